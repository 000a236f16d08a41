using System.Diagnostics;
using FireBounce.Engine.Core;

namespace FireBounce.Engine.Desktop.Hosting;

/// <summary>
/// Hands an address to the desktop's own handler as one argument, never through a shell; an
/// address that is not <see cref="OpenableAddress.IsAllowed"/> never reaches the handler.
/// </summary>
internal static class AddressOpener
{
    public static bool Open(string address)
    {
        if (!OpenableAddress.IsAllowed(address))
            return false;
        try
        {
            var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
            {
                UseShellExecute = false,
            };
            start.ArgumentList.Add(address);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}
