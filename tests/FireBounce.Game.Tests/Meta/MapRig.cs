using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Rendering;
using FireBounce.Engine.Storage;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.Meta.LevelStart;
using FireBounce.Game.Meta.Map;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes;
using FireBounce.Game.Shell;
using FireBounce.Game.Tests.Ads;
using Node = FireBounce.Game.Meta.Map.Level;
using TownMap = FireBounce.Game.Meta.Map.Map;

namespace FireBounce.Game.Tests.Meta;

/// <summary>
/// The real map scene, headless, opened on a profile with the first <c>stars</c> levels completed;
/// unless told otherwise every map story up to that count is done, so no call rings.
/// </summary>
internal sealed class MapRig : IDisposable
{
    private MapRig(int stars, int? endStory, IReadOnlyDictionary<string, int>? stored, SystemLanguage language)
    {
        Host = new HeadlessHost(GameScenes.Settings() with { Seed = 1, ThrowOnComponentError = true, Language = language });
        Context.Statics<AdNetwork>().Timer = Loads;
        Store.SetInt(ProfileKeys.Stars, stars);
        for (int level = 1; level <= stars; level++)
            Store.SetInt(ProfileKeys.LevelCompletePrefix + level, 1);
        Store.SetInt(ProfileKeys.EndStory, endStory ?? stars);
        foreach (var (key, value) in stored ?? new Dictionary<string, int>())
            Store.SetInt(key, value);
        Host.LoadScene(SceneNumbering.MapScene);
        Host.RunFrame();
    }

    public static MapRig Open(int stars, int? endStory = null, IReadOnlyDictionary<string, int>? stored = null,
        SystemLanguage language = SystemLanguage.English) => new(stars, endStory, stored, language);

    public HeadlessHost Host { get; }

    /// <summary>The videos' loads, which end only when the test says.</summary>
    public ManualAdTimer Loads { get; } = new();
    public EngineContext Context => Host.Context;
    public PersistentStore Store => Context.Store;

    public TownMap Map => Context.Objects.FindFirst<TownMap>()!;
    public MenuStartLevel Strip => Context.Objects.FindFirst<MenuStartLevel>()!;
    public Transform Camera => Context.Objects.FindFirst<Camera>()!.Transform;
    public Vector2[] Points => Context.Objects.FindFirst<LevelCamera>()!.vec;
    public Vector2 CameraAt => new(Camera.Position.X, Camera.Position.Y);
    public List<PlayPopup> PlayPopups => Context.Objects.FindAll<PlayPopup>();

    /// <summary>Building 1 is the lowest.</summary>
    public Node Building(int number) => Context.Objects.FindObject($"Building{number}")!.GetComponent<Node>()!;

    public ArrowMenu Arrow(int building, string name) =>
        Context.Objects.FindObject($"Arrows{building}")!.Transform.Find(name)!.GameObject.GetComponent<ArrowMenu>()!;

    /// <summary>The name of the button the keyboard focus is on, or null.</summary>
    public string? Focused => Context.Objects.FindAll<Button>().SingleOrDefault(b => b.HasFocus)?.GameObject.Name;

    public bool Shown(GameObject? mark) => mark is { ActiveSelf: true };

    /// <summary>A click on the screen where the world point shows.</summary>
    public void TapWorld(Vector3 world) =>
        Host.Click(Context.Objects.FindFirst<Camera>()!.Projection.WorldToView(new Vector2(world.X, world.Y)));

    public void TapButton(string name) => Host.Click(Context.Objects.FindObject(name)!.GetComponent<UiRect>()!.ScreenRect.Centre);

    public void Dispose() => Host.Dispose();
}
