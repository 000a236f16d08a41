using FireBounce.Engine.Audio;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Storage;
using FireBounce.Engine.UI;
using FireBounce.Game.Scenes.Story;
using FireBounce.Game.Story;
using FireBounce.Game.Story.Content;
using FireBounce.Game.Tests.Shell;

namespace FireBounce.Game.Tests.Story;

/// <summary>
/// A small scene around the shipped dialogue panel: a sound table with "ring", the panel with a
/// player per given book whose bubbles and phone reach the player of the current language, through
/// a dialog manager standing for the map's when asked for.
/// </summary>
internal sealed class StoryRig : IDisposable
{
    public StoryRig(IReadOnlyList<StoryBook> books, bool withManager = false, IReadOnlyDictionary<string, int>? stored = null,
        SystemLanguage device = SystemLanguage.English)
    {
        var scene = new SceneDefinition("Map", scene =>
        {
            SoundScenes.Manager(scene, SoundScenes.Entry("ring", loop: true));
            var panel = DialogPanelTemplate.Build(scene, books, book => book.MapStories);
            if (!withManager)
            {
                // As in a level, the taps reach the player of the current language.
                var players = panel.GetComponents<DialogController>();
                DialogPanelTemplate.Bind(panel, () => DialogLanguage.Pick(players, DialogLanguage.Current)?.displayNextSentence(),
                    () => DialogLanguage.Pick(players, DialogLanguage.Current)?.StopRining());
                return;
            }
            var manager = scene.CreateObject("DialogManager").AddComponent<DialogManager>();
            manager.dialogPanel = panel;
            DialogPanelTemplate.Bind(panel, manager.NextSentences, manager.StopRining);
        });
        Host = new HeadlessHost(new EngineSettings { Scenes = [scene], Language = device, ThrowOnComponentError = true });
        foreach (var (key, value) in stored ?? new Dictionary<string, int>())
            Store.SetInt(key, value);
        Host.LoadScene(0);
    }

    public HeadlessHost Host { get; }
    public EngineContext Context => Host.Context;
    public PersistentStore Store => Context.Store;
    public GameObject? Panel => Context.Objects.FindObject(DialogPanelTemplate.PanelName);
    public IReadOnlyList<DialogController> Players => Panel!.GetComponents<DialogController>();
    public DialogController Player(int language) => Players.First(player => player.lang == language);
    public DialogController English => Player(DialogLanguage.English);
    public IReadOnlyList<RecordedVoice> Voices => ((RecordingAudioOutput)Context.Audio).Voices;

    public Label LeftText => Players[0].leftTextDialog!;
    public Label RightText => Players[0].rightTextDialog!;
    public UiImage Fog => Players[0].fogging!;
    public GameObject Phone => Players[0].phone!;
    public GameObject LeftCloud => Players[0].leftCloud!;
    public GameObject RightCloud => Players[0].rightCloud!;
    public bool BoxOpen => Players[0].animator!.GetBool(DialogController.IsOpenParameter);

    /// <summary>A tap at the middle of a shown element, as a player's finger would land.</summary>
    public void TapOn(GameObject element) => Host.Click(element.GetComponent<UiRect>()!.ScreenRect.Centre);

    public void Dispose() => Host.Dispose();

    public static StoryBook Book(int language, params Storyes[] stories) => new(language, stories, [], []);

    public static Storyes Call(bool rings, params Dialogue[] turns) => new()
    {
        nameLeft = "Chief",
        nameRight = "Sam",
        faceLeft = "characters/face_chief",
        faceRight = "characters/face_rookie",
        rining = rings,
        dialogues = turns,
    };

    public static Dialogue Turn(bool left, params string[] sentences) => new() { leftRight = left, sentences = sentences };

    /// <summary>Seven short calls whose sentences name their language and number, such as "en 3".</summary>
    public static StoryBook MapBook(int language, string code) =>
        Book(language, [.. Enumerable.Range(0, DialogManager.MapStoryCount).Select(k => Call(true, Turn(true, $"{code} {k}")))]);
}
