namespace FireBounce.Engine.Core;

/// <summary>How a host sets up its engine context.</summary>
public sealed record EngineSettings
{
    public required IReadOnlyList<SceneDefinition> Scenes { get; init; }
    public int Seed { get; init; }

    /// <summary>Sorting layers of the world's sprites, back to front.</summary>
    public IReadOnlyList<string> SortingLayers { get; init; } = [];
    public Func<DateTime> UtcNow { get; init; } = () => DateTime.UtcNow;
    public SystemLanguage Language { get; init; } = SystemLanguage.English;

    /// <summary>Store, logs and analytics go here; null keeps everything in memory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Where the SVG art lives, for sprite sizes.</summary>
    public string ArtDirectory { get; init; } = Rendering.SpriteCatalog.DefaultArtDirectory;

    /// <summary>The game's name, as the window title and the messages to the player call it; also the name of its data and cache folders.</summary>
    public string GameName { get; init; } = "Game";

    /// <summary>The debug log's file name in the data directory.</summary>
    public string LogFileName { get; init; } = "game.log";

    public string ApplicationIdentifier { get; init; } = "game";

    /// <summary>The store key that remembers full screen between runs (1 = full screen).</summary>
    public string FullScreenKey { get; init; } = "FullScreen";

    /// <summary>Rethrow a component's exception instead of logging it (headless tests).</summary>
    public bool ThrowOnComponentError { get; init; }

    /// <summary>Runs once the context exists, before any scene loads: a run's own choices, such as the executable's options.</summary>
    public Action<EngineContext>? Prepare { get; init; }

    /// <summary>Frames an asynchronous scene load takes before it replaces the scene; more stand in for a slow disk.</summary>
    public int AsyncLoadFrames { get; init; } = 1;

    /// <summary>Echo log lines to the console.</summary>
    public bool LogToConsole { get; init; }
}
