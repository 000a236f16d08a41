using FireBounce.Engine.Core;

namespace FireBounce.Engine.Rendering;

/// <summary>Cycles the sibling sprite renderer through a list of frames at a fixed rate of game time.</summary>
public sealed class FrameAnimation : Component
{
    [Configured] public List<string> Frames { get; set; } = [];
    [Configured] public float FramesPerSecond { get; set; } = 10f;

    /// <summary>Start each copy at a random point of the cycle so neighbours do not move in step.</summary>
    [Configured] public bool RandomStart { get; set; } = true;

    private SpriteRenderer? _renderer;
    private double _elapsed;

    protected override void Start()
    {
        _renderer = GetComponent<SpriteRenderer>();
        if (RandomStart && FramesPerSecond > 0f)
            _elapsed = Context.Random.Range(0f, Frames.Count / FramesPerSecond);
    }

    protected override void Update()
    {
        if (_renderer is null || Frames.Count == 0)
            return;
        _elapsed += Context.Time.DeltaTime;
        int index = (int)(_elapsed * FramesPerSecond) % Frames.Count;
        _renderer.AssetId = Frames[index];
    }
}
