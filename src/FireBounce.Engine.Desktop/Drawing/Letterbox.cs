using System.Numerics;

namespace FireBounce.Engine.Desktop.Drawing;

/// <summary>Fits the 540 x 960 reference view into a window of any size, centred, keeping 9:16.</summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight)
{
    public const float ViewWidth = 540f;
    public const float ViewHeight = 960f;

    /// <summary>Window pixels per reference pixel.</summary>
    public float Scale => MathF.Max(1e-3f, MathF.Min(WindowWidth / ViewWidth, WindowHeight / ViewHeight));

    public Vector2 Offset => new((WindowWidth - ViewWidth * Scale) / 2f, (WindowHeight - ViewHeight * Scale) / 2f);

    public Vector2 ToWindow(Vector2 view) => Offset + view * Scale;

    public Vector2 ToView(Vector2 window) => (window - Offset) / Scale;
}
