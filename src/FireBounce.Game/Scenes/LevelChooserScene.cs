/*
 * Builds the level menu from code: backdrop and launch objects first, then a canvas with a
 * heading, one button per level and a back button. The SceneLoader on the canvas does the scene
 * changes, and the RegistrEvens beside it is bound to each button under an event name.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Game.Ads;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes.Interface;
using FireBounce.Game.Scenes.Launch;
using FireBounce.Game.Shell;
using FireBounce.Game.Shell.Localisation;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Scenes;

/// <summary>The list of playable levels: the city at night behind a column of level buttons.</summary>
public static class LevelChooserScene
{
    public static readonly SceneDefinition Definition = new("Levels", Build);

    private static void Build(Scene scene)
    {
        TitleScene.BuildBackdrop(scene);
        LaunchObjects.AddTo(scene);
        var canvas = scene.Add(Canvas("Canvas"));
        var loader = canvas.AddComponent<SceneLoader>();
        var events = canvas.AddComponent<RegistrEvens>();
        events.name_screen = Definition.Name;
        var top = new Vector2(0.5f, 0f);
        Text(Element("Heading", canvas.Transform, top, top, new Vector2(0f, 150f), new Vector2(520f, 100f)), TextIds.ChooseLevel, 54f, "#FFC93C", outlineWidth: 6f);
        for (int level = 1; level <= SceneNumbering.MaxLevel; level++)
        {
            // The click handler runs long after the loop and needs its own copy: captured
            // directly, level would be MaxLevel + 1 for every button.
            int number = level;
            // Buttons are 140 apart downwards from 280, so level 1 sits at 280 and level 3 at 560.
            // Completed levels get the blue picture, the others button_go.
            var button = BigButton.Create(canvas.Transform, $"Level{level}", TextIds.LevelNumber,
                GameController.CompleteLevel(level) ? "ui/button_blue" : "ui/button_go", () => loader.PlayLevel(number),
                top, new Vector2(0f, 280f + 140f * (level - 1)), number: level);
            ButtonEventName.Bind(button, events, $"level_{level}");
        }
        // Anchored to the bottom edge, so the negative offset lifts it 60 into view, however many
        // levels are listed above.
        var back = BigButton.Create(canvas.Transform, "Back", TextIds.Back, "ui/button_orange", loader.OpenTitle, new Vector2(0.5f, 1f), new Vector2(0f, -60f));
        back.IsBackButton = true;
        ButtonEventName.Bind(back, events, "back");
    }
}
