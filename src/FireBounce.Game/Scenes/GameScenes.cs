using FireBounce.Engine.Core;
using FireBounce.Game.Level;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes.Map;
using FireBounce.Game.Scenes.Menu;
using FireBounce.Game.Shell;

namespace FireBounce.Game.Scenes;

/// <summary>The build list in the order <see cref="SceneNumbering"/> gives: the menu, the level map, then every level.</summary>
public static class GameScenes
{
    public static readonly IReadOnlyList<SceneDefinition> BuildList = Scenes(autoplay: false);

    /// <summary>Engine settings with the game's scenes and sorting layers; with <paramref name="autoplay"/> a bot plays the levels.</summary>
    public static EngineSettings Settings(bool autoplay = false) =>
        new()
        {
            Scenes = autoplay ? Scenes(autoplay: true) : BuildList,
            SortingLayers = GameLayers.BackToFront,
            GameName = GameIdentity.Name,
            LogFileName = GameIdentity.LogFileName,
            ApplicationIdentifier = GameIdentity.ApplicationIdentifier,
            FullScreenKey = ProfileKeys.FullScreen,
        };

    private static SceneDefinition[] Scenes(bool autoplay) =>
    [
        MenuScene.Definition,
        MapScene.Definition,
        .. Enumerable.Range(1, SceneNumbering.MaxLevel).Select(level => LevelScene.Definition(level, autoplay)),
    ];
}
