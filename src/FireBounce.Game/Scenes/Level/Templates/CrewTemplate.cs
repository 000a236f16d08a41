/*
 * Builds the crew as one object tree: a kinematic root with a trigger box, and beneath it two
 * carrier sprites and the trampoline. Place works in a fixed order because each step needs an
 * earlier result: the carriers come first, then the trampoline whose Blanket is given them, then
 * the ghost group, which fills more fields of that same Blanket, and last the control input and
 * settings on the root. Trampoline can also be called alone, without carriers to hang it on.
 * CarrierOffset and TrampolineHeight are shared with the ghosts, so the faded copies keep the
 * crew's layout.
 */
using System.Numerics;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Level;
using FireBounce.Game.Level.Carriers;
using FireBounce.Game.Level.Content;
using FireBounce.Game.Level.Trampoline;

namespace FireBounce.Game.Scenes.Level.Templates;

/// <summary>
/// The two carriers holding the trampoline between them, with the dust at their feet, the street
/// limits they keep to and their ghost group, which shows at the bottom of the view when the
/// camera has climbed far above them.
/// </summary>
public static class CrewTemplate
{
    /// <summary>How far each carrier, and each handle of a trampoline at scale 1, stands from the crew's centre.</summary>
    public const float CarrierOffset = 1.2f;

    /// <summary>
    /// Local height of both the real trampoline and its ghost above the crew's origin; changing it
    /// moves the two together.
    /// </summary>
    public const float TrampolineHeight = 0.75f;

    /// <summary>
    /// Reaches 1.1 to each side of the centre, so it ends just inside the carriers at 1.2. The size
    /// passed to Trampoline does not change this box; it only goes to the Blanket.
    /// </summary>
    private static readonly Vector2 TrampolineColliderSize = new(2.2f, 0.3f);

    /// <summary>
    /// Places the crew on the street at the carriers' start, their limit markers and ghost group as
    /// roots of <paramref name="scene"/>, waiting to throw <paramref name="fireMan"/>; returns the crew.
    /// </summary>
    public static GameObject Place(Scene scene, CarriersData carriers, TrampolineData trampoline, StreetData street, GameObject fireMan)
    {
        var player = scene.CreateObject("Player");
        // Carriers and trampoline are placed relative to this root, so moving its x moves the
        // whole crew. Its y of 0 is the top of the street.
        player.Transform.LocalPosition = new Vector3(carriers.StartX, 0f, 0f);
        player.Layer = PhysicsLayers.Carriers;
        player.AddComponent<Rigidbody>().BodyType = RigidbodyType.Kinematic;
        // With a height of 0.6 and an offset of 0.3 the box spans y 0 to 0.6, standing on the
        // street, and its width reaches 1.3 each way, just past the carriers at 1.2. As a trigger
        // it reports overlaps without pushing anything.
        var feet = player.AddComponent<BoxCollider>();
        (feet.Size, feet.Offset, feet.IsTrigger) = (new Vector2(2.6f, 0.6f), new Vector2(0f, 0.3f), true);

        var carrier1 = Carrier("Carrier1", -CarrierOffset, mirrored: false, player.Transform);
        var carrier2 = Carrier("Carrier2", CarrierOffset, mirrored: true, player.Transform);
        // The lookup cannot come back null, since Trampoline adds a Blanket to every object it
        // returns.
        var blanket = Trampoline(trampoline.Size, player.Transform).GetComponent<Blanket>()!;
        (blanket.character1, blanket.character2) = (carrier1, carrier2);
        // Needs the finished Blanket, because GhostGroup writes the three ghost sprites into it.
        var ghost = GhostGroup(scene, blanket);

        var input = player.AddComponent<PlayerControlInput>();
        input.maxSpeed = carriers.MaxSpeed;
        input.vanish = carriers.Vanish;
        input.slowDownPool = carriers.SlowDownPool;
        input.anim1 = carrier1.GetComponent<Animator>();
        input.anim2 = carrier2.GetComponent<Animator>();
        // The limits are scene roots rather than children of the player, so they stay in place
        // while the crew moves between them.
        input.leftWell = Marker(scene, "LeftWell", street.Left);
        input.rightWell = Marker(scene, "RightWell", street.Right);
        input.smokeStepLeft = ParticlePresets.Dust(carrier1.Transform);
        input.smokeStepRight = ParticlePresets.Dust(carrier2.Transform);

        var setting = player.AddComponent<PlayerSetting>();
        setting.fireMan = fireMan;
        setting.prizrak = ghost;
        return player;
    }

