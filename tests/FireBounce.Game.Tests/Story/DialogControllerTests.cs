/*
 * Plays short made-up stories through a DialogController on the panel that StoryRig sets up, and
 * checks what the player sees and what is recorded. Start picks a story and begins it; frames then
 * type the text, and taps, the Confirm key or direct calls to displayNextSentence move it on. A
 * story that rings first waits for the phone to be answered. While a story runs, the static
 * GameController.usePopup is set, so the tests also check that each way of ending gives it back.
 */
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Profile;
using FireBounce.Game.Story;
using static FireBounce.Game.Tests.Story.StoryRig;

namespace FireBounce.Game.Tests.Story;

/// <summary>One story player on the shipped panel: ringing, typing, tapping on, and how a story ends.</summary>
public sealed class DialogControllerTests
{
    private const int English = DialogLanguage.English;

    /// <summary>
    /// Length counts UTF-16 units, and in these three samples each visible character is one unit.
    /// </summary>
    [Theory]
    [InlineData("Hold the trampoline steady!")]
    [InlineData("トランポリンをしっかり持って！")]
    [InlineData("사다리를 꽉 잡아!")]
    public void A_sentence_types_one_text_unit_per_frame_in_any_script(string sentence)
    {
        using var rig = new StoryRig([Book(English, Call(false, Turn(true, sentence)))]);
        Start(rig, 0);

        // Starts at 1 because Start already shows the first unit: "H" before any frame, "Ho" after
        // one.
        for (int typed = 1; typed <= sentence.Length; typed++)
        {
            Assert.Equal(sentence[..typed], rig.LeftText.Text);
            rig.Host.RunFrame();
        }
        // Further frames must add nothing once the sentence is complete.
        rig.Host.RunFrames(3);
        Assert.Equal(sentence, rig.LeftText.Text);
        Assert.Equal("", rig.RightText.Text);
    }

    [Fact]
    public void A_tap_on_a_half_typed_sentence_leaves_it_unfinished_and_types_the_next_from_an_empty_bubble()
    {
        const string first = "The smoke is thick on the third floor.", second = "Keep low and move fast.";
        using var rig = new StoryRig([Book(English, Call(false, Turn(true, first, second)))]);
        Start(rig, 0);
        rig.Host.RunFrames(5);

        rig.TapOn(rig.LeftCloud);

        // The expected start comes first, so this says that the shown text is a beginning of the
        // second sentence, with nothing left over from the first.
        Assert.StartsWith(rig.LeftText.Text, second);
        // Needed as well, because an empty text would pass the check above; the upper limit allows
        // for frames that pass during the tap.
        Assert.InRange(rig.LeftText.Text.Length, 1, 3);
        rig.Host.RunFrames(second.Length);
        Assert.Equal(second, rig.LeftText.Text);
    }

    [Fact]
    public void Taps_walk_through_sentences_and_turns_on_alternating_sides_then_the_story_closes_and_is_recorded()
    {
        // The second story is there to show that the player stops after the first and does not run
        // on into it.
        using var rig = new StoryRig([Book(English, Call(false, Turn(true, "One.", "Two."), Turn(false, "Three.")), Call(false, Turn(true, "Other.")))]);
        Start(rig, 0);
        rig.Host.RunFrames(10);
        Assert.True(rig.LeftCloud.ActiveSelf && !rig.RightCloud.ActiveSelf);
        Assert.Equal(("Chief", "Sam"), (rig.Players[0].leftTextName!.Text, rig.Players[0].rightTextName!.Text));
        Assert.Equal(("characters/face_chief", "characters/face_rookie"), (rig.Players[0].leftFace!.AssetId, rig.Players[0].rightFace!.AssetId));
        Assert.Equal("One.", rig.LeftText.Text);

        rig.TapOn(rig.LeftCloud);
        rig.Host.RunFrames(10);
        Assert.Equal("Two.", rig.LeftText.Text);

        rig.TapOn(rig.LeftCloud);
        rig.Host.RunFrames(10);
        Assert.True(rig.RightCloud.ActiveSelf && !rig.LeftCloud.ActiveSelf);
        Assert.Equal(("", "Three."), (rig.LeftText.Text, rig.RightText.Text));
        Assert.True(rig.BoxOpen && rig.Fog.Enabled && GameController.usePopup);

        rig.TapOn(rig.RightCloud);
        Assert.False(rig.BoxOpen || rig.Fog.Enabled || rig.Panel!.GetComponent<UiImage>()!.Enabled || GameController.usePopup);
        Assert.False(rig.English.IsRunning);
        // Progress holds the index of the finished story, so 0 means that the first one is done.
        Assert.Equal(0, GameController.GetCompleteStory());

        // A late call after the end must neither start the next story nor raise the progress to 1.
        rig.English.displayNextSentence();
        Assert.False(rig.English.IsRunning);
        Assert.Equal(0, GameController.GetCompleteStory());
    }

