using System.Numerics;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Audio;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Level;
using FireBounce.Game.Level.Content;
using FireBounce.Game.LevelUi;
using FireBounce.Game.Shell;
using Window = FireBounce.Game.Level.Window;

namespace FireBounce.Game.Scenes.Level;

/// <summary>The burning windows with their fire visuals, trapped girls and pick-ups.</summary>
internal sealed partial class LevelSceneBuilder
{
    private static readonly Vector2 WindowSize = new(1.0f, 1.4f);
    private static readonly Vector2 GlassSize = new(0.86f, 1.26f);
    private const float WindowBounce = 0.6f;
    private static readonly string[] GirlLooks = ["girl", "girl2", "girl3"];

    // A fire copy stands 1.5 units below its window's centre; its visuals rise from there into the glass.
    private const float FireDrop = 1.5f;

    private void BuildWindow(WindowData data, GameObject[] fires, GameObject[] girls, IReadOnlyDictionary<BonusKind, GameObject> pickUps)
    {
        var obj = _scene.CreateObject("Window");
        obj.Transform.LocalPosition = At(data.Position);
        // A burning window is solid: he bounces off it rather than sliding down the facade.
        var collider = obj.AddComponent<BoxCollider>();
        (collider.Size, collider.Bounciness, collider.Friction) = (WindowSize, WindowBounce, 0f);
        obj.AddComponent<SpriteMask>().Size = GlassSize;
        var window = obj.AddComponent<Window>();
        window.fireStage = data.FireStage;
        window.fireTimeUpdate = data.FireTimeUpdate;
        window.leaveWindow = data.LeaveWindow;
        (window.fireStage1, window.fireStage2, window.fireStage3) = (fires[0], fires[1], fires[2]);
        for (int i = 0; i < data.Girls; i++)
            window.girls.Add(girls[EngineContext.Current.Random.Range(0, girls.Length)]);
        foreach (var kind in data.Bonuses)
            window.bonuses.Add(kind is { } k ? pickUps[k] : null);
    }

    /// <summary>Fire visuals for stages 1 to 3: a flickering flame inside the glass, a glow on the facade and rising embers.</summary>
    private static GameObject[] FireTemplates() => [FireTemplate(1, 0.55f), FireTemplate(2, 0.8f), FireTemplate(3, 1.05f)];

    private static GameObject FireTemplate(int stage, float scale)
    {
        var fire = new GameObject($"FireStage{stage}");
        var centre = new Vector3(0f, FireDrop, 0f);
        var glow = SceneKit.Sprite("Glow", "fx/glow", centre, GameLayers.Building, 1, fire.Transform);
        glow.Transform.LocalScale = new Vector3(0.5f + 0.25f * stage, 0.5f + 0.25f * stage, 1f);
        var flame = SceneKit.Sprite("Flame", "fx/flame_0", centre - new Vector3(0f, 0.6f * (1f - scale), 0f), GameLayers.Fire, 0, fire.Transform);
        flame.Transform.LocalScale = new Vector3(scale, scale, 1f);
        flame.GetComponent<SpriteRenderer>()!.MaskInteraction = MaskInteraction.VisibleInsideMask;
        flame.AddComponent<FrameAnimation>().Frames = ["fx/flame_0", "fx/flame_1", "fx/flame_2", "fx/flame_3"];
        var embers = new GameObject("Embers", fire.Transform);
        embers.Transform.LocalPosition = centre + new Vector3(0f, 0.4f, 0f);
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
        return fire;
    }

    private GameObject[] GirlTemplates()
    {
        var coinTemplate = FlyingCoinTemplate();
        var cry = GameSoundClips.Get(SoundNames.Cry);
        return GirlLooks.Select(look => GirlTemplate(look, coinTemplate, cry)).ToArray();
    }

