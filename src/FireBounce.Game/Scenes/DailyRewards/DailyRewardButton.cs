using System.Numerics;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.Meta.DailyRewards;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Scenes.DailyRewards;

/// <summary>The calendar button that opens the daily rewards; it bobs and swells while a reward waits.</summary>
public static class DailyRewardButton
{
    public const string ScreenName = "DailyReward";
    public const string IdleState = "Idle", AttentionState = "Attention";
    public static readonly Vector2 Size = new(100f, 100f);

    private const float AttentionSeconds = 1.2f, AttentionSwell = 1.12f, AttentionTilt = 8f;

    /// <summary>A button whose <paramref name="corner"/> sits at that corner of <paramref name="parent"/> plus <paramref name="offset"/>, with its calendar.</summary>
    public static DR Create(Transform parent, Vector2 corner, Vector2 offset)
    {
        var element = Element("DailyRewardButton", parent, corner, corner, offset, Size);
        Image(element, "ui/calendar");
        var events = element.AddComponent<RegistrEvens>();
        events.name_screen = ScreenName;
        var calendar = element.AddComponent<DR>();
        calendar.rewards = [.. CalendarRewardTable.Days];
        // The calendar marks the day to claim as "claimed" and the days taken as "available".
        calendar.dailyRewardPrefab = DailyRewardPopup.Cell(colorClaim: DailyRewardPopup.DueTint, colorAvailable: DailyRewardPopup.TakenTint);
        calendar.dailyRewardPopup = DailyRewardPopup.Template(calendar, events);
        calendar.anim = Attention(element);
        var button = element.AddComponent<Button>();
        button.OnClick.Add(calendar.OpenDeily);
        ButtonEventName.Bind(button, events, "OpenDaily");
        return calendar;
    }

    private static Animator Attention(GameObject button)
    {
        var anim = button.AddComponent<Animator>();
        anim.UnscaledTime = true;
        anim.AddState(IdleState);
        anim.AddState(AttentionState, new TweenClip(AttentionSeconds, loop: true)
            .Scale(0f, 1f, Ease.SineInOut).Scale(AttentionSeconds / 2f, AttentionSwell, Ease.SineInOut).Scale(AttentionSeconds, 1f)
            .Rotate(0f, 0f, Ease.SineInOut).Rotate(AttentionSeconds / 4f, AttentionTilt, Ease.SineInOut)
            .Rotate(AttentionSeconds * 3f / 4f, -AttentionTilt, Ease.SineInOut).Rotate(AttentionSeconds, 0f));
        anim.AddTransition(IdleState, AttentionState, AnimatorCondition.IsTrue(DR.RewardParameter));
        anim.AddTransition(AttentionState, IdleState, AnimatorCondition.IsFalse(DR.RewardParameter));
        return anim;
    }
}
