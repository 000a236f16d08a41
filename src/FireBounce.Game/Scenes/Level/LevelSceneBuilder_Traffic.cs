/*
 * Creates the moving objects of a level: bats and searchlights placed at once, the fire engine
 * with its timed drive, and the entries from which scenery is spawned later. The template methods
 * return objects that are not yet in the scene; BuildHazards adds them, while SpawnEntry stores
 * them as props with a spawn point. BuildFireCar needs the crew, which it hands to the engine's
 * component, and gives the finished engine to the manager.
 */
using System.Numerics;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Level;
using FireBounce.Game.Level.Content;
using FireBounce.Game.Level.Hazards;
using FireBounce.Game.LevelUi.Intro;
using FireBounce.Game.LevelUi.Scenery;

namespace FireBounce.Game.Scenes.Level;

/// <summary>What moves across the level: bats and searchlights, the intro's fire engine and the street traffic.</summary>
internal sealed partial class LevelSceneBuilder
{
    // The fire engine is gone 10 s after its first frame: it leaves in time to be out of sight by then.
    private const float FireCarLeavesAt = 7f, FireCarLeaveSeconds = 2.5f;
    /// <summary>
    /// Used to carry the engine's rear past the right edge of the view, not just its centre.
    /// </summary>
    private const float FireCarHalfLength = 2f;

    private void BuildHazards()
    {
        foreach (var bat in _level.Bats)
            _scene.Add(BatTemplate(bat.Speed)).Transform.LocalPosition = At(bat.Position);
        foreach (var light in _level.Searchlights)
            _scene.Add(SearchlightTemplate(light.Speed)).Transform.LocalPosition = At(light.Position);
    }

    private static GameObject BatTemplate(float speed)
    {
        var obj = new GameObject("Bat");
        var renderer = obj.AddComponent<SpriteRenderer>();
        (renderer.AssetId, renderer.SortingLayer, renderer.OrderInLayer) = ("hazards/bat_0", GameLayers.Characters, 6);
        obj.AddComponent<BoxCollider>().Size = new Vector2(0.8f, 0.45f);
        // The component has to exist before the animator's states, because the "Die" state takes
        // its Dead method.
        var bat = obj.AddComponent<Bat>();
        bat.speed = speed;
        var animator = obj.AddComponent<Animator>();
        animator.AddState("Fly", new FrameClip(12f, true, "hazards/bat_0", "hazards/bat_1", "hazards/bat_2", "hazards/bat_3"));
        animator.AddState("Die", new FrameClip(5f, false, "hazards/bat_dead_0", "hazards/bat_dead_1"), bat.Dead);
        // Flight loops until the "Die" condition becomes true. The death clip doesn't loop: two
        // frames at 5 per second last 0.4 s.
        animator.AddTransition("Fly", "Die", AnimatorCondition.IsTrue("Die"));
        return obj;
    }

    private static GameObject SearchlightTemplate(float speed)
    {
        var obj = new GameObject("Searchlight");
        // The beam swings from -12 to 12 degrees and back in 3 s. It ends at the angle it began
        // with, so the loop is seamless.
        SceneKit.Sprite("Beam", "hazards/beam_bottom", new Vector3(0f, 0.16f, 0f), GameLayers.Characters, 6, obj.Transform)
            .AddComponent<Animator>().AddState("Sweep", new TweenClip(3f, loop: true)
                .Rotate(0f, -12f, Ease.SineInOut).Rotate(1.5f, 12f, Ease.SineInOut).Rotate(3f, -12f));
        SceneKit.Sprite("Lamp", "hazards/searchlight", Vector3.Zero, GameLayers.Characters, 7, obj.Transform);
        // The collider belongs to the root, so it stays upright while the beam sprite swings. It
        // reaches from 0.3 to 5.3 above the lamp's origin.
        var beam = obj.AddComponent<BoxCollider>();
        (beam.Size, beam.Offset) = (new Vector2(1.1f, 5f), new Vector2(0f, 2.8f));
        obj.AddComponent<Flashlight>().speed = speed;
        return obj;
    }

