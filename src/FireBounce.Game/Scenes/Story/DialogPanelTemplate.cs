using System.Numerics;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;
using FireBounce.Engine.UI;
using FireBounce.Game.Story;
using FireBounce.Game.Story.Content;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Scenes.Story;

/// <summary>
/// The dialogue panel on a canvas of its own above the scene's interface: the fog, the ringing
/// phone, and the call box with both faces and names and a bubble on each side, carrying one story
/// player per language. The bubbles continue and the phone answers, by tap, Enter or Back.
/// </summary>
public static class DialogPanelTemplate
{
    public const string PanelName = "DialogPanel";
    private const int CanvasSortOrder = 500;
    private const float FogAlpha = 0.85f;
    private const string Ink = "#2B1B2E";
    private const float SentenceFontSize = 26f, NameFontSize = 24f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f), Top = new(0.5f, 0f), Bottom = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = Vector2.Zero, TopRight = new(1f, 0f);
    private static readonly Vector2 BoxSize = new(520f, 420f), FaceSize = new(128f, 128f), NameSize = new(250f, 40f);
    private static readonly Vector2 CloudSize = new(520f, 236f), SentenceSize = new(452f, 160f);

    /// <summary>Builds the panel with a player per book holding the stories <paramref name="storiesOf"/> picks.</summary>
    public static GameObject Build(Scene scene, IReadOnlyList<StoryBook> books, Func<StoryBook, Storyes[]> storiesOf)
    {
        var canvas = scene.Add(Canvas("DialogCanvas", CanvasSortOrder)).Transform;
        var fogging = FullScreen("Fogging", canvas);
        var fog = Image(fogging, "");
        // Darker than a popup's dimmer, so the level's own start hint does not compete with the call.
        (fog.Color, fog.BlocksPointer, fog.Enabled) = (ColorRgba.FromHex("#140E1A").WithAlpha(FogAlpha), true, false);

        var panel = FullScreen(PanelName, canvas);
        var catcher = Image(panel, "");
        (catcher.Color, catcher.BlocksPointer, catcher.Enabled) = (ColorRgba.Transparent, true, false);
        var phone = Phone(panel.Transform);
        var box = Box(panel.Transform);
        var (leftFace, leftName) = Speaker(box.Transform, "Left", TopLeft, 1f);
        var (rightFace, rightName) = Speaker(box.Transform, "Right", TopRight, -1f);
        var (leftCloud, leftText) = Cloud(box.Transform, "LeftCloud", "story/bubble_left");
        var (rightCloud, rightText) = Cloud(box.Transform, "RightCloud", "story/bubble_right");

        foreach (var book in books)
        {
            var player = panel.AddComponent<DialogController>();
            player.lang = book.Language;
            player.storyes = storiesOf(book);
            (player.fogging, player.leftFace, player.rightFace) = (fog, leftFace, rightFace);
            (player.leftCloud, player.rightCloud) = (leftCloud, rightCloud);
            (player.leftTextDialog, player.rightTextDialog, player.leftTextName, player.rightTextName) = (leftText, rightText, leftName, rightName);
            (player.animator, player.phone, player.phoneAnimator) = (box.GetComponent<Animator>(), phone, phone.GetComponent<Animator>());
        }
        var keys = panel.AddComponent<DialogKeys>();
        (keys.phone, keys.leftCloud, keys.rightCloud) = (phone.GetComponent<Button>(), leftCloud.GetComponent<Button>(), rightCloud.GetComponent<Button>());
        return panel;
    }

    /// <summary>Binds the continue action to both bubbles and the answer action to the phone.</summary>
    public static void Bind(GameObject panel, Action? next, Action answer)
    {
        var keys = panel.GetComponent<DialogKeys>()!;
        if (next is not null)
        {
            keys.leftCloud!.OnClick.Add(next);
            keys.rightCloud!.OnClick.Add(next);
        }
        keys.phone!.OnClick.Add(answer);
    }

    private static GameObject FullScreen(string name, Transform parent)
    {
        var element = Element(name, parent, Centre, Centre, Vector2.Zero, UiRect.Screen.Size);
        element.GetComponent<UiRect>()!.Stretch = true;
        return element;
    }

    /// <summary>The phone shakes while it rings, with the tapping hand pointing at it.</summary>
    private static GameObject Phone(Transform panel)
    {
        var phone = Element("Phone", panel, Centre, Centre, new Vector2(0f, -80f), new Vector2(200f, 200f));
        Image(phone, "story/phone");
        var button = phone.AddComponent<Button>();
        // Enter and Back answer, as a tap does.
        (button.IsBackButton, button.IsDefault) = (true, true);
        var hand = Element("Hand", phone.Transform, Bottom, Top, new Vector2(40f, 10f), new Vector2(96f, 96f));
        Image(hand, "ui/hand_tap");
        var animator = phone.AddComponent<Animator>();
        animator.UnscaledTime = true;
        animator.AddState("Still");
        animator.AddState("Ring", new TweenClip(0.6f, loop: true)
            .Rotate(0f, 0f).Rotate(0.05f, 12f).Rotate(0.1f, -12f).Rotate(0.15f, 12f).Rotate(0.2f, -12f).Rotate(0.25f, 0f).Rotate(0.6f, 0f)
            .Scale(0f, 1f).Scale(0.25f, 1.08f, Ease.SineInOut).Scale(0.6f, 1f, Ease.SineInOut));
        animator.AddTransition("Still", "Ring", AnimatorCondition.IsTrue(DialogController.RiningParameter));
        animator.AddTransition("Ring", "Still", AnimatorCondition.IsFalse(DialogController.RiningParameter));
        phone.SetActive(false);
        return phone;
    }

    /// <summary>The call box grows open with "IsOpen" and shrinks away when it closes.</summary>
    private static GameObject Box(Transform panel)
    {
        var box = Element("DialogBox", panel, Bottom, Bottom, new Vector2(0f, -48f), BoxSize);
        var animator = box.AddComponent<Animator>();
        animator.UnscaledTime = true;
        animator.AddState("Closed", new TweenClip(1f, loop: true).Scale(0f, 0f).Scale(1f, 0f));
        animator.AddState("Opening", new TweenClip(0.25f, loop: false).Scale(0f, 0f).Scale(0.18f, 1.06f, Ease.QuadOut).Scale(0.25f, 1f));
        animator.AddState("Open");
        animator.AddState("Closing", new TweenClip(0.15f, loop: false).Scale(0f, 1f).Scale(0.15f, 0f, Ease.QuadIn));
        var open = AnimatorCondition.IsTrue(DialogController.IsOpenParameter);
        var closed = AnimatorCondition.IsFalse(DialogController.IsOpenParameter);
        animator.AddTransition("Closed", "Opening", open);
        animator.AddTransitionAfterEnd("Opening", "Open");
        animator.AddTransition("Opening", "Closing", closed);
        animator.AddTransition("Open", "Closing", closed);
        animator.AddTransitionAfterEnd("Closing", "Closed");
        animator.AddTransition("Closing", "Opening", open);
        return box;
    }

    /// <summary>A face in its corner of the box with the name above it; <paramref name="inward"/> is +1 on the left, −1 on the right.</summary>
    private static (UiImage Face, Label Name) Speaker(Transform box, string side, Vector2 corner, float inward)
    {
        var name = Element(side + "Name", box, corner, corner, new Vector2(8f * inward, 0f), NameSize);
        var label = Text(name, "", NameFontSize, "#FFD23F", inward > 0f ? TextAlignment.Left : TextAlignment.Right, outlineWidth: 4f);
        var face = Element(side + "Face", box, corner, corner, new Vector2(24f * inward, 44f), FaceSize);
        return (Image(face, ""), label);
    }

    /// <summary>A speech bubble under the faces whose tail points up at its speaker; a tap on it continues.</summary>
    private static (GameObject Cloud, Label Text) Cloud(Transform box, string name, string art)
    {
        var cloud = Element(name, box, Bottom, Bottom, Vector2.Zero, CloudSize);
        Image(cloud, art);
        var button = cloud.AddComponent<Button>();
        // Enter and Back continue, as a tap does.
        (button.IsBackButton, button.IsDefault) = (true, true);
        var sentence = Element("Text", cloud.Transform, Centre, Centre, new Vector2(0f, 14f), SentenceSize);
        Text(sentence, "", SentenceFontSize, Ink, TextAlignment.Left);
        cloud.SetActive(false);
        return (cloud, sentence.GetComponent<Label>()!);
    }
}
