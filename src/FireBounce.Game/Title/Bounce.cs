using System.Numerics;
using FireBounce.Engine.Core;

namespace FireBounce.Game.Title;

/// <summary>Hops its object up and down in a falling arc, as a firefighter on a trampoline would.</summary>
public sealed class Bounce : Component
{
    [Configured] public float Height = 3f;
    [Configured] public float Period = 1.4f;

    private Vector3 _rest;
    private double _elapsed;

    protected override void Start() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        _elapsed += Context.Time.DeltaTime;
        float phase = (float)(_elapsed % Period) / Period;
        float arc = 4f * phase * (1f - phase);
        Transform.LocalPosition = _rest + new Vector3(0f, Height * arc, 0f);
        Transform.LocalRotation = 8f * MathF.Sin(phase * MathF.Tau);
    }
}
