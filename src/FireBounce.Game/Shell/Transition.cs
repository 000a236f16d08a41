using System.Collections;
using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;
using FireBounce.Engine.UI;

namespace FireBounce.Game.Shell;

/// <summary>
/// A fade of one colour over everything: it covers the screen over the first half of its time,
/// then launches the level (or loads a scene), and uncovers over the second half. Its canvas
/// survives the load and is destroyed when the fade is over.
/// </summary>
public sealed class Transition : Component
{
    public const string CanvasName = "TransitionCanvas";
    private const string ObjectName = "Transition";
    private const string OverlayName = "Overlay";

    public StaticInfo? staticInfo;
    public GameObject? m_overlay;
    private GameObject _canvas = null!;

    /// <summary>The fade's canvas, one per running game.</summary>
    public static GameObject? m_canvas
    {
        get => EngineContext.Current.Statics<SharedCanvas>().Canvas;
        private set => EngineContext.Current.Statics<SharedCanvas>().Canvas = value;
    }

    /// <summary>Fades in <paramref name="color"/> over half of <paramref name="duration"/> seconds, then launches the level (<paramref name="isLevel"/>) or loads the scene named <paramref name="level"/>, then fades out.</summary>
    public static void LoadLevel(string level, float duration, ColorRgba color, bool isLevel)
    {
        var scene = EngineContext.Current.Scenes.ActiveScene
            ?? throw new InvalidOperationException("A transition needs a scene to start from.");
        var transition = scene.CreateObject(ObjectName).AddComponent<Transition>();
        transition.StartRoutine(transition.Fade(level, duration, color, isLevel));
        transition.Transform.SetParent(transition._canvas.Transform, keepWorldPlacement: false);
        transition.Transform.SetAsLastSibling();
    }

    protected override void Awake()
    {
        var canvas = new GameObject(CanvasName);
        canvas.AddComponent<Canvas>().SortOrder = LaunchCanvasOrder.Transition;
        canvas.AddComponent<UiRect>().Stretch = true;
        GameObject.Scene!.Add(canvas);
        Context.Scenes.MakePersistent(canvas);
        m_canvas = _canvas = canvas;
    }

    protected override void Start() => staticInfo = Context.Objects.FindFirst<StaticInfo>();

    private IEnumerator Fade(string level, float duration, ColorRgba color, bool isLevel)
    {
        var overlay = Overlay(color);
        float half = duration * 0.5f;
        float elapsed = 0f;
        while (elapsed < half)
        {
            // Interface time: a fade launched from a stopped level still runs.
            elapsed += Context.Time.UnscaledDeltaTime;
            overlay.Color = color.WithAlpha(Lerp(0f, 1f, elapsed / half));
            yield return Wait.EndOfFrame;
        }
        overlay.Color = color.WithAlpha(1f);
        yield return Wait.EndOfFrame;
        if (isLevel)
            (staticInfo ?? Context.Objects.FindFirst<StaticInfo>())?.StartLevel();
        else
            Context.Scenes.LoadScene(level);
        elapsed = 0f;
        while (elapsed < half)
        {
            elapsed += Context.Time.UnscaledDeltaTime;
            overlay.Color = color.WithAlpha(Lerp(1f, 0f, elapsed / half));
            yield return Wait.EndOfFrame;
        }
        overlay.Color = color.WithAlpha(0f);
        yield return Wait.EndOfFrame;
        // A fade started meanwhile has a canvas of its own, which stays.
        _canvas.Destroy();
        if (m_canvas == _canvas)
            m_canvas = null;
    }

    private UiImage Overlay(ColorRgba color)
    {
        m_overlay = new GameObject(OverlayName);
        m_overlay.AddComponent<UiRect>().Stretch = true;
        var image = m_overlay.AddComponent<UiImage>();
        image.Color = color.WithAlpha(0f);
        // The fade swallows taps, so nothing is pressed twice while the screen changes.
        image.BlocksPointer = true;
        m_overlay.Transform.SetParent(_canvas.Transform, keepWorldPlacement: false);
        m_overlay.Transform.SetSiblingIndex(0);
        return image;
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);

    private sealed class SharedCanvas
    {
        public GameObject? Canvas;
    }
}
