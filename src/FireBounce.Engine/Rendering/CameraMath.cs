using System.Numerics;

namespace FireBounce.Engine.Rendering;

/// <summary>
/// Orthographic projection between world units (y up) and view pixels of the 540 x 960
/// reference screen (y down), for a camera centred at <see cref="Centre"/>.
/// </summary>
public readonly record struct CameraMath(Vector2 Centre, float OrthographicSize)
{
    public const float ViewWidth = 540f;
    public const float ViewHeight = 960f;

    public float PixelsPerUnit => ViewHeight / (2f * OrthographicSize);
    public float HalfWidth => OrthographicSize * ViewWidth / ViewHeight;

    /// <summary>The world rectangle the camera sees: left, bottom, width, height.</summary>
    public (float Left, float Bottom, float Width, float Height) ViewRect =>
        (Centre.X - HalfWidth, Centre.Y - OrthographicSize, 2f * HalfWidth, 2f * OrthographicSize);

    public Vector2 WorldToView(Vector2 world) => new(
        ViewWidth / 2f + (world.X - Centre.X) * PixelsPerUnit,
        ViewHeight / 2f - (world.Y - Centre.Y) * PixelsPerUnit);

    public Vector2 ViewToWorld(Vector2 view) => new(
        Centre.X + (view.X - ViewWidth / 2f) / PixelsPerUnit,
        Centre.Y - (view.Y - ViewHeight / 2f) / PixelsPerUnit);

    /// <summary>True when the world box (centre and size) overlaps the camera's view.</summary>
    public bool Sees(Vector2 boxCentre, Vector2 boxSize)
    {
        var (left, bottom, width, height) = ViewRect;
        return MathF.Abs(boxCentre.X - (left + width / 2f)) * 2f < width + boxSize.X
               && MathF.Abs(boxCentre.Y - (bottom + height / 2f)) * 2f < height + boxSize.Y;
    }
}
