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

    public string ApplicationIdentifier { get; init; } = "com.firebounce.game";

    /// <summary>Rethrow a component's exception instead of logging it (headless tests).</summary>
    public bool ThrowOnComponentError { get; init; }

    /// <summary>Frames an asynchronous scene load takes before it replaces the scene; more stand in for a slow disk.</summary>
    public int AsyncLoadFrames { get; init; } = 1;

    /// <summary>Echo log lines to the console.</summary>
    public bool LogToConsole { get; init; }
}
