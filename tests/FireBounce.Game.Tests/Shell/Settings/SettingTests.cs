/*
 * Drives the settings popup in the real menu scene through SettingsRig. Values that must be stored
 * beforehand are written in the rig's callback, which runs before the menu loads; Open then clicks
 * the gear. Paths given to Click and Find start at the board of the topmost popup, so the same
 * calls reach the erase question once it is open. Click and Open also run half a second for the
 * popup to settle, while raw pointer input needs frames run by the test. Results are read from the
 * components, the store, AudioManager and GameController.
 */
using System.Text.Json;
using FireBounce.Engine.Input;
using FireBounce.Engine.UI;
using FireBounce.Game.LevelUi.Hud;
using FireBounce.Game.Profile;
using FireBounce.Game.Services;
using FireBounce.Game.Shell;
using FireBounce.Game.Shell.Localisation;
using FireBounce.Game.Shell.Settings;

namespace FireBounce.Game.Tests.Shell.Settings;

public sealed class SettingTests
{
    /// <summary>
    /// Relative to PanelSetting, which IconOf puts in front; paths for Click need the panel name
    /// written out.
    /// </summary>
    private const string MusicIcon = "SliderMusic/Icon";
    private const string PanelSetting = "PanelSetting";
    private const string MoneyKey = "coin";

