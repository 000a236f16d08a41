/*
 * Checks how the current language is chosen, stored and shown, with hosts whose device language
 * and stored profile each test picks. Start replaces the running host but keeps the data
 * directory, so calling it twice in a test plays two runs of the game on one profile. Tests then
 * change the language through the static MultiLanguageManager and read the labels, the store or
 * the log. Small scenes come from Widget and Menu; one test uses the game's real scenes instead.
 */
using System.Text.Json;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.UI;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes;
using FireBounce.Game.Shell.Localisation;

namespace FireBounce.Game.Tests.Shell.Localisation;

/// <summary>The language switch rules, headless, with a device language and a stored profile chosen by each test.</summary>
public sealed class LocalisationTests : IDisposable
{
    /// <summary>
    /// The numbers the store and the manager use for languages. Dutch serves as one the game does
    /// not speak, while German is spoken by the game but missing from the small widgets.
    /// </summary>
    private const int English = 10, Spanish = 34, German = 15, Japanese = 22, Russian = 30, Dutch = 9;

    private readonly string _dataDir = Directory.CreateTempSubdirectory("firebounce-lang-").FullName;
    private HeadlessHost? _host;

    private IReadOnlyList<string> Log => _host!.Context.Log.Recent;

    /// <summary>
    /// The host goes first, since it works in the directory that is then deleted.
    /// </summary>
    public void Dispose()
    {
        _host?.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public void A_widget_without_the_language_goes_blank_with_a_warning_and_shows_its_text_again_when_one_it_has_returns()
    {
        var label = Start(SystemLanguage.English, null, scene => Widget(scene, "Hello", "Привет")).label!;
        Assert.Equal("Hello", label.Text);

        // The widget has only English and Russian, so German blanks it and logs the warning. Its
        // records are untouched, which is why English comes back afterwards.
        MultiLanguageManager.SetLanguage(German);
        Assert.Equal("", label.Text);
        Assert.Equal(MultiLanguageText.MissingWarning, Log[^1]);

        MultiLanguageManager.SetLanguage(English);
        Assert.Equal("Hello", label.Text);
        MultiLanguageManager.SetLanguage(Russian);
        Assert.Equal("Привет", label.Text);
    }

    [Fact]
    public void A_stored_language_lasts_into_the_next_run_unless_a_menu_langues_resets_it_from_the_device()
    {
        Start(SystemLanguage.English, null);
        MultiLanguageManager.SetLanguage(Spanish);
        Assert.Equal(Spanish, _host!.Context.Store.GetInt(ProfileKeys.Language));

        // Same directory and no new profile, so the Spanish stored by the run before wins over the
        // English device.
        Start(SystemLanguage.English, null);
        Assert.Equal(Spanish, MultiLanguageManager.GetCurrentLanguage());

        // With a MenuLangues in the scene the device language replaces the stored one, and
        // "Spanish" turns up in the log.
        Start(SystemLanguage.Russian, null, scene => scene.CreateObject("Langues").AddComponent<MenuLangues>());
        Assert.Equal(Russian, MultiLanguageManager.currentLanguage);
        Assert.Contains("Spanish", Log);

        Start(SystemLanguage.German, null, scene => scene.CreateObject("Langues").AddComponent<MenuLangues>());
        // On a German device MenuLangues ends in English, not German, and stores that choice.
        Assert.Equal(English, MultiLanguageManager.currentLanguage);
        Assert.Equal(English, _host!.Context.Store.GetInt(ProfileKeys.Language));
    }

    [Fact]
    public void A_device_or_stored_language_the_game_does_not_speak_starts_in_english_instead_of_blank_texts()
    {
        var label = Start(SystemLanguage.Dutch, null, scene => Widget(scene, "Hello", "Привет")).label!;

        Assert.Equal(English, MultiLanguageManager.currentLanguage);
        Assert.Equal("Hello", label.Text);
        Assert.DoesNotContain(MultiLanguageText.MissingWarning, Log);
        MultiLanguageManager.SetLanguage(Russian);
        Assert.Equal("Привет", label.Text);

        // A stored language that is not spoken leads to English as well, not to the German of the
        // device.
        Start(SystemLanguage.German, new Dictionary<string, int> { [ProfileKeys.Language] = Dutch }, scene => Widget(scene, "Hello", "Привет"));
        Assert.Equal(English, MultiLanguageManager.currentLanguage);
    }

    [Fact]
    public void A_hidden_widget_keeps_its_old_text_through_a_change_and_shows_the_new_language_when_shown()
    {
        var text = Start(SystemLanguage.English, null, scene => Widget(scene, "Hello", "Привет"));
        text.GameObject.SetActive(false);

        // The hidden label is not touched by the change; it catches up when its object is shown
        // again.
        MultiLanguageManager.SetLanguage(Russian);
        Assert.Equal("Hello", text.label!.Text);

        text.GameObject.SetActive(true);
        Assert.Equal("Привет", text.label.Text);
    }

    [Fact]
    public void Update_all_languages_switches_without_storing_and_without_an_argument_shows_the_current_language_again()
    {
        var text = Start(SystemLanguage.English, null, scene => Widget(scene, "Hello", "Привет"));

        MultiLanguageManager.UpdateAllLanguages(Russian);
        // UpdateAllLanguages changes the label but leaves the store without a language key,
        // whereas SetLanguage stores its choice.
        Assert.Equal(("Привет", false), (text.label!.Text, _host!.Context.Store.HasKey(ProfileKeys.Language)));

        // The label is overwritten by hand so that the call without an argument has something
        // visible to put right.
        text.label.Text = "scribbled";
        MultiLanguageManager.UpdateAllLanguages();
        Assert.Equal("Привет", text.label.Text);
    }

    [Fact]
    public void Switching_moves_records_between_current_and_others_but_always_keeps_the_same_translations()
    {
        var text = Start(SystemLanguage.English, null, scene => Widget(scene, "Hello", "Привет"));
        var spanish = text.AddTraduction(Spanish);
        spanish.text = "Hola";
        var all = Records(text);

        // Starts with a language other than the current one, passes through German, for which the
        // widget has no record, and ends on Spanish again. No step may lose or add a record.
        foreach (int language in (int[])[Spanish, Russian, German, English, Spanish])
        {
            MultiLanguageManager.SetLanguage(language);
            Assert.Equal(all, Records(text));
        }
        Assert.Same(spanish, text.currentTraduction);
        Assert.Equal("Hola", text.label!.Text);
    }

    [Fact]
    public void Remove_traduction_takes_the_first_record_of_a_language_or_that_record_and_says_whether_it_did()
    {
        var text = Start(SystemLanguage.English, null, scene => Widget(scene, "Hello", "Привет"));
        var first = text.AddTraduction(Spanish);
        // Two records of one language are allowed. The others are now Russian, first, second;
        // removing by language number takes first and leaves Russian and second.
        var second = text.AddTraduction(Spanish);

        Assert.True(text.RemoveTraduction(Spanish));
        Assert.Equal([Russian, Spanish], text.otherTraductions.Select(t => t.language));
        Assert.Same(second, text.otherTraductions[1]);
        // The first record has already gone, so removing it by reference reports false even though
        // another Spanish record is still there.
        Assert.False(text.RemoveTraduction(first));
        Assert.True(text.RemoveTraduction(second));
        Assert.False(text.RemoveTraduction(German));
        Assert.Equal(English, new Traduction().language);
        Assert.Equal((Japanese, ""), (new Traduction(Japanese).language, new Traduction(Japanese).text));
    }

    [Fact]
    public void Change_language_cycles_from_the_index_of_the_current_language_and_warns_when_it_has_none()
    {
        Start(SystemLanguage.Russian, null, scene => Menu(scene, [English, Russian]), scene => Menu(scene, []));
        var menu = _host!.Context.Objects.FindFirst<MenuManager1>()!;
        // The menu's currentLanguage is an index into its languages array, while the manager's is
        // a language number: index 1 is Russian here.
        Assert.Equal(1, menu.currentLanguage);

        // From index 1 of two the step wraps round to 0, and the next call goes back to 1 and
        // stores Russian.
        menu.ChangeLanguage();
        Assert.Equal((0, English), (menu.currentLanguage, MultiLanguageManager.currentLanguage));
        menu.ChangeLanguage();
        Assert.Equal((1, Russian), (menu.currentLanguage, _host.Context.Store.GetInt(ProfileKeys.Language)));

        // "Scene1" is the name Start gives to the second builder. Its menu has no languages, so
        // ChangeLanguage only warns and Russian stays.
        menu.LoadScene("Scene1");
        _host.RunFrames(2);
        var empty = _host.Context.Objects.FindFirst<MenuManager1>()!;
        empty.ChangeLanguage();
        Assert.Equal((MenuManager1.NoLanguagesWarning, Russian), (Log[^1], MultiLanguageManager.currentLanguage));
    }

    [Fact]
    public void The_menu_panels_show_one_at_a_time_and_start_closed_with_the_open_button_shown()
    {
        Start(SystemLanguage.English, null, scene => Menu(scene, [English]));
        var menu = _host!.Context.Objects.FindFirst<MenuManager1>()!;
        (bool, bool, bool) Shown() => (menu.mainMenuPanel!.ActiveSelf, menu.optionsPanel!.ActiveSelf, menu.openMenuButton!.ActiveSelf);

        // The order is main menu, options, open button. The button shows only while both panels
        // are closed.
        Assert.Equal((false, false, true), Shown());
        menu.OpenMainMenu();
        Assert.Equal((true, false, false), Shown());
        menu.OpenOptions();
        Assert.Equal((false, true, false), Shown());
        menu.CloseAllPanels();
        Assert.Equal((false, false, true), Shown());
    }

    [Fact]
    public void Only_the_first_menu_langues_survives_and_it_keeps_surviving_scene_loads()
    {
        // Both scenes create a MenuLangues, so loading scene 1 brings a second one that has to
        // give way to the survivor.
        Start(SystemLanguage.English, null, scene => scene.CreateObject("Langues").AddComponent<MenuLangues>(),
            scene => scene.CreateObject("Langues").AddComponent<MenuLangues>());
        var first = Assert.Single(_host!.Context.Objects.FindAll<MenuLangues>());

        _host.LoadScene(1);
        _host.RunFrames(2);

        Assert.Same(first, Assert.Single(_host.Context.Objects.FindAll<MenuLangues>()));
    }

    [Fact]
    public void The_real_scenes_start_in_the_stored_language_and_every_shown_text_switches_at_once()
    {
        // On the map with no call due, the first building's title and the strip show.
        Start(SystemLanguage.English, new Dictionary<string, int> { [ProfileKeys.Language] = Japanese, [ProfileKeys.EndStory] = 0 }, scenes: null);
        // Start loads no scene when it is given null for scenes, so the map is loaded by hand. The
        // stored Japanese wins over the English device.
        _host!.LoadScene(1);
        _host.RunFrames(2);
        Assert.Contains("団地", ShownTexts());
        Assert.Contains("メニュー", ShownTexts());

        MultiLanguageManager.SetLanguage(German);

        // The whole list is compared, in order, so a text left in Japanese or an extra shown text
        // fails.
        Assert.Equal(["Wohnblock", "Menü", "SPIELEN"], ShownTexts());
        Assert.Equal("Zurück", SceneKit.Translated(TextIds.Back));
    }

    [Fact]
    public void Two_hosts_at_once_keep_their_own_language()
    {
        Start(SystemLanguage.Russian, null);
        using var other = new HeadlessHost(new EngineSettings { Scenes = [], Language = SystemLanguage.Japanese, ThrowOnComponentError = true });

        // The static manager answers for one host at a time: creating the second host makes it
        // current, and running a frame of the first makes that one current again, with its Russian
        // unchanged by the Spanish set on the other.
        Assert.Equal(Japanese, MultiLanguageManager.currentLanguage);
        MultiLanguageManager.SetLanguage(Spanish);
        _host!.RunFrame();
        Assert.Equal(Russian, MultiLanguageManager.currentLanguage);
    }

    /// <summary>
    /// Starts a run of the game in the shared directory. Null for scenes means the game's own
    /// settings and loads nothing; no builders gives a host without scenes; otherwise the builders
    /// become Scene0, Scene1 and so on, and the first is loaded and run for two frames.
    /// </summary>
    private HeadlessHost Start(SystemLanguage device, IReadOnlyDictionary<string, int>? stored, params Action<Scene>[]? scenes)
    {
        // The run before must end before the profile is written and the next host opens it.
        _host?.Dispose();
        // Null leaves the profile of the run before in place; a dictionary replaces it, and the
        // file must exist before the host is created.
        if (stored is not null)
            File.WriteAllText(Path.Combine(_dataDir, "profile.json"), JsonSerializer.Serialize(new { version = 1, ints = stored }));
        var settings = scenes is null ? GameScenes.Settings() : new EngineSettings { Scenes = [.. scenes.Select((build, i) => new SceneDefinition("Scene" + i, build))] };
        _host = new HeadlessHost(settings with { DataDirectory = _dataDir, Language = device, ThrowOnComponentError = true });
        if (scenes is { Length: > 0 })
        {
            _host.LoadScene(0);
            _host.RunFrames(2);
        }
        return _host;
    }

    /// <summary>
    /// Starts one scene and returns its widget. C# prefers this overload for a single builder, so
    /// calls with only a MenuLangues scene come here too; they have no widget to return and ignore
    /// the result.
    /// </summary>
    private MultiLanguageText Start(SystemLanguage device, IReadOnlyDictionary<string, int>? stored, Action<Scene> scene)
    {
        // The brackets make the argument an array and so pick the other overload; without them the
        // method would call itself for ever.
        Start(device, stored, [scene]);
        return _host!.Context.Objects.FindFirst<MultiLanguageText>()!;
    }

    /// <summary>A label with an English and a Russian translation, as a scene editor would set them.</summary>
    private static void Widget(Scene scene, string english, string russian)
    {
        var obj = scene.CreateObject("Greeting");
        obj.AddComponent<Label>();
        var text = obj.AddComponent<MultiLanguageText>();
        // The component comes with a current record whose language is English by default, so only
        // its text is set; Russian is added among the others.
        text.currentTraduction.text = english;
        text.AddTraduction(Russian).text = russian;
    }

    /// <summary>
    /// Creates the panels without hiding them, so the closed state the tests see at the start comes
    /// from the menu itself.
    /// </summary>
    private static void Menu(Scene scene, int[] languages)
    {
        var menu = scene.CreateObject("Menu").AddComponent<MenuManager1>();
        menu.languages = languages;
        menu.mainMenuPanel = scene.CreateObject("MainMenu");
        menu.optionsPanel = scene.CreateObject("Options");
        menu.openMenuButton = scene.CreateObject("OpenMenu");
    }

    /// <summary>
    /// A set, because switching moves records between current and others and their order is not
    /// part of the rule.
    /// </summary>
    private static HashSet<Traduction> Records(MultiLanguageText text) => [text.currentTraduction, .. text.otherTraductions];

    private List<string> ShownTexts() =>
        [.. _host!.Context.Objects.FindAll<MultiLanguageText>().Select(text => text.label!.Text)];
}
