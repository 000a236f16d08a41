/*
 * Runs the game's start scene in a headless host to check which popup opens for the current level,
 * what it says and where its buttons lead. xUnit creates the class anew for each test, so each
 * starts from a freshly opened menu. Tests of the choice of popup set the levels on StaticInfo and
 * call OpenTasks; the others press buttons by name, and the helpers then run the host until the
 * popup's animation is over. The menu reads stored progress only when its scene opens, so
 * ReopenMenuWith must come before the press on Play.
 */
using System.Text.Json;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Input;
using FireBounce.Engine.UI;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes;
using FireBounce.Game.Scenes.Launch;
using FireBounce.Game.Services;
using FireBounce.Game.Shell;
using FireBounce.Game.Shell.Localisation;

namespace FireBounce.Game.Tests.Shell;

/// <summary>The menu's play button with the tasks of the chosen level, and the congratulation the launch object opens once every level is done.</summary>
public sealed class TasksPopupTests : IDisposable
{
    private readonly HeadlessHost _host;

    public TasksPopupTests()
    {
        // The fixed seed keeps runs alike, and ThrowOnComponentError lets an error inside a
        // component fail the test.
        _host = new HeadlessHost(GameScenes.Settings() with { Seed = 1, ThrowOnComponentError = true });
        _host.LoadScene(SceneNumbering.StartScene);
        _host.RunFrame();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Equal numbers still open the tasks: 3 of 3 is playable, 4 of 3 is past the end. The row 2 of
    /// 1 shows that maxLevel decides, not a fixed number of levels.
    /// </summary>
    [Theory]
    [InlineData(1, 3, TasksPopup.ScreenName)]
    [InlineData(3, 3, TasksPopup.ScreenName)]
    [InlineData(4, 3, EndLevelsPopup.ScreenName)]
    [InlineData(2, 1, EndLevelsPopup.ScreenName)]
    public void Open_tasks_opens_the_end_popup_only_when_the_current_level_is_past_the_last(int curLevel, int maxLevel, string opened)
    {
        (Info.curLevel, Info.maxLevel) = (curLevel, maxLevel);

        Info.OpenTasks();
        // Runs through the opening animation, so that the board has reached the full scale checked
        // below.
        _host.RunSeconds(Popup.OpenSeconds);

        var popup = Assert.Single(OpenPopups);
        // Only the start of the name is compared, which allows for a suffix on the created object.
        Assert.StartsWith(opened, popup.GameObject.Name, StringComparison.Ordinal);
        Assert.Equal(PopupOpener.CanvasName, popup.Transform.Parent!.GameObject.Name);
        Assert.Equal(System.Numerics.Vector3.One, popup.Transform.LocalScale);
    }

    /// <summary>
    /// A stored 2 shows level 2 itself, not the level after it; with nothing stored the menu falls
    /// back to level 1.
    /// </summary>
    [Theory]
    [InlineData(null, "Level 1", "Fires to put out: 3", "People to bring down: 4", "Move the trampoline under the firefighter to keep him bouncing.")]
    [InlineData(2, "Level 2", "Fires to put out: 5", "People to bring down: 5", "Watch out for bats: they knock the firefighter back.")]
    [InlineData(3, "Level 3", "Fires to put out: 4", "People to bring down: 4", "Searchlights knock the firefighter back: bounce past them.")]
    public void The_menu_play_button_shows_the_tasks_of_the_highest_completed_level_where_the_carousel_opens_from_its_level_file(
        int? completed, string level, string fires, string people, string hint)
    {
        // For null the store stays untouched and the menu opened by the constructor is used.
        if (completed is { } stored)
            ReopenMenuWith(stored);

        PressTitle("Play");

        Assert.Equal([level, fires, people, hint], TasksTexts());
    }

    [Fact]
    public void A_stored_progress_below_zero_shows_the_first_level_s_tasks()
    {
        // A number such as -3 has no level file, so it must be raised to 1. Both the shown text
        // and the number kept on StaticInfo are checked.
        ReopenMenuWith(-3);

        PressTitle("Play");

        Assert.Equal("Level 1", TasksTexts()[0]);
        Assert.Equal(1, Info.curLevel);
    }

    /// <summary>
    /// Both numbers go one past the real last level. As curLevel is then not above maxLevel,
    /// OpenTasks still picks the tasks popup, which has to cope with a level that has no readable
    /// file.
    /// </summary>
    [Fact]
    public void A_level_whose_file_cannot_be_read_shows_no_tasks_and_says_it_cannot_be_played()
    {
        (Info.curLevel, Info.maxLevel) = (SceneNumbering.MaxLevel + 1, SceneNumbering.MaxLevel + 1);

        Info.OpenTasks();
        _host.RunSeconds(Popup.OpenSeconds);

        var popup = Assert.Single(OpenPopups);
        Assert.False(At(popup, "Tasks").ActiveSelf);
        Assert.Equal("This level cannot be played", Label(popup, "Hint"));
    }

    [Fact]
    public void Past_the_last_level_the_launch_object_congratulates_and_ok_closes_it_again()
    {
        // Only curLevel is raised; maxLevel keeps the value the scene gave it, so this also checks
        // that value against SceneNumbering.MaxLevel.
        Info.curLevel = SceneNumbering.MaxLevel + 1;

        Info.OpenTasks();
        _host.RunSeconds(Popup.OpenSeconds + 0.1f);
        var popup = Assert.Single(OpenPopups);
        Assert.StartsWith(EndLevelsPopup.ScreenName, popup.GameObject.Name, StringComparison.Ordinal);
        Assert.Equal("You have put out every fire in the city. New levels are on their way!", Label(popup, "Message"));
        Press("Ok");

        Assert.Empty(OpenPopups);
        // The popup was opened by a direct call, so its own closing is the one press in the log.
        Assert.Equal(["""{"popupEndLevels":"close"}"""], ButtonPresses());
    }

    [Fact]
    public void The_tasks_popup_play_button_launches_its_level_from_outside_behind_the_loading_screen()
    {
        ReopenMenuWith(2);
        PressTitle("Play");

        // Clicks directly instead of through Press, which would run the host on and miss the
        // loading screen that must be up right after the click.
        At(OpenPopups.Single(), "Play").GetComponent<Button>()!.Click();

        Assert.True(Info.loadderGO!.ActiveInHierarchy);
        Assert.Equal(2, GameController.curPlayLevel);
        // Three frames are enough here for the load to finish and the level's scene to become the
        // active one.
        _host.RunFrames(3);
        Assert.Equal(SceneNumbering.LevelBuildIndex(2), _host.Context.Scenes.ActiveScene!.BuildIndex);
        Assert.True(Info.firstStartLevel);
        Assert.Equal(["""{"Menu":"play"}""", """{"popupTasks":"play"}"""], ButtonPresses());
    }

    [Theory]
    [InlineData("close button")]
    [InlineData("Back key")]
    public void The_tasks_popup_closes_with_its_close_button_or_back_and_the_title_stays(string how)
    {
        PressTitle("Play");

        if (how == "Back key")
            _host.Tap(InputKey.Back);
        else
            At(OpenPopups.Single(), "BtnClose").GetComponent<Button>()!.Click();
        // Both ways of closing need the closing animation to end before the popup leaves the list.
        _host.RunSeconds(Popup.CloseSeconds + 0.1f);

        Assert.Empty(OpenPopups);
        Assert.Equal(SceneNumbering.StartScene, _host.Context.Scenes.ActiveScene!.BuildIndex);
        // Looks for one entry only, because the press on the menu's Play button is logged as well.
        Assert.Contains("""{"popupTasks":"close"}""", ButtonPresses());
    }

    [Fact]
    public void The_map_buttons_of_the_menu_and_of_the_tasks_popup_lead_to_the_map()
    {
        PressTitle("Map");
        Assert.Equal(SceneNumbering.MapScene, _host.Context.Scenes.ActiveScene!.BuildIndex);

        _host.LoadScene(SceneNumbering.StartScene);
        _host.RunFrame();
        PressTitle("Play");
        // Press searches under the popup's board, so this is the popup's Map button and not the
        // menu's button of the same name, which PressTitle found above.
        Press("Map");

        Assert.Equal(SceneNumbering.MapScene, _host.Context.Scenes.ActiveScene!.BuildIndex);
        // The log carries on across scene loads and lists the presses in order.
        Assert.Equal(["""{"Menu":"map"}""", """{"Menu":"play"}""", """{"popupTasks":"map"}"""], ButtonPresses());
    }

    [Fact]
    public void The_shown_tasks_switch_with_the_language_keeping_their_numbers_and_a_later_popup_opens_in_it()
    {
        ReopenMenuWith(2);
        PressTitle("Play");

        // No frame runs between the switch and the check, so the open popup must rewrite its texts
        // within the call. Both fives must survive in the new sentences.
        MultiLanguageManager.SetLanguage((int)SystemLanguage.German);
        Assert.Equal(["Level 2", "Brände löschen: 5", "Menschen retten: 5", "Vorsicht vor Fledermäusen: Sie stoßen den Feuerwehrmann zurück."],
            TasksTexts());
        Assert.Equal("Dein Einsatz", Label(OpenPopups.Single(), "Title"));

        MultiLanguageManager.SetLanguage((int)SystemLanguage.Japanese);
        Assert.Equal(["レベル 2", "消す火事：5か所", "助け出す人：5人", "コウモリに注意！\n当たると消防士がはね返されます。"], TasksTexts());
        Assert.Equal("プレイ", Label(OpenPopups.Single(), "Play/Label"));

        Press("BtnClose");
        // The congratulation is created after the switch, so it has to pick up the current
        // language as it opens.
        Info.curLevel = SceneNumbering.MaxLevel + 1;
        Info.OpenTasks();
        _host.RunSeconds(Popup.OpenSeconds + 0.1f);
        Assert.Equal("おめでとう！", Label(OpenPopups.Single(), "Title"));
    }

    // The menu reads the progress when it opens; the rating popup was answered before.
    private void ReopenMenuWith(int completed)
    {
        _host.Context.Store.SetInt(ProfileKeys.Level, completed);
        // Marks the rating as answered; a rating popup next to the tasks popup would break the
        // checks for a single open popup.
        _host.Context.Store.SetInt(ProfileKeys.FeedBeack, 1);
        _host.LoadScene(SceneNumbering.StartScene);
        _host.RunFrame();
    }

    /// <summary>
    /// Looked up anew on each use, so a test never holds on to an object from before a scene load.
    /// </summary>
    private StaticInfo Info => _host.Context.Objects.FindFirst<StaticInfo>()!;

    private List<Popup> OpenPopups => [.. _host.Context.Objects.FindAll<Popup>().Where(popup => popup.IsActiveAndEnabled && !popup.IsDestroyed)];

    private void PressTitle(string button)
    {
        _host.Context.Objects.FindObject(button)!.GetComponent<Button>()!.Click();
        _host.RunSeconds(Popup.OpenSeconds + 0.1f);
    }

    /// <summary>Presses a button of the topmost popup.</summary>
    private void Press(string button)
    {
        // Taking the last one as the topmost relies on FindAll returning popups in the order they
        // were opened.
        At(OpenPopups.Last(), button).GetComponent<Button>()!.Click();
        _host.RunSeconds(Popup.CloseSeconds + 0.1f);
    }

    private string[] TasksTexts()
    {
        var popup = Assert.Single(OpenPopups);
        Assert.StartsWith(TasksPopup.ScreenName, popup.GameObject.Name, StringComparison.Ordinal);
        return [Label(popup, "Level"), Label(popup, "Tasks/Fires"), Label(popup, "Tasks/People"), Label(popup, "Hint")];
    }

    /// <summary>
    /// A path such as "Play/Label" is followed name by name from the board; a wrong name ends in a
    /// null reference and fails the test.
    /// </summary>
    private string Label(Component popup, string path) => At(popup, path).GetComponent<Label>()!.Text;

    /// <summary>The object at a path of names under the popup's board.</summary>
    private static GameObject At(Component popup, string path) =>
        path.Split('/').Aggregate(popup.Transform.Find("Board")!, (parent, name) => parent.Find(name)!).GameObject;

    /// <summary>
    /// Keeps the parameters of click events as raw JSON text, so expected strings must match in
    /// spacing too. The log is static, and tests that compare the whole list need it to hold no
    /// presses from earlier tests.
    /// </summary>
    private static List<string> ButtonPresses() =>
    [
        .. AnalyticsLogger.LoggedEvents
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(line => line.GetProperty("name").GetString() == "click_btn")
            .Select(line => line.GetProperty("parameters").GetRawText()),
    ];
}
