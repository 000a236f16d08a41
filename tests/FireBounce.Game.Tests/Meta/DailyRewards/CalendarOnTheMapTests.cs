/*
 * Drives the daily reward calendar from the real map scene with key presses, at a fixed moment on
 * 25 December 2026. StartMap prepares the profile and loads the map, FocusCalendarButton tabs to
 * the button, and Press taps a key and waits for popups to settle. The stored last date decides
 * whether a reward waits, and ButtonPresses lists what was logged for the calendar's screen name.
 */
using System.Text.Json;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Input;
using FireBounce.Engine.UI;
using FireBounce.Game.Meta;
using FireBounce.Game.Meta.DailyRewards;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes;
using FireBounce.Game.Scenes.DailyRewards;
using FireBounce.Game.Services;
using FireBounce.Game.Shell;
using static FireBounce.Game.Tests.Meta.DailyRewards.CalendarRig;

namespace FireBounce.Game.Tests.Meta.DailyRewards;

/// <summary>The calendar button on the real map's strip, driven by keys alone.</summary>
public sealed class CalendarOnTheMapTests
{
    /// <summary>
    /// The clock stands still here, so the dates in the tests mean today (12-25) and yesterday
    /// (12-24).
    /// </summary>
    private static readonly DateTime Christmas = Utc("2026-12-25 10:00");

    [Fact]
    public void Keys_alone_open_the_calendar_claim_the_day_and_close_the_notice_and_each_press_is_logged()
    {
        using var host = StartMap(lastDate: null);

        FocusCalendarButton(host);
        Press(host, InputKey.Confirm, settle: Popup.OpenSeconds);
        // Noted while the calendar is open, because the next presses close it and clear usePopup.
        var opened = (Popups: host.Context.Objects.FindAll<DailyRewardPopupParts>().Count, GameController.usePopup);
        // The same key claims the day and then closes the notice, which works only if the focus
        // moves on to the right button each time.
        Press(host, InputKey.Confirm);
        Press(host, InputKey.Confirm, settle: Popup.CloseSeconds);

        Assert.Equal((1, true), opened);
        // With no stored date the first day of the table is paid, and the profile starts without
        // money.
        Assert.Equal(CalendarRewardTable.Days[0].reward, GameController.getMoney());
        Assert.Empty(host.Context.Objects.FindAll<DailyRewardPopupParts>());
        Assert.False(GameController.usePopup);
        Assert.Equal(["OpenDaily", "Claim", "CloseReward"], ButtonPresses());
    }

    [Fact]
    public void Back_closes_the_calendar_when_nothing_waits_and_asks_nothing_about_quitting()
    {
        // The last date is today, so nothing waits: Claim is hidden and Close is there for Back to
        // press.
        using var host = StartMap(lastDate: "2026-12-25");

        FocusCalendarButton(host);
        Press(host, InputKey.Confirm, settle: Popup.OpenSeconds);
        var calendar = host.Context.Objects.FindFirst<DR>()!;
        var shown = (Claim: calendar.btnClaim!.ActiveInHierarchy, Close: calendar.btnClose!.ActiveInHierarchy);
        Press(host, InputKey.Back, settle: Popup.CloseSeconds);

        Assert.Equal((false, true), shown);
        Assert.Empty(host.Context.Objects.FindAll<DailyRewardPopupParts>());
        // Back must be used up by the calendar and not also open the map's own ClosePopup.
        Assert.Empty(host.Context.Objects.FindAll<ClosePopup>());
        Assert.False(GameController.usePopup);
        Assert.Equal(["OpenDaily", "Close"], ButtonPresses());
    }

    /// <summary>
    /// A reward waits when no date is stored or the date is yesterday's, but not when it is
    /// today's.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("2026-12-24", true)]
    [InlineData("2026-12-25", false)]
    public void The_map_calendar_button_calls_for_attention_only_while_a_reward_waits(string? lastDate, bool attention)
    {
        using var host = StartMap(lastDate);
        // Gives the attention animation time to swell the button beyond the 1.01 checked below; a
        // button at rest stays under it.
        host.RunSeconds(0.6f);

        var button = host.Context.Objects.FindObject("DailyRewardButton")!;
        var animator = button.GetComponent<Engine.Animation.Animator>()!;
        Assert.Equal(attention, animator.IsPlaying(DailyRewardButton.AttentionState));
        Assert.Equal(attention, button.Transform.LocalScale.X > 1.01f);
        var rect = button.GetComponent<UiRect>()!.ScreenRect;
        Assert.True(rect.Position.X > 400f && rect.Position.Y > 800f, $"The calendar button sits at {rect.Position}, not in the bottom-right corner.");
    }

    // Past the level where the strip shows the calendar and the one where the rating popup asks, with every call heard.
    private const int LevelsDone = 3;

    private static HeadlessHost StartMap(string? lastDate)
    {
        var host = new HeadlessHost(GameScenes.Settings() with
        {
            ThrowOnComponentError = true,
            UtcNow = () => Christmas,
            Prepare = context =>
            {
                // A null date stays unwritten, as in a profile that has never claimed.
                if (lastDate is not null)
                    context.Store.SetString(ProfileKeys.LastDate, lastDate);
                context.Store.SetInt(ProfileKeys.Stars, LevelsDone);
                context.Store.SetInt(ProfileKeys.EndStory, LevelsDone);
            },
        });
        host.LoadScene(SceneNumbering.MapScene);
        host.RunFrame();
        return host;
    }

    private static void FocusCalendarButton(HeadlessHost host)
    {
        var button = host.Context.Objects.FindObject("DailyRewardButton")!.GetComponent<Button>()!;
        // Stops after 16 steps, so an unreachable button fails with the message below and does not
        // loop for ever.
        for (int step = 0; step < 16 && !button.HasFocus; step++)
            Press(host, InputKey.Next);
        Assert.True(button.HasFocus, "Tab never reaches the calendar button.");
    }

    /// <summary>
    /// The extra 0.05 s carries the run past the end of an opening or closing popup; with no settle
    /// time it still runs the key's effect.
    /// </summary>
    private static void Press(HeadlessHost host, InputKey key, float settle = 0f)
    {
        host.Tap(key);
        host.RunSeconds(settle + 0.05f);
    }

    /// <summary>
    /// GetProperty throws if a click was logged under another screen's name, so a stray press
    /// elsewhere fails the test too.
    /// </summary>
    private static List<string> ButtonPresses() =>
    [
        .. AnalyticsLogger.LoggedEvents
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(line => line.GetProperty("name").GetString() == AnalyticsEvents.ClickButton)
            .Select(line => line.GetProperty("parameters").GetProperty(DailyRewardButton.ScreenName).GetString()!),
    ];
}
