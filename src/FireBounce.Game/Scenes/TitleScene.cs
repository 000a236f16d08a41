/*
 * Fills a scene with the animated backdrop and with the objects that come with it: camera, event
 * and audio managers, ads object, music and save-failure banner. BuildBackdrop is the entry point
 * and takes the scene to fill; BuildCity and BuildStreet add their objects to it themselves, while
 * MainCamera and Building return a finished object for it to add. After that the movement is left
 * to the components attached here, such as Drift, FrameAnimation, SmokePuff and Bounce.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Level;
using FireBounce.Game.Profile;
using FireBounce.Game.Shell;
using FireBounce.Game.Title;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Scenes;

/// <summary>
/// The backdrop of the opening screens: a night city, the burning building with a firefighter
/// bouncing on the trampoline in front of it.
/// </summary>
public static class TitleScene
{
    /// <summary>
    /// The ground line in world units, with Y upwards. The skylines, building, street and crew are
    /// all placed from it, so changing it moves them together; only the sky and moon stay.
    /// </summary>
    private const float StreetTop = -6.9f;
    private const float BuildingScale = 0.85f;

    // Window centres on the building art, relative to its bottom centre.
    private static readonly float[] WindowColumns = [-2.25f, -0.75f, 0.75f, 2.25f];
    /// <summary>
    /// Rows run from the top floor down and columns from left to right, so the pair (0, 2) below is
    /// the top floor, third window: x 0.75, y 11.95.
    /// </summary>
    private static readonly float[] WindowRows = [11.95f, 9.80f, 7.65f, 5.50f, 3.35f];
    private static readonly (int Row, int Column)[] BurningWindows = [(0, 2), (1, 0), (2, 3), (3, 1), (4, 0)];

    /// <summary>The night city with the burning building and the bouncing crew, shared by the menu scenes.</summary>
    public static void BuildBackdrop(Scene scene)
    {
        scene.Add(MainCamera());
        scene.Add(new GameObject("EventManager")).AddComponent<EventAggregator>();
        scene.Add(new GameObject("AudioManager")).AddComponent<AudioManager>();
        scene.Add(AdsObjects.GoogleMobAds());
        scene.Add(new GameObject("Music")).AddComponent<AudioSur>().nameSound = "music";
        scene.Add(SaveFailureBanner.Create());
        BuildCity(scene);
        scene.Add(Building());
        BuildStreet(scene);
    }

    private static GameObject MainCamera()
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>().OrthographicSize = 8.9f;
        return camera;
    }

    private static void BuildCity(Scene scene)
    {
        scene.Add(Sprite("Sky", "level/sky", Vector3.Zero, GameLayers.Sky));
        scene.Add(Sprite("Moon", "level/moon", new Vector3(-3.3f, 7.3f, 0f), GameLayers.Sky, 1));
        // Two copies of each skyline, 20 units apart, drift at the same speed and so keep their
        // distance. The near layer moves 2.5 times as fast as the far one, which gives the city
        // depth.
        foreach (float x in (float[])[0f, 20f])
        {
            scene.Add(Sprite("SkylineFar", "level/skyline_far", new Vector3(x, StreetTop + 3f, 0f), GameLayers.Skyline))
                .AddComponent<Drift>().Speed = -0.12f;
            scene.Add(Sprite("SkylineNear", "level/skyline_near", new Vector3(x, StreetTop + 2.5f, 0f), GameLayers.Skyline, 1))
                .AddComponent<Drift>().Speed = -0.3f;
        }
    }

    private static GameObject Building()
    {
        var building = Sprite("Building", "level/building_bottom", new Vector3(0f, StreetTop, 0f), GameLayers.Building);
        // The fires and smoke are children of the building, so their positions are in unscaled art
        // units and shrink with it. The window at y 11.95 ends up at -6.9 + 11.95 * 0.85, about
        // 3.26 in the world.
        building.Transform.LocalScale = new Vector3(BuildingScale, BuildingScale, 1f);
        foreach (var (row, column) in BurningWindows)
        {
            var at = new Vector3(WindowColumns[column], WindowRows[row], 0f);
            Sprite("Glow", "fx/glow", at, GameLayers.Fire, 0, building.Transform);
            // Raised slightly above the window's centre, and one step higher in the Fire layer
            // than its glow, so that it draws over it; the smoke goes above both.
            var flame = Sprite("Flame", "fx/flame_0", at + new Vector3(0f, 0.1f, 0f), GameLayers.Fire, 1, building.Transform);
            flame.AddComponent<FrameAnimation>().Frames = ["fx/flame_0", "fx/flame_1", "fx/flame_2", "fx/flame_3"];
        }
        foreach (var chimney in (Vector3[])[new(-1.6f, 14.2f, 0f), new(1.3f, 14.2f, 0f), new(-1.4f, 14.4f, 0f)])
            Sprite("Smoke", "fx/smoke", chimney, GameLayers.Fire, 2, building.Transform).AddComponent<SmokePuff>();
        return building;
    }

    private static void BuildStreet(Scene scene)
    {
        scene.Add(Sprite("Street", "level/street", new Vector3(0f, StreetTop - 1f, 0f), GameLayers.Street));
        // CreateObject makes the crew in the scene directly, so it needs no Add. The figures are
        // its children, and moving it moves them all.
        var crew = scene.CreateObject("Crew");
        crew.Transform.LocalPosition = new Vector3(0f, StreetTop - 0.45f, 0f);
        Sprite("Trampoline", "level/trampoline", new Vector3(0f, 0.6f, 0f), GameLayers.Characters, 1, crew.Transform);
        Sprite("CarrierLeft", "characters/carrier_bottom", new Vector3(-1.45f, 0f, 0f), GameLayers.Characters, 0, crew.Transform);
        var right = Sprite("CarrierRight", "characters/carrier_bottom", new Vector3(1.45f, 0f, 0f), GameLayers.Characters, 0, crew.Transform);
        // Both carriers use the same art; mirroring the right one turns it towards the trampoline.
        right.GetComponent<SpriteRenderer>()!.FlipX = true;
        var fireman = Sprite("FireMan", "characters/fireman_0", new Vector3(0f, 1.55f, 0f), GameLayers.Characters, 2, crew.Transform);
        fireman.AddComponent<Bounce>().Height = 4.5f;
    }
}
