namespace FireBounce.Game.Shell.Sounds;

/// <summary>The names of the synthesised sounds; names are compared exactly, letter case included.</summary>
public static class SoundNames
{
    /// <summary>The fire engine's two-tone siren (loops).</summary>
    public const string Siren = "Siren";

    /// <summary>The phone ringing (loops).</summary>
    public const string Ring = "ring";

    /// <summary>A trampoline bounce.</summary>
    public const string Bounce = "bounce";

    /// <summary>Water hissing on fire.</summary>
    public const string Hiss = "hiss";

    public const string Coin = "coin";

    /// <summary>A trapped girl's cry for help.</summary>
    public const string Cry = "cry";

    public const string Bat = "bat";

    /// <summary>Something bursting with a pop.</summary>
    public const string Burst = "burst";

    /// <summary>The menu's cards sliding by.</summary>
    public const string Moove = "moove";

    public const string Win = "win";
    public const string Lose = "lose";

    /// <summary>The background music (loops).</summary>
    public const string Music = "music";
}