    /// <summary>The trampoline of <paramref name="size"/> with its handles, held by <paramref name="carriers"/> when given.</summary>
    public static GameObject Trampoline(float size, Transform? carriers = null)
    {
        // When carriers is null the sprite gets no parent, and TrampolineHeight is then its height
        // in the scene instead of above a crew.
        var trampoline = SceneKit.Sprite("Blanket", "level/trampoline", new Vector3(0f, TrampolineHeight, 0f), GameLayers.Characters, 1, carriers);
        trampoline.Layer = PhysicsLayers.Trampoline;
        var collider = trampoline.AddComponent<BoxCollider>();
        (collider.Size, collider.IsTrigger) = (TrampolineColliderSize, true);
        var animator = trampoline.AddComponent<Animator>();
        animator.AddState("Idle");
        // Squashes to 55% height by 0.08 s and springs back to full size at 0.3 s. The clip must
        // not loop, because the return to Idle waits for its end.
        animator.AddState("Jump", new TweenClip(0.3f, loop: false)
            .Scale(0f, 1f).Scale(0.08f, new Vector3(1f, 0.55f, 1f), Ease.QuadOut).Scale(0.3f, 1f, Ease.BackOut));
        animator.AddTransitionAfterEnd("Jump", "Idle");
        var blanket = trampoline.AddComponent<Blanket>();
        blanket.size = size;
        // The handles are children at 1.2 to each side, so they follow the trampoline's scale: at
        // a horizontal scale of 1.5 they stand 1.8 from its centre. With a local y of 0 they keep
        // their height while the Jump clip squashes it.
        blanket.dotCh1 = new GameObject("DotCh1", trampoline.Transform) { Transform = { LocalPosition = new Vector3(-CarrierOffset, 0f, 0f) } }.Transform;
        blanket.dotCh2 = new GameObject("DotCh2", trampoline.Transform) { Transform = { LocalPosition = new Vector3(CarrierOffset, 0f, 0f) } }.Transform;
        return trampoline;
    }

    private static GameObject Carrier(string name, float x, bool mirrored, Transform player)
    {
        var carrier = SceneKit.Sprite(name, "characters/carrier_bottom", new Vector3(x, 0f, 0f), GameLayers.Characters, 0, player);
        carrier.GetComponent<SpriteRenderer>()!.FlipX = mirrored;
        var animator = carrier.AddComponent<Animator>();
        animator.AddState("Stand", new FrameClip(1f, false, "characters/carrier_bottom"));
        animator.AddState("Walk", new FrameClip(9f, true, "characters/carrier_walk_bottom_0", "characters/carrier_walk_bottom_1",
            "characters/carrier_walk_bottom_2", "characters/carrier_walk_bottom_3"));
        animator.AddState("Faint", new FrameClip(4f, true, "characters/carrier_stunned_bottom_0", "characters/carrier_stunned_bottom_1"));
        // The conditions exclude one another, so the order of these three does not decide the
        // state: faint wins whatever State holds, and without it a State of 0 gives Stand and 1 or
        // more gives Walk. Dropping the faint checks below would let a stunned carrier match two
        // states at once.
        animator.AddTransition(Animator.AnyState, "Faint", AnimatorCondition.IsTrue("faint"));
        animator.AddTransition(Animator.AnyState, "Walk", AnimatorCondition.IntGreater("State", 0), AnimatorCondition.IsFalse("faint"));
        animator.AddTransition(Animator.AnyState, "Stand", AnimatorCondition.IntEquals("State", 0), AnimatorCondition.IsFalse("faint"));
        return carrier;
    }

    /// <summary>Faded copies of the crew, hidden until the camera has climbed far above them.</summary>
    private static GameObject GhostGroup(Scene scene, Blanket blanket)
    {
        var ghost = scene.CreateObject("Prizrak");
        var faded = ColorRgba.White.WithAlpha(0.45f);
        blanket.prizrakStrecher = GhostSprite("PrizrakStrecher", "level/trampoline", new Vector3(0f, TrampolineHeight, 0f), ghost, faded, false);
        blanket.prizrakSharacter1 = GhostSprite("PrizrakCharacter1", "characters/carrier_bottom", new Vector3(-CarrierOffset, 0f, 0f), ghost, faded, false);
        blanket.prizrakSharacter2 = GhostSprite("PrizrakCharacter2", "characters/carrier_bottom", new Vector3(CarrierOffset, 0f, 0f), ghost, faded, true);
        // Only the group is switched off, so a single SetActive(true) on it brings back all three
        // sprites.
        ghost.SetActive(false);
        return ghost;
    }

    private static GameObject GhostSprite(string name, string assetId, Vector3 at, GameObject group, ColorRgba tint, bool mirrored)
    {
        // Order 30 draws the ghosts over the crew, whose sprites use 0 and 1 in the same layer.
        var sprite = SceneKit.Sprite(name, assetId, at, GameLayers.Characters, 30, group.Transform);
        var renderer = sprite.GetComponent<SpriteRenderer>()!;
        (renderer.Color, renderer.FlipX) = (tint, mirrored);
        return sprite;
    }

    private static Transform Marker(Scene scene, string name, float x)
    {
        var marker = scene.CreateObject(name);
        marker.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        return marker.Transform;
    }
}