    [Fact]
    public void The_phone_rings_until_it_is_answered_and_the_call_waits_for_the_answer()
    {
        using var rig = new StoryRig([Book(English, Call(true, Turn(true, "Sam, can you hear me?")))]);
        Start(rig, 0);
        // Ten seconds without an answer show that the ring loops and does not give up by itself.
        rig.Host.RunSeconds(10f);

        var ring = Assert.Single(rig.Voices);
        Assert.True(ring.Loop && ring.StopTime is null);
        Assert.True(rig.Phone.ActiveInHierarchy && rig.Fog.Enabled && GameController.usePopup);
        Assert.True(rig.Players[0].phoneAnimator!.GetBool(DialogController.RiningParameter));
        // Asks for the next sentence without touching the phone; while it rings, that must not
        // start the call.
        rig.English.displayNextSentence();
        Assert.Equal("", rig.LeftText.Text);
        Assert.False(rig.BoxOpen);

        rig.TapOn(rig.Phone);

        Assert.NotNull(ring.StopTime);
        Assert.False(rig.Phone.ActiveInHierarchy);
        Assert.False(rig.Players[0].phoneAnimator!.GetBool(DialogController.RiningParameter));
        Assert.True(rig.BoxOpen);
        Assert.StartsWith(rig.LeftText.Text, "Sam, can you hear me?");
        // An empty text would pass the line above, so this proves that typing has begun.
        Assert.NotEmpty(rig.LeftText.Text);
    }

    [Fact]
    public void A_call_cut_short_by_a_scene_change_stops_ringing_and_frees_the_taps()
    {
        using var rig = new StoryRig([Book(English, Call(true, Turn(true, "Sam?")))]);
        Start(rig, 0);
        rig.Host.RunFrames(3);

        // Leaves in the middle of the ring. The popup flag is static and outlives the scene, so
        // the player has to clear it when its scene goes.
        rig.Host.LoadScene(0);
        rig.Host.RunFrames(2);

        Assert.NotNull(Assert.Single(rig.Voices).StopTime);
        Assert.False(GameController.usePopup);
    }

