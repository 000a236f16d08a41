using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Scenes.Interface;
using FireBounce.Game.Shell.Localisation;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Scenes.DailyRewards;

/// <summary>The notice a reward popup shows over its days after a claim: the reward's picture, its amount and OK.</summary>
public static class ClaimNotice
{
    public static readonly Vector2 Size = new(400f, 480f);
    private static readonly Vector2 Top = new(0.5f, 0f);

    /// <summary>An inactive notice on <paramref name="board"/> that blocks the days behind it.</summary>
    public static (GameObject Panel, UiImage Picture, Label Amount, Button Ok) Create(Transform board, Action onOk)
    {
        var notice = PanelFrame.Create(board, "RewardPanel", Size, TextIds.DailyYourReward);
        notice.GetComponent<UiImage>()!.BlocksPointer = true;
        var picture = Image(Element("ImageClaim", notice.Transform, Top, Top, new Vector2(0f, 130f), new Vector2(140f, 140f)), "");
        var amount = Text(Element("TextRewardGet", notice.Transform, Top, Top, new Vector2(0f, 276f), new Vector2(360f, 70f)), "", 60f,
            PanelFrame.Ink);
        var ok = BigButton.Create(notice.Transform, "BtnOk", TextIds.Ok, "ui/button_go", onOk, Top, new Vector2(0f, 360f),
            new Vector2(240f, 100f), 48f);
        ok.IsDefault = true;
        notice.SetActive(false);
        return (notice, picture, amount, ok);
    }
}
