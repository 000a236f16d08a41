/*
 * Walks the real game scenes with key presses alone and checks where the focus lands, which scene
 * is active and which popup is on top. The constructor loads the title for every test; build index
 * 0 is the title, 1 the map and 2 the level. Press sends a key and then runs half a second, while
 * a bare Tap is used where play must not run on. The small properties look up live objects, so
 * they follow the scene changes.
 */
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Input;
using FireBounce.Engine.UI;
using FireBounce.Game.Level;
using FireBounce.Game.Meta.LevelStart;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes;
using FireBounce.Game.Story;

namespace FireBounce.Game.Tests.Meta;

public sealed class KeyboardMenuTests : IDisposable
{
    /// <summary>
    /// Uses the game's own settings, with component errors thrown so that a fault during the walk
    /// fails the test.
    /// </summary>
    private readonly HeadlessHost _host = new(GameScenes.Settings() with { ThrowOnComponentError = true });

    public KeyboardMenuTests()
    {
        _host.LoadScene(0);
        _host.RunFrame();
    }

    public void Dispose() => _host.Dispose();

    private int Scene => _host.Context.Scenes.ActiveScene!.BuildIndex;

    /// <summary>
    /// SingleOrDefault throws when two buttons have the focus, so each read also checks that there
    /// is at most one. Null means that no button has it.
    /// </summary>
    private string? Focused => _host.Context.Objects.FindAll<Button>().SingleOrDefault(b => b.HasFocus)?.GameObject.Name;

    [Fact]
    public void With_keys_only_the_menu_opens_the_map_which_goes_back_or_opens_the_next_level_s_building_and_the_focus_follows()
    {
        // No call is due on the map.
        _host.Context.Store.SetInt(ProfileKeys.EndStory, 0);
        // The title starts without a visible focus, and the first arrow key puts it on Play.
        Press(InputKey.Down);
        Assert.Equal("Play", Focused);
        Press(InputKey.Down);
        Assert.Equal("Map", Focused);
        Press(InputKey.Confirm);
        Assert.Equal(1, Scene);

        // The focus ring already shows, so it lands on the next level at once.
        Assert.Equal("NextLevel", Focused);
        // Next moves the focus on from the next level's building to the Back button.
        Press(InputKey.Next);
        Assert.Equal("Back", Focused);
        Press(InputKey.Confirm);
        Assert.Equal(0, Scene);
        Assert.Equal("Play", Focused);

        Press(InputKey.Down);
        Press(InputKey.Confirm);
        Assert.Equal("NextLevel", Focused);
        Press(InputKey.Confirm);
        // The popup's star1Lvl of 1 shows that the building opened belongs to level 1.
        Assert.Equal(1, Assert.Single(_host.Context.Objects.FindAll<PlayPopup>()).star1Lvl);
    }

    [Fact]
    public void With_keys_only_the_title_opens_the_next_level_tasks_whose_focus_starts_on_their_play_button_which_starts_the_level()
    {
        // With no button focused, Confirm on the title opens the tasks as a popup, so the scene
        // index stays 0.
        Press(InputKey.Confirm);
        Assert.Equal(0, Scene);
        Press(InputKey.Down);
        Assert.Equal("Play", Focused);
        // The title has a button named Play too, so the parent's name proves that the focused one
        // is on the tasks' board.
        Assert.Equal("Board", _host.Context.Objects.FindAll<Button>().Single(b => b.HasFocus).Transform.Parent!.GameObject.Name);

        Press(InputKey.Confirm);
        Assert.Equal(2, Scene);
    }

    [Fact]
    public void With_keys_only_the_title_leads_through_the_tasks_into_a_level_that_starts_pauses_resumes_and_leaves_and_the_quit_popup_quits()
    {
        Press(InputKey.Confirm);
        Press(InputKey.Down);
        Press(InputKey.Confirm);
        WaitForStartScreenReadingTheCall();

        // In play the firefighter soon falls unless steered: the pauses follow at once.
        _host.Tap(InputKey.Confirm);
        // Checked straight after the key, before any half-second wait, because play has now begun.
        Assert.True(Manager.startup);
        Press(InputKey.Back);
        Assert.Equal("PausePanel", TopmostPopup);
        // The pause works by stopping game time, and resuming must set the scale back to 1.
        Assert.Equal(0f, _host.Context.Time.TimeScale);
        // Confirm resumes without a focus move first, and the result is read at once so that play
        // does not run on.
        _host.Tap(InputKey.Confirm);
        Assert.Null(TopmostPopup);
        Assert.Equal(1f, _host.Context.Time.TimeScale);

        Press(InputKey.Back);
        // Three steps down bring the focus to Exit, which leaves the level for the map and not the
        // title.
        foreach (var key in (InputKey[])[InputKey.Down, InputKey.Down, InputKey.Down])
            Press(key);
        Assert.Equal("Exit", Focused);
        Press(InputKey.Confirm);
        Assert.Equal(1, Scene);
        Press(InputKey.Back);
        Assert.Equal(0, Scene);

        // Back has a different effect in each place: it pauses a level, leaves the map for the
        // title, and asks about quitting on the title.
        Press(InputKey.Back);
        Assert.Equal("QuitPopup", TopmostPopup);
        Press(InputKey.Left);
        Press(InputKey.Left);
        Assert.Equal("Yes", Focused);
        Press(InputKey.Confirm);
        Assert.True(_host.Context.App.QuitRequested);
    }

    private GameManager Manager => _host.Context.Objects.FindFirst<GameManager>() ?? throw new InvalidOperationException("No level is loaded.");

    /// <summary>
    /// Leaves out popups that are still shrinking away, so a dismissed one counts as gone at once.
    /// More than one open popup makes SingleOrDefault throw.
    /// </summary>
    private string? TopmostPopup => _host.Context.Objects.FindAll<Popup>().SingleOrDefault(p => p.GameObject.ActiveInHierarchy && !p.IsClosing)?.GameObject.Name;

    // The loading screen and the intro play on their own; the first level's phone call is answered and read with Enter.
    private void WaitForStartScreenReadingTheCall()
    {
        // Goes on while there is no manager, its start screen is hidden or a call is open. The
        // call is tested too because the start screen may be active behind it.
        for (float waited = 0f; _host.Context.Objects.FindFirst<GameManager>()?.guiStart is not { ActiveInHierarchy: true } || CallOpen; waited += 0.1f)
        {
            // Waiting is counted in simulated seconds, so a start screen that never appears ends
            // in a clear failure and not an endless loop.
            Assert.True(waited < 15f, "The level's start screen never showed.");
            if (CallOpen)
                _host.Tap(InputKey.Confirm);
            _host.RunSeconds(0.1f);
        }
    }

    private bool CallOpen => _host.Context.Objects.FindFirst<DialogKeys>() is { CallOpen: true };

    // Lets a scene switch settle before the next key.
    private void Press(InputKey key)
    {
        // Half a second of simulated time follows the key, so callers can check the new scene or
        // focus straight away.
        _host.Tap(key);
        _host.RunSeconds(0.5f);
    }
}
