using System.Globalization;
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Profile;
using FireBounce.Game.Shell.Localisation;

namespace FireBounce.Game.Meta.Map;

/// <summary>
/// The map's control strip: the next level to play, the fire station with its pointing-hand hint
/// while the player can afford an upgrade and has never looked, and the settings.
/// </summary>
public sealed class MenuStartLevel : Component
{
    /// <summary>Coins that buy a first upgrade, from which on the hand points at the fire station.</summary>
    public const int UpgradeHintCoins = 50;

    [Configured] public Label? textLevel;
    [Configured] public GameObject? fireStationPopup;
    [Configured] public GameObject? SettingPopup;
    [Configured] public GameObject? btnDeailyReward;
    [Configured] public GameObject? btnUpgrade;
    [Configured] public GameObject? handUpgrade;

    public void StartLevel() => OpenLevel(GameController.stars + 1);

    /// <summary>Opens the level start popup of the building that holds the level, with the smoke marker on that building.</summary>
    public void OpenLevel(int nextLev)
    {
        Level? holder = null;
        foreach (var node in Context.Objects.FindAll<Level>())
        {
            if (node.Holds(nextLev))
                holder = node;
        }
        if (holder is null)
        {
            Context.Log.Log($"No building of the map holds level {nextLev}");
            return;
        }
        holder.OpenPopup();
    }

    public void OpenFireStation()
    {
        GameController.usePopup = true;
        if (fireStationPopup is not null)
            PopupOpener.Open(fireStationPopup, Context.Objects);
        if (!Context.Store.HasKey(ProfileKeys.ShowUpgrade))
            Context.Store.SetInt(ProfileKeys.ShowUpgrade, 1);
        handUpgrade?.SetActive(false);
    }

    public void OpenPopupSetting()
    {
        GameController.usePopup = true;
        if (SettingPopup is not null)
            PopupOpener.Open(SettingPopup, Context.Objects);
    }

    public void CheckHandUpgrade()
    {
        bool looked = Context.Store.GetInt(ProfileKeys.ShowUpgrade) == 1;
        handUpgrade?.SetActive(!looked && GameController.getMoney() >= UpgradeHintCoins);
    }

    /// <summary>A player with at most one level done sees only the way to the next level.</summary>
    public void VisibleBtn()
    {
        if (GameController.stars > 1)
            return;
        btnDeailyReward?.SetActive(false);
        btnUpgrade?.SetActive(false);
    }

    protected override void Start()
    {
        if (textLevel is not null)
            textLevel.Text = (GameController.stars + 1).ToString(CultureInfo.InvariantCulture);
        CheckHandUpgrade();
        VisibleBtn();
    }
}
