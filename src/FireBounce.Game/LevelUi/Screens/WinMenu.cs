/*
 * Fills the panel once, in Start: it writes the level number from StaticInfo, then places copies
 * of the star templates in the second and third containers. countStars must be set before Start
 * runs, because later changes are not picked up by themselves.
 */
using System.Globalization;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Shell;

namespace FireBounce.Game.LevelUi.Screens;

/// <summary>A plain level-complete panel with the number of stars set on it; the game opens none so far.</summary>
public sealed class WinMenu : Component
{
    private const int AllStars = 3;
    private const int TwoStars = 2;
    private const int OneStar = 1;

    [Configured] public GameObject? containerStar2;
    [Configured] public GameObject? containerStar3;
    [Configured] public GameObject? fullStar;
    [Configured] public GameObject? nullStar;
    [Configured] public Label? textLevel;
    [Configured] public int countStars;
    public StaticInfo? staticInfo;

    /// <summary>
    /// Each call adds new copies and removes none, so a repeated call stacks stars.
    /// </summary>
    public void SetStars()
    {
        // Only the second and third stars are chosen: 3 gives two full, 2 a full and an empty, 1
        // two empty, and other counts place nothing.
        var (second, third) = countStars switch
        {
            AllStars => (fullStar, fullStar),
            TwoStars => (fullStar, nullStar),
            OneStar => (nullStar, nullStar),
            _ => ((GameObject?)null, (GameObject?)null),
        };
        Place(second, containerStar2);
        Place(third, containerStar3);
    }

    protected override void Start()
    {
        staticInfo = Context.Objects.FindFirst<StaticInfo>();
        if (textLevel is not null && staticInfo is not null)
            textLevel.Text = "Уровень " + staticInfo.curLevel.ToString(CultureInfo.InvariantCulture);
        SetStars();
    }

    private static void Place(GameObject? star, GameObject? container)
    {
        // Activating the copy shows it even when the template is kept inactive.
        if (star is not null && container is not null)
            star.Copy(container.Transform).SetActive(true);
    }
}
