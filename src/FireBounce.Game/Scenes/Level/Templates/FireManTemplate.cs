using System.Numerics;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Level;
using FireBounce.Game.Level.Content;
using FireBounce.Game.Level.Firefighter;

namespace FireBounce.Game.Scenes.Level.Templates;

/// <summary>
/// The bouncing firefighter as the level builds him: his box, a body part that gives his width,
/// the feet that meet the trampoline, his trail, the super state's halo and his animations.
/// He waits on a static body until the launch makes it dynamic.
/// </summary>
public static class FireManTemplate
{
    private static readonly Vector2 BoxSize = new(0.7f, 1.2f);

    public static GameObject Create(FireManData data, Vector3 at)
    {
        var obj = SceneKit.Sprite("FireMan", "characters/fireman_0", at, GameLayers.Characters, 5);
        obj.Tag = GameTags.FiremanBody;
        obj.Layer = PhysicsLayers.FireMen;
        var body = obj.AddComponent<Rigidbody>();
        (body.BodyType, body.FreezeRotation, body.NeverSleep) = (RigidbodyType.Static, true, true);
        obj.AddComponent<BoxCollider>().Size = BoxSize;
        var width = new GameObject("Body", obj.Transform).AddComponent<BoxCollider>();
        width.Size = BoxSize;
        width.Enabled = false; // only its size counts: the landing rule measures the body's width
        Feet(obj);

        var trail = obj.AddComponent<TrailRenderer>();
        (trail.Width, trail.Lifetime, trail.Color) = (0.35f, 0.3f, ColorRgba.FromHex("#FFD98A").WithAlpha(0.55f));
        (trail.SortingLayer, trail.OrderInLayer, trail.Additive) = (GameLayers.Characters, 4, true);

        var fireMan = obj.AddComponent<FireMan>();
        (fireMan.startAngle, fireMan.minAngle, fireMan.maxAngle) = (data.StartAngle, data.MinAngle, data.MaxAngle);
        (fireMan.speed, fireMan.timeSuperFireMan) = (data.Speed, data.TimeSuperFireMan);
        (fireMan.rb, fireMan.body) = (body, width.GameObject);
        fireMan.explosionBublePrefab = ParticlePresets.Pop();
        SuperGlow(fireMan);
        Animations(obj, fireMan);
        return obj;
    }

    // The feet reach a step's fall below his box, so they meet the trampoline first and he is
    // thrown up before his box gets there; their own body keeps their calls to themselves.
    private static void Feet(GameObject fireMan)
    {
        var feet = new GameObject("Foots", fireMan.Transform);
        feet.Transform.LocalPosition = new Vector3(0f, -0.72f, 0f);
        feet.AddComponent<Rigidbody>().BodyType = RigidbodyType.Kinematic;
        var collider = feet.AddComponent<BoxCollider>();
        (collider.Size, collider.IsTrigger) = (new Vector2(0.5f, 0.3f), true);
        feet.AddComponent<FireManFoots>().fireMan = fireMan;
    }

    /// <summary>The super state's red halo: a hidden child behind his trail and his figure, which his blink shows and hides.</summary>
    private static void SuperGlow(FireMan fireMan)
    {
        var glow = SceneKit.Sprite("SuperGlow", "fx/super_glow", Vector3.Zero, GameLayers.Characters, 3, fireMan.Transform);
        glow.SetActive(false);
        fireMan.superGlow = glow;
    }

    private static void Animations(GameObject obj, FireMan fireMan)
    {
        var animator = obj.AddComponent<Animator>();
        animator.AddState("Idle", new FrameClip(1f, false, "characters/fireman_0"));
        animator.AddState("Rise", new FrameClip(6f, true, "characters/fireman_rise_0", "characters/fireman_rise_1"));
        animator.AddState("Fall", new FrameClip(6f, true, "characters/fireman_fall_0", "characters/fireman_fall_1"));
        animator.AddState("Extinguish", new FrameClip(12f, false, "characters/fireman_extinguish_0", "characters/fireman_extinguish_1",
            "characters/fireman_extinguish_2", "characters/fireman_extinguish_3"), fireMan.OutExtinguisher);
        foreach (var (state, value) in (ReadOnlySpan<(string, int)>)[("Idle", 0), ("Rise", 1), ("Fall", 2), ("Extinguish", 3)])
            animator.AddTransition(Animator.AnyState, state, AnimatorCondition.IntEquals("State", value));
    }
}
