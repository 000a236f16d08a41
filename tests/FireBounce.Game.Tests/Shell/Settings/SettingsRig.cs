using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.UI;
using FireBounce.Game.Scenes;
using FireBounce.Game.Shell;
using FireBounce.Game.Shell.Settings;

namespace FireBounce.Game.Tests.Shell.Settings;

/// <summary>The real menu scene on a temporary profile, with the settings popup opened by its gear.</summary>
internal sealed class SettingsRig : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("firebounce-settings-").FullName;

    /// <summary>Stores what <paramref name="prepare"/> writes, then opens the menu.</summary>
    public SettingsRig(Action<HeadlessHost>? prepare = null)
    {
        Host = new HeadlessHost(GameScenes.Settings() with { DataDirectory = _dataDir, ThrowOnComponentError = true });
        prepare?.Invoke(Host);
        Host.LoadScene(0);
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }

    public Setting? Setting => Host.Context.Objects.FindFirst<Setting>();

    /// <summary>Clicks the menu's gear and lets the popup grow open.</summary>
    public Setting Open()
    {
        Host.Click(CentreOf(Host.Context.Objects.FindObject("Settings")!));
        Settle();
        return Setting ?? throw new InvalidOperationException("The gear opened no settings popup.");
    }

    /// <summary>Clicks the button at <paramref name="path"/> (names separated by '/') under the topmost popup's board.</summary>
    public void Click(string path)
    {
        Host.Click(CentreOf(Find(path)));
        Settle();
    }

    public GameObject Find(string path)
    {
        var popups = Host.Context.Objects.FindAll<Popup>();
        var node = popups[^1].Board!;
        foreach (string name in path.Split('/'))
            node = node.Find(name) ?? throw new InvalidOperationException($"No '{name}' on the way to '{path}'.");
        return node.GameObject;
    }

    public static Vector2 CentreOf(GameObject element) => element.GetComponent<UiRect>()!.ScreenRect.Centre;

    /// <summary>Lets popups grow open or shrink away.</summary>
    public void Settle() => Host.RunSeconds(0.5f);

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }
}
