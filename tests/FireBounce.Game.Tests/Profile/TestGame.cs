using System.Text.Json;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Storage;
using FireBounce.Engine.UI;
using FireBounce.Game.LevelUi.Hud;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Tests.Profile;

/// <summary>
/// A headless game over its own temporary data directory, with scenes the test builds. Every host
/// starts like a new process; <see cref="Restart"/> keeps the directory, as relaunching the game would.
/// </summary>
public sealed class TestGame : IDisposable
{
    private readonly SceneDefinition[] _scenes;

    /// <summary>A game whose profile file holds <paramref name="storedInts"/> before the first host opens it.</summary>
    public TestGame(IReadOnlyDictionary<string, int>? storedInts, params Action<Scene>[] scenes)
    {
        DataDir = Directory.CreateTempSubdirectory("firebounce-profile-").FullName;
        if (storedInts is not null)
            File.WriteAllText(ProfilePath, JsonSerializer.Serialize(new { version = 1, ints = storedInts }));
        _scenes = [.. scenes.Select((build, index) => new SceneDefinition("Scene" + index, build))];
        Host = Start();
    }

    public TestGame(params Action<Scene>[] scenes)
        : this(null, scenes)
    {
    }

    public string DataDir { get; }
    public string ProfilePath => Path.Combine(DataDir, "profile.json");
    public HeadlessHost Host { get; private set; }
    public PersistentStore Store => Host.Context.Store;
    public IReadOnlyList<string> Log => Host.Context.Log.Recent;

    /// <summary>The text of the first money display in the scene.</summary>
    public string CoinText => Host.Context.Objects.FindFirst<Coins>()!.textCoins!.Text;

    /// <summary>Ends this host (saving the store) and starts a new one on the same data directory.</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = Start();
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(DataDir, recursive: true);
    }

    public static EventAggregator Bus(Scene scene) =>
        scene.Add(new GameObject("EventManager")).AddComponent<EventAggregator>();

    /// <summary>A money display whose text starts as <paramref name="initialText"/>, as a scene editor would leave it.</summary>
    public static Coins MoneyDisplay(Scene scene, string name = "CoinPanel", string initialText = "-")
    {
        var panel = scene.CreateObject(name);
        var label = new GameObject("CoinText", panel.Transform).AddComponent<Label>();
        label.Text = initialText;
        var coins = panel.AddComponent<Coins>();
        coins.textCoins = label;
        return coins;
    }

    private HeadlessHost Start()
    {
        var host = new HeadlessHost(new EngineSettings { Scenes = _scenes, DataDirectory = DataDir, ThrowOnComponentError = true });
        if (_scenes.Length > 0)
            host.LoadScene(0);
        return host;
    }
}
