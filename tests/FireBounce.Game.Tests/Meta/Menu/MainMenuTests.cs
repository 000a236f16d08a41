/*
 * Runs the start scene in a headless host against a profile written to a temporary folder. Open
 * writes the profile, creates the host, loads the scene and lets it settle, so a test calls it
 * before it touches the helper properties, which read through _host. Click and ClickOnPopup press
 * buttons by object name, and the properties look the live components up again on each use, so
 * they stay valid after a scene reload. Dispose then ends the host and removes the folder.
 */
using FireBounce.Engine.Audio;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Input;
using FireBounce.Engine.UI;
using FireBounce.Game.Meta.Menu;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes;
using FireBounce.Game.Scenes.Menu;
using FireBounce.Game.Shell;
using FireBounce.Game.Shell.Sounds;

namespace FireBounce.Game.Tests.Meta.Menu;

/// <summary>The real start scene, headless: the progress it reads, its carousel, the rating popup and the hearts button.</summary>
public sealed class MainMenuTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each row gets a folder of
    /// its own and no progress carries over.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("firebounce-menu-").FullName;
    private HeadlessHost? _host;

    public void Dispose()
    {
        // The host goes before its data folder, so nothing is still using the folder when it is
        // deleted. It is null if a test failed before Open created it.
        _host?.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>
    /// The card index is the level minus one: level 3 opens on index 2. With no stored level the
    /// menu starts at level 1, index 0.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 1)]
    [InlineData(3, 2, 3)]
    public void The_carousel_opens_on_the_highest_completed_level_and_the_next_arrow_goes_no_further(int? level, int index, int curLevel)
    {
        var host = Open(level, answered: true);

        Assert.Equal((index, curLevel, curLevel), (Carousel.context!.selectedIndex, Info.curLevel, Info.levelComplite));
        Assert.Equal($"Level {curLevel}", ShownCard(index).NumberLvl!.Text);
        Carousel.HandleNextButton();
        host.RunSeconds(0.5f);
        Assert.Equal(index, Carousel.context.selectedIndex);
        // A refused step must be silent too: the sound would tell the player that the card had
        // changed.
        Assert.DoesNotContain(Voices, voice => voice.Clip.Name == SoundNames.Moove);
    }

    [Fact]
    public void The_previous_arrow_chooses_the_level_before_with_its_sound_and_play_opens_that_level_s_tasks()
    {
        var host = Open(3, answered: true);

        Click("Previous");
        Assert.Equal((1, 2), (Carousel.context!.selectedIndex, Info.curLevel));
        Assert.Contains(Voices, voice => voice.Clip.Name == SoundNames.Moove);
        Click("Play");

        Assert.Equal("Level 2", host.Context.Objects.FindAll<LevelTasks>().Single().textLevel!.GetComponent<Label>()!.Text);
    }

    [Theory]
    [InlineData(InputKey.Left, 1)]
    [InlineData(InputKey.Right, 2)]
    public void Left_and_right_browse_the_carousel_while_the_focus_rests_on_play(InputKey key, int index)
    {
        var host = Open(3, answered: true);

        host.Tap(key);
        host.RunSeconds(0.5f);
        host.Tap(key);
        host.RunSeconds(0.5f);

        // Two taps from index 2: Left goes to 1 and then 0, while Right stays at 2, since level 3
        // is the highest completed one.
        Assert.Equal(key == InputKey.Left ? 0 : index, Carousel.context!.selectedIndex);
        // The arrow keys must be spent on the carousel; if they also moved the focus, Confirm
        // would no longer start the chosen level.
        Assert.True(host.Context.Objects.FindObject("Play")!.GetComponent<Button>()!.HasFocus);
    }

    [Fact]
    public void The_middle_card_plays_its_level_and_its_scale_follows_its_place_in_the_carousel()
    {
        var host = Open(3, answered: true);
        var middle = ShownCard(2);
        var side = ShownCard(1);

        // Index 2 is the opening card for level 3, so it stands in the middle at full size, and
        // index 1 beside it is smaller.
        Assert.Equal(1f, middle.Transform.LocalScale.X, 0.01f);
        Assert.InRange(side.Transform.LocalScale.X, 0.7f, 0.9f);
        middle.button!.Click();
        host.RunSeconds(0.5f);

        Assert.Single(host.Context.Objects.FindAll<LevelTasks>());
    }

    [Fact]
    public void A_card_shows_the_building_of_its_level_in_its_own_proportions_standing_in_the_picture_window()
    {
        // The folder and file name mirror the asset id "map/building_flats_bottom", and the
        // drawing has to exist before Open loads the scene.
        string art = Directory.CreateDirectory(Path.Combine(_dataDir, "art", "map")).FullName;
        File.WriteAllText(Path.Combine(art, "building_flats_bottom.svg"), """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 360 500"/>""");
        // Passes the parent of the "map" folder, because the asset id already contains "map/".
        Open(3, answered: true, artDirectory: Path.GetDirectoryName(art));

        var picture = ShownCard(2).image!;
        var window = picture.Transform.Parent!.GameObject.GetComponent<UiRect>()!;
        var size = picture.GetComponent<UiRect>()!.Size;

        Assert.Equal("map/building_flats_bottom", picture.AssetId);
        // The drawing is 360 by 500, a ratio of 0.72. Its height fills the window, so a window 100
        // high would give a picture 72 wide.
        Assert.Equal(360f / 500f, size.X / size.Y, 0.01f);
        Assert.Equal(window.Size.Y, size.Y, 0.01f);
    }

    [Fact]
    public void The_cards_carry_the_weather_of_their_levels()
    {
        Open(3, answered: true);

        // Index 1 is level 2 and index 2 is level 3.
        var rainy = ShownCard(1);
        var clear = ShownCard(2);

        Assert.Equal((true, false), (rainy.rainOb!.ActiveSelf, rainy.snowOb!.ActiveSelf));
        Assert.Equal((false, false), (clear.rainOb!.ActiveSelf, clear.snowOb!.ActiveSelf));
    }

    [Fact]
    public void A_card_beyond_the_highest_completed_level_shows_a_lock_and_a_drag_stops_before_it()
    {
        var host = Open(2, answered: true);

        Assert.False(ShownCard(1).lockOb!.ActiveSelf);
        Assert.True(ShownCard(2).lockOb!.ActiveSelf);
        // Dragging left pulls the next card in. Level 2 is the highest completed, so the carousel
        // has to settle back on index 1; the later drag to the right is free to reach index 0.
        DragAcross(host, 420f, 60f);
        host.RunSeconds(1f);
        // Kept in a local because the second drag changes both values.
        var towardsLocked = (Carousel.context!.selectedIndex, Info.curLevel);
        DragAcross(host, 120f, 440f);
        host.RunSeconds(1f);

        Assert.Equal((1, 2), towardsLocked);
        Assert.Equal((0, 1), (Carousel.context.selectedIndex, Info.curLevel));
    }

    /// <summary>
    /// With no stored answer the popup opens after levels 2 and 4. A stored 0 blocks it after level
    /// 2 only, and a stored 1 blocks it after level 4 as well. Level 3 does not open it even when
    /// nothing is stored.
    /// </summary>
    [Theory]
    [InlineData(2, null, true)]
    [InlineData(2, 0, false)]
    [InlineData(4, null, true)]
    [InlineData(4, 0, true)]
    [InlineData(4, 1, false)]
    [InlineData(3, null, false)]
    public void The_rating_popup_opens_after_the_second_level_unless_answered_and_after_the_fourth_unless_rated(int level, int? feedBeack,
        bool opens)
    {
        Open(level, answered: false, feedBeack);

        Assert.Equal(opens, RatingPopups.Count == 1);
        Assert.Equal(opens, _host!.Context.Store.GetInt(ProfileKeys.FeedbackPanelOpen) == 1);
    }

    [Theory]
    [InlineData("Rate")]
    [InlineData("BtnClose")]
    public void Rated_or_dismissed_the_rating_popup_does_not_open_again(string button)
    {
        var host = Open(2, answered: false);

        ClickOnPopup(button);
        host.RunSeconds(0.5f);
        // Loads the scene again in the same host, so the second visit reads the answer stored by
        // the first.
        host.LoadScene(SceneNumbering.StartScene);
        host.RunSeconds(0.5f);

        Assert.Equal(1, host.Context.Store.GetInt(ProfileKeys.FeedBeack));
        Assert.Empty(RatingPopups);
    }

    [Fact]
    public void The_rate_button_asks_for_the_store_page_of_the_game_and_thanks_the_player()
    {
        var host = Open(2, answered: false);

        ClickOnPopup("Rate");

        Assert.Equal(["market://details?id=" + GameIdentity.ApplicationIdentifier], host.OpenedAddresses);
        // Checked right after the click with no time run, so the thanks must appear in the still
        // open popup at once.
        Assert.True(RatingPopups.Single().Transform.Find("Board")!.Find("Thanks")!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void The_hearts_button_shows_only_below_full_hearts(int hearts, bool shown)
    {
        Open(null, answered: true);
        var menu = _host!.Context.Objects.FindFirst<MenuManager>()!;
        // A bare object takes the button's place, so the test can read its active state without
        // depending on how the scene set it.
        menu.adsHearts = new GameObject("AdsHearts");

        menu.VisibleAds(hearts);
        // Read between the two calls, so the tuple covers the state after VisibleAds and again
        // after setImageHearts.
        bool visible = menu.adsHearts.ActiveSelf;
        menu.setImageHearts(hearts);

        Assert.Equal((shown, shown), (visible, menu.adsHearts.ActiveSelf));
    }

    [Theory]
    [InlineData("Questions", QuestionsPopup.ScreenName)]
    [InlineData("FireStation", FireStationPopup.ScreenName)]
    public void The_questions_and_fire_station_buttons_open_their_popups_which_back_closes(string button, string popup)
    {
        var host = Open(null, answered: true);

        Click(button);
        // Only the start of the name is compared, so the object may carry a suffix after the
        // screen name.
        Assert.StartsWith(popup, OpenPopups.Single().GameObject.Name, StringComparison.Ordinal);
        host.Tap(InputKey.Back);
        host.RunSeconds(0.5f);

        Assert.Empty(OpenPopups);
        Assert.False(host.Context.App.QuitRequested);
    }

    [Fact]
    public void The_menu_runs_the_clock_again_when_it_opens_over_a_stopped_game()
    {
        var host = Open(null, answered: true);
        // The time scale belongs to the host and outlives the scene, so without a reset by the
        // menu it would still be 0 after the load.
        host.Context.Time.TimeScale = 0f;

        host.LoadScene(SceneNumbering.StartScene);
        host.RunFrame();

        Assert.Equal(1f, host.Context.Time.TimeScale);
    }

    [Fact]
    public void The_exit_button_quits_the_game()
    {
        var host = Open(null, answered: true);

        Click("Exit");

        Assert.True(host.Context.App.QuitRequested);
    }

    /// <summary>
    /// Builds the profile from its arguments; level 3 with answered set gives the ints "level": 3
    /// and "feedBeack": 1. A null level leaves its key out, which is how a new player is set up.
    /// ThrowOnComponentError turns an exception inside a component into a test failure.
    /// </summary>
    private HeadlessHost Open(int? level, bool answered, int? feedBeack = null, string? artDirectory = null)
    {
        var ints = new List<string>();
        if (level is { } stored)
            ints.Add($"\"level\": {stored}");
        // An answered profile stores 1 whatever feedBeack holds. Otherwise null leaves the key out
        // while 0 is written, and the rating rules treat those two differently.
        if ((answered ? 1 : feedBeack) is { } flag)
            ints.Add($"\"feedBeack\": {flag}");
        File.WriteAllText(Path.Combine(_dataDir, "profile.json"), $$"""{ "version": 1, "ints": { {{string.Join(", ", ints)}} } }""");
        var settings = GameScenes.Settings() with { DataDirectory = _dataDir, ThrowOnComponentError = true };
        _host = new HeadlessHost(artDirectory is null ? settings : settings with { ArtDirectory = artDirectory });
        _host.LoadScene(SceneNumbering.StartScene);
        _host.RunSeconds(0.5f);
        return _host;
    }

    private Example04Scene Carousel => _host!.Context.Objects.FindFirst<Example04Scene>()!;

    private StaticInfo Info => _host!.Context.Objects.FindFirst<StaticInfo>()!;

    private IReadOnlyList<RecordedVoice> Voices => ((RecordingAudioOutput)_host!.Context.Audio).Voices;

    /// <summary>
    /// Leaves out inactive and destroyed popups, so one that has finished closing does not count.
    /// </summary>
    private List<Popup> OpenPopups => [.. _host!.Context.Objects.FindAll<Popup>().Where(popup => popup.IsActiveAndEnabled && !popup.IsDestroyed)];

    private List<FeedBeacPopup> RatingPopups => [.. _host!.Context.Objects.FindAll<FeedBeacPopup>().Where(popup => !popup.IsDestroyed)];

    /// <summary>
    /// Single makes the lookup strict: it throws if no active cell, or more than one, carries the
    /// index.
    /// </summary>
    private Example04ScrollViewCell ShownCard(int index) =>
        _host!.Context.Objects.FindAll<Example04ScrollViewCell>().Single(cell => cell.Index == index && cell.IsActiveAndEnabled);

    /// <summary>
    /// Calls the button itself, with no pointer position involved, so it works even where something
    /// covers the button. The half second lets slides and popups finish.
    /// </summary>
    private void Click(string name)
    {
        _host!.Context.Objects.FindObject(name)!.GetComponent<Button>()!.Click();
        _host.RunSeconds(0.5f);
    }

    // A slow drag along the carousel's middle, from one x to another.
    private static void DragAcross(HeadlessHost host, float from, float to) => host.Drag(new(from, 440f), new(to, 440f), steps: 10);

    /// <summary>
    /// Searches only the board of the one open popup, and throws if there is none or several. It
    /// runs no time, unlike Click, so a caller that needs the closing to finish must run the host
    /// itself.
    /// </summary>
    private void ClickOnPopup(string name) =>
        OpenPopups.Single().Board!.Find(name)!.GameObject.GetComponent<Button>()!.Click();
}
