namespace FireBounce.Engine.Core;

/// <summary>
/// Which addresses the game hands to the desktop's handler: only absolute web (https) and store
/// page (market) addresses with a host, without spaces or control characters, so nothing the
/// handler could read as an option (such as "-" at the start) or as another kind of target gets through.
/// </summary>
public static class OpenableAddress
{
    public static readonly IReadOnlyList<string> Schemes = ["https", "market"];

    // Far longer than any page address; a longer one is not the game's.
    private const int MaxLength = 2048;

    public static bool IsAllowed(string? address) =>
        !string.IsNullOrEmpty(address)
        && address.Length <= MaxLength
        && !address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))
        && Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && Schemes.Contains(uri.Scheme)
        && address.StartsWith(uri.Scheme + "://", StringComparison.OrdinalIgnoreCase)
        && uri.Host.Length > 0;
}
