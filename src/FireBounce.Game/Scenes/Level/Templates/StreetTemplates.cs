using System.Numerics;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Level;
using FireBounce.Game.Level.Content;
using FireBounce.Game.Level.Firefighter;

namespace FireBounce.Game.Scenes.Level.Templates;

/// <summary>What lies on the street: the ground below it, puddles and the waiting ambulance. The street's top is y = 0.</summary>
public static class StreetTemplates
{
    private const float PuddleArtWidth = 1.6f;

    /// <summary>The solid ground under the street, reaching well beyond its limits.</summary>
    public static GameObject Ground(StreetData street)
    {
        var ground = new GameObject("Ground");
        ground.Transform.LocalPosition = new Vector3(0f, -1.5f, 0f);
        ground.Tag = GameTags.Ground;
        ground.Layer = PhysicsLayers.Ground;
        ground.AddComponent<BoxCollider>().Size = new Vector2(street.Right - street.Left + 40f, 3f);
        ground.AddComponent<Ground>();
        return ground;
    }

    /// <summary>A puddle that slows the carriers down while they stand in it.</summary>
    public static GameObject Puddle(PuddleData puddle)
    {
        var water = SceneKit.Sprite("Puddle", "level/puddle", new Vector3(puddle.X, 0.05f, 0f), GameLayers.Street, 1);
        water.Transform.LocalScale = new Vector3(puddle.Width / PuddleArtWidth, 1f, 1f);
        water.Layer = PhysicsLayers.Puddles;
        var collider = water.AddComponent<BoxCollider>();
        collider.Size = new Vector2(PuddleArtWidth, 0.6f);
        collider.IsTrigger = true;
        return water;
    }

    /// <summary>The ambulance waits beyond the right street limit; rescued girls walk into it.</summary>
    public static GameObject Ambulance(StreetData street)
    {
        var ambulance = SceneKit.Sprite("Ambulance", "level/ambulance_bottom", new Vector3(street.Right + 2.6f, 0f, 0f), GameLayers.Characters, -1);
        ambulance.Tag = GameTags.HospitalCar;
        ambulance.Layer = PhysicsLayers.Ambulance;
        var collider = ambulance.AddComponent<BoxCollider>();
        collider.Size = new Vector2(3.2f, 4f);
        collider.Offset = new Vector2(0f, 2f);
        var light = SceneKit.Sprite("AmbulanceLight", "level/ambulance_light_on", new Vector3(0.42f, 1.44f, 0f), GameLayers.Characters, 0, ambulance.Transform);
        light.AddComponent<Animator>().AddState("Blink",
            new TweenClip(0.8f, loop: true)
                .Tint(0f, ColorRgba.White, Ease.Step)
                .Tint(0.4f, ColorRgba.White.WithAlpha(0.15f), Ease.Step)
                .Tint(0.8f, ColorRgba.White));
        return ambulance;
    }
}
