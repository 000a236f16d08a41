namespace FireBounce.Game.Shell.Settings;

/// <summary>A feedback message as the player typed it: the sender's e-mail address and the text.</summary>
public sealed record messageUser(string mail, string message);
