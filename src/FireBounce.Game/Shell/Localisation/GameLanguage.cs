namespace FireBounce.Game.Shell.Localisation;

/// <summary>One of the game's languages: its stored number and the code that names it in the text file.</summary>
public sealed record GameLanguage(int Number, string Code, string Name);
