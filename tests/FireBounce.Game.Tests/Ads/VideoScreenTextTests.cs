/*
 * Checks the wording of the rewarded video screen in three languages, and the line breaks of all
 * the tips in the shipped text file. The first test sets the language, finishes the ad loads,
 * opens the video and reads its labels at three moments of the countdown.
 */
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.Shell.Localisation;

namespace FireBounce.Game.Tests.Ads;

/// <summary>Our video screen speaks the language in use, its tips written as whole sentences that the label wraps.</summary>
public sealed class VideoScreenTextTests
{
    /// <summary>
    /// Holds both the ASCII and the full-width sentence marks, as Japanese tips end with the
    /// latter.
    /// </summary>
    private const string SentenceEnds = ".!?。！？";

    [Theory]
    [InlineData(SystemLanguage.English, "Fire safety tip", "In a fire, take the stairs, never the lift.", "Reward in 5 s", "Reward in 1 s", "Reward earned!")]
    [InlineData(SystemLanguage.German, "Brandschutz-Tipp", "Nimm bei einem Brand die Treppe, nie den Aufzug.", "Belohnung in 5 s", "Belohnung in 1 s", "Belohnung erhalten!")]
    [InlineData(SystemLanguage.Japanese, "防火のヒント", "火事のときは階段で逃げよう。\nエレベーターは使わないで！", "報酬まであと5秒", "報酬まであと1秒", "報酬を獲得！")]
    public void The_video_shows_its_heading_tip_and_countdown_in_the_language_in_use(SystemLanguage language, string heading, string tip,
        string start, string last, string earned)
    {
        using var rig = AdsRig.Start();
        MultiLanguageManager.SetLanguage((int)language);
        rig.FinishLoads();

        rig.Ads.showRewardedVideo();
        // Read before any time runs, so the countdown still shows the full five seconds.
        var shown = (Heading: Text(rig, "Heading"), Tip: Text(rig, "Tip"), Countdown: Text(rig, "Countdown"));
        rig.Host.RunSeconds(RewardedVideoScreen.WatchSeconds - 0.5f);
        string lastSecond = Text(rig, "Countdown");
        // Half a second was left, so 0.6 s ends 0.1 s past the watch time.
        rig.Host.RunSeconds(0.6f);

        Assert.Equal((heading, tip, start), shown);
        Assert.Equal(last, lastSecond);
        Assert.Equal(earned, Text(rig, "Countdown"));
    }

    [Fact]
    public void Tips_start_a_new_line_only_between_sentences_and_the_label_wraps_the_rest()
    {
        var texts = InterfaceTextFile.Load(InterfaceTexts.ShippedPath);

        // The last line is dropped because no break follows it. A text without a break therefore
        // leaves nothing to check, while one with a single break has just its first line tested.
        var brokenInsideASentence = VideoTips.All.SelectMany(tip => texts.TranslationsOf(tip.Text))
            .Where(text => text.Split('\n')[..^1].Any(line => !SentenceEnds.Contains(line[^1])));

        Assert.Empty(brokenInsideASentence);
    }

    private static string Text(AdsRig rig, string name) => rig.Video!.Transform.Find(name)!.GameObject.GetComponent<Label>()!.Text;
}
