/*
 * Turns a level number into a scene definition whose build step loads the level file and hands the
 * data to LevelSceneBuilder. If loading throws a LevelFileException, the error is logged and a
 * small board with the wrapped message and a way back to the level list is built instead. The two
 * outcomes exclude each other, so the error screen has to supply its own camera and canvas.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Game.Bots;
using FireBounce.Game.Level.Content;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes.Interface;
using FireBounce.Game.Scenes.Level;
using FireBounce.Game.Shell;
using FireBounce.Game.Shell.Localisation;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Scenes;

/// <summary>The scene of one level, built from its level file; a broken file shows the player what is wrong instead.</summary>
public static class LevelScene
{
    /// <summary>
    /// The lambda keeps level and autoplay for later, so the file is read when the scene is built,
    /// not when the definition is made.
    /// </summary>
    public static SceneDefinition Definition(int level, bool autoplay) => new($"Level{level}", scene => Build(scene, level, autoplay));

    private static void Build(Scene scene, int level, bool autoplay)
    {
        // Set before loading, so the current level is recorded even when its file turns out to be
        // broken.
        GameController.curPlayLevel = level;
        LevelData data;
        try
        {
            data = new LevelCatalog().Load(level);
        }
        catch (LevelFileException ex)
        {
            EngineContext.Current.Log.Error(ex.Message);
            ShowBrokenLevel(scene, ex.Message);
            // Leaves before the builder and the autopilot, neither of which has a level to work
            // on. Other exception types are not caught here.
            return;
        }
        LevelSceneBuilder.Build(scene, data);
        if (autoplay)
            scene.CreateObject("Autopilot").AddComponent<Autopilot>();
    }

    private static void ShowBrokenLevel(Scene scene, string message)
    {
        scene.Add(new GameObject("Main Camera")).AddComponent<Engine.Rendering.Camera>();
        scene.Add(SaveFailureBanner.Create());
        var canvas = scene.Add(Canvas("Canvas"));
        var centre = new Vector2(0.5f, 0.5f);
        var board = Element("Board", canvas.Transform, centre, centre, Vector2.Zero, new Vector2(480f, 560f));
        Image(board, "ui/panel_big");
        Text(Element("Title", board.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(440f, 70f)),
            TextIds.LevelBroken, 32f, "#2B1B2E");
        Text(Element("Reason", board.Transform, centre, centre, new Vector2(0f, -10f), new Vector2(440f, 300f)),
            Wrap(message, 34), 22f, "#2B1B2E");
        BigButton.Create(board.Transform, "Back", TextIds.Back, "ui/button_go", board.AddComponent<SceneLoader>().OpenLevels,
            new Vector2(0.5f, 1f), new Vector2(0f, -30f), labelSize: 44f);
    }

    /// <summary>Breaks a long message into lines at spaces.</summary>
    private static string Wrap(string text, int width)
    {
        // Fills lines greedily, counting the joining space. With width 10, "fire stage too big"
        // gives "fire stage" (4 + 1 + 5 = 10, which still fits) and then "too big".
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            // The check for a non-empty line keeps an overlong word from pushing out an empty line
            // first; such a word is not split and stands alone, wider than the limit.
            if (line.Length > 0 && line.Length + word.Length + 1 > width)
            {
                lines.Add(line);
                line = "";
            }
            line = line.Length == 0 ? word : line + " " + word;
        }
        // The last line is still pending when the loop ends; without this the end of the message
        // would be lost.
        lines.Add(line);
        return string.Join('\n', lines);
    }
}
