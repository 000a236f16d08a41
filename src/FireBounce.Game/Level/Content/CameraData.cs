namespace FireBounce.Game.Level.Content;

/// <summary>The level camera's configured values.</summary>
public sealed record CameraData
{
    public const float DefaultSmooth = 2.5f;

    public float Smooth { get; init; } = DefaultSmooth;

    public float Offset { get; init; }

    public bool UseBounds { get; init; } = true;

    /// <summary>The world area the view must stay inside (the bounds of the camera's <c>boundsMap</c>).</summary>
    public required ViewBounds Bounds { get; init; }
}
