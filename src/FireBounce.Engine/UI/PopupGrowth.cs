using System.Numerics;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;

namespace FireBounce.Engine.UI;

/// <summary>
/// Opens a popup: its opener shows it at scale zero, then the popup's own object (the dimmer) covers
/// the screen at once, so nothing behind takes a tap, while its board grows from nothing with a
/// small pop. It runs on real time, so a popup also opens over a stopped game.
/// </summary>
public sealed class PopupGrowth : Component
{
    public const float Seconds = 0.3f;

    private float _time;

    [Configured] public Transform? Board { get; set; }

    protected override void OnEnable()
    {
        _time = 0f;
        if (Board is not null)
            Board.LocalScale = new Vector3(0f, 0f, 1f);
    }

    protected override void Update()
    {
        if (Transform.LocalScale == Vector3.Zero)
            Transform.LocalScale = Vector3.One;
        if (Board is null || _time >= Seconds)
            return;
        _time = MathF.Min(Seconds, _time + Context.Time.UnscaledDeltaTime);
        float scale = Ease.BackOut.Apply(_time / Seconds);
        Board.LocalScale = new Vector3(scale, scale, 1f);
    }
}
