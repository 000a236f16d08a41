using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Scenes.Settings;
using FireBounce.Game.Shell;

namespace FireBounce.Game.Scenes.Launch;

/// <summary>
/// The persistent launch objects every scene places: the first scene's survive the whole run and
/// later copies give way to them, so the game can start at any scene.
/// </summary>
public static class LaunchObjects
{
    public static void AddTo(Scene scene)
    {
        scene.Add(StaticInfoObject());
        scene.CreateObject("ALL").AddComponent<ALL>().Loadder = LoadingScreen.Template();
    }

    /// <summary>The launch object with its loading screen, hidden until a launch.</summary>
    public static GameObject StaticInfoObject()
    {
        var root = new GameObject("StaticInfo");
        var info = root.AddComponent<StaticInfo>();
        info.maxLevel = SceneNumbering.MaxLevel;
        info.popupSettings = SettingsPopup.Template();
        var canvas = new GameObject("LoadderCanvas", root.Transform);
        canvas.AddComponent<Canvas>().SortOrder = LaunchCanvasOrder.LoadingScreen;
        canvas.AddComponent<UiRect>().Stretch = true;
        var screen = LoadingScreen.Template();
        screen.Transform.SetParent(canvas.Transform, keepWorldPlacement: false);
        screen.SetActive(false);
        info.loadderGO = screen;
        info.popupTasks = TasksPopup.Template();
        info.popupEndLevels = EndLevelsPopup.Template();
        return root;
    }
}
