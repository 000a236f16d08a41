using System.Numerics;
using FireBounce.Engine.Rendering;

namespace FireBounce.Engine.Animation;

/// <summary>
/// Keys for the object's local position, scale and rotation and its sprite's colour, relative to the
/// rest values the object had when the state started: a move adds an offset, a scale multiplies, a
/// rotation adds degrees, a tint multiplies the colour. Tracks without keys leave their value alone.
/// </summary>
public sealed class TweenClip(float length, bool loop) : AnimationClip(length, loop)
{
    private readonly TweenTrack _move = new("move");
    private readonly TweenTrack _scale = new("scale");
    private readonly TweenTrack _rotate = new("rotate");
    private readonly TweenTrack _tint = new("tint");

    /// <summary>A key of the offset from the rest position, in the parent's space.</summary>
    public TweenClip Move(float time, Vector3 offset, Ease ease = Ease.Linear)
    {
        _move.Add(time, new Vector4(offset, 0f), ease, Length);
        return this;
    }

    /// <summary>A key of the factor on the rest scale.</summary>
    public TweenClip Scale(float time, Vector3 factor, Ease ease = Ease.Linear)
    {
        _scale.Add(time, new Vector4(factor, 0f), ease, Length);
        return this;
    }

    /// <summary>A key of the same factor on the rest scale in x and y.</summary>
    public TweenClip Scale(float time, float factor, Ease ease = Ease.Linear) =>
        Scale(time, new Vector3(factor, factor, 1f), ease);

    /// <summary>A key of degrees added to the rest rotation (counter-clockwise).</summary>
    public TweenClip Rotate(float time, float degrees, Ease ease = Ease.Linear)
    {
        _rotate.Add(time, new Vector4(degrees, 0f, 0f, 0f), ease, Length);
        return this;
    }

    /// <summary>A key of the colour multiplied onto the sprite's rest colour (white leaves it as it is).</summary>
    public TweenClip Tint(float time, ColorRgba tint, Ease ease = Ease.Linear)
    {
        _tint.Add(time, new Vector4(tint.R, tint.G, tint.B, tint.A), ease, Length);
        return this;
    }

    internal bool Moves => !_move.IsEmpty;
    internal bool Scales => !_scale.IsEmpty;
    internal bool Rotates => !_rotate.IsEmpty;
    internal bool Tints => !_tint.IsEmpty;

    internal override void Sample(AnimatedPose pose, float time)
    {
        var transform = pose.Transform;
        if (!_move.IsEmpty)
            transform.LocalPosition = pose.RestPosition + AsVector3(_move.Sample(time));
        if (!_scale.IsEmpty)
            transform.LocalScale = pose.RestScale * AsVector3(_scale.Sample(time));
        if (!_rotate.IsEmpty)
            transform.LocalRotation = pose.RestRotation + _rotate.Sample(time).X;
        if (!_tint.IsEmpty)
        {
            var tint = _tint.Sample(time);
            var rest = pose.RestColor;
            pose.Renderer!.Color = new ColorRgba(rest.R * tint.X, rest.G * tint.Y, rest.B * tint.Z, rest.A * tint.W);
        }
    }

    internal override void CheckTarget(AnimatedPose pose)
    {
        if (Tints && pose.Renderer is null)
            throw new InvalidOperationException($"'{pose.Transform.GameObject.Name}' tints a sprite but has no sprite renderer.");
    }

    private static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);
}
