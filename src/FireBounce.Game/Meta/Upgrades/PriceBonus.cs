using FireBounce.Engine.Core;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Meta.Upgrades;

/// <summary>One upgrade's card in the fire station: tapping it shows the upgrade and the price of its next level in the capsule.</summary>
public sealed class PriceBonus : Component
{
    [Configured] public FireStation? fireStation;
    [Configured] public int numberBonus;

    /// <summary><c>prices[k]</c> raises the upgrade from level k to k + 1.</summary>
    [Configured] public List<int> prices = [];

    /// <summary>Shown once every level of the list is bought.</summary>
    [Configured] public GameObject? completeBadge;

    /// <summary>The ring around the card while the capsule shows it.</summary>
    [Configured] public GameObject? selectedRing;

    /// <summary>Every level of a non-empty list is bought; an empty list keeps selling levels for nothing.</summary>
    public bool IsComplete => prices.Count > 0 && GameController.getUpBonus(numberBonus) >= prices.Count;

    /// <summary>The price of the next level; 0 for an empty list or a complete card, so no index past the list is read.</summary>
    public int NextPrice
    {
        get
        {
            int level = GameController.getUpBonus(numberBonus);
            return level >= 0 && level < prices.Count ? prices[level] : 0;
        }
    }

    public void ShowCapsule()
    {
        if (fireStation is null)
            return;
        fireStation.curBonus = numberBonus;
        fireStation.priceBonus = this;
        fireStation.ShowCapsule(numberBonus, NextPrice);
    }

    public void ShowComplete() => completeBadge?.SetActive(IsComplete);

    public void ShowSelected(bool selected) => selectedRing?.SetActive(selected);

    protected override void Start() => ShowComplete();
}
