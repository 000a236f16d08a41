using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Level;

namespace FireBounce.Game.Scenes.Level.Templates;

/// <summary>The level's particle effects: the carriers' dust, the pop of a pick-up or a copy, and a fire's embers.</summary>
public static class ParticlePresets
{
    /// <summary>Dust kicked up at a carrier's feet while the crew walks; it waits until the walk plays it.</summary>
    public static ParticleEmitter Dust(Transform carrier)
    {
        var dust = new GameObject("Dust", carrier);
        dust.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        var emitter = SceneKit.Emitter(dust, "fx/dust", GameLayers.Characters, 3);
        emitter.PlayOnStart = false;
        emitter.Rate = 9f;
        emitter.Lifetime = 0.6f;
        emitter.Speed = 0.6f;
        emitter.DirectionSpread = 70f;
        emitter.StartSize = 0.6f;
        emitter.EndSize = 1.3f;
        emitter.StartColor = ColorRgba.White.WithAlpha(0.8f);
        return emitter;
    }

    /// <summary>The puff where a pick-up breaks on the street, or an extra firefighter bursts.</summary>
    public static GameObject Pop()
    {
        var pop = new GameObject("Pop");
        var emitter = SceneKit.Emitter(pop, "fx/sparkle", GameLayers.Characters, 20);
        emitter.PlayOnStart = false;
        emitter.BurstOnStart = 14;
        emitter.Lifetime = 0.7f;
        emitter.Speed = 2.5f;
        emitter.SpeedSpread = 1.5f;
        emitter.DirectionSpread = 180f;
        emitter.StartSize = 0.9f;
        emitter.EndSize = 0.2f;
        emitter.Additive = true;
        return pop;
    }

    /// <summary>Embers rising from a fire of <paramref name="stage"/>; the larger the fire, the more of them.</summary>
    public static ParticleEmitter Embers(Transform fire, Vector3 at, int stage)
    {
        var embers = new GameObject("Embers", fire);
        embers.Transform.LocalPosition = at;
        var emitter = SceneKit.Emitter(embers, "fx/ember", GameLayers.Fire, 2);
        emitter.Rate = 3f + 3f * stage;
        emitter.Lifetime = 1.4f;
        emitter.LifetimeSpread = 0.4f;
        emitter.Speed = 1.2f;
        emitter.SpeedSpread = 0.5f;
        emitter.DirectionSpread = 25f;
        emitter.EmitRadius = 0.3f;
        emitter.StartSize = 1f;
        emitter.EndSize = 0.3f;
        emitter.Additive = true;
        return emitter;
    }
}
