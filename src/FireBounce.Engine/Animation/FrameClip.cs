/*
 * Turns clip time into a frame index and writes that frame's asset id to the sprite renderer.
 * AnimatedPose.Begin keeps no rest values for this kind of clip, so the last frame shown stays
 * when its state is left.
 */
namespace FireBounce.Engine.Animation;

/// <summary>A sequence of SVG asset ids shown one after another on the object's sprite renderer at a fixed rate.</summary>
public sealed class FrameClip : AnimationClip
{
    private readonly string[] _frames;

    public FrameClip(float framesPerSecond, bool loop, params string[] frames)
        : base(LengthOf(framesPerSecond, frames), loop)
    {
        _frames = frames;
        FramesPerSecond = framesPerSecond;
    }

    public float FramesPerSecond { get; }
    public IReadOnlyList<string> Frames => _frames;

    internal override void Sample(AnimatedPose pose, float time)
    {
        // At 10 frames per second with 5 frames, 0.25 s gives index 2. A clip that has ended is
        // sampled at 0.5 s, which gives 5, so the cap holds the last frame, 4.
        int index = Math.Min((int)(time * FramesPerSecond), _frames.Length - 1);
        // Renderer can't be null here because Begin runs CheckTarget before the animator samples
        // the clip.
        pose.Renderer!.AssetId = _frames[index];
    }

    internal override void CheckTarget(AnimatedPose pose)
    {
        if (pose.Renderer is null)
            throw new InvalidOperationException($"'{pose.Transform.GameObject.Name}' plays frames but has no sprite renderer.");
    }

    /// <summary>
    /// Runs before the base constructor, so bad arguments are refused before a length exists.
    /// </summary>
    private static float LengthOf(float framesPerSecond, string[] frames)
    {
        if (frames.Length == 0)
            throw new ArgumentException("A frame clip needs at least one frame.", nameof(frames));
        if (!float.IsFinite(framesPerSecond) || framesPerSecond <= 0f)
            throw new ArgumentOutOfRangeException(nameof(framesPerSecond), framesPerSecond, "Frames per second must be positive.");
        return frames.Length / framesPerSecond;
    }
}
