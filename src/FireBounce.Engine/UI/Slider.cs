using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;

namespace FireBounce.Engine.UI;

/// <summary>
/// A horizontal slider over its <see cref="UiRect"/>: a value from 0 to 1 shown by a track, a fill
/// up to the value and a handle. Dragging the handle moves it without a jump; a press elsewhere on
/// the track jumps there first. The value-changed actions run only when the value really changes.
/// </summary>
public sealed class Slider : Component, IPointerDrag
{
    // Copied as it is, so a copy starts at the template's value without calling any action.
    [Configured] private float _value;
    private float _grabOffset;

    /// <summary>Assets of the three parts; an empty id draws the part in its flat colour.</summary>
    [Configured] public string TrackAssetId { get; set; } = "ui/slider_track";
    [Configured] public string FillAssetId { get; set; } = "ui/slider_fill";
    [Configured] public string HandleAssetId { get; set; } = "ui/slider_handle";
    [Configured] public ColorRgba TrackColor { get; set; } = ColorRgba.White;
    [Configured] public ColorRgba FillColor { get; set; } = ColorRgba.White;
    [Configured] public ColorRgba HandleColor { get; set; } = ColorRgba.White;

    /// <summary>Height of the track in reference pixels; the handle is as tall as the whole rectangle.</summary>
    [Configured] public float TrackThickness { get; set; } = 24f;
    [Configured] public float HandleWidth { get; set; } = 56f;
    [Configured] public bool Interactable { get; set; } = true;
    [Configured] public List<Action<float>> OnValueChanged { get; set; } = [];

    /// <summary>Clamped to 0..1; the actions run with the new value when it changes.</summary>
    public float Value
    {
        get => _value;
        set
        {
            float clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (clamped == _value)
                return;
            _value = clamped;
            foreach (var action in OnValueChanged.ToArray())
                action(clamped);
        }
    }

    /// <summary>The track's rectangle on the reference screen.</summary>
    public RectF TrackRect
    {
        get
        {
            var area = Area;
            float thickness = MathF.Min(TrackThickness * Scale.Y, area.Size.Y);
            return new RectF(area.Position.X, area.Centre.Y - thickness / 2f, area.Size.X, thickness);
        }
    }

    /// <summary>The filled part of the track, from its left end to the handle's centre.</summary>
    public RectF FillRect
    {
        get
        {
            var track = TrackRect;
            return track with { Size = new Vector2(HandleCentreX - track.Position.X, track.Size.Y) };
        }
    }

    public RectF HandleRect
    {
        get
        {
            var area = Area;
            float width = HandleTravel.Width;
            return new RectF(HandleCentreX - width / 2f, area.Position.Y, width, area.Size.Y);
        }
    }

    void IPointerDrag.PointerDown(Vector2 at)
    {
        if (!Interactable)
            return;
        var handle = HandleRect;
        bool onHandle = at.X >= handle.Position.X && at.X < handle.Position.X + handle.Size.X;
        _grabOffset = onHandle ? at.X - HandleCentreX : 0f;
        Follow(at);
    }

    bool IPointerDrag.PointerMove(Vector2 at)
    {
        if (Interactable)
            Follow(at);
        return true;
    }

    void IPointerDrag.PointerUp(Vector2 at)
    {
    }

    private void Follow(Vector2 at)
    {
        var (start, length, _) = HandleTravel;
        if (length > 0f)
            Value = (at.X - _grabOffset - start) / length;
    }

    private float HandleCentreX => HandleTravel.Start + _value * HandleTravel.Length;

    private RectF Area => GetComponent<UiRect>()?.ScreenRect ?? default;

    private Vector3 Scale => Transform.LossyScale;

    // The handle's centre runs between half a handle in from either end of the rectangle.
    private (float Start, float Length, float Width) HandleTravel
    {
        get
        {
            var area = Area;
            float width = MathF.Min(HandleWidth * Scale.X, area.Size.X);
            return (area.Position.X + width / 2f, area.Size.X - width, width);
        }
    }
}
