using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;

namespace FireBounce.Engine.Animation;

/// <summary>
/// What an animator moves: its object's transform and sprite, and the rest values a running tween
/// is relative to. Leaving a tween puts back exactly the values it animated, so a tween never
/// leaves an object half turned and never undoes what the game did to the other values.
/// </summary>
internal sealed class AnimatedPose(Transform transform, SpriteRenderer? renderer)
{
    private TweenClip? _holding;

    public Transform Transform { get; } = transform;
    public SpriteRenderer? Renderer { get; } = renderer;
    public Vector3 RestPosition { get; private set; }
    public Vector3 RestScale { get; private set; }
    public float RestRotation { get; private set; }
    public ColorRgba RestColor { get; private set; }

    /// <summary>Ends the running clip and takes the rest values for <paramref name="clip"/>.</summary>
    public void Begin(AnimationClip? clip)
    {
        Restore();
        if (clip is null)
            return;
        clip.CheckTarget(this);
        if (clip is not TweenClip tween)
            return;
        RestPosition = Transform.LocalPosition;
        RestScale = Transform.LocalScale;
        RestRotation = Transform.LocalRotation;
        RestColor = Renderer?.Color ?? ColorRgba.White;
        _holding = tween;
    }

    public void Restore()
    {
        if (_holding is not { } tween)
            return;
        _holding = null;
        if (tween.Moves)
            Transform.LocalPosition = RestPosition;
        if (tween.Scales)
            Transform.LocalScale = RestScale;
        if (tween.Rotates)
            Transform.LocalRotation = RestRotation;
        if (tween.Tints && Renderer is not null)
            Renderer.Color = RestColor;
    }
}
