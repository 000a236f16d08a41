using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Shell;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Scenes.Launch;

/// <summary>
/// The loading screen: the city at night over the whole window, the fire engine driving along the
/// street, a flickering flame and the loading text over it.
/// </summary>
public static class LoadingScreen
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 1f);

    /// <summary>A loading screen that fills its parent's rectangle; not in any scene until placed.</summary>
    public static GameObject Template()
    {
        var screen = new GameObject("Loadder");
        screen.AddComponent<UiRect>().Stretch = true;
        // Interface art is made before the first frame, so the city is there the moment the screen shows.
        Image(screen, "ui/loading_city").BlocksPointer = true;
        var motion = screen.AddComponent<LoadingScreenMotion>();
        Truck(screen, motion);
        Words(screen, motion);
        return screen;
    }

    private static void Truck(GameObject screen, LoadingScreenMotion motion)
    {
        var truck = Element("FireCar", screen.Transform, BottomLeft, Bottom, new Vector2(170f, -36f), new Vector2(240f, 108f));
        Image(truck, "level/firetruck_bottom");
        // The light sits on the cab's roof, as on the level's fire engine.
        var light = Element("Lights", truck.Transform, new Vector2(0f, 0f), Centre, new Vector2(203f, 25f), new Vector2(30f, 18f));
        motion.truck = truck;
        motion.light = Image(light, "level/firetruck_light_0");
        motion.lightFrames = ["level/firetruck_light_0", "level/firetruck_light_1"];
    }

    private static void Words(GameObject screen, LoadingScreenMotion motion)
    {
        var flame = Element("Flame", screen.Transform, Centre, Bottom, new Vector2(0f, -50f), new Vector2(90f, 120f));
        motion.flame = Image(flame, "fx/flame_0");
        motion.flameFrames = ["fx/flame_0", "fx/flame_1", "fx/flame_2", "fx/flame_3"];
        var loadder = screen.AddComponent<Loadder>();
        var text = Element("TextLoading", screen.Transform, Centre, new Vector2(0.5f, 0f), new Vector2(0f, -30f), new Vector2(500f, 100f));
        loadder.textLoading = Text(text, loadder.texts[0], 64f, "#FFFFFF", TextAlignment.Center, outlineWidth: 6f);
    }
}
