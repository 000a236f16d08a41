using System.Diagnostics;

namespace FireBounce.Engine.Desktop.Hosting;

/// <summary>Hands an address to the desktop's own handler as one argument, never through a shell.</summary>
internal static class AddressOpener
{
    public static bool Open(string address)
    {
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
