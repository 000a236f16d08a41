using FireBounce.Engine.Core;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Story;

/// <summary>
/// Starts the map story that the player's progress has made due: story k once exactly k levels are
/// completed and story k − 1 is done, and forwards the continue and answer actions to the player of
/// the current language.
/// </summary>
public sealed class DialogManager : Component
{
    public const int MapStoryCount = 7;

    [Configured] public GameObject? dialogPanel;

    /// <summary>True while the player's progress makes a map story due that is not yet heard to its end.</summary>
    public static bool IsStoryDue => GameController.stars is >= 0 and < MapStoryCount && GameController.GetCompleteStory() == GameController.stars - 1;

    public void StartST()
    {
        if (IsStoryDue)
            StartStory(GameController.stars);
    }

    public void StartStory(int story)
    {
        if (Current() is not { } player)
            return;
        player.curStorye = story;
        player.curDialogue = 0;
        player.StartStoryes(false);
    }

    public void NextSentences() => Current()?.displayNextSentence();

    public void StopRining() => Current()?.StopRining();

    protected override void Start() => StartST();

    private DialogController? Current() =>
        dialogPanel is null || dialogPanel.IsDestroyed
            ? null
            : DialogLanguage.Pick(dialogPanel.GetComponents<DialogController>(), DialogLanguage.Current);
}