    /// <summary>
    /// The fire engine drives in from the left with its siren; its crossing of x = 0 readies the level.
    /// It parks on the street behind the crew, who step out in front of it, and drives off out of the
    /// view before it removes itself, so it never vanishes in sight.
    /// </summary>
    private void BuildFireCar()
    {
        var data = _level.FireCar;
        var car = Sprite("FireCar", "level/firetruck_bottom", new Vector3(data.StartX, 0f, 0f), GameLayers.Street, 3);
        var light = SceneKit.Sprite("Lights", "level/firetruck_light_0", new Vector3(1.38f, 1.39f, 0f), GameLayers.Street, 4, car.Transform);
        var blink = light.AddComponent<FrameAnimation>();
        (blink.Frames, blink.FramesPerSecond) = (["level/firetruck_light_0", "level/firetruck_light_1"], 4f);
        // Time is distance over speed: from -12 to 0 at speed 4 takes 3 s. The minimum keeps the
        // arrival key after the start key when the two positions coincide.
        float drive = MathF.Max(0.01f, (data.StopX - data.StartX) / data.Speed);
        // The engine can't leave before it has arrived. With a drive of 3 s it waits until 7 s and
        // is away at 9.5 s.
        float leave = MathF.Max(drive, FireCarLeavesAt);
        // Clip positions are offsets from where the engine starts, hence the subtraction of StartX
        // here and below.
        var parked = new Vector3(data.StopX - data.StartX, 0f, 0f);
        var away = new Vector3(_level.Camera.Bounds.Right + FireCarHalfLength + 1f - data.StartX, 0f, 0f);
        car.AddComponent<Animator>().AddState("Arrive", new TweenClip(leave + FireCarLeaveSeconds, loop: false)
            .Move(0f, Vector3.Zero, Ease.QuadOut).Move(drive, parked)
            .Move(leave, parked, Ease.QuadIn).Move(leave + FireCarLeaveSeconds, away));
        var fireCar = car.AddComponent<FireCar>();
        fireCar.fireMan = _fireMan;
        fireCar.Player = _player;
        // Inactive until the manager starts it, so the drive doesn't begin while the scene is
        // still being built.
        car.SetActive(false);
        _manager.fireCar = car;
    }

    private void BuildScenery()
    {
        var spawner = _scene.CreateObject("SpownScenary").AddComponent<SpownScenary>();
        spawner.spowns = _level.Scenery.Select(SpawnEntry).ToArray();
    }

    /// <summary>
    /// The spawn point becomes a scene object, but the prop does not: it is kept as a template. Any
    /// prop kind not named in the switch becomes a searchlight.
    /// </summary>
    private SpownOb SpawnEntry(SpawnData data)
    {
        var point = _scene.CreateObject("SpawnPoint");
        point.Transform.LocalPosition = At(data.Pos);
        return new SpownOb
        {
            destroiTime = data.DestroiTime,
            tame1 = data.Tame1,
            tame2 = data.Tame2,
            pos = point.Transform,
            prop = data.Prop switch
            {
                SceneryProp.CarLeftward => CarTemplate(-1f),
                SceneryProp.CarRightward => CarTemplate(1f),
                SceneryProp.Bat => BatTemplate(1f),
                _ => SearchlightTemplate(1f),
            },
        };
    }

    private GameObject CarTemplate(float direction)
    {
        var car = new GameObject("Car");
        var renderer = car.AddComponent<SpriteRenderer>();
        // The upper bound is exclusive, so looks are 0 to 2. The look is drawn when the template
        // is built, not at each spawn.
        int look = EngineContext.Current.Random.Range(0, 3);
        (renderer.AssetId, renderer.FlipX) = ($"level/car_bottom_{look}", direction < 0f);
        (renderer.SortingLayer, renderer.OrderInLayer) = (GameLayers.Street, 2);
        car.AddComponent<Car>().vector = direction;
        return car;
    }
}
