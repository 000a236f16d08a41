namespace FireBounce;

/// <summary>
/// The throw-away profile of a demo: the autopilot plays on a fresh temporary data folder, so the
/// player's own coins, progress and settings are never read or changed; the folder goes at exit.
/// </summary>
public sealed class DemoProfile : IDisposable
{
    private DemoProfile(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>A temporary profile for an autoplay run that names no data folder of its own; otherwise none.</summary>
    public static DemoProfile? For(bool autoplay, string? dataDirectory) =>
        autoplay && dataDirectory is null ? new DemoProfile(Directory.CreateTempSubdirectory("firebounce-demo-").FullName) : null;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A leftover in the temporary folder is harmless, and the run's own outcome matters more.
        }
    }
}
