using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;
using FireBounce.Engine.UI;

namespace FireBounce.Game.Tests.Scenes;

/// <summary>What the level's camera shows of an object: its drawn sprites, in world units or on the reference screen.</summary>
public static class LevelView
{
    public static Camera MainCamera(EngineContext context) =>
        context.Objects.FindFirst<Camera>() ?? throw new InvalidOperationException("The scene has no camera.");

    /// <summary>True when any drawn sprite of <paramref name="obj"/> or its children overlaps the camera's view.</summary>
    public static bool InView(EngineContext context, GameObject obj)
    {
        var view = MainCamera(context).Projection;
        return DrawnBounds(obj).Any(box => view.Sees(box.Centre, box.Size));
    }

    /// <summary>The screen rectangles of the drawn sprites of <paramref name="obj"/> and its children.</summary>
    public static List<RectF> OnScreen(EngineContext context, GameObject obj)
    {
        var view = MainCamera(context).Projection;
        return DrawnBounds(obj).Select(box =>
        {
            var topLeft = view.WorldToView(box.Centre + new Vector2(-box.Size.X, box.Size.Y) / 2f);
            return new RectF(topLeft, box.Size * view.PixelsPerUnit);
        }).ToList();
    }

    public static bool Overlap(RectF a, RectF b) =>
        a.Position.X < b.Position.X + b.Size.X && b.Position.X < a.Position.X + a.Size.X
        && a.Position.Y < b.Position.Y + b.Size.Y && b.Position.Y < a.Position.Y + a.Size.Y;

    private static IEnumerable<(Vector2 Centre, Vector2 Size)> DrawnBounds(GameObject obj) =>
        obj.ActiveInHierarchy
            ? obj.GetComponentsInChildren<SpriteRenderer>()
                .Where(sprite => sprite.IsActiveAndEnabled && sprite.Color.A > 0f)
                .Select(sprite => sprite.WorldBounds())
                .OfType<(Vector2, Vector2)>()
            : [];
}
