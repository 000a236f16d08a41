using System.Collections;
using System.Globalization;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.LevelUi.Hud;
using FireBounce.Game.Profile;
using FireBounce.Game.Shell.Localisation;

namespace FireBounce.Game.Meta.Upgrades;

/// <summary>
/// The fire station popup: four upgrade cards, the capsule that shows the selected upgrade with its
/// level stars and next price, the buy button, and the watch button that a spinner replaces while
/// no rewarded video is ready.
/// </summary>
public sealed class FireStation : Component
{
    public const string StateParameter = "State";
    public const float PollSeconds = 0.5f;

    private static readonly Wait PollWait = Wait.Seconds(PollSeconds);

    [Configured] public PriceBonus? bon1;
    [Configured] public PriceBonus? bon2;
    [Configured] public PriceBonus? bon3;
    [Configured] public PriceBonus? bon4;
    [Configured] public Label? nameBonus;
    [Configured] public Label? descriptionBonus;
    [Configured] public Label? textPrice;
    [Configured] public Animator? animatorCapsule;
    [Configured] public List<GameObject> stars = [];
    [Configured] public GameObject? adsImage;
    [Configured] public GameObject? spinnerImage;
    public int curBonus;
    public PriceBonus? priceBonus;
    public int price;
    [Configured] public int numberBomus;

    /// <summary>The capsule's price and buy button, shown while a card with a level left to buy is selected.</summary>
    [Configured] public GameObject? priceRow;

    /// <summary>Takes the price row's place once the selected card's last level is bought.</summary>
    [Configured] public GameObject? completeMark;

    /// <summary>Asks the player to pick a card while none is selected.</summary>
    [Configured] public GameObject? chooseHint;

    private GoogleMobADS? _ads;

    public void ShowCapsule(int numberAnim, int priceB)
    {
        animatorCapsule?.SetInteger(StateParameter, numberAnim);
        price = priceB;
        numberBomus = numberAnim;
        ShowStars();
        ShowInfoBonus();
        ShowSelection();
    }

    public void BuyBonus()
    {
        if (priceBonus is null || curBonus is < 1 or > 4 || priceBonus.IsComplete || GameController.getMoney() < price)
            return;
        int cost = price;
        GameController.setUpBonus(curBonus, GameController.getUpBonus(curBonus) + 1);
        GameController.addCoins(-cost);
        EventAggregator.TriggerEvent(Coins.UpdateMoneyEvent);
        ShowStars();
        updateInterface();
        priceBonus.ShowComplete();
    }

    public void updateInterface()
    {
        var card = curBonus switch { 1 => bon1, 2 => bon2, 3 => bon3, 4 => bon4, _ => null };
        if (card is not null)
            ShowCapsule(curBonus, card.NextPrice);
    }

    public void ShowStars()
    {
        int level = GameController.getUpBonus(curBonus);
        for (int i = 0; i < stars.Count; i++)
            stars[i].SetActive(i < level);
    }

    public void ShowInfoBonus()
    {
        if (nameBonus is not null)
            nameBonus.Text = GetNameBonus();
        if (descriptionBonus is not null)
            descriptionBonus.Text = GetDescriptionBonus();
        if (textPrice is not null)
            textPrice.Text = price.ToString(CultureInfo.InvariantCulture);
    }

    public string GetNameBonus() => UpgradeTexts.Name(numberBomus, MultiLanguageManager.currentLanguage);

    public string GetDescriptionBonus() => UpgradeTexts.Description(numberBomus, MultiLanguageManager.currentLanguage);

    public void ShowADS() => _ads?.showRewardedVideo();

    /// <summary>Swaps the watch button and the spinner by the general video's loaded state; without a video controller both stay hidden.</summary>
    public IEnumerator ChekbtnADS()
    {
        _ads = Context.Objects.FindFirst<GoogleMobADS>();
        while (true)
        {
            bool ready = _ads?.rewardedAd?.IsLoaded() == true;
            adsImage?.SetActive(ready);
            spinnerImage?.SetActive(!ready && _ads is not null);
            yield return PollWait;
        }
    }

    public void CloseFireStation()
    {
        GameController.usePopup = false;
        GameObject.GetComponent<Popup>()?.Close();
    }

    protected override void Start()
    {
        ShowCapsule(numberBomus, 0);
        StartRoutine(ChekbtnADS());
    }

    private void ShowSelection()
    {
        bool complete = priceBonus?.IsComplete == true;
        chooseHint?.SetActive(priceBonus is null);
        priceRow?.SetActive(priceBonus is not null && !complete);
        completeMark?.SetActive(complete);
        foreach (var card in (PriceBonus?[])[bon1, bon2, bon3, bon4])
            card?.ShowSelected(card == priceBonus);
    }
}
