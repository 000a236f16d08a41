using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Level;
using FireBounce.Game.Level.Content;
using FireBounce.Game.LevelUi.CameraFollow;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes.Launch;
using FireBounce.Game.Shell;

namespace FireBounce.Game.Scenes.Level;

/// <summary>
/// Assembles a level scene from its level file: the city and the building with its windows, the
/// street with the carriers, the firefighter, hazards and puddles, the intro's fire engine, the
/// camera and the interface, wired together as the level's components expect. Coordinates are
/// the level file's: the street's top at y = 0, the building's bottom centre at the origin.
/// </summary>
internal sealed partial class LevelSceneBuilder
{
    private const float OrthographicSize = 8.9f;

    private readonly Scene _scene;
    private readonly LevelData _level;
    private GameManager _manager = null!;
    private GameObject _camera = null!;
    private GameObject _fireMan = null!;
    private GameObject _player = null!;

    private LevelSceneBuilder(Scene scene, LevelData level)
    {
        _scene = scene;
        _level = level;
    }

    public static void Build(Scene scene, LevelData level) => new LevelSceneBuilder(scene, level).Build();

    private void Build()
    {
        SetUpPhysics();
        _scene.Add(new GameObject("EventManager")).AddComponent<EventAggregator>();
        _scene.Add(new GameObject("AudioManager")).AddComponent<AudioManager>();
        _scene.Add(AdsObjects.GoogleMobAds());
        _scene.Add(new GameObject("Music")).AddComponent<AudioSur>().nameSound = "music";
        _scene.Add(SaveFailureBanner.Create());
        _manager = _scene.Add(new GameObject("GameManager")).AddComponent<GameManager>();
        _scene.Add(new GameObject("MainKey")).AddComponent<MainKey>();
        _scene.Add(new GameObject("FocusPause")).AddComponent<FocusPause>();
        LaunchObjects.AddTo(_scene);
        BuildCamera();
        BuildCity();
        BuildBuilding();
        BuildStreet();
        BuildCrew();
        FollowTheFireMan();
        BuildHazards();
        BuildFireCar();
        BuildScenery();
        BuildInterface();
        BuildStoryCall();
    }

    private void SetUpPhysics()
    {
        var physics = EngineContext.Current.Physics;
        physics.Gravity = _level.Gravity;
        LevelCollisions.Apply(physics);
    }

    private void BuildCamera()
    {
        _camera = _scene.CreateObject("Main Camera");
        _camera.Transform.LocalPosition = new Vector3(0f, _level.Camera.Bounds.Bottom + OrthographicSize, -10f);
        _camera.AddComponent<Camera>().OrthographicSize = OrthographicSize;
    }

    private void FollowTheFireMan()
    {
        _manager.fireMan = _fireMan;
        _manager.player = _player;
        var follow = _camera.AddComponent<Camera2DFollowTDS>();
        var camera = _level.Camera;
        (follow.smooth, follow.offset, follow.useBounds) = (camera.Smooth, camera.Offset, camera.UseBounds);
        (follow.player, follow.boundsMap) = (_fireMan.Transform, _sky);
    }

    /// <summary>A sprite object; a child of <paramref name="parent"/> when given, else a root of the scene.</summary>
    private GameObject Sprite(string name, string assetId, Vector3 position, string layer, int order = 0, Transform? parent = null)
    {
        var sprite = SceneKit.Sprite(name, assetId, position, layer, order, parent);
        return parent is null ? _scene.Add(sprite) : sprite;
    }

    private static Vector3 At(Vector2 point, float z = 0f) => new(point, z);
}
