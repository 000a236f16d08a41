using FireBounce.Engine.Core;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Meta.Menu;

/// <summary>The rating popup: it remembers that it was shown, and its rate button opens the game's page in the app store.</summary>
public sealed class FeedBeacPopup : Component
{
    public const string StoreAddress = "market://details?id=";

    public void OpenFeed() => Context.App.OpenAddress(StoreAddress + Context.App.Identifier);

    public void CloseStats()
    {
    }

    public void RateStats()
    {
    }

    protected override void OnEnable() => GameController.OpenFeedBack();
}
