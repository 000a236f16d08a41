using FireBounce.Engine.Core;
using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Desktop.Hosting;

/// <summary>
/// Runs the desktop host to its end and turns every way it can end into a <see cref="DesktopEnd"/>,
/// so nothing escapes as a stack trace: no display, a screenshot that was not saved, a fault.
/// </summary>
public static class DesktopRunner
{
    public static DesktopEnd Run(EngineSettings settings, DesktopOptions options)
    {
        DesktopHost? game = null;
        try
        {
            SoftwareRenderer.LimitThreads();
            game = new DesktopHost(settings, options);
            if (!SdlVideo.HasDisplay(Environment.GetEnvironmentVariable))
                return new DesktopEnd(DesktopOutcome.NoDisplay, NoDisplayFound(settings));
            game.Run();
            return game.ScreenshotProblem is { } problem
                ? new DesktopEnd(DesktopOutcome.ScreenshotNotSaved, problem)
                : new DesktopEnd(DesktopOutcome.Quit);
        }
        catch (NoSuitableGraphicsDeviceException ex)
        {
            return new DesktopEnd(DesktopOutcome.NoDisplay, SdlVideo.HasDisplay(Environment.GetEnvironmentVariable)
                ? $"The display has no usable OpenGL graphics device: {ex.Message}"
                : NoDisplayFound(settings));
        }
        catch (Exception ex)
        {
            return new DesktopEnd(DesktopOutcome.Fault, Fault(game, settings, ex));
        }
        finally
        {
            game?.Context.Log.Flush();
            game?.Dispose();
        }
    }

    /// <summary>Logs the whole exception when there is a log, and says in one line what happened.</summary>
    private static string Fault(DesktopHost? game, EngineSettings settings, Exception ex)
    {
        string line = $"{settings.GameName} stopped on an unexpected fault: {ex.GetType().Name}: {ex.Message}";
        if (game is null)
            return line;
        game.Context.Log.Error($"Unexpected fault: {ex}");
        return settings.DataDirectory is null ? line : $"{line} (details in the log in {settings.DataDirectory})";
    }

    private static string NoDisplayFound(EngineSettings settings) =>
        $"No display was found: {settings.GameName} needs a desktop session (DISPLAY or WAYLAND_DISPLAY) to open its window.";
}
