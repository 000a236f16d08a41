namespace FireBounce.Engine.Core;

/// <summary>
/// The application's identity, its window and its ways out: opening an address with the desktop's
/// own handler and quitting. The host decides how an address is opened; an address that is not
/// <see cref="OpenableAddress.IsAllowed"/> is refused, and a refusal or a failure is logged. The
/// window mode is kept in the store under the key the game names, so the next start opens the same way.
/// </summary>
public sealed class ApplicationServices(string identifier, Func<string, bool> openAddress, DebugLog log,
    Storage.PersistentStore store, string fullScreenKey)
{
    /// <summary>The application's identifier, e.g. for the store page address.</summary>
    public string Identifier { get; } = identifier;

    /// <summary>True once <see cref="Quit"/> was called; the host stops after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Whether the window should fill its display; the host follows a change at the next frame.</summary>
    public bool FullScreen
    {
        get => store.GetInt(fullScreenKey) != 0;
        set => store.SetInt(fullScreenKey, value ? 1 : 0);
    }

    /// <summary>Whether the window has the keyboard focus, as its host last reported; true without a window.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Called by the host each frame with the window's focus.</summary>
    public void ReportFocus(bool hasFocus) => HasFocus = hasFocus;

    public void OpenAddress(string address)
    {
        if (!OpenableAddress.IsAllowed(address))
            log.Warning($"Refused to open the address \"{Printable(address)}\": only {string.Join(" and ", OpenableAddress.Schemes)} addresses are opened.");
        else if (!openAddress(address))
            log.Warning($"Could not open the address {address}.");
    }

    public void Quit() => QuitRequested = true;

    // A refused address may carry line breaks meant to forge log lines: they are shown escaped.
    private static string Printable(string address) =>
        string.Concat(address.Select(c => char.IsControl(c) ? $"\\u{(int)c:X4}" : c.ToString()));
}
