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

    public void StartST()
    {
        int stars = GameController.stars;
        if (stars is >= 0 and < MapStoryCount && GameController.GetCompleteStory() == stars - 1)
            StartStory(stars);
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
