/*
 * Animates a sprite as looping smoke by computing position, scale and opacity afresh each frame
 * from one age, so no error builds up over the loops.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;

namespace FireBounce.Game.Title;

/// <summary>Rises, swells and fades, then starts again from its chimney: a loop of smoke.</summary>
public sealed class SmokePuff : Component
{
    [Configured] public float Lifetime = 3.5f;
    [Configured] public float Rise = 2.5f;

    private SpriteRenderer? _renderer;
    private Vector3 _origin;
    private double _age;

    protected override void Start()
    {
        _renderer = GetComponent<SpriteRenderer>();
        _origin = Transform.LocalPosition;
        // A random first age keeps puffs that start together from moving in step.
        _age = Context.Random.Range(0f, Lifetime);
    }

    protected override void Update()
    {
        _age = (_age + Context.Time.DeltaTime) % Lifetime;
        // Runs from 0 up to, but not including, 1; at 0.5 the scale is 1 and the opacity 0.4.
        float t = (float)_age / Lifetime;
        Transform.LocalPosition = _origin + new Vector3(0.6f * t, Rise * t, 0f);
        Transform.LocalScale = new Vector3(0.5f + t, 0.5f + t, 1f);
        if (_renderer is not null)
            _renderer.Color = ColorRgba.White.WithAlpha(0.8f * (1f - t));
    }
}