    [Fact]
    public void Enter_answers_the_phone_and_then_continues_like_a_tap()
    {
        using var rig = new StoryRig([Book(English, Call(true, Turn(true, "First."), Turn(false, "Second.")))]);
        Start(rig, 0);

        // The first Confirm answers, the second moves to the next turn and the third ends the
        // story. Ten frames between them are enough to type either sentence.
        rig.Host.Tap(Engine.Input.InputKey.Confirm);
        rig.Host.RunFrames(10);
        Assert.Equal("First.", rig.LeftText.Text);
        rig.Host.Tap(Engine.Input.InputKey.Confirm);
        rig.Host.RunFrames(10);
        Assert.Equal("Second.", rig.RightText.Text);
        rig.Host.Tap(Engine.Input.InputKey.Confirm);
        Assert.False(rig.English.IsRunning);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_teaching_set_already_shown_ignores_the_start_and_leaves_the_popup_flag_as_it_was(bool popupBefore)
    {
        // The stored value 1 under "Story5" marks set 5 as shown, and idStory below ties the
        // player to it. The story would ring if it started, so silence proves that the start was
        // ignored.
        using var rig = new StoryRig([Book(English, Call(true, Turn(true, "Steer left and right.")))], stored: new Dictionary<string, int> { ["Story5"] = 1 });
        rig.English.idStory = 5;
        // Both values are tried, because an ignored start may neither claim the flag nor clear one
        // that another popup has set.
        GameController.usePopup = popupBefore;

        Start(rig, 0);
        rig.Host.RunFrames(5);

        Assert.False(rig.Fog.Enabled || rig.Phone.ActiveInHierarchy || rig.English.IsRunning);
        Assert.Empty(rig.Voices);
        Assert.Equal(popupBefore, GameController.usePopup);
    }

    [Fact]
    public void A_fast_teaching_chain_hides_each_hint_and_rings_the_next_story_without_closing_the_box()
    {
        var first = Call(false, Turn(true, "Tap to throw."));
        var second = Call(true, Turn(false, "Now bring her down."));
        // The rig comes before the hints because they are created in its scene. Changing the
        // stories afterwards works because the player uses these same objects.
        using var rig = new StoryRig([Book(English, first, second)]);
        (first.train, second.train) = (Hint(rig, "ThrowHint"), Hint(rig, "RescueHint"));
        (first.isTrain, first.fastNext, second.isTrain) = (true, true, true);
        rig.English.idStory = 7;
        Start(rig, 0);
        rig.Host.RunFrames(3);
        Assert.True(first.train.ActiveSelf);

        // Ends the only turn of the first story; with fastNext set, the player goes straight on to
        // story 1 and leaves the box open.
        rig.TapOn(rig.LeftCloud);

        Assert.False(first.train.ActiveSelf);
        Assert.True(rig.Phone.ActiveInHierarchy && rig.BoxOpen && rig.English.IsRunning);
        Assert.Equal(1, rig.English.curStorye);
        rig.TapOn(rig.Phone);
        Assert.True(second.train.ActiveSelf);
        rig.TapOn(rig.RightCloud);

        Assert.False(second.train.ActiveSelf || rig.BoxOpen || rig.English.IsRunning);
        Assert.True(GameController.GetStory(7));
        // A teaching set is recorded under its own id, here 7, and must leave the story progress
        // at -1.
        Assert.Equal(-1, GameController.GetCompleteStory());
    }

    [Fact]
    public void A_story_that_opens_a_level_hands_it_over_and_the_panel_goes_half_a_second_later()
    {
        var story = Call(false, Turn(true, "Get to the hospital!"));
        story.OpenLevel = 4;
        using var rig = new StoryRig([Book(English, story)]);
        var opened = new List<int>();
        // The list shows both which level is handed over and how often, so a second call would be
        // noticed at the end.
        rig.English.openLevel = opened.Add;
        Start(rig, 0);
        // Kept in a variable so that it can still be asked about after it is destroyed.
        var panel = rig.Panel!;
        rig.Host.RunSeconds(0.5f);

        rig.TapOn(rig.LeftCloud);

        Assert.Equal([4], opened);
        Assert.Equal(0, GameController.GetCompleteStory());
        // Checked on both sides of the half second: still there after 0.4 seconds, gone after
        // 0.55.
        rig.Host.RunSeconds(0.4f);
        Assert.False(panel.IsDestroyed);
        rig.Host.RunSeconds(0.15f);
        Assert.True(panel.IsDestroyed);
        Assert.Equal([4], opened);
    }

    [Fact]
    public void An_empty_turn_passes_on_at_once_and_an_empty_story_ends_after_showing_its_speakers()
    {
        var empty = Call(false);
        (empty.nameLeft, empty.nameRight) = ("Chief Brandt", "Rookie");
        using var rig = new StoryRig([Book(English, Call(false, Turn(true), Turn(false, "Ready.")), empty)]);
        Start(rig, 0);
        Assert.True(rig.RightCloud.ActiveSelf);
        // The first letter is there before any frame has run, so the turn without sentences cost
        // no time and no tap.
        Assert.Equal("R", rig.RightText.Text);

        // Begins while "Ready." is still being typed, so the new story also has to replace a
        // running one.
        Start(rig, 1);

        Assert.False(rig.English.IsRunning || GameController.usePopup);
        Assert.Equal(("Chief Brandt", "Rookie"), (rig.Players[0].leftTextName!.Text, rig.Players[0].rightTextName!.Text));
        // A story without turns still counts as completed, under its own index 1.
        Assert.Equal(1, GameController.GetCompleteStory());
    }

    [Fact]
    public void A_story_past_the_end_of_the_list_is_refused_with_a_log_line()
    {
        using var rig = new StoryRig([Book(English, Call(false, Turn(true, "Only one.")))]);
        // The list has one story, so 0 is the only valid index; 3 must be refused without an
        // exception and without claiming the popup flag.
        Start(rig, 3);

        Assert.False(rig.English.IsRunning || GameController.usePopup);
        Assert.Contains(rig.Context.Log.Recent, line => line.Contains("Story 3", StringComparison.Ordinal));
    }

    private static void Start(StoryRig rig, int story)
    {
        // Sets the story and the turn together, so that a second start does not begin at the turn
        // where the last story stopped.
        var player = rig.English;
        (player.curStorye, player.curDialogue) = (story, 0);
        player.StartStoryes(false);
    }

    private static GameObject Hint(StoryRig rig, string name)
    {
        var hint = rig.Context.Scenes.ActiveScene!.CreateObject(name);
        // Hidden from the start, so a hint found active later was shown by the player.
        hint.SetActive(false);
        return hint;
    }
}
