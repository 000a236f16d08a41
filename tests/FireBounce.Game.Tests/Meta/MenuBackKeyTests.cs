/*
 * Walks through the menu and the map with the Back key and clicks at screen positions, and checks
 * when the quit popup appears and what it blocks. StartTitle opens the menu and Do performs one
 * named step and then waits, so a scenario is a string of steps. Because the clicks go through the
 * pointer, an open popup can really keep them from the buttons behind it. GameController.usePopup
 * is expected to follow the popup's presence.
 */
using System.Numerics;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Input;
using FireBounce.Engine.UI;
using FireBounce.Game.Meta;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes;

namespace FireBounce.Game.Tests.Meta;

/// <summary>The real menu and map, headless, driven by instant taps of Back and instant clicks; no call is due on the map.</summary>
public sealed class MenuBackKeyTests
{
    // Centres of the buttons on the reference screen.
    private static readonly Dictionary<string, Vector2> Buttons = new()
    {
        ["Play"] = new(270f, 755f),
        ["Map"] = new(270f, 879f),
        ["Yes"] = new(170f, 540f),
        ["No"] = new(370f, 540f),
    };

    /// <summary>
    /// Back opens the quit popup and a second Back closes it. So "Back Map" stays on the menu with
    /// one popup, because the click is blocked, while "Back Back Map" reaches the map. In "Play
    /// Back" the key closes what Play opened and does not ask to quit.
    /// </summary>
    [Theory]
    [InlineData("Back", "Menu", 1)]
    [InlineData("Back Back", "Menu", 0)]
    [InlineData("Back No", "Menu", 0)]
    [InlineData("Back No Back", "Menu", 1)]
    [InlineData("Back Play", "Menu", 1)]
    [InlineData("Back Map", "Menu", 1)]
    [InlineData("Back Back Map", "Map", 0)]
    [InlineData("Map Back", "Menu", 0)]
    [InlineData("Map Back Back", "Menu", 1)]
    [InlineData("Map Back Map", "Map", 0)]
    [InlineData("Play Back", "Menu", 0)]
    [InlineData("Play Back Back", "Menu", 1)]
    public void Back_leads_from_the_map_to_the_menu_and_there_asks_whether_to_quit(string steps, string scene, int popups)
    {
        using var host = StartTitle();

        foreach (string step in steps.Split(' '))
            Do(host, step);

        Assert.Equal(scene, host.Context.Scenes.ActiveScene!.Name);
        Assert.Equal(popups, host.Context.Objects.FindAll<ClosePopup>().Count);
        Assert.Equal(popups > 0, GameController.usePopup);
        Assert.False(host.Context.App.QuitRequested);
    }

    [Fact]
    public void Yes_in_the_quit_popup_quits_the_game()
    {
        using var host = StartTitle();

        Do(host, "Back");
        Do(host, "Yes");

        Assert.True(host.Context.App.QuitRequested);
    }

    [Fact]
    public void The_quit_popup_grows_its_board_from_nothing_while_its_dimmer_covers_the_screen_at_once()
    {
        using var host = StartTitle();
        // Taps without the wait in Do, which would let the board finish growing before its opening
        // scale is read.
        host.Tap(InputKey.Back);

        var popup = host.Context.Objects.FindFirst<ClosePopup>()!.Transform;
        var board = popup.Find("Board")!;
        var opening = (Popup: popup.LocalScale, Board: board.LocalScale.X);
        host.RunSeconds(0.5f);

        Assert.Equal(Vector3.One, opening.Popup);
        Assert.InRange(opening.Board, 0.01f, 0.9f);
        Assert.Equal(Vector3.One, board.LocalScale);
    }

    [Fact]
    public void No_shrinks_the_quit_popup_away_before_the_menu_is_free_again()
    {
        using var host = StartTitle();
        Do(host, "Back");

        // Clicks directly for the same reason: the half second in Do would skip the closing state,
        // in which the popup still exists and the flag still blocks the menu.
        host.Click(Buttons["No"]);
        var closing = (Popups: host.Context.Objects.FindAll<ClosePopup>().Count, GameController.usePopup);
        host.RunSeconds(Popup.CloseSeconds);

        Assert.Equal((1, true), closing);
        Assert.Empty(host.Context.Objects.FindAll<ClosePopup>());
        Assert.False(GameController.usePopup);
    }

    private static HeadlessHost StartTitle()
    {
        var host = new HeadlessHost(GameScenes.Settings() with { ThrowOnComponentError = true });
        // Has to be stored before the scene loads, so that no story call is due when a test goes
        // on to the map. The caller disposes the host.
        host.Context.Store.SetInt(ProfileKeys.EndStory, 0);
        host.LoadScene(0);
        host.RunFrame();
        return host;
    }

    /// <summary>
    /// A step other than "Back" must be a key of Buttons; an unknown name throws.
    /// </summary>
    private static void Do(HeadlessHost host, string step)
    {
        if (step == "Back")
            host.Tap(InputKey.Back);
        else
            host.Click(Buttons[step]);
        // Lets a popup grow open and a scene switch settle before the next step.
        host.RunSeconds(0.5f);
    }
}
