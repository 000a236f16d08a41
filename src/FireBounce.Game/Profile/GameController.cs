/*
 * Fronts two kinds of state with static members: run state held in memory for the current engine
 * host, and integers in the persistent store. The coin balance spans both: it is loaded into
 * memory on first need, changed there by addCoins and written back with each accepted change,
 * which also refreshes the coin display. A purchase goes through buyBonus, which charges the
 * balance and then raises the slot's stock. Stock, upgrade levels, level flags and story flags
 * have no copy in memory and go straight to the store.
 */
using FireBounce.Engine.Core;
using FireBounce.Engine.Storage;
using FireBounce.Game.LevelUi.Hud;

namespace FireBounce.Game.Profile;

/// <summary>
/// The player profile: the run state that the scenes of one run share, and the operations over
/// the persistent store for coins, bonus stock, upgrade levels, level completion, stars, story
/// progress and the feedback flag. Bonus slots 1 to 6 name a stock key, a price and an upgrade key.
/// </summary>
public static class GameController
{
    /// <summary>
    /// Looked up on each access instead of being kept in a static field, so a change of the current
    /// engine host switches to that host's state at once.
    /// </summary>
    private static ProfileRunState State => EngineContext.Current.Statics<ProfileRunState>();
    private static PersistentStore Store => EngineContext.Current.Store;

    /// <summary>
    /// Store key of the balance. Changing it after a load does not reload: moneyCur keeps its
    /// figure until getMoney or ReloadMoney runs, and addCoins would write that figure under the
    /// new key.
    /// </summary>
    public static string moneyPref { get => State.moneyPref; set => State.moneyPref = value; }
    public static int bonusComplyteMoney { get => State.bonusComplyteMoney; set => State.bonusComplyteMoney = value; }
    public static int moneyCur { get => State.moneyCur; set => State.moneyCur = value; }

    /// <summary>
    /// Store keys of the stock, one per slot. Renaming one points the slot at another key and
    /// leaves the units counted under the old key behind.
    /// </summary>
    public static string nameBonus1 { get => State.nameBonus[0]; set => State.nameBonus[0] = value; }
    public static string nameBonus2 { get => State.nameBonus[1]; set => State.nameBonus[1] = value; }
    public static string nameBonus3 { get => State.nameBonus[2]; set => State.nameBonus[2] = value; }
    public static string nameBonus4 { get => State.nameBonus[3]; set => State.nameBonus[3] = value; }
    public static string nameBonus5 { get => State.nameBonus[4]; set => State.nameBonus[4] = value; }
    public static string nameBonus6 { get => State.nameBonus[5]; set => State.nameBonus[5] = value; }

    public static string nameBonus1Up { get => State.nameBonusUp[0]; set => State.nameBonusUp[0] = value; }
    public static string nameBonus2Up { get => State.nameBonusUp[1]; set => State.nameBonusUp[1] = value; }
    public static string nameBonus3Up { get => State.nameBonusUp[2]; set => State.nameBonusUp[2] = value; }
    public static string nameBonus4Up { get => State.nameBonusUp[3]; set => State.nameBonusUp[3] = value; }
    public static string nameBonus5Up { get => State.nameBonusUp[4]; set => State.nameBonusUp[4] = value; }
    public static string nameBonus6Up { get => State.nameBonusUp[5]; set => State.nameBonusUp[5] = value; }

    /// <summary>
    /// Prices are run state: a changed price is not stored, and a new host starts again from the
    /// initial ones.
    /// </summary>
    public static int priceBonus1 { get => State.priceBonus[0]; set => State.priceBonus[0] = value; }
    public static int priceBonus2 { get => State.priceBonus[1]; set => State.priceBonus[1] = value; }
    public static int priceBonus3 { get => State.priceBonus[2]; set => State.priceBonus[2] = value; }
    public static int priceBonus4 { get => State.priceBonus[3]; set => State.priceBonus[3] = value; }
    public static int priceBonus5 { get => State.priceBonus[4]; set => State.priceBonus[4] = value; }
    public static int priceBonus6 { get => State.priceBonus[5]; set => State.priceBonus[5] = value; }

    /// <summary>Number (from 1) of the level chosen and being played.</summary>
    public static int curPlayLevel { get => State.curPlayLevel; set => State.curPlayLevel = value; }

    /// <summary>A popup or story dialogue covers the screen; tap handlers ignore taps meanwhile.</summary>
    public static bool usePopup { get => State.usePopup; set => State.usePopup = value; }

    public static bool useBonus1 { get => State.useBonus1; set => State.useBonus1 = value; }
    public static bool useBonus2 { get => State.useBonus2; set => State.useBonus2 = value; }
    public static bool useBonus3 { get => State.useBonus3; set => State.useBonus3 = value; }

    /// <summary>Distinct levels completed at least once.</summary>
    public static int stars
    {
        // A counter of its own: SetCompleteLevel does not raise it, so marking a level complete
        // and counting its star are two separate calls.
        get => Store.GetInt(ProfileKeys.Stars);
        set => Store.SetInt(ProfileKeys.Stars, value);
    }

