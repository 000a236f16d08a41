namespace FireBounce.Engine.Desktop.Hosting;

/// <summary>How the desktop window runs: start scene, window mode, and an optional frame limit with a last-frame screenshot.</summary>
public sealed record DesktopOptions
{
    public int StartScene { get; init; }
    /// <summary>Start in full screen (true) or in a window (false); null opens as the last run left it.</summary>
    public bool? FullScreen { get; init; }

    /// <summary>Quit after this many frames; null runs until the player closes the window.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Save the last drawn frame here as PNG before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The folder holding the SVG art ("content/art" beside the executable).</summary>
    public required string ArtDirectory { get; init; }

    /// <summary>Where rasterised art and synthesised sounds are kept between runs; null makes them at every start.</summary>
    public string? CacheDirectory { get; init; }
}
