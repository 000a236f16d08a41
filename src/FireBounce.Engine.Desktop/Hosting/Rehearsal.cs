using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;

namespace FireBounce.Engine.Desktop.Hosting;

/// <summary>
/// Plays the first seconds of the start scene once more on a worker, headless and in memory, while
/// the window shows the real one. Every method the scene's opening calls is compiled there first,
/// so the window's frames do not stall on the compiler when the intro reaches each new moment.
/// </summary>
internal static class Rehearsal
{
    private const float Seconds = 20f;

    public static Task Start(EngineSettings settings, int startScene, DebugLog log) =>
        Task.Run(() => Play(settings, startScene, log));

    private static void Play(EngineSettings settings, int startScene, DebugLog log)
    {
        try
        {
            // Nothing of the rehearsal reaches the player's files or the console.
            using var host = new HeadlessHost(settings with { DataDirectory = null, LogToConsole = false, ThrowOnComponentError = false });
            host.LoadScene(startScene);
            host.RunSeconds(Seconds);
        }
        catch (Exception e)
        {
            // Only a head start is lost: the real scene compiles what it needs as it goes.
            log.Warning($"The warm-up of the start scene stopped: {e.Message}");
        }
    }
}
