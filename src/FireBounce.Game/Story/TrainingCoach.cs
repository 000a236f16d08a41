using FireBounce.Engine.Core;

namespace FireBounce.Game.Story;

/// <summary>
/// Leads the first level's training, whose panel waits hidden beside it: the training begins as
/// soon as the level's call is over, and a tap on the bubble shows the next sentence of the
/// teaching story, or after its last one the next hint.
/// </summary>
public sealed class TrainingCoach : Component
{
    /// <summary>The <c>idStory</c> of the teaching stories: once told, never again.</summary>
    public const int StorySet = 1;

    [Configured] public Training? training;

    /// <summary>The level's call, which the training follows.</summary>
    [Configured] public DialogKeys? call;
    private bool _callHeard;

    /// <summary>The continue action of the training's bubbles.</summary>
    public void Continue()
    {
        if (training is null || Context.Objects.FindFirst<DialogController>() is not { IsRunning: true } player)
            return;
        if (HasMoreToSay(player))
            player.displayNextSentence();
        else
            training.NextTrain();
    }

    protected override void Update()
    {
        if (training is null || training.isTrain != 0 || call is null)
            return;
        if (call.CallOpen)
        {
            _callHeard = true;
            return;
        }
        if (!_callHeard)
            return;
        // The call's players step aside, so the training's is the scene's one dialogue player.
        call.GameObject.SetActive(false);
        training.GameObject.SetActive(true);
        training.StartTrain();
    }

    private static bool HasMoreToSay(DialogController player) =>
        player.sentences.Count > 0 || player.curDialogue + 1 < player.storyes[player.curStorye].dialogues.Length;
}
