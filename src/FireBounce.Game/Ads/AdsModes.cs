namespace FireBounce.Game.Ads;

/// <summary>The stored and typed names of <see cref="AdsMode"/>: "normal", "fail" and "none".</summary>
public static class AdsModes
{
    public static readonly string[] Names = ["normal", "fail", "none"];

    public static string NameOf(AdsMode mode) => Names[(int)mode];

    /// <summary>The mode named <paramref name="name"/>; anything else is the usual mode.</summary>
    public static AdsMode Parse(string name) => Array.IndexOf(Names, name) is var index and >= 0 ? (AdsMode)index : AdsMode.Normal;
}
