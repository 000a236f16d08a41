/*
 * Drives the Training component directly through StartTrain and NextTrain, with no keys or taps.
 * The constructor builds a scene with one player, four lessons of one sentence each and four
 * hidden hints, then loads it. Tests then compare three things that must move together: the step
 * in isTrain, the hint shown and the story the player tells. Steps count from 1 and stories from
 * 0, so step 2 goes with "lesson 1".
 */
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes.Story;
using FireBounce.Game.Story;
using FireBounce.Game.Story.Content;
using FireBounce.Game.Tests.Shell;

namespace FireBounce.Game.Tests.Story;

/// <summary>The four steps of the training on a scene with one teaching player whose stories are named "lesson 0" to "lesson 3".</summary>
public sealed class TrainingTests : IDisposable
{
    /// <summary>
    /// Given to the player as idStory and later used to ask GameController whether the set was
    /// recorded.
    /// </summary>
    private const int StorySet = 5;
    private readonly HeadlessHost _host;

    public TrainingTests()
    {
        var scene = new SceneDefinition("Lesson", scene =>
        {
            SoundScenes.Manager(scene, SoundScenes.Entry("ring", loop: true));
            var lessons = Enumerable.Range(0, 4).Select(k => Lesson($"lesson {k}")).ToArray();
            // The book has no map or level-one stories, so the selector must return its training
            // stories for the player to have anything to tell.
            var panel = DialogPanelTemplate.Build(scene, [new StoryBook(10, [], [], lessons)], book => book.TrainingStories);
            panel.GetComponent<DialogController>()!.idStory = StorySet;
            var training = panel.AddComponent<Training>();
            (training.train1, training.train2, training.train3, training.train4) = (Hint(panel, 1), Hint(panel, 2), Hint(panel, 3), Hint(panel, 4));
        });
        _host = new HeadlessHost(new EngineSettings { Scenes = [scene], ThrowOnComponentError = true });
        _host.LoadScene(0);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up on each use, so it reflects the objects now in the scene.
    /// </summary>
    private Training Training => _host.Context.Objects.FindFirst<Training>()!;

    private DialogController Player => _host.Context.Objects.FindFirst<DialogController>()!;

    private int[] ShownHints => [.. new[] { Training.train1, Training.train2, Training.train3, Training.train4 }
        .Select((hint, index) => (hint, index)).Where(h => h.hint!.ActiveSelf).Select(h => h.index + 1)];

    [Fact]
    public void Next_before_the_start_does_nothing()
    {
        // Without StartTrain the step stays 0, and no hint, fog or popup may appear.
        Training.NextTrain();
        _host.RunFrames(3);

        Assert.Equal(0, Training.isTrain);
        Assert.Empty(ShownHints);
        Assert.False(Player.IsRunning || GameController.usePopup || Player.fogging!.Enabled);
    }

    [Fact]
    public void The_start_shows_the_first_hint_and_types_the_first_story_over_the_fog()
    {
        Training.StartTrain();
        // Twenty frames are enough to type the eight characters of "lesson 0".
        _host.RunFrames(20);

        Assert.Equal(1, Training.isTrain);
        Assert.Equal([1], ShownHints);
        Assert.True(Player.IsRunning && GameController.usePopup && Player.fogging!.Enabled);
        Assert.Equal("lesson 0", Player.leftTextDialog!.Text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_next_step_swaps_to_the_following_hint_and_starts_its_story_which_stays_until_its_own_next(int step)
    {
        Training.StartTrain();
        // StartTrain already gives step 1, so step - 1 calls are needed: for step 3 the loop runs
        // twice, and the call under test then moves on to 4.
        for (int i = 1; i < step; i++)
            Training.NextTrain();
        _host.RunFrames(5);

        Training.NextTrain();
        // Two seconds' worth of frames at 60 a second, long after the sentence is typed, show that
        // a lesson does not move on by itself.
        _host.RunFrames(120);

        Assert.Equal(step + 1, Training.isTrain);
        Assert.Equal([step + 1], ShownHints);
        Assert.Equal((step, 0), (Player.curStorye, Player.curDialogue));
        Assert.Equal($"lesson {step}", Player.leftTextDialog!.Text);
        Assert.True(Player.IsRunning && Player.fogging!.Enabled);
    }

    [Fact]
    public void The_fourth_next_closes_the_dialogue_records_the_set_and_later_calls_do_nothing()
    {
        Training.StartTrain();
        // Three calls lead from step 1 to step 4. No frames run between them, so stepping must not
        // depend on a lesson having been typed out.
        for (int i = 0; i < 3; i++)
            Training.NextTrain();

        Training.NextTrain();
        _host.RunFrames(30);

        Assert.Equal(Training.Done, Training.isTrain);
        Assert.Empty(ShownHints);
        Assert.False(Player.IsRunning || GameController.usePopup || Player.fogging!.Enabled);
        Assert.False(Player.leftCloud!.ActiveSelf || Player.rightCloud!.ActiveSelf);
        Assert.True(GameController.GetStory(StorySet));

        // Done is final: further calls must not wrap round to the first hint or move the player
        // off story 3, the last lesson.
        Training.NextTrain();
        Training.NextTrain();
        _host.RunFrames(3);
        Assert.Equal(Training.Done, Training.isTrain);
        Assert.Empty(ShownHints);
        Assert.False(Player.IsRunning || GameController.usePopup);
        Assert.Equal(3, Player.curStorye);
    }

    /// <summary>
    /// One turn with one sentence, so the label's full text identifies the lesson.
    /// </summary>
    private static Storyes Lesson(string sentence) => new()
    {
        isTrain = true,
        nameLeft = "Chief",
        nameRight = "Sam",
        dialogues = [new Dialogue { leftRight = true, sentences = [sentence] }],
    };

    private static GameObject Hint(GameObject panel, int number)
    {
        var hint = new GameObject($"Hint{number}", panel.Transform);
        // Hints start hidden, so any hint that ShownHints reports was switched on by Training.
        hint.SetActive(false);
        return hint;
    }
}
