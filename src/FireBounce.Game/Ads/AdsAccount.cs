namespace FireBounce.Game.Ads;

/// <summary>The advertising account the game names: the public test account, since no video comes from a network.</summary>
public static class AdsAccount
{
    public const string AppId = "ca-app-pub-3940256099942544~3347511713";
    public const string RewardedUnitId = "ca-app-pub-3940256099942544/5224354917";
}