    public static int getMoney()
    {
        // Without a stored balance moneyCur keeps its value, so a new profile reads 0 and a figure
        // already in memory survives.
        if (Store.HasKey(moneyPref))
            moneyCur = Store.GetInt(moneyPref);
        State.moneyLoaded = true;
        return moneyCur;
    }

    /// <summary>Forgets the balance in memory and reads the stored one, as a new run would (0 when none is stored); the coin display follows.</summary>
    public static int ReloadMoney()
    {
        // Cleared first because getMoney leaves moneyCur alone when the key is absent; otherwise
        // the old balance would outlive an erased profile.
        moneyCur = 0;
        State.moneyLoaded = false;
        int balance = getMoney();
        EngineContext.Current.Objects.FindFirst<Coins>()?.UpdateText(balance);
        return balance;
    }

    /// <summary>Adds a signed amount; a change that would leave the balance negative is refused whole.</summary>
    public static bool addCoins(int coin)
    {
        // The stored balance must be in memory before the sum, or the first change of a run would
        // start from 0 and overwrite the saved coins.
        EnsureMoneyLoaded();
        // With 100 coins, a change of -150 gives -50 and is refused before anything is written;
        // -100 gives 0 and passes.
        if (moneyCur + coin < 0)
            return false;
        moneyCur += coin;
        Store.SetInt(moneyPref, moneyCur);
        EngineContext.Current.Objects.FindFirst<Coins>()?.UpdateText(moneyCur);
        return true;
    }

    public static bool buyBonus(int numberBonus)
    {
        EnsureMoneyLoaded();
        int price = IsSlot(numberBonus) ? State.priceBonus[numberBonus - 1] : 0;
        if (moneyCur < price)
            return false;
        // The check above already covers the price, so the result is not examined: at a price of
        // 150, 149 coins stop there, while 150 coins leave 0 and one more unit in stock.
        addCoins(-price);
        addBonus(numberBonus);
        return true;
    }

    public static void addBonus(int numberBonus)
    {
        if (IsSlot(numberBonus))
            Store.SetInt(StockKey(numberBonus), Store.GetInt(StockKey(numberBonus)) + 1);
    }

    public static void minusBonus(int numberBonus)
    {
        if (IsSlot(numberBonus))
            Store.SetInt(StockKey(numberBonus), Store.GetInt(StockKey(numberBonus)) - 1);
    }

    /// <summary>The stock of a slot (despite the name, not its price); 0 for other numbers.</summary>
    public static int getPriceBonus(int numberBonus) => IsSlot(numberBonus) ? Store.GetInt(StockKey(numberBonus)) : 0;

    /// <summary>
    /// Upgrade levels are served for slots 1 to 4; 5 and 6 read as 0 here and are ignored by
    /// setUpBonus, although they have key names.
    /// </summary>
    public static int getUpBonus(int numberUpBonus) =>
        IsUpgradeSlot(numberUpBonus) ? Store.GetInt(State.nameBonusUp[numberUpBonus - 1]) : 0;

    public static void setUpBonus(int numberUpBonus, int upBonus)
    {
        if (IsUpgradeSlot(numberUpBonus))
            Store.SetInt(State.nameBonusUp[numberUpBonus - 1], upBonus);
    }

    public static bool CompleteLevel(int numberLevel) => Store.GetInt(LevelKey(numberLevel), 0) == 1;

    public static void SetCompleteLevel(int numberLevel) => Store.SetInt(LevelKey(numberLevel), 1);

    /// <summary>
    /// Reads the stored flag of curPlayLevel, so it must be asked before SetCompleteLevel marks
    /// that level; afterwards it answers false.
    /// </summary>
    public static bool firstCompleteLevel() => !CompleteLevel(curPlayLevel);

    public static bool GetStory(int idStory) => Store.GetInt(StoryKey(idStory)) != 0;

    public static void SaveStory(int idStory) => Store.SetInt(StoryKey(idStory), 1);

    public static void SetCompleteStory(int story) => Store.SetInt(ProfileKeys.EndStory, story);

    /// <summary>
    /// The default of -1 keeps "no story finished" apart from index 0.
    /// </summary>
    public static int GetCompleteStory() => Store.GetInt(ProfileKeys.EndStory, -1);

    public static void OpenFeedBack() => Store.SetInt(ProfileKeys.FeedbackPanelOpen, 1);

    public static bool GetOpenedFeedBack() => Store.GetInt(ProfileKeys.FeedbackPanelOpen) != 0;

    private static void EnsureMoneyLoaded()
    {
        if (!State.moneyLoaded)
            getMoney();
    }

    private static bool IsSlot(int number) => number is >= 1 and <= 6;
    private static bool IsUpgradeSlot(int number) => number is >= 1 and <= 4;
    private static string StockKey(int slot) => State.nameBonus[slot - 1];
    /// <summary>
    /// The invariant culture keeps the key the same whatever the device's regional settings; level
    /// 12 gives "level_12".
    /// </summary>
    private static string LevelKey(int level) => ProfileKeys.LevelCompletePrefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    private static string StoryKey(int id) => ProfileKeys.StoryPrefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
