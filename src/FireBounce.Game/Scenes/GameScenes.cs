using FireBounce.Engine.Core;

namespace FireBounce.Game.Scenes;

/// <summary>The build list: build index 0 is the start scene.</summary>
public static class GameScenes
{
    public static readonly IReadOnlyList<SceneDefinition> BuildList = [TitleScene.Definition];

    /// <summary>Engine settings with the game's scenes and sorting layers.</summary>
    public static EngineSettings Settings() => new() { Scenes = BuildList, SortingLayers = GameLayers.BackToFront };
}
