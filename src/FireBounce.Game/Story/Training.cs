/*
 * Runs a four-step training in which one hint object is visible at a time and a matching story
 * plays on the dialogue player found in the scene. StartTrain must come first; each NextTrain then
 * hides the current hint and shows the next, and the fourth one ends the dialogue. The public
 * isTrain holds the step, and TrainingCoach starts the training only while it is 0.
 */
using FireBounce.Engine.Core;

namespace FireBounce.Game.Story;

/// <summary>
/// Walks the player through four hints, each shown with its own teaching story of the scene's
/// dialogue player; the last step closes the dialogue.
/// </summary>
public sealed class Training : Component
{
    public const int Done = 5;

    [Configured] public GameObject? train1;
    [Configured] public GameObject? train2;
    [Configured] public GameObject? train3;
    [Configured] public GameObject? train4;
    public int isTrain;

    public void StartTrain()
    {
        train1?.SetActive(true);
        isTrain = 1;
        Player()?.StartStoryes(false);
    }

    public void NextTrain()
    {
        switch (isTrain)
        {
            case 1: Step(train1, train2, 1); break;
            case 2: Step(train2, train3, 2); break;
            case 3: Step(train3, train4, 3); break;
            case 4:
                train4?.SetActive(false);
                isTrain = Done;
                Player()?.EndDialogue();
                break;
        }
    }

    private void Step(GameObject? shown, GameObject? next, int story)
    {
        shown?.SetActive(false);
        next?.SetActive(true);
        // Hints count from 1 and stories from 0: Step(train2, train3, 2) plays story 2 and leaves
        // isTrain at 3.
        isTrain = story + 1;
        if (Player() is not { } player)
            return;
        player.curStorye = story;
        player.curDialogue = 0;
        player.StartStoryes(false);
    }

    private DialogController? Player() => Context.Objects.FindFirst<DialogController>();
}
