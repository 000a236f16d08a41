using System.Numerics;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;

namespace FireBounce.Engine.UI;

/// <summary>
/// The popup base: its object is a full-screen dimmer that blocks the pointer at once, while its
/// board grows from nothing with a small pop. <see cref="Close"/> shrinks the board and fades the
/// dimmer, then destroys the object; a closing popup takes no more input. All of it runs on real
/// time, so a popup opens and closes over a stopped game.
/// </summary>
public sealed class Popup : Component
{
    public const float OpenSeconds = 0.3f;
    public const float CloseSeconds = 0.2f;
    public static readonly ColorRgba DimColor = new(10f / 255f, 10f / 255f, 10f / 255f, 0.6f);

    private float _time;

    [Configured] public Transform? Board { get; set; }

    /// <summary>The full-screen image that dims what lies behind; it fades out on close.</summary>
    [Configured] public UiImage? Dimmer { get; set; }

    /// <summary>Run once the closing animation has ended, just before the object goes.</summary>
    [Configured] public List<Action> OnClosed { get; set; } = [];

    /// <summary>From <see cref="Close"/> on: it takes no more input, and what lies below takes it back.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>Starts the closing animation; the popup is destroyed when it ends. A second call does nothing.</summary>
    public void Close()
    {
        if (IsClosing || IsDestroyed)
            return;
        IsClosing = true;
        _time = 0f;
    }

    protected override void OnEnable()
    {
        _time = 0f;
        IsClosing = false;
        SetBoardScale(0f);
        SetDim(1f);
    }

    protected override void Update()
    {
        ShowDimmerAtOnce();
        if (IsClosing)
            AnimateClose();
        else if (_time < OpenSeconds)
            AnimateOpen();
    }

    /// <summary>The opener leaves the popup at scale zero: only the board grows, the dimmer covers at once.</summary>
    private void ShowDimmerAtOnce()
    {
        if (Transform.LocalScale == Vector3.Zero)
            Transform.LocalScale = Vector3.One;
    }

    private void AnimateOpen()
    {
        _time = MathF.Min(OpenSeconds, _time + Context.Time.UnscaledDeltaTime);
        SetBoardScale(Ease.BackOut.Apply(_time / OpenSeconds));
    }

    private void AnimateClose()
    {
        _time = MathF.Min(CloseSeconds, _time + Context.Time.UnscaledDeltaTime);
        float left = 1f - _time / CloseSeconds;
        SetBoardScale(1f - Ease.QuadIn.Apply(1f - left));
        SetDim(left);
        if (_time < CloseSeconds)
            return;
        foreach (var action in OnClosed.ToArray())
            action();
        GameObject.Destroy();
    }

    private void SetBoardScale(float scale)
    {
        if (Board is not null)
            Board.LocalScale = new Vector3(scale, scale, 1f);
    }

    private void SetDim(float share)
    {
        if (Dimmer is not null)
            Dimmer.Color = DimColor.WithAlpha(DimColor.A * share);
    }
}
