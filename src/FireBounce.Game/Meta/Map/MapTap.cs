using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Engine.Rendering;
using FireBounce.Engine.UI;

namespace FireBounce.Game.Meta.Map;

/// <summary>
/// Whether the pointer went down this frame on a world object of the map: the press is turned into a
/// world point with the scene's camera and tested against the object's collider. A press the
/// interface catches (a button, a panel) does not reach the town behind it.
/// </summary>
public static class MapTap
{
    public static bool Hits(Collider? collider)
    {
        var context = EngineContext.Current;
        if (collider is null || !context.Input.PointerPressed || OnInterface(context))
            return false;
        if (WorldPointer(context) is not { } point)
            return false;
        return context.Physics.OverlapPoint(point, 1 << collider.GameObject.Layer) == collider;
    }

    /// <summary>The pointer on the world's plane, or null in a scene without a camera.</summary>
    public static Vector2? WorldPointer(EngineContext context)
    {
        if (context.Objects.FindFirst<Camera>() is not { } camera)
            return null;
        var point = camera.ScreenToWorld(context.Input.PointerPosition);
        return new Vector2(point.X, point.Y);
    }

    public static bool OnInterface(EngineContext context)
    {
        var layout = new UiLayout();
        layout.Refresh(context.Objects);
        return layout.HitTest(context.Input.PointerPosition) is not null;
    }
}
