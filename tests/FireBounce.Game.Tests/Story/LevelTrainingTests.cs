/*
 * Plays level one's call and the training after it with the Enter key alone, checking hints,
 * stories and the saved result. Each test owns a temporary data folder, and the hosts it opens one
 * after another share that folder, which is how a second visit sees what the first one saved.
 * ReadTheCall has to come first in each run, because the training only begins once the call is
 * closed.
 */
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Input;
using FireBounce.Game.Level;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes;
using FireBounce.Game.Story;
using FireBounce.Game.Story.Content;

namespace FireBounce.Game.Tests.Story;

/// <summary>The training that follows the first level's call on a player's first visit, played with keys alone.</summary>
public sealed class LevelTrainingTests : IDisposable
{
    /// <summary>
    /// Simulated seconds allowed for the call to ring, about 900 frames at 1/60 second each.
    /// </summary>
    private const float IntroLimit = 15f;
    /// <summary>
    /// Caps the key presses in each loop, so a dialogue that never ends fails an assertion instead
    /// of hanging the run.
    /// </summary>
    private const int TapLimit = 40;
    /// <summary>
    /// xUnit creates a new instance for each test case, so no two cases share a profile.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("firebounce-training-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Theory]
    [InlineData(10)]
    [InlineData(15)]
    [InlineData(22)]
    public void After_the_call_enter_alone_walks_the_four_hints_with_their_stories_and_then_starts_the_level(int language)
    {
        using var host = Level(language);
        var lessons = new StoryLibrary().LoadAll().Single(book => book.Language == language).TrainingStories;
        ReadTheCall(host);

        var training = host.Context.Objects.FindFirst<Training>()!;
        var player = host.Context.Objects.FindFirst<DialogController>()!;
        // Training is already on step 1 here, with no key pressed since the call closed.
        Assert.Equal((1, language), (training.isTrain, player.lang));
        host.RunSeconds(2f);
        Assert.Equal(BubbleLines.Broken(lessons[0].dialogues[0].sentences[0]), player.leftTextDialog!.Text);

        var steps = new List<int>();
        // A lesson may hold several sentences, so a tap does not have to change the step. The list
        // takes a step only when it differs from the last one: 1, 1, 2 is kept as 1, 2. On an
        // empty list LastOrDefault gives 0, so step 1 is added too.
        for (int tap = 0; tap < TapLimit && training.isTrain != Training.Done; tap++)
        {
            Assert.Equal([training.isTrain], ShownHints(training));
            Assert.True(GameController.usePopup);
            if (steps.LastOrDefault() != training.isTrain)
                steps.Add(training.isTrain);
            host.Tap(InputKey.Confirm);
            host.RunFrames(3);
        }

        Assert.Equal([1, 2, 3, 4], steps);
        Assert.Empty(ShownHints(training));
        Assert.False(player.IsRunning || GameController.usePopup);
        Assert.True(GameController.GetStory(TrainingCoach.StorySet));
        var manager = host.Context.Objects.FindFirst<GameManager>()!;
        // The key that turned the dialogue's pages must now reach the level, as nothing covers it
        // any more.
        host.Tap(InputKey.Confirm);
        Assert.True(manager.startup);
    }

    [Fact]
    public void The_training_is_shown_once_across_runs_while_the_call_still_rings_on_every_visit()
    {
        // The first host is disposed before the second opens the same folder, like quitting and
        // starting the game again.
        using (var first = Level(10))
        {
            ReadTheCall(first);
            var training = first.Context.Objects.FindFirst<Training>()!;
            for (int tap = 0; tap < TapLimit && training.isTrain != Training.Done; tap++)
            {
                first.Tap(InputKey.Confirm);
                first.RunFrames(3);
            }
        }

        using var again = Level(10);
        ReadTheCall(again);

        // Inactive objects are searched as well, so a training that is merely hidden would fail
        // the test.
        Assert.Empty(again.Context.Objects.FindAll<Training>(includeInactive: true));
        Assert.False(GameController.usePopup);
        again.Tap(InputKey.Confirm);
        Assert.True(again.Context.Objects.FindFirst<GameManager>()!.startup);
    }

    [Fact]
    public void A_training_left_halfway_is_shown_again_from_its_first_hint()
    {
        using (var first = Level(10))
        {
            ReadTheCall(first);
            // One press cannot finish four steps, so the run ends without the set being recorded
            // as done.
            first.Tap(InputKey.Confirm);
            first.RunFrames(3);
        }

        using var again = Level(10);
        ReadTheCall(again);

        Assert.Equal(1, again.Context.Objects.FindFirst<Training>()!.isTrain);
        Assert.True(GameController.usePopup);
    }

    private HeadlessHost Level(int language)
    {
        var host = new HeadlessHost(GameScenes.Settings() with { ThrowOnComponentError = true, DataDirectory = _dataDir });
        host.Context.Store.SetInt(ProfileKeys.Language, language);
        host.LoadScene(2);
        return host;
    }

    /// <summary>Waits for the fire engine's call and answers and reads it with Enter, up to the first frame after it.</summary>
    private static void ReadTheCall(HeadlessHost host)
    {
        var call = host.Context.Objects.FindFirst<DialogKeys>()!;
        for (float waited = 0f; !call.CallOpen; waited += 1f / 60f)
        {
            Assert.True(waited < IntroLimit, "the call never rang");
            host.RunFrame();
        }
        for (int tap = 0; tap < TapLimit && call.CallOpen; tap++)
        {
            host.Tap(InputKey.Confirm);
            host.RunFrames(3);
        }
        // Reached with the call still open only when the tap limit ran out.
        Assert.False(call.CallOpen);
    }

    /// <summary>
    /// Turns positions into step numbers: with only train3 active the result is [3].
    /// </summary>
    private static int[] ShownHints(Training training) =>
        [.. new[] { training.train1, training.train2, training.train3, training.train4 }
            .Select((hint, index) => (hint, index)).Where(h => h.hint!.ActiveSelf).Select(h => h.index + 1)];
}
