using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Game.Profile;
using FireBounce.Game.Shell;
using FireBounce.Game.Shell.Localisation;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Scenes;

/// <summary>The list of playable levels: the city at night behind a column of level buttons.</summary>
public static class LevelChooserScene
{
    public const int LevelCount = 3;

    public static readonly SceneDefinition Definition = new("Levels", Build);

    private static void Build(Scene scene)
    {
        TitleScene.BuildBackdrop(scene);
        var canvas = scene.Add(Canvas("Canvas"));
        var loader = canvas.AddComponent<SceneLoader>();
        var top = new Vector2(0.5f, 0f);
        Text(Element("Heading", canvas.Transform, top, top, new Vector2(0f, 150f), new Vector2(520f, 100f)), TextIds.ChooseLevel, 54f, "#FFC93C", outlineWidth: 6f);
        for (int level = 1; level <= LevelCount; level++)
        {
            int number = level;
            var button = Element($"Level{level}", canvas.Transform, top, top, new Vector2(0f, 280f + 140f * (level - 1)), new Vector2(300f, 110f));
            Image(button, GameController.CompleteLevel(level) ? "ui/button_blue" : "ui/button_go");
            button.AddComponent<Engine.UI.Button>().OnClick.Add(() => loader.PlayLevel(number));
            Text(Element("Label", button.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -4f), new Vector2(280f, 90f)),
                TextIds.LevelNumber, 46f, "#FFFFFF", outlineWidth: 4f, number: level);
        }
        var back = Element("Back", canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(300f, 110f));
        Image(back, "ui/button_orange");
        var backButton = back.AddComponent<Engine.UI.Button>();
        backButton.OnClick.Add(loader.OpenTitle);
        backButton.IsBackButton = true;
        Text(Element("Label", back.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -4f), new Vector2(280f, 90f)),
            TextIds.Back, 46f, "#FFFFFF", outlineWidth: 4f);
    }
}
