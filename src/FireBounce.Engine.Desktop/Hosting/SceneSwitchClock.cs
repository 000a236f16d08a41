using System.Diagnostics;
using System.Globalization;
using FireBounce.Engine.Core;

namespace FireBounce.Engine.Desktop.Hosting;

/// <summary>
/// Times a scene switch as the player sees it: from the start of the frame whose input asked for
/// it (a press is read there) until the new scene's first frame is presented, with all the art it
/// shows. A switch is applied at the end of a frame, so that frame still presents the old scene.
/// Benchmarks read the line it gives.
/// </summary>
internal sealed class SceneSwitchClock
{
    public const string LinePrefix = "Scene switch shown after ";

    private long _frameStart;
    private long? _switchStart;
    private Scene? _switchedTo;
    private bool _drawingSwitched;

    public void FrameBegins() => _frameStart = Stopwatch.GetTimestamp();

    public void DrawBegins() => _drawingSwitched = _switchStart is not null;

    public void FrameEnded(Scene? drawn, Scene? active)
    {
        if (active is null || active == drawn)
            return;
        _switchStart ??= _frameStart;
        _switchedTo = active;
    }

    /// <summary>The line for a switch whose first frame was just presented; null when there was none.</summary>
    public string? TakeShownLine()
    {
        if (!_drawingSwitched || _switchStart is not { } start || _switchedTo is not { } scene)
            return null;
        _switchStart = null;
        _switchedTo = null;
        _drawingSwitched = false;
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        return string.Create(CultureInfo.InvariantCulture,
            $"{LinePrefix}{seconds:F3} s: \"{scene.Name}\" (build index {scene.BuildIndex}).");
    }
}
