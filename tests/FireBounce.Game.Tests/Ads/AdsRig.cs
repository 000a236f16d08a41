using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Input;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes;

namespace FireBounce.Game.Tests.Ads;

/// <summary>
/// Two scenes, each with a canvas named "Canvas" and the video controller as the scene builders place
/// it; loads wait for the test. <paramref name="extra"/> adds objects to the first scene.
/// </summary>
internal sealed class AdsRig : IDisposable
{
    private AdsRig(HeadlessHost host, ManualAdTimer loads)
    {
        Host = host;
        Loads = loads;
    }

    public HeadlessHost Host { get; }
    public ManualAdTimer Loads { get; }
    public EngineContext Context => Host.Context;
    public GoogleMobADS Ads => Context.Objects.FindFirst<GoogleMobADS>()!;
    public IReadOnlyList<string> Log => Context.Log.Recent;
    public int Coins => Context.Store.GetInt(GameController.moneyPref);
    public GameObject Canvas => Context.Objects.FindObject("Canvas")!;
    public RewardedVideoScreen? Video => Context.Objects.FindFirst<RewardedVideoScreen>();
    public int RewardPopups => Canvas.Transform.Children.Count(child => child.GameObject.Name.StartsWith("RewardPopup", StringComparison.Ordinal));
    public bool Blocked => Ads.blockObj is { IsDestroyed: false };

    /// <summary>A rig whose run has <paramref name="mode"/> (null: none of its own) over the stored setting <paramref name="storedMode"/>.</summary>
    public static AdsRig Start(AdsMode? mode = AdsMode.Normal, Action<Scene>? extra = null, string? storedMode = null)
    {
        var loads = new ManualAdTimer();
        var host = new HeadlessHost(new EngineSettings
        {
            Scenes =
            [
                new SceneDefinition("Start", scene => Build(scene, extra)),
                new SceneDefinition("Map", scene => Build(scene, null)),
            ],
            ThrowOnComponentError = true,
            Prepare = context =>
            {
                var network = context.Statics<AdNetwork>();
                network.Timer = loads;
                network.ModeForThisRun = mode;
                if (storedMode is not null)
                    context.Store.SetString(ProfileKeys.AdsMode, storedMode);
            },
        });
        host.LoadScene(0);
        host.RunFrame();
        return new AdsRig(host, loads);
    }

    /// <summary>Ends the pending loads and lets the controller hear of them.</summary>
    public void FinishLoads()
    {
        Loads.FinishLoads();
        Host.RunFrame();
    }

    public void Watch(Action show)
    {
        show();
        Host.RunSeconds(RewardedVideoScreen.WatchSeconds + 0.1f);
    }

    public void PressBack() => Host.Tap(InputKey.Back);

    public void PressEnter() => Host.Tap(InputKey.Confirm);

    public int Count(string line) => Log.Count(l => l == line);

    public void Dispose() => Host.Dispose();

    private static void Build(Scene scene, Action<Scene>? extra)
    {
        scene.Add(new GameObject("Canvas")).AddComponent<Canvas>();
        scene.Add(AdsObjects.GoogleMobAds());
        extra?.Invoke(scene);
    }
}
