using System.Numerics;
using FireBounce.Engine.Core;

namespace FireBounce.Game.Ads;

/// <summary>Lets a tip's picture breathe and bob on real time, so the video moves over a stopped level.</summary>
public sealed class TipMotion : Component
{
    private const float Period = 1.6f;
    private const float Bob = 10f;
    private const float Pulse = 0.04f;

    private Vector3 _rest;
    private float _elapsed;

    protected override void Start() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        _elapsed += Context.Time.UnscaledDeltaTime;
        float wave = MathF.Sin(_elapsed / Period * MathF.Tau);
        Transform.LocalPosition = _rest + new Vector3(0f, Bob * wave, 0f);
        float scale = 1f + Pulse * wave;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
