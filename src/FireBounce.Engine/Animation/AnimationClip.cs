namespace FireBounce.Engine.Animation;

/// <summary>
/// What an animator state plays: a <see cref="FrameClip"/> of SVG frames or a <see cref="TweenClip"/>
/// of transform and colour keys. Clips are plain shared data; the animator keeps the time.
/// </summary>
public abstract class AnimationClip
{
    private protected AnimationClip(float length, bool loop)
    {
        if (!float.IsFinite(length) || length < 0f)
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip's length must be zero or more seconds.");
        Length = length;
        Loop = loop;
    }

    /// <summary>Seconds of one run through the clip.</summary>
    public float Length { get; }

    /// <summary>A looping clip starts again at its end; one that does not loop holds its last values.</summary>
    public bool Loop { get; }

    /// <summary>Shows the clip at <paramref name="time"/> seconds since its start (already wrapped or clamped).</summary>
    internal abstract void Sample(AnimatedPose pose, float time);

    /// <summary>Checks, when a state starts, that its object has what the clip animates.</summary>
    internal abstract void CheckTarget(AnimatedPose pose);
}
