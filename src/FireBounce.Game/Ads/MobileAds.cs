namespace FireBounce.Game.Ads;

/// <summary>The layer's entry point: the game names its application once before it loads videos.</summary>
public static class MobileAds
{
    public static void Initialize(string appId) => AdNetwork.Current.ApplicationId = appId;
}
