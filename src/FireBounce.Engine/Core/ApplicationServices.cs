namespace FireBounce.Engine.Core;

/// <summary>
/// The application's identity and its ways out: opening an address with the desktop's own
/// handler and quitting. The host decides how an address is opened; a failure is logged.
/// </summary>
public sealed class ApplicationServices(string identifier, Func<string, bool> openAddress, DebugLog log)
{
    /// <summary>The application's identifier, e.g. for the store page address.</summary>
    public string Identifier { get; } = identifier;

    /// <summary>True once <see cref="Quit"/> was called; the host stops after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void OpenAddress(string address)
    {
        if (!openAddress(address))
            log.Warning($"Could not open the address {address}.");
    }

    public void Quit() => QuitRequested = true;
}
