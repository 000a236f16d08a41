using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Input;

namespace FireBounce.Engine.Hosting;

/// <summary>
/// Runs scenes without a window or graphics device, one frame at a time with a chosen frame
/// time. Tests, bots and benchmarks drive the game through it; component exceptions are thrown
/// unless the settings say otherwise.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly FrameLoop _loop;

    public HeadlessHost(EngineSettings settings, float frameTime = 1f / 60f)
    {
        FrameTime = frameTime;
        OpenedAddresses = [];
        _loop = new FrameLoop(settings, address =>
        {
            OpenedAddresses.Add(address);
            return true;
        });
    }

    /// <summary>A host with the given build list and test-friendly defaults.</summary>
    public HeadlessHost(params SceneDefinition[] scenes)
        : this(new EngineSettings { Scenes = scenes, ThrowOnComponentError = true })
    {
    }

    public EngineContext Context => _loop.Context;
    public float FrameTime { get; set; }

    /// <summary>Addresses the game asked to open, in order.</summary>
    public List<string> OpenedAddresses { get; }

    public void LoadScene(int buildIndex)
    {
        // The creation calls of the scene reach this host's context, even with other hosts about.
        Context.Install();
        Context.Scenes.LoadScene(buildIndex);
    }

    public void RunFrame()
    {
        _loop.Update(FrameTime);
        _loop.EndFrame();
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
            RunFrame();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>An instant click at a point of the reference screen, then the two frames that see its press and its release.</summary>
    public void Click(Vector2 at)
    {
        Context.Input.PressPointer(at);
        Context.Input.ReleasePointer(at);
        RunFrames(2);
    }

    /// <summary>
    /// A drag on the reference screen: the press, a frame, <paramref name="steps"/> even moves to
    /// <paramref name="to"/> with a frame each, then the release and its frame.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 1)
    {
        Context.Input.PressPointer(from);
        RunFrame();
        for (int i = 1; i <= steps; i++)
        {
            Context.Input.MovePointer(Vector2.Lerp(from, to, (float)i / steps));
            RunFrame();
        }
        Context.Input.ReleasePointer(to);
        RunFrame();
    }

    /// <summary>An instant press of a key, then the two frames that see its press and its release.</summary>
    public void Tap(InputKey key)
    {
        Context.Input.Press(key);
        Context.Input.Release(key);
        RunFrames(2);
    }

    public void Dispose() => _loop.Dispose();
}