    /// <summary>
    /// The music key decides for both sliders: with only sound stored at 0.2, both start at 1. A
    /// stored 0 still counts as stored.
    /// </summary>
    [Theory]
    [InlineData(null, null, 1f, 1f)]
    [InlineData(0.3f, 0.6f, 0.3f, 0.6f)]
    [InlineData(null, 0.2f, 1f, 1f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void The_sliders_start_at_the_stored_volumes_only_when_music_is_stored(float? music, float? sound, float shownMusic, float shownSound)
    {
        using var rig = new SettingsRig(host =>
        {
            if (music is { } m)
                host.Context.Store.SetFloat(ProfileKeys.Music, m);
            if (sound is { } s)
                host.Context.Store.SetFloat(ProfileKeys.Sound, s);
        });

        var setting = rig.Open();

        Assert.Equal((shownMusic, shownSound), (setting.sliderMusic!.Value, setting.sliderSound!.Value));
        Assert.Equal(shownMusic == 0f ? "ui/icon_music_off" : "ui/icon_music_on", IconOf(rig, MusicIcon));
    }

    [Theory]
    [InlineData(0f, "ui/icon_music_off")]
    [InlineData(0.01f, "ui/icon_music_on")]
    [InlineData(1f, "ui/icon_music_on")]
    public void The_icon_is_crossed_out_only_while_its_slider_stands_at_exactly_zero(float value, string icon)
    {
        using var rig = new SettingsRig();
        var setting = rig.Open();

        // The slider opens at 1, so moving it to 0.5 first makes the last row a real change too.
        setting.sliderMusic!.Value = 0.5f;
        setting.sliderMusic.Value = value;

        Assert.Equal(icon, IconOf(rig, MusicIcon));
    }

    [Fact]
    public void Dragging_a_slider_changes_only_its_icon_and_letting_go_applies_and_stores_the_volume()
    {
        using var rig = new SettingsRig();
        rig.Open();
        var track = rig.Find("PanelSetting/SliderMusic").GetComponent<Slider>()!.TrackRect;
        var input = rig.Host.Context.Input;

        input.PressPointer(track.Centre);
        rig.Host.RunFrame();
        // Fifty units left of the track, with the pointer still down, holds the slider at its
        // lower end, 0.
        input.MovePointer(new System.Numerics.Vector2(track.Position.X - 50f, track.Centre.Y));
        rig.Host.RunFrame();
        // Taken before the release: the icon is already crossed out, but the volume is still 1 and
        // nothing is stored.
        var whileHeld = (AudioManager.instance!.volumeMusic, rig.Host.Context.Store.HasKey(ProfileKeys.Music), IconOf(rig, MusicIcon));
        input.ReleasePointer(new System.Numerics.Vector2(track.Position.X - 50f, track.Centre.Y));
        rig.Host.RunFrame();

        Assert.Equal((1f, false, "ui/icon_music_off"), whileHeld);
        Assert.Equal(0f, AudioManager.instance.volumeMusic);
        Assert.Equal(0f, rig.Host.Context.Store.GetFloat(ProfileKeys.Music, -1f));
        // Letting go of one slider stores both volumes. The default of -1 tells a missing key from
        // a stored one.
        Assert.Equal(1f, rig.Host.Context.Store.GetFloat(ProfileKeys.Sound, -1f));
    }

    [Fact]
    public void Save_setting_with_music_at_zero_silences_every_music_entry_and_music_source_at_once_and_keeps_the_effects()
    {
        using var rig = new SettingsRig();
        var setting = rig.Open();
        // A music source outside the manager's table, to show that saving reaches it as well; the
        // frame lets its AudioPlay start.
        var ownMusic = rig.Host.Context.Scenes.ActiveScene!.CreateObject("Jukebox");
        var source = ownMusic.AddComponent<FireBounce.Engine.Audio.AudioSource>();
        ownMusic.AddComponent<AudioPlay>().musicSound = true;
        rig.Host.RunFrame();

        setting.sliderMusic!.Value = 0f;
        setting.SaveSetting();

        var table = AudioManager.instance!.sounds;
        Assert.All(table.Where(entry => entry.isMusic), entry => Assert.Equal(0f, entry.source!.Volume));
        // The effects slider is still at 1, so effects keep exactly their entry's own volume.
        Assert.All(table.Where(entry => !entry.isMusic), entry => Assert.Equal(entry.volumeSound, entry.source!.Volume));
        Assert.Equal(0f, source.Volume);
    }

    /// <summary>
    /// The position is an index into the language list, and the second number is the language id
    /// that gets stored. Positions -1 and 12 have no language of their own and give 10, the same as
    /// position 0.
    /// </summary>
    [Theory]
    [InlineData(8, 30)]
    [InlineData(12, 10)]
    [InlineData(-1, 10)]
    [InlineData(0, 10)]
    [InlineData(3, 15)]
    [InlineData(11, 41)]
    public void Picking_a_language_stores_it_switches_the_shown_texts_and_returns_to_the_main_panel(int position, int language)
    {
        // Starts from 23, which no row expects, so every row has to change the language.
        using var rig = new SettingsRig(host => host.Context.Store.SetInt(ProfileKeys.Language, 23));
        var setting = rig.Open();
        rig.Click("PanelSetting/Language");

        setting.PickLangiage(position);

        Assert.Equal(language, setting.curLanguage);
        Assert.Equal(language, MultiLanguageManager.currentLanguage);
        Assert.Equal(language, rig.Host.Context.Store.GetInt(ProfileKeys.Language));
        Assert.Equal(MultiLanguageManager.Texts.In(TextIds.Settings, language), TitleOf(rig, PanelSetting));
        Assert.True(setting.panelSetting!.ActiveSelf);
        Assert.False(setting.panelLanguage!.ActiveSelf);
    }

    [Fact]
    public void The_language_buttons_follow_the_table_and_the_one_in_use_stands_out()
    {
        using var rig = new SettingsRig(host => host.Context.Store.SetInt(ProfileKeys.Language, 22));
        rig.Open();

        rig.Click("PanelSetting/Language");
        var cells = rig.Find("PanelLanguage/Languages").Transform.Children;

        // Compares names in sequence, so both the set of buttons and their order must match the
        // table.
        Assert.Equal(GameLanguages.All.Select(language => "Language_" + language.Code), cells.Select(cell => cell.GameObject.Name));
        Assert.Equal(["日本語"], cells.Where(cell => cell.GameObject.GetComponent<UiImage>()!.AssetId == "ui/button_go")
            .Select(cell => cell.Find("Label")!.GameObject.GetComponent<Label>()!.Text));
        rig.Click("PanelLanguage/Languages/Language_ru");
        Assert.Equal(GameLanguages.Russian, MultiLanguageManager.currentLanguage);
    }

    [Theory]
    [InlineData("", "Great game", false)]
    [InlineData("me@example.com", "", false)]
    [InlineData("me@example.com", "Great game", true)]
    public void Send_builds_the_message_only_when_both_fields_are_filled_and_the_panel_stays_open(string mail, string message, bool built)
    {
        using var rig = new SettingsRig();
        var setting = rig.Open();
        rig.Click("PanelSetting/Feedback");
        (setting.mail!.Text, setting.message!.Text) = (mail, message);

        rig.Click("PanelFeedBeck/Send");

        // The expected message is a new object, so this relies on messageUser comparing by value.
        Assert.Equal(built ? new messageUser(mail, message) : null, setting.BuiltMessage);
        Assert.True(setting.panelFeedBeck!.ActiveSelf);
        Assert.Equal("", setting.result!.Text);
    }

    [Fact]
    public void Opening_the_feedback_panel_clears_the_status_line_each_time_and_leaving_it_does_not()
    {
        using var rig = new SettingsRig();
        var setting = rig.Open();
        var seen = new List<string>();

        foreach (string status in (string[])["first", "second"])
        {
            setting.result!.Text = status;
            rig.Click("PanelSetting/Feedback");
            seen.Add(setting.result.Text);
            // Written again because opening the panel has just cleared it; Back must then leave it
            // alone.
            setting.result.Text = status;
            rig.Click("PanelFeedBeck/Back");
            seen.Add(setting.result.Text);
        }

        Assert.Equal(["", "first", "", "second"], seen);
        Assert.True(setting.panelSetting!.ActiveSelf);
    }

    [Fact]
    public void An_erase_asked_and_confirmed_leaves_the_title_with_no_coins_and_the_next_coins_count_from_zero()
    {
        using var rig = new SettingsRig(host =>
        {
            host.Context.Store.SetInt(MoneyKey, 340);
            host.Context.Store.SetFloat(ProfileKeys.Music, 0.5f);
            host.Context.Store.SetFloat(ProfileKeys.Sound, 0.5f);
        });
        rig.Open();

        rig.Click("PanelSetting/Erase");
        // The question is now the topmost popup, so its button is found without a panel name.
        rig.Click("Yes");
        rig.Settle();
        GameController.addCoins(25);
        rig.Host.RunFrame();

        Assert.Empty(rig.Host.Context.Objects.FindAll<Popup>());
        Assert.False(GameController.usePopup);
        // Shows 25 and not 365, so neither the display nor the controller has kept the erased 340.
        Assert.Equal("25", rig.Host.Context.Objects.FindFirst<Coins>()!.textCoins!.Text);
        Assert.Equal(25, rig.Host.Context.Store.GetInt(MoneyKey));
        Assert.False(rig.Host.Context.Store.HasKey(ProfileKeys.Music));
        Assert.Equal(1f, AudioManager.instance!.volumeMusic);
    }

    [Fact]
    public void No_in_the_erase_question_keeps_the_profile_and_the_settings_open()
    {
        using var rig = new SettingsRig(host => host.Context.Store.SetInt(MoneyKey, 340));
        rig.Open();

        rig.Click("PanelSetting/Erase");
        rig.Click("No");

        Assert.Equal(340, rig.Host.Context.Store.GetInt(MoneyKey));
        // The question has closed and the one popup left is the settings.
        Assert.Single(rig.Host.Context.Objects.FindAll<Popup>());
    }

    /// <summary>
    /// Both rows start at 1, so a step down gives 0.9 and a step up stays at the upper limit.
    /// </summary>
    [Theory]
    [InlineData("PanelSetting/MusicDown", 0.9f)]
    [InlineData("PanelSetting/MusicUp", 1f)]
    public void A_step_button_moves_its_slider_one_tenth_and_applies_it(string step, float volume)
    {
        using var rig = new SettingsRig();
        var setting = rig.Open();

        rig.Click(step);

        Assert.Equal(volume, setting.sliderMusic!.Value, 1e-6f);
        Assert.Equal(volume, AudioManager.instance!.volumeMusic, 1e-6f);
    }

    [Fact]
    public void Ten_steps_down_reach_exactly_zero_and_cross_out_the_icon()
    {
        using var rig = new SettingsRig();
        var setting = rig.Open();

        for (int i = 0; i < 10; i++)
            rig.Click("PanelSetting/SoundDown");

        // Compared without tolerance, because a rounding remainder after ten steps would leave the
        // icon uncrossed.
        Assert.Equal(0f, setting.sliderSound!.Value);
        Assert.Equal("ui/icon_sound_off", IconOf(rig, "SliderSound/Icon"));
    }

    [Theory]
    [InlineData("PauseOnFocusLoss", ProfileKeys.PauseOnFocusLoss)]
    [InlineData("Analytics", ProfileKeys.Analytics)]
    public void A_desktop_switch_flips_its_stored_setting_and_shows_it(string toggle, string key)
    {
        using var rig = new SettingsRig();
        rig.Open();

        rig.Click("PanelSetting/" + toggle);

        // Reads with a default of 1, so the check passes only if the click really stored a 0.
        Assert.Equal(0, rig.Host.Context.Store.GetInt(key, 1));
        Assert.Equal("ui/toggle_off", rig.Find("PanelSetting/" + toggle).GetComponent<UiImage>()!.AssetId);
    }

    [Fact]
    public void The_keys_alone_open_the_settings_walk_into_a_sub_panel_and_escape_backs_out_one_level_at_a_time()
    {
        using var rig = new SettingsRig();
        var steps = new List<string>();

        // The limit of 12 taps makes an unreachable gear fail the test instead of looping forever.
        for (int step = 0; step < 12 && Focused(rig) != "Settings"; step++)
            rig.Host.Tap(InputKey.Next);
        rig.Host.Tap(InputKey.Confirm);
        rig.Settle();
        // Eight taps bring the focus to the language button. The count depends on the popup's
        // focus order and must change if a control is added before that button.
        for (int i = 0; i < 8; i++)
            rig.Host.Tap(InputKey.Next);
        rig.Host.Tap(InputKey.Confirm);
        steps.Add(ShownPanel(rig));
        rig.Host.Tap(InputKey.Back);
        steps.Add(ShownPanel(rig));
        rig.Host.Tap(InputKey.Back);
        rig.Settle();

        Assert.Equal(["PanelLanguage", PanelSetting], steps);
        Assert.Null(rig.Setting);
        Assert.False(GameController.usePopup);
    }

    [Fact]
    public void A_field_reached_with_the_keys_takes_typing_and_the_first_escape_only_ends_the_typing()
    {
        using var rig = new SettingsRig();
        var setting = rig.Open();
        rig.Click("PanelSetting/Feedback");

        // The first tap focuses the mail field and Confirm starts the typing; without it the text
        // would not go into the field.
        rig.Host.Tap(InputKey.Next);
        rig.Host.Tap(InputKey.Confirm);
        rig.Host.Context.Input.Type("me@example.com");
        rig.Host.RunFrame();
        rig.Host.Tap(InputKey.Back);
        // Captured between the two escapes: typing has ended, but the feedback panel is still
        // shown.
        var afterFirstEscape = (setting.mail!.IsFocused, ShownPanel(rig));
        rig.Host.Tap(InputKey.Back);

        Assert.Equal("me@example.com", setting.mail.Text);
        Assert.Equal((false, "PanelFeedBeck"), afterFirstEscape);
        Assert.Equal(PanelSetting, ShownPanel(rig));
    }

    [Fact]
    public void Every_button_press_is_logged_with_the_screen_and_the_button_name()
    {
        using var rig = new SettingsRig();
        rig.Open();

        rig.Click("PanelSetting/Feedback");
        rig.Click("PanelFeedBeck/Back");

        // Each logged line is a JSON object. Single requires exactly one parameter per press, with
        // the screen as its name and the button as its value.
        var presses = AnalyticsLogger.LoggedEvents.Select(line => JsonDocument.Parse(line).RootElement)
            .Where(line => line.GetProperty("name").GetString() == AnalyticsEvents.ClickButton)
            .Select(line => line.GetProperty("parameters").EnumerateObject().Single())
            .Select(parameter => parameter.Name + ":" + parameter.Value.GetString());
        Assert.Equal(["Menu:Settings", "Settings:Feedback", "Settings:Back"], presses);
    }

    [Fact]
    public void Past_the_last_level_the_launch_object_opens_no_settings_but_the_menu_s_gear_still_does()
    {
        using var rig = new SettingsRig();
        var info = rig.Host.Context.Objects.FindFirst<StaticInfo>()!;
        // One past maxLevel is the first value that counts as beyond the last level.
        info.curLevel = info.maxLevel + 1;

        info.OpenSettings();
        rig.Host.RunFrame();
        Assert.Null(rig.Setting);

        Assert.NotNull(rig.Open());
    }

    private static string IconOf(SettingsRig rig, string path) =>
        rig.Find(PanelSetting + "/" + path).GetComponent<UiImage>()!.AssetId;

    private static string TitleOf(SettingsRig rig, string panel) =>
        rig.Find(panel + "/Title").GetComponent<Label>()!.Text;

    /// <summary>
    /// Single throws unless exactly one of the three panels is active, so each call checks that
    /// too.
    /// </summary>
    private static string ShownPanel(SettingsRig rig) =>
        new[] { "PanelSetting", "PanelLanguage", "PanelFeedBeck" }.Single(name => rig.Find(name).ActiveSelf);

    /// <summary>
    /// Gives null when no button has the focus, as when a text field has it, and throws if two
    /// buttons claim it.
    /// </summary>
    private static string? Focused(SettingsRig rig) =>
        rig.Host.Context.Objects.FindAll<Button>().SingleOrDefault(button => button.HasFocus)?.GameObject.Name;
}