    private static GameObject GirlTemplate(string look, GameObject coinTemplate, AudioClip? cry)
    {
        var obj = new GameObject("Girl") { Layer = PhysicsLayers.Girls };
        obj.AddComponent<SpriteRenderer>().AssetId = $"characters/{look}_wave_0";
        var renderer = obj.GetComponent<SpriteRenderer>()!;
        renderer.SortingLayer = GameLayers.Building;
        renderer.OrderInLayer = 2;
        renderer.MaskInteraction = MaskInteraction.VisibleInsideMask;
        var animator = obj.AddComponent<Animator>();
        animator.AddState("Window", new FrameClip(3f, true, $"characters/{look}_wave_0", $"characters/{look}_wave_1"));
        animator.AddState("Fall", new FrameClip(6f, true, $"characters/{look}_fall_0", $"characters/{look}_fall_1"));
        animator.AddState("Walk", new FrameClip(8f, true, WalkFrames(look)));
        animator.AddState("Dead", new TweenClip(1f, loop: false).Tint(0f, ColorRgba.White).Tint(1f, ColorRgba.White.WithAlpha(0.35f)));
        animator.AddTransition(Animator.AnyState, "Fall", AnimatorCondition.IntEquals("State", 1));
        animator.AddTransition(Animator.AnyState, "Walk", AnimatorCondition.IntEquals("State", 2));
        animator.AddTransition(Animator.AnyState, "Dead", AnimatorCondition.IntEquals("State", 3));
        obj.AddComponent<AudioSource>().Clip = cry;
        obj.AddComponent<Girl>().coinGO = coinTemplate;
        return obj;
    }

    private static string[] WalkFrames(string look) =>
        [$"characters/{look}_walk_bottom_0", $"characters/{look}_walk_bottom_1", $"characters/{look}_walk_bottom_2", $"characters/{look}_walk_bottom_3"];

    private static GameObject FlyingCoinTemplate()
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

    private Dictionary<BonusKind, GameObject> PickUpTemplates()
    {
        var pop = PopTemplate();
        var pickUps = new Dictionary<BonusKind, GameObject>
        {
            [BonusKind.Blanket] = PickUp<BonusBlanket>("pickups/wide", pop),
            [BonusKind.Coins] = PickUp<Bonus_Coins>("pickups/coin_0", pop),
            [BonusKind.Fireman] = PickUp<Bonus_Fireman>("pickups/extra_fireman", pop),
            [BonusKind.Potion] = PickUp<Bonus_Potion>("pickups/potion", pop),
            [BonusKind.Spark] = PickUp<Bonus_Spark>("pickups/spark", pop),
            [BonusKind.SuperFireMan] = PickUp<Bonus_SuperFireMan>("pickups/super", pop),
        };
        var settings = _level.PickUps;
        pickUps[BonusKind.Coins].GetComponent<Bonus_Coins>()!.count = settings.CoinsCount;
        pickUps[BonusKind.Coins].AddComponent<FrameAnimation>().Frames = ["pickups/coin_0", "pickups/coin_1", "pickups/coin_2", "pickups/coin_3"];
        pickUps[BonusKind.Potion].GetComponent<Bonus_Potion>()!.time = settings.PotionTime;
        pickUps[BonusKind.SuperFireMan].GetComponent<Bonus_SuperFireMan>()!.sec = settings.SuperFireManSec;
        return pickUps;
    }

    /// <summary>A falling pick-up: it drops out of the window and only meets the trampoline and the ground.</summary>
    private static GameObject PickUp<T>(string assetId, GameObject pop) where T : Bonus, new()
    {
        var pickUp = new GameObject(typeof(T).Name);
        pickUp.Transform.LocalPosition = new Vector3(0f, -0.9f, 0f);
        pickUp.Layer = PhysicsLayers.PickUps;
        var renderer = pickUp.AddComponent<SpriteRenderer>();
        renderer.AssetId = assetId;
        renderer.SortingLayer = GameLayers.Characters;
        renderer.OrderInLayer = 5;
        var body = pickUp.AddComponent<Rigidbody>();
        body.GravityScale = 0.35f;
        body.FreezeRotation = true;
        body.NeverSleep = true;
        pickUp.AddComponent<CircleCollider>().Radius = 0.35f;
        pickUp.AddComponent<T>().destroyPrefab = pop;
        return pickUp;
    }

    /// <summary>The puff where a pick-up breaks on the street, or an extra firefighter bursts.</summary>
    private static GameObject PopTemplate()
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
}
