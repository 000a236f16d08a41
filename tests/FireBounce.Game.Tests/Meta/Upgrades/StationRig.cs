using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.LevelUi.Hud;
using FireBounce.Game.Meta.Upgrades;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes;
using FireBounce.Game.Tests.Ads;

namespace FireBounce.Game.Tests.Meta.Upgrades;

/// <summary>
/// The game's title scene over a profile the test fills, with video loads that wait for the test;
/// the fire station opens by a click on the title's button and has grown open when a rig starts.
/// </summary>
internal sealed class StationRig : IDisposable
{
    public const float GrowSeconds = Popup.OpenSeconds + 0.1f;

    private StationRig(HeadlessHost host, ManualAdTimer loads)
    {
        Host = host;
        Loads = loads;
    }

    public HeadlessHost Host { get; }
    public ManualAdTimer Loads { get; }
    public EngineContext Context => Host.Context;
    public FireStation? Station => Context.Objects.FindFirst<FireStation>();
    public int Coins => GameController.getMoney();

    /// <summary>The title's own money display, under the popup.</summary>
    public string SceneCoinText => Context.Objects.FindFirst<Coins>()!.textCoins!.Text;

    public static StationRig Open(IReadOnlyDictionary<string, int>? stored = null, bool videoReady = true)
    {
        var rig = Start(stored);
        if (videoReady)
            rig.Loads.FinishLoads();
        rig.Press("FireStation");
        rig.Host.RunSeconds(GrowSeconds);
        return rig;
    }

    /// <summary>The title with its fire station closed.</summary>
    public static StationRig Start(IReadOnlyDictionary<string, int>? stored = null)
    {
        var loads = new ManualAdTimer();
        var host = new HeadlessHost(GameScenes.Settings() with
        {
            ThrowOnComponentError = true,
            Prepare = context =>
            {
                var network = context.Statics<AdNetwork>();
                (network.Timer, network.ModeForThisRun) = (loads, AdsMode.Normal);
                foreach (var (key, value) in stored ?? new Dictionary<string, int>())
                    context.Store.SetInt(key, value);
            },
        });
        host.LoadScene(0);
        host.RunFrame();
        return new StationRig(host, loads);
    }

    public PriceBonus Card(int number) => Object("Bonus" + number).GetComponent<PriceBonus>()!;

    /// <summary>The active object of that name, inside the fire station when it is open.</summary>
    public GameObject Object(string name)
    {
        var root = Station?.Transform;
        var found = root is null ? Context.Objects.FindObject(name) : Find(root, name);
        return found ?? throw new InvalidOperationException($"No active '{name}' is shown.");
    }

    public bool Shows(string name) => (Station is { } station ? Find(station.Transform, name) : Context.Objects.FindObject(name)) is not null;

    /// <summary>Clicks the middle of the named button, as the mouse would.</summary>
    public void Press(string name) => Host.Click(Object(name).GetComponent<UiRect>()!.ScreenRect.Centre);

    public string Text(string name) => Object(name).GetComponent<Label>()!.Text;

    public int StarsShown => Station!.stars.Count(star => star.ActiveSelf);

    public string? Focused => Context.Objects.FindAll<Button>().SingleOrDefault(button => button.HasFocus)?.GameObject.Name;

    public void Dispose() => Host.Dispose();

    private static GameObject? Find(Transform root, string name)
    {
        if (root.GameObject.Name == name && root.GameObject.ActiveInHierarchy)
            return root.GameObject;
        foreach (var child in root.Children)
            if (Find(child, name) is { } found)
                return found;
        return null;
    }
}
