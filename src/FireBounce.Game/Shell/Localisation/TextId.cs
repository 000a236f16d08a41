namespace FireBounce.Game.Shell.Localisation;

/// <summary>
/// A text of the interface: its key in the text file, and the English the game falls back to when
/// the file cannot be used. A "{0}" in the text stands for a number filled in by the scene.
/// </summary>
public sealed record TextId(string Key, string English)
{
    public const string NumberSlot = "{0}";

    public bool HasNumber => English.Contains(NumberSlot, StringComparison.Ordinal);
}
