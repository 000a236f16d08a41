using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Ads;
using FireBounce.Game.Meta.Map;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes.Launch;
using FireBounce.Game.Scenes.LevelStart;
using FireBounce.Game.Scenes.Menu;
using FireBounce.Game.Shell;

namespace FireBounce.Game.Scenes.Map;

/// <summary>
/// The level map: the town and its seven buildings, the camera that starts where the player's
/// progress is, the control strip and the phone call that is due.
/// </summary>
public static class MapScene
{
    public static readonly SceneDefinition Definition = new("Map", Build);

    // Far enough up that a player past the first buildings sees the road ahead.
    private const int StartPoint = 2;

    private static void Build(Scene scene)
    {
        var points = MapTown.CameraPoints();
        var camera = scene.Add(MainCamera(points));
        scene.Add(new GameObject("EventManager")).AddComponent<EventAggregator>();
        scene.Add(new GameObject("AudioManager")).AddComponent<AudioManager>();
        scene.Add(AdsObjects.GoogleMobAds());
        scene.Add(new GameObject("Music")).AddComponent<AudioSur>().nameSound = "music";
        scene.Add(SaveFailureBanner.Create());
        LaunchObjects.AddTo(scene);

        // The map starts before the call, which then holds the taps while it rings.
        var map = scene.CreateObject("Map").AddComponent<Meta.Map.Map>();
        map.PlayPopupPrefab = PlayPopupTemplate.Template();
        map.smokePrefab = MapTown.SmokeTemplate();
        map.feedbackPanel = FeedBeacPopupTemplate.Template();

        MapTown.BuildGround(scene);
        var nodes = MapTown.BuildNodes(scene);
        MapLabels.Build(scene, nodes);
        var strip = MapStrip.Build(scene, map);
        MapBuildingFocus.Build(strip.Transform, nodes);
        MapBuildingFocus.LeaveVerticalArrowsToTheMap(strip.Transform);
        camera.GetComponent<MapKeys>()!.buildings = nodes;
        MapStory.Build(scene, strip);
    }

    private static GameObject MainCamera(Vector2[] points)
    {
        var camera = new GameObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(points[StartPoint], LevelCamera.CameraZ);
        var view = camera.AddComponent<Camera>();
        view.OrthographicSize = MapTown.ViewHalfHeight;
        view.Background = ColorRgba.FromHex("#1E3326");
        camera.AddComponent<LevelCamera>().vec = points;
        var scroll = camera.AddComponent<MapScroll>();
        (scroll.Bottom, scroll.Top) = (MapTown.CameraBottom, MapTown.CameraTop);
        camera.AddComponent<MapKeys>().slide = new GameObject("KeyArrow", camera.Transform).AddComponent<ArrowMenu>();
        return camera;
    }
}
