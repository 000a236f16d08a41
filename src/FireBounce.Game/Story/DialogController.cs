using System.Collections;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Profile;
using FireBounce.Game.Shell;

namespace FireBounce.Game.Story;

/// <summary>
/// The story player of one language, on the dialogue panel beside the players of the other
/// languages: a ringing phone until answered, then turn after turn in the left or right bubble,
/// each sentence typed one text unit per frame while the screen behind is darkened.
/// </summary>
public sealed class DialogController : Component
{
    public const string IsOpenParameter = "IsOpen";
    public const string RiningParameter = "Rining";
    private const string RingSound = "ring";
    private const float PanelLingerSeconds = 0.5f;

    [Configured] public UiImage? fogging;
    [Configured] public UiImage? leftFace;
    [Configured] public UiImage? rightFace;
    [Configured] public GameObject? leftCloud;
    [Configured] public GameObject? rightCloud;
    [Configured] public Label? leftTextDialog;
    [Configured] public Label? rightTextDialog;
    [Configured] public Label? leftTextName;
    [Configured] public Label? rightTextName;
    [Configured] public int idStory;
    [Configured] public Storyes[] storyes = [];
    public Queue<string> sentences = new();
    public int curStorye;
    public int curDialogue;
    [Configured] public Animator? animator;
    [Configured] public GameObject? phone;
    [Configured] public Animator? phoneAnimator;
    [Configured] public int lang = DialogLanguage.English;

    /// <summary>Opens the level start popup of a level; the map binds it to its level menu.</summary>
    [Configured] public Action<int>? openLevel;

    /// <summary>A story is open (ringing or talking); taps and keys reach the player only then.</summary>
    public bool IsRunning { get; private set; }

    public bool IsRinging => phone is { ActiveSelf: true } && IsRunning;

    private Storyes Story => storyes[curStorye];

    public void StartStoryes(bool rep)
    {
        if (idStory != 0 && GameController.GetStory(idStory))
            return;
        if (curStorye < 0 || curStorye >= storyes.Length)
        {
            Context.Log.Warning($"Story {curStorye} is not among the {storyes.Length} stories of {GameObject.Name}");
            return;
        }
        IsRunning = true;
        SetPanelImage(true);
        GameController.usePopup = true;
        if (!rep && fogging is not null)
            fogging.Enabled = true;
        if (Story.rining)
        {
            StartRinig();
            return;
        }
        displayNextDialogue();
    }

    /// <summary>The continue action of the tap-to-continue buttons; a typing sentence stops where it is.</summary>
    public void displayNextSentence()
    {
        if (!IsRunning || IsRinging)
            return;
        StopAllRoutines();
        if (sentences.Count > 0)
        {
            if (Story.isTrain)
                Story.train?.SetActive(true);
            StartRoutine(TypeSentence(sentences.Dequeue()));
            return;
        }
        curDialogue++;
        displayNextDialogue();
    }

    /// <summary>The answer action of the phone button.</summary>
    public void StopRining()
    {
        if (!IsRinging)
            return;
        AudioManager.instance?.Stop(RingSound);
        phoneAnimator?.SetBool(RiningParameter, false);
        phone?.SetActive(false);
        displayNextDialogue();
    }

    public void EndDialogue()
    {
        var story = Story;
        RecordEnd(story);
        IsRunning = false;
        animator?.SetBool(IsOpenParameter, false);
        // The bubbles go with the call, so no key or tap continues a call that is over while its box closes.
        leftCloud?.SetActive(false);
        rightCloud?.SetActive(false);
        if (story.isTrain)
            story.train?.SetActive(false);
        if (fogging is not null)
            fogging.Enabled = false;
        SetPanelImage(false);
        GameController.usePopup = false;
        if (story.OpenLevel != 0)
        {
            GameObject.Destroy(PanelLingerSeconds);
            openLevel?.Invoke(story.OpenLevel);
            return;
        }
        Context.Objects.FindFirst<DialogManager>()?.StartST();
    }

    public void displayNextDialogue()
    {
        var story = Story;
        ShowSpeakers(story);
        if (curDialogue < story.dialogues.Length)
        {
            StartDialogue(story.dialogues[curDialogue]);
            return;
        }
        if (story.isTrain)
        {
            story.train?.SetActive(false);
            // A chain that runs past its last story ends like any other story.
            if (story.fastNext && curStorye + 1 < storyes.Length)
            {
                curStorye++;
                curDialogue = 0;
                StartStoryes(false);
                return;
            }
        }
        EndDialogue();
    }

    public void StartDialogue(Dialogue dial)
    {
        leftCloud?.SetActive(dial.leftRight);
        rightCloud?.SetActive(!dial.leftRight);
        animator?.SetBool(IsOpenParameter, true);
        sentences = new Queue<string>(dial.sentences);
        displayNextSentence();
    }

    public void StartRinig()
    {
        phone?.SetActive(true);
        phoneAnimator?.SetBool(RiningParameter, true);
        AudioManager.instance?.Play(RingSound);
    }

    public IEnumerator TypeSentence(string sentence)
    {
        SetText(leftTextDialog, "");
        SetText(rightTextDialog, "");
        var speaking = Story.dialogues[curDialogue].leftRight ? leftTextDialog : rightTextDialog;
        foreach (string piece in BubbleLines.Pieces(sentence))
        {
            if (speaking is not null)
                speaking.Text += piece;
            yield return null;
        }
    }

    // A call cut short by a scene change must not ring on or keep blocking taps in the next scene.
    protected override void OnDestroy()
    {
        if (!IsRunning)
            return;
        if (IsRinging)
            AudioManager.instance?.Stop(RingSound);
        IsRunning = false;
        GameController.usePopup = false;
    }

    // Only a story of the map counts towards "EndStory" when it teaches; the map holds the dialog manager.
    private void RecordEnd(Storyes story)
    {
        if (!story.isTrain)
        {
            GameController.SetCompleteStory(curStorye);
            return;
        }
        GameController.SaveStory(idStory);
        if (Context.Objects.FindFirst<DialogManager>() is not null)
            GameController.SetCompleteStory(curStorye);
    }

    private void ShowSpeakers(Storyes story)
    {
        SetText(leftTextName, story.nameLeft);
        SetText(rightTextName, story.nameRight);
        if (leftFace is not null)
            leftFace.AssetId = story.faceLeft;
        if (rightFace is not null)
            rightFace.AssetId = story.faceRight;
    }

    private void SetPanelImage(bool shown)
    {
        if (GetComponent<UiImage>() is { } image)
            image.Enabled = shown;
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
