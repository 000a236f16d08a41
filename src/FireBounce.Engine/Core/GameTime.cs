namespace FireBounce.Engine.Core;

/// <summary>
/// The game clock of one host: scaled and unscaled frame time, the fixed physics step and the
/// time scale. Advanced only by the frame loop, so tests control it completely.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in seconds of game time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The most game time one frame may advance (a hitch is cut to this).</summary>
    public const float MaxFrameTime = 1f / 3f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame; the fixed step inside a physics step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of the current frame, whatever phase is running.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame (after the hitch cap), ignoring the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Length of a physics step at any time scale (no steps run while the time scale is 0).</summary>
    public float FixedDeltaTime => FixedStep;

    /// <summary>Scaled seconds since the host started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the host started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames run so far; the first frame is frame 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while the physics-step calls of a frame run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Multiplier from real to game time; 0 stops physics steps and timed waits.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale cannot be negative.");
            _timeScale = value;
        }
    }

    internal void BeginFrame(float realSeconds)
    {
        UnscaledDeltaTime = Math.Clamp(realSeconds, 0f, MaxFrameTime);
        FrameDeltaTime = Math.Min(UnscaledDeltaTime * _timeScale, MaxFrameTime);
        Time += FrameDeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
