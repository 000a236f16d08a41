/*
 * Assembles a girl from a look name, which is the prefix of her wave, fall and walk frames, and
 * separately the coin template she can be given. Create sets up the sprite, the animator states,
 * the cry and the Girl component; after that the animator's State number picks the animation.
 * FlyingCoin is independent of Create, and its result is meant to be passed in as coinTemplate.
 */
using FireBounce.Engine.Animation;
using FireBounce.Engine.Audio;
using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Level;
using FireBounce.Game.Level.Girls;
using FireBounce.Game.LevelUi.Hud;

namespace FireBounce.Game.Scenes.Level.Templates;

/// <summary>A trapped girl in one of her looks, drawn inside her window's frame until she leaves it, and the coin she leaves.</summary>
public static class GirlTemplate
{
    /// <summary>
    /// Each entry goes straight into asset ids such as characters/girl2_wave_0, so a new look needs
    /// two wave, two fall and four walk frames under its name.
    /// </summary>
    public static readonly string[] Looks = ["girl", "girl2", "girl3"];

    public static GameObject Create(string look, GameObject? coinTemplate, AudioClip? cry)
    {
        var obj = new GameObject("Girl") { Layer = PhysicsLayers.Girls };
        obj.AddComponent<SpriteRenderer>().AssetId = $"characters/{look}_wave_0";
        var renderer = obj.GetComponent<SpriteRenderer>()!;
        renderer.SortingLayer = GameLayers.Building;
        renderer.OrderInLayer = 2;
        // She is drawn only where a sprite mask covers her, such as the glass-sized one
        // WindowTemplate puts on a window; with this left on she would vanish on stepping outside
        // it.
        renderer.MaskInteraction = MaskInteraction.VisibleInsideMask;
        var animator = obj.AddComponent<Animator>();
        animator.AddState("Window", new FrameClip(3f, true, $"characters/{look}_wave_0", $"characters/{look}_wave_1"));
        animator.AddState("Fall", new FrameClip(6f, true, $"characters/{look}_fall_0", $"characters/{look}_fall_1"));
        animator.AddState("Walk", new FrameClip(8f, true, WalkFrames(look)));
        // Fades her from opaque to 35% opacity over one second; the clip runs once, so the fade
        // does not start over.
        animator.AddState("Dead", new TweenClip(1f, loop: false).Tint(0f, ColorRgba.White).Tint(1f, ColorRgba.White.WithAlpha(0.35f)));
        // State 1 is Fall, 2 is Walk and 3 is Dead. No transition leads to Window, so setting
        // State back to 0 does not return her to waving.
        animator.AddTransition(Animator.AnyState, "Fall", AnimatorCondition.IntEquals("State", 1));
        animator.AddTransition(Animator.AnyState, "Walk", AnimatorCondition.IntEquals("State", 2));
        animator.AddTransition(Animator.AnyState, "Dead", AnimatorCondition.IntEquals("State", 3));
        obj.AddComponent<AudioSource>().Clip = cry;
        obj.AddComponent<Girl>().coinGO = coinTemplate;
        return obj;
    }

    /// <summary>The coin a girl set down by the firefighter leaves; it flies to the level's coin counter.</summary>
    public static GameObject FlyingCoin()
    {
        var coinObject = new GameObject("FlyingCoin");
        var renderer = coinObject.AddComponent<SpriteRenderer>();
        renderer.AssetId = "pickups/coin_0";
        renderer.SortingLayer = GameLayers.Characters;
        renderer.OrderInLayer = 10;
        coinObject.AddComponent<FrameAnimation>().Frames = ["pickups/coin_0", "pickups/coin_1", "pickups/coin_2", "pickups/coin_3"];
        coinObject.AddComponent<coin>();
        return coinObject;
    }

    private static string[] WalkFrames(string look) =>
        [$"characters/{look}_walk_bottom_0", $"characters/{look}_walk_bottom_1", $"characters/{look}_walk_bottom_2", $"characters/{look}_walk_bottom_3"];
}
