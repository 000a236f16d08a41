using System.Numerics;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Level;

namespace FireBounce.Game.Scenes.Level;

/// <summary>The two carriers with the trampoline, their ghost group, and the bouncing firefighter.</summary>
internal sealed partial class LevelSceneBuilder
{
    private const float CarrierOffset = 1.2f;
    private const float TrampolineHeight = 0.75f;
    private const float FireManRestHeight = 2.1f;
    private static readonly Vector2 TrampolineColliderSize = new(2.2f, 0.3f);

    private void BuildCrew()
    {
        var c = _level.Carriers;
        _player = _scene.CreateObject("Player");
        _player.Transform.LocalPosition = new Vector3(c.StartX, 0f, 0f);
        _player.Layer = PhysicsLayers.Carriers;
        _player.AddComponent<Rigidbody>().BodyType = RigidbodyType.Kinematic;
        var feet = _player.AddComponent<BoxCollider>();
        (feet.Size, feet.Offset, feet.IsTrigger) = (new Vector2(2.6f, 0.6f), new Vector2(0f, 0.3f), true);

        var carrier1 = Carrier("Carrier1", -CarrierOffset, mirrored: false);
        var carrier2 = Carrier("Carrier2", CarrierOffset, mirrored: true);
        var blanket = Trampoline(carrier1, carrier2);
        var ghost = GhostGroup(blanket);

        var input = _player.AddComponent<PlayerControlInput>();
        input.maxSpeed = c.MaxSpeed;
        input.vanish = c.Vanish;
        input.slowDownPool = c.SlowDownPool;
        input.anim1 = carrier1.GetComponent<Animator>();
        input.anim2 = carrier2.GetComponent<Animator>();
        input.leftWell = Marker("LeftWell", _level.Street.Left);
        input.rightWell = Marker("RightWell", _level.Street.Right);
        input.smokeStepLeft = Dust(carrier1.Transform);
        input.smokeStepRight = Dust(carrier2.Transform);

        _fireMan = FireManObject();
        var setting = _player.AddComponent<PlayerSetting>();
        setting.fireMan = _fireMan;
        setting.prizrak = ghost;
        _player.SetActive(false);
        _fireMan.SetActive(false);
    }

    private GameObject Carrier(string name, float x, bool mirrored)
    {
        var carrier = SceneKit.Sprite(name, "characters/carrier_bottom", new Vector3(x, 0f, 0f), GameLayers.Characters, 0, _player.Transform);
        carrier.GetComponent<SpriteRenderer>()!.FlipX = mirrored;
        var animator = carrier.AddComponent<Animator>();
        animator.AddState("Stand", new FrameClip(1f, false, "characters/carrier_bottom"));
        animator.AddState("Walk", new FrameClip(9f, true, "characters/carrier_walk_bottom_0", "characters/carrier_walk_bottom_1",
            "characters/carrier_walk_bottom_2", "characters/carrier_walk_bottom_3"));
        animator.AddState("Faint", new FrameClip(4f, true, "characters/carrier_stunned_bottom_0", "characters/carrier_stunned_bottom_1"));
        animator.AddTransition(Animator.AnyState, "Faint", AnimatorCondition.IsTrue("faint"));
        animator.AddTransition(Animator.AnyState, "Walk", AnimatorCondition.IntGreater("State", 0), AnimatorCondition.IsFalse("faint"));
        animator.AddTransition(Animator.AnyState, "Stand", AnimatorCondition.IntEquals("State", 0), AnimatorCondition.IsFalse("faint"));
        return carrier;
    }

    private GameObject Trampoline(GameObject carrier1, GameObject carrier2)
    {
        var trampoline = SceneKit.Sprite("Blanket", "level/trampoline", new Vector3(0f, TrampolineHeight, 0f), GameLayers.Characters, 1, _player.Transform);
        trampoline.Layer = PhysicsLayers.Trampoline;
        var collider = trampoline.AddComponent<BoxCollider>();
        (collider.Size, collider.IsTrigger) = (TrampolineColliderSize, true);
        var animator = trampoline.AddComponent<Animator>();
        animator.AddState("Idle");
        animator.AddState("Jump", new TweenClip(0.3f, loop: false)
            .Scale(0f, 1f).Scale(0.08f, new Vector3(1f, 0.55f, 1f), Ease.QuadOut).Scale(0.3f, 1f, Ease.BackOut));
        animator.AddTransitionAfterEnd("Jump", "Idle");
        var blanket = trampoline.AddComponent<Blanket>();
        blanket.size = _level.Trampoline.Size;
        blanket.character1 = carrier1;
        blanket.character2 = carrier2;
        blanket.dotCh1 = new GameObject("DotCh1", trampoline.Transform) { Transform = { LocalPosition = new Vector3(-CarrierOffset, 0f, 0f) } }.Transform;
        blanket.dotCh2 = new GameObject("DotCh2", trampoline.Transform) { Transform = { LocalPosition = new Vector3(CarrierOffset, 0f, 0f) } }.Transform;
        return blanket.GameObject;
    }

