namespace FireBounce.Game.Profile;

/// <summary>
/// The run state behind <see cref="GameController"/>'s static fields, one per engine host, so
/// each host starts with the initial values a new process would have.
/// </summary>
public sealed class ProfileRunState
{
    public string moneyPref = "coin";
    public int bonusComplyteMoney = 35;
    public int moneyCur;
    public bool moneyLoaded;
    public readonly string[] nameBonus = ["Bonus1", "Bonus2", "Bonus3", "Bonus4", "Bonus5", "Bonus6"];
    public readonly string[] nameBonusUp = ["Bonus1Up", "Bonus2Up", "Bonus3Up", "Bonus4Up", "Bonus5Up", "Bonus6Up"];
    public readonly int[] priceBonus = [150, 200, 150, 100, 100, 100];
    public int curPlayLevel;
    public bool usePopup;
    public bool useBonus1;
    public bool useBonus2;
    public bool useBonus3;
}
