using System.Numerics;
using FireBounce.Engine.Core;

namespace FireBounce.Game.Title;

/// <summary>Moves its object sideways at a steady speed and wraps it back after one tile width, for endless strips.</summary>
public sealed class Drift : Component
{
    [Configured] public float Speed = -0.2f;
    [Configured] public float WrapWidth = 20f;

    private float _startX;

    protected override void Start() => _startX = Transform.LocalPosition.X;

    protected override void Update()
    {
        Vector3 p = Transform.LocalPosition;
        float x = p.X + Speed * Context.Time.DeltaTime;
        if (MathF.Abs(x - _startX) >= WrapWidth)
            x -= MathF.Sign(x - _startX) * WrapWidth;
        Transform.LocalPosition = p with { X = x };
    }
}