    /// <summary>Faded copies of the crew shown at the bottom of the view when the camera has climbed far above them.</summary>
    private GameObject GhostGroup(GameObject trampoline)
    {
        var ghost = _scene.CreateObject("Prizrak");
        var blanket = trampoline.GetComponent<Blanket>()!;
        var faded = ColorRgba.White.WithAlpha(0.45f);
        blanket.prizrakStrecher = GhostSprite("PrizrakStrecher", "level/trampoline", new Vector3(0f, TrampolineHeight, 0f), ghost, faded, false);
        blanket.prizrakSharacter1 = GhostSprite("PrizrakCharacter1", "characters/carrier_bottom", new Vector3(-CarrierOffset, 0f, 0f), ghost, faded, false);
        blanket.prizrakSharacter2 = GhostSprite("PrizrakCharacter2", "characters/carrier_bottom", new Vector3(CarrierOffset, 0f, 0f), ghost, faded, true);
        ghost.SetActive(false);
        return ghost;
    }

    private static GameObject GhostSprite(string name, string assetId, Vector3 at, GameObject group, ColorRgba tint, bool mirrored)
    {
        var sprite = SceneKit.Sprite(name, assetId, at, GameLayers.Characters, 30, group.Transform);
        var renderer = sprite.GetComponent<SpriteRenderer>()!;
        (renderer.Color, renderer.FlipX) = (tint, mirrored);
        return sprite;
    }

    private Transform Marker(string name, float x)
    {
        var marker = _scene.CreateObject(name);
        marker.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        return marker.Transform;
    }

    private static ParticleEmitter Dust(Transform carrier)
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

    private GameObject FireManObject()
    {
        var f = _level.FireMan;
        var obj = Sprite("FireMan", "characters/fireman_0", new Vector3(_level.Carriers.StartX, FireManRestHeight, 0f), GameLayers.Characters, 5);
        obj.Tag = GameTags.FiremanBody;
        obj.Layer = PhysicsLayers.FireMen;
        var body = obj.AddComponent<Rigidbody>();
        (body.BodyType, body.FreezeRotation, body.NeverSleep) = (RigidbodyType.Static, true, true);
        obj.AddComponent<BoxCollider>().Size = new Vector2(0.7f, 1.2f);
        var width = new GameObject("Body", obj.Transform).AddComponent<BoxCollider>();
        width.Size = new Vector2(0.7f, 1.2f);
        width.Enabled = false; // only its size counts: the landing rule measures the body's width
        // The feet reach a step's fall below his box, so they meet the trampoline first and he is
        // thrown up before his box gets there; their own body keeps their calls to themselves.
        var feet = new GameObject("Foots", obj.Transform);
        feet.Transform.LocalPosition = new Vector3(0f, -0.72f, 0f);
        feet.AddComponent<Rigidbody>().BodyType = RigidbodyType.Kinematic;
        var feetCollider = feet.AddComponent<BoxCollider>();
        (feetCollider.Size, feetCollider.IsTrigger) = (new Vector2(0.5f, 0.3f), true);
        feet.AddComponent<FireManFoots>().fireMan = obj;

        var trail = obj.AddComponent<TrailRenderer>();
        (trail.Width, trail.Lifetime, trail.Color) = (0.35f, 0.3f, ColorRgba.FromHex("#FFD98A").WithAlpha(0.55f));
        (trail.SortingLayer, trail.OrderInLayer, trail.Additive) = (GameLayers.Characters, 4, true);

        var fireMan = obj.AddComponent<FireMan>();
        (fireMan.startAngle, fireMan.minAngle, fireMan.maxAngle) = (f.StartAngle, f.MinAngle, f.MaxAngle);
        (fireMan.speed, fireMan.timeSuperFireMan) = (f.Speed, f.TimeSuperFireMan);
        (fireMan.rb, fireMan.body, fireMan.gameManager) = (body, width.GameObject, _manager);
        fireMan.explosionBublePrefab = PopTemplate();
        FireManLook.SuperGlow(fireMan, order: 3); // behind his trail and his figure

        var animator = obj.AddComponent<Animator>();
        animator.AddState("Idle", new FrameClip(1f, false, "characters/fireman_0"));
        animator.AddState("Rise", new FrameClip(6f, true, "characters/fireman_rise_0", "characters/fireman_rise_1"));
        animator.AddState("Fall", new FrameClip(6f, true, "characters/fireman_fall_0", "characters/fireman_fall_1"));
        animator.AddState("Extinguish", new FrameClip(12f, false, "characters/fireman_extinguish_0", "characters/fireman_extinguish_1",
            "characters/fireman_extinguish_2", "characters/fireman_extinguish_3"), fireMan.OutExtinguisher);
        foreach (var (state, value) in (ReadOnlySpan<(string, int)>)[("Idle", 0), ("Rise", 1), ("Fall", 2), ("Extinguish", 3)])
            animator.AddTransition(Animator.AnyState, state, AnimatorCondition.IntEquals("State", value));
        return obj;
    }
}
