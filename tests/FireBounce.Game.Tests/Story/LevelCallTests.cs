/*
 * Loads the shipped level scenes in a headless host and checks what the fire engine's arrival sets
 * off. Level stores the language, and the finished training if asked, before it loads the scene;
 * WaitForArrival then steps frames until the start screen shows. Level one must ring and hold back
 * input until its call is read, while levels two and three must arrive silently.
 */
using FireBounce.Engine.Audio;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Input;
using FireBounce.Engine.UI;
using FireBounce.Game.Level;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes;
using FireBounce.Game.Scenes.Story;
using FireBounce.Game.Shell.Sounds;
using FireBounce.Game.Story;
using FireBounce.Game.Story.Content;

namespace FireBounce.Game.Tests.Story;

/// <summary>The first level's phone call, started by the fire engine's arrival, in the shipped level scenes.</summary>
public sealed class LevelCallTests
{
    /// <summary>
    /// Longest wait for the arrival, counted at 60 frames a second: 12 × 60 = 720 frames.
    /// </summary>
    private const float ArrivalSeconds = 12f;

    [Theory]
    [InlineData(10)]
    [InlineData(15)]
    [InlineData(22)]
    public void The_fire_engine_arrival_rings_the_first_call_in_the_current_language_and_taps_read_it_to_the_end(int language)
    {
        // A player who has had the training, which otherwise follows the call.
        using var host = Level(1, language, trained: true);
        // The expected text comes from the shipped book, so rewording a story does not break the
        // test.
        var story = new StoryLibrary().LoadAll().Single(book => book.Language == language).LevelOneStories[0];
        var manager = WaitForArrival(host);
        var phone = Phone(host);
        Assert.True(phone.ActiveInHierarchy && GameController.usePopup);
        var hint = manager.guiStart!.Transform.Find("TapHint")!.GameObject;
        Assert.False(hint.ActiveInHierarchy);
        var ring = Assert.Single(Voices(host), voice => voice.Clip.Name == SoundNames.Ring);
        // A null StopTime means the ring is still sounding; answering the phone has to set it.
        Assert.Null(ring.StopTime);

        host.Click(phone.GetComponent<UiRect>()!.ScreenRect.Centre);
        Assert.NotNull(ring.StopTime);
        host.RunSeconds(3f);
        var player = DialogLanguage.Pick(host.Context.Objects.FindAll<DialogController>(), language)!;
        // The label holds the sentence with its bubble line breaks, so the expected text goes
        // through the same BubbleLines.Broken.
        Assert.Equal(BubbleLines.Broken(story.dialogues[0].sentences[0]), player.leftTextDialog!.Text);

        // One tap is spent per sentence: turns of two and one sentences would take three taps. The
        // cloud is chosen anew for each tap because the speaking side can change between turns.
        int sentences = story.dialogues.Sum(turn => turn.sentences.Length);
        for (int tap = 0; tap < sentences; tap++)
        {
            var cloud = player.leftCloud!.ActiveSelf ? player.leftCloud : player.rightCloud!;
            host.Click(cloud.GetComponent<UiRect>()!.ScreenRect.Centre);
            host.RunFrames(4);
        }

        Assert.False(player.IsRunning || GameController.usePopup);
        Assert.True(manager.guiStart!.ActiveInHierarchy && hint.ActiveInHierarchy);
        // The same point is clicked in the next test while the call is open and must do nothing
        // there; here it starts the level.
        host.Click(new System.Numerics.Vector2(270f, 480f));
        Assert.True(manager.startup);
    }

    [Fact]
    public void Neither_a_tap_nor_Back_reaches_the_level_while_the_call_covers_it()
    {
        using var host = Level(1, 10);
        var manager = WaitForArrival(host);

        host.Click(new System.Numerics.Vector2(270f, 480f));
        host.Tap(InputKey.Back);
        host.RunFrames(3);

        // The tap would have set startup, and an unchanged pauseTime of 1 shows that Back did not
        // pause the level.
        Assert.False(manager.startup);
        Assert.Equal(1f, manager.pauseTime);
        Assert.True(host.Context.Objects.FindFirst<DialogKeys>()!.CallOpen);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Later_levels_arrive_without_a_call(int level)
    {
        using var host = Level(level, 10);
        var manager = WaitForArrival(host);

        Assert.Empty(host.Context.Objects.FindAll<DialogController>());
        Assert.DoesNotContain(Voices(host), voice => voice.Clip.Name == SoundNames.Ring);
        Assert.False(GameController.usePopup);
        Assert.True(manager.guiStart!.ActiveInHierarchy);
    }

    private static HeadlessHost Level(int level, int language, bool trained = false)
    {
        var host = new HeadlessHost(GameScenes.Settings() with { ThrowOnComponentError = true });
        host.Context.Store.SetInt(ProfileKeys.Language, language);
        // Written before the scene loads, so that the level already finds the training done and
        // the start screen follows the call directly.
        if (trained)
            host.Context.Store.SetInt(ProfileKeys.StoryPrefix + TrainingCoach.StorySet, 1);
        // Level scenes sit one place after their level number, so level 1 is scene 2.
        host.LoadScene(level + 1);
        return host;
    }

    private static GameManager WaitForArrival(HeadlessHost host)
    {
        var manager = host.Context.Objects.FindFirst<GameManager>()!;
        // The pattern treats a missing guiStart and an inactive one alike, so the loop ends on
        // arrival or at the frame limit. The assertion below tells the two apart.
        for (int frame = 0; frame < ArrivalSeconds * 60 && manager.guiStart is not { ActiveInHierarchy: true }; frame++)
            host.RunFrame();
        Assert.True(manager.guiStart!.ActiveInHierarchy, "the fire engine never arrived");
        // Gives a call time to ring, without which the silence checked for later levels would
        // prove little.
        host.RunSeconds(0.5f);
        return manager;
    }

    /// <summary>
    /// Takes the phone from the first player on the panel, so the tests count on that phone being
    /// the one that rings whichever language is current.
    /// </summary>
    private static GameObject Phone(HeadlessHost host) =>
        host.Context.Objects.FindObject(DialogPanelTemplate.PanelName)!.GetComponent<DialogController>()!.phone!;

    private static IReadOnlyList<RecordedVoice> Voices(HeadlessHost host) => ((RecordingAudioOutput)host.Context.Audio).Voices;
}
