using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Input;
using FireBounce.Engine.Rendering;
using FireBounce.Engine.UI;
using FireBounce.Game.Level;
using FireBounce.Game.Scenes;
using FireBounce.Game.Story;
using Node = FireBounce.Game.Meta.Map.Level;

namespace FireBounce.Game.Tests.Road;

/// <summary>
/// The whole game headless on a fresh profile, with the autopilot playing the levels: the test
/// moves through the screens as a player does, by clicking buttons it finds by name or by keys.
/// </summary>
internal sealed class RoadRig : IDisposable
{
    public const float SettleSeconds = Popup.OpenSeconds + 0.1f;
    private readonly UiLayout _layout = new();

    public RoadRig(int seed)
    {
        Host = new HeadlessHost(GameScenes.Settings(autoplay: true) with { Seed = seed, ThrowOnComponentError = true });
        Host.LoadScene(0);
        Host.RunSeconds(SettleSeconds);
    }

    public HeadlessHost Host { get; }
    public EngineContext Context => Host.Context;
    public string Screen => Context.Scenes.ActiveScene!.Name;
    public GameManager? Manager => Context.Objects.FindFirst<GameManager>();
    public List<Popup> OpenPopups => [.. Context.Objects.FindAll<Popup>().Where(popup => popup.IsActiveAndEnabled && !popup.IsDestroyed)];
    public DialogController? RunningStory => Context.Objects.FindAll<DialogController>().FirstOrDefault(player => player.IsRunning);

    /// <summary>Building 1 of the map is the lowest.</summary>
    public Node Building(int number) => Context.Objects.FindObject($"Building{number}")!.GetComponent<Node>()!;

    public bool Shows(GameObject? shown) => shown is { ActiveInHierarchy: true };

    /// <summary>The text of the shown label at that path of names ("Row/Value"), on the topmost popup when one is open.</summary>
    public string Text(string path)
    {
        _layout.Refresh(Context.Objects);
        var names = path.Split('/');
        var roots = _layout.TopmostPopup is { } top ? [top.Transform] : Context.Objects.FindAll<Canvas>().Select(canvas => canvas.Transform).ToList();
        foreach (var root in roots)
            if (Find(root, names[0]) is { } found && Descend(found, names[1..]) is { } label)
                return label.GameObject.GetComponent<Label>()!.Text;
        throw new InvalidOperationException($"No label '{path}' is shown on {Screen}.");
    }

    /// <summary>The shown button of that name that a click would reach (on the topmost popup when one is open).</summary>
    public Button Reachable(string name)
    {
        _layout.Refresh(Context.Objects);
        return Context.Objects.FindAll<Button>()
            .Where(button => button.GameObject.Name == name && button.IsActiveAndEnabled && !button.IsDestroyed)
            .SingleOrDefault(button => _layout.TakesInput(button) && _layout.IsUncovered(button))
            ?? throw new InvalidOperationException($"No '{name}' button can be clicked on {Screen}.");
    }

    /// <summary>Clicks the middle of the named button as the mouse would, then lets the screen settle.</summary>
    public void Click(string name)
    {
        Host.Click(Reachable(name).GetComponent<UiRect>()!.ScreenRect.Centre);
        Host.RunSeconds(SettleSeconds);
    }

    /// <summary>A click on the screen where the world point shows.</summary>
    public void TapWorld(Vector3 world)
    {
        Host.Click(Context.Objects.FindFirst<Camera>()!.Projection.WorldToView(new Vector2(world.X, world.Y)));
        Host.RunSeconds(SettleSeconds);
    }

    public void Tap(InputKey key)
    {
        Host.Tap(key);
        Host.RunSeconds(SettleSeconds);
    }

    /// <summary>Runs frames until the condition holds, failing with what was awaited after the given seconds.</summary>
    public void RunUntil(Func<bool> condition, float seconds, string awaited)
    {
        for (float waited = 0f; !condition(); waited += Host.FrameTime)
        {
            if (waited > seconds)
                throw new Xunit.Sdk.XunitException($"After {seconds} s on {Screen}: {awaited} did not happen.");
            Host.RunFrame();
        }
    }

    public void Dispose() => Host.Dispose();

    private static Transform? Descend(Transform from, string[] names)
    {
        foreach (var name in names)
            if (Find(from, name) is { } next)
                from = next;
            else
                return null;
        return from;
    }

    private static Transform? Find(Transform root, string name)
    {
        if (!root.GameObject.ActiveInHierarchy)
            return null;
        if (root.GameObject.Name == name)
            return root;
        foreach (var child in root.Children)
            if (Find(child, name) is { } found)
                return found;
        return null;
    }
}
