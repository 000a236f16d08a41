using System.Numerics;
using FireBounce.Engine.Core;

namespace FireBounce.Bench.Components;

/// <summary>Moves its object back and forth along a short track, a little in every physics step and every frame.</summary>
internal sealed class Drifter : Component
{
    private const float TrackHalfWidth = 5f;
    private const float Speed = 1.5f;
    private const float Sway = 0.25f;

    private float _direction = 1f;

    protected override void FixedUpdate()
    {
        var position = Transform.LocalPosition;
        if (MathF.Abs(position.X) > TrackHalfWidth)
            _direction = -MathF.Sign(position.X);
        Transform.LocalPosition = position + new Vector3(_direction * Speed * Context.Time.DeltaTime, 0f, 0f);
    }

    protected override void Update()
    {
        var position = Transform.LocalPosition;
        Transform.LocalPosition = position with { Y = Sway * MathF.Sin(position.X) };
        Transform.LocalRotation += _direction * Context.Time.DeltaTime;
    }
}
