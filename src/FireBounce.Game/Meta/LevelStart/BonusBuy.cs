/*
 * Fills the purchase popup for the bonus in numberBonus and sells units of it. SetInfo loads the
 * texts in the current language, then passes the chosen bonus's picture, texts and price to Show.
 * BuyBonus works separately from the same number, so numberBonus must be set before either is
 * called.
 */
using System.Globalization;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Profile;
using FireBounce.Game.Shell.Localisation;

namespace FireBounce.Game.Meta.LevelStart;

/// <summary>
/// The purchase popup of one pre-level bonus: its picture, title, description and price, and the
/// buy button that sells one unit for coins. It stays open, so the player may buy again.
/// </summary>
public sealed class BonusBuy : Component
{
    public const string NotEnoughCoins = "Недостаточно монет";

    [Configured] public int numberBonus = 1;
    /// <summary>
    /// These six texts are overwritten from BonusBuyTexts on each SetInfo, so a value set from
    /// elsewhere does not last.
    /// </summary>
    public string strHeadBonus1 = "";
    public string strMidBonus1 = "";
    public string strHeadBonus2 = "";
    public string strMidBonus2 = "";
    public string strHeadBonus3 = "";
    public string strMidBonus3 = "";
    [Configured] public GameObject? cell1;
    [Configured] public GameObject? cell2;
    [Configured] public GameObject? cell3;
    [Configured] public Label? HeadLineText;
    [Configured] public Label? MidLineText;
    [Configured] public Label? priceText;

    public void SetInfo()
    {
        FillStrings(MultiLanguageManager.currentLanguage);
        // A number outside 1 to 3 matches no case and leaves the popup's picture, texts and price
        // as they were.
        switch (numberBonus)
        {
            case 1:
                Show(cell1, strHeadBonus1, strMidBonus1, GameController.priceBonus1);
                break;
            case 2:
                Show(cell2, strHeadBonus2, strMidBonus2, GameController.priceBonus2);
                break;
            case 3:
                Show(cell3, strHeadBonus3, strMidBonus3, GameController.priceBonus3);
                break;
        }
    }

    /// <summary>
    /// The result of buyBonus decides what follows: a sale has an open PlayPopup redraw its bonus
    /// counts, and with none open the sale still stands; a refusal goes only to the log, not to the
    /// popup.
    /// </summary>
    public void BuyBonus()
    {
        if (GameController.buyBonus(numberBonus))
            Context.Objects.FindFirst<PlayPopup>()?.refreshCounBonus();
        else
            Context.Log.Log(NotEnoughCoins);
    }

    private void FillStrings(int language)
    {
        var heads = BonusBuyTexts.Titles(language);
        var mids = BonusBuyTexts.Descriptions(language);
        (strHeadBonus1, strHeadBonus2, strHeadBonus3) = (heads[0], heads[1], heads[2]);
        (strMidBonus1, strMidBonus2, strMidBonus3) = (mids[0], mids[1], mids[2]);
    }

    private void Show(GameObject? cell, string head, string mid, int price)
    {
        cell?.SetActive(true);
        if (HeadLineText is not null)
            HeadLineText.Text = head;
        if (MidLineText is not null)
            MidLineText.Text = mid;
        if (priceText is not null)
            priceText.Text = price.ToString(CultureInfo.InvariantCulture);
    }
}
