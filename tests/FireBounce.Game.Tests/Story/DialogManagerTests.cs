/*
 * Runs the map's DialogManager inside a StoryRig scene, which stores the given integers, loads
 * scene 0 and sends taps on the panel to the manager. Each test lets frames pass, then looks at
 * which language's player is running. Where a story is read, the phone is tapped and half a second
 * allowed for its text. MapBook gives story k the single sentence "code k", so one label shows
 * both the language and the story number.
 */
using FireBounce.Engine.Core;
using FireBounce.Game.Profile;
using FireBounce.Game.Story;
using static FireBounce.Game.Tests.Story.StoryRig;

namespace FireBounce.Game.Tests.Story;

/// <summary>The map's dialog manager: which story is due, and which language's player tells it.</summary>
public sealed class DialogManagerTests
{
    private const int English = DialogLanguage.English, German = 15;

    /// <summary>
    /// Row (3, 1) is two levels ahead and (2, 2) none, so neither starts. Row (7, 6) is exactly one
    /// ahead, but MapBook's stories are numbered 0 to 6, so there is no story 7.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(4, 3, 4)]
    [InlineData(6, 5, 6)]
    [InlineData(3, 1, null)]
    [InlineData(1, null, null)]
    [InlineData(0, 0, null)]
    [InlineData(2, 2, null)]
    [InlineData(7, 6, null)]
    public void The_due_map_story_starts_only_when_the_level_count_is_exactly_one_past_the_last_finished_story(
        int? stars, int? endStory, int? started)
    {
        // A null leaves its key out of the store, which is not the same as storing zero: one star
        // with EndStory 0 starts story 1, while one star without the key starts nothing.
        var stored = new Dictionary<string, int>();
        if (stars is { } count)
            stored["stars"] = count;
        if (endStory is { } end)
            stored["EndStory"] = end;
        using var rig = new StoryRig([MapBook(English, "en")], withManager: true, stored: stored);

        rig.Host.RunFrames(2);

        Assert.Equal(started is not null, rig.English.IsRunning);
        if (started is { } story)
            Assert.Equal(story, rig.English.curStorye);
    }

    [Fact]
    public void Story_zero_plays_on_the_first_visit_and_the_next_waits_for_the_first_completed_level()
    {
        using var rig = new StoryRig([MapBook(English, "en")], withManager: true);
        rig.Host.RunFrames(2);
        Assert.True(rig.Phone.ActiveInHierarchy);

        rig.TapOn(rig.Phone);
        rig.Host.RunSeconds(0.5f);
        Assert.Equal("en 0", rig.LeftText.Text);
        rig.TapOn(rig.LeftCloud);

        // Story 0 has one sentence, so the single tap on the cloud ends it. The reload then finds
        // zero stars, which is not one past story 0, and stays quiet.
        Assert.Equal(0, GameController.GetCompleteStory());
        Assert.False(rig.English.IsRunning);
        rig.Host.LoadScene(0);
        rig.Host.RunFrames(2);
        Assert.False(rig.English.IsRunning);

        GameController.stars = 1;
        rig.Host.LoadScene(0);
        rig.Host.RunFrames(2);
        Assert.True(rig.English.IsRunning);
        Assert.Equal(1, rig.English.curStorye);
    }

    [Theory]
    [InlineData(15, SystemLanguage.English, German)]
    [InlineData(10, SystemLanguage.German, English)]
    [InlineData(null, SystemLanguage.German, German)]
    [InlineData(null, SystemLanguage.Dutch, English)]
    [InlineData(22, SystemLanguage.English, English)]
    public void The_player_of_the_current_language_tells_the_story_and_english_stands_in_for_a_missing_one(
        int? storedLanguage, SystemLanguage device, int speaking)
    {
        // A stored language wins over the device's. With null the key is absent and the device
        // decides; 22 and Dutch have no book in this rig, so both fall back to English.
        var stored = storedLanguage is { } language ? new Dictionary<string, int> { ["Language"] = language } : null;
        using var rig = new StoryRig([MapBook(English, "en"), MapBook(German, "de")], withManager: true, stored: stored, device: device);
        rig.Host.RunFrames(2);

        rig.TapOn(rig.Phone);
        rig.Host.RunSeconds(0.5f);

        Assert.Equal(speaking == German ? "de 0" : "en 0", rig.LeftText.Text);
        Assert.True(rig.Player(speaking).IsRunning);
        Assert.False(rig.Player(speaking == German ? English : German).IsRunning);
    }

    [Fact]
    public void Without_a_player_of_the_language_nor_an_english_one_nothing_starts()
    {
        using var rig = new StoryRig([MapBook(German, "de")], withManager: true, device: SystemLanguage.French);
        rig.Host.RunFrames(2);

        Assert.False(rig.Player(German).IsRunning || GameController.usePopup);
        Assert.Empty(rig.Voices);
    }

    [Fact]
    public void A_story_that_opens_a_level_leaves_the_manager_without_a_panel_and_its_actions_harmless()
    {
        var book = MapBook(English, "en");
        // Six stars with story 5 finished make story 6 due. The openLevel callback is replaced
        // before the first frame, so the test records the request for level 7.
        book.MapStories[6].OpenLevel = 7;
        using var rig = new StoryRig([book], withManager: true, stored: new Dictionary<string, int> { ["stars"] = 6, ["EndStory"] = 5 });
        var opened = new List<int>();
        rig.English.openLevel = opened.Add;
        var manager = rig.Context.Objects.FindFirst<DialogManager>()!;
        rig.Host.RunFrames(2);
        manager.StopRining();
        rig.Host.RunSeconds(0.5f);
        manager.NextSentences();
        rig.Host.RunSeconds(1f);

        Assert.Equal([7], opened);
        Assert.True(rig.Panel is null);
        // The panel is gone by now, so these calls must neither throw nor replace the recorded
        // story 6 with story 0.
        manager.StartStory(0);
        manager.NextSentences();
        manager.StopRining();
        Assert.Equal(6, GameController.GetCompleteStory());
    }
}
