/*
 * Runs the game's scenes and an ads rig headlessly, presses buttons from code and checks which
 * click events come out. Both tests act first and then read the static
 * AnalyticsLogger.LoggedEvents through ButtonPresses, which keeps only the click events and
 * returns each one's parameters as raw JSON. The comparison is on that raw text, so the spelling
 * of keys and values, the number of events and their order all count.
 */
using System.Text.Json;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Input;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.Scenes;
using FireBounce.Game.Services;
using FireBounce.Game.Shell;
using FireBounce.Game.Tests.Ads;

namespace FireBounce.Game.Tests.Services;

/// <summary>A press of a menu or popup button logs "click_btn" with its screen and its own name.</summary>
public sealed class ButtonPressEventsTests
{
    [Theory]
    [InlineData(SceneNumbering.StartScene, "Back No", """{"QuitPopup":"no"}""")]
    [InlineData(SceneNumbering.StartScene, "Back Yes", """{"QuitPopup":"yes"}""")]
    [InlineData(SceneNumbering.MapScene, "NextLevel", """{"Map":"next_level"}""")]
    [InlineData(SceneNumbering.MapScene, "Back", """{"Map":"back"}""")]
    [InlineData(SceneNumbering.MapScene, "Settings", """{"Map":"Settings"}""")]
    public void A_menu_button_logs_its_screen_and_name_once(int scene, string steps, string expected)
    {
        using var host = new HeadlessHost(GameScenes.Settings() with { ThrowOnComponentError = true });
        host.LoadScene(scene);
        host.RunFrame();

        // Each step names an object to click, except "Back" on the start scene, which is the key.
        // "Back Yes" there taps the key, lets half a second pass, then clicks the object "Yes".
        foreach (string step in steps.Split(' '))
        {
            if (step == "Back" && scene == SceneNumbering.StartScene)
                host.Tap(InputKey.Back);
            else
                host.Context.Objects.FindObject(step)!.GetComponent<Button>()!.Click();
            host.RunSeconds(0.5f);
        }

        // One entry is expected even for the two-step rows, so tapping the Back key must log no
        // click of its own.
        Assert.Equal([expected], ButtonPresses());
    }

    [Fact]
    public void The_video_close_button_and_the_reward_popup_ok_button_log_their_presses()
    {
        using var rig = AdsRig.Start();
        rig.FinishLoads();
        rig.Ads.showRewardedVideo();
        rig.PressBack();
        // Loads are finished before each showing, so the second showRewardedVideo has a video to
        // show as well.
        rig.FinishLoads();

        rig.Watch(rig.Ads.showRewardedVideo);
        rig.Host.RunSeconds(RewardedVideoScreen.LingerSeconds);
        rig.Canvas.GetComponentInChildren<Popup>()!.Board!.Find("Ok")!.GameObject.GetComponent<Button>()!.Click();

        Assert.Equal(["""{"RewardedVideo":"close"}""", """{"RewardPopup":"ok"}"""], ButtonPresses());
    }

    private static List<string> ButtonPresses() =>
    [
        .. AnalyticsLogger.LoggedEvents
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(line => line.GetProperty("name").GetString() == AnalyticsEvents.ClickButton)
            .Select(line => line.GetProperty("parameters").GetRawText()),
    ];
}
