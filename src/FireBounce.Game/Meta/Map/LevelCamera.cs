using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Meta.Map;

/// <summary>The camera's fixed points on the map; on opening it shows the part of the town the player's progress has reached.</summary>
public sealed class LevelCamera : Component
{
    public const float CameraZ = -10f;

    [Configured] public Vector2[] vec = [];

    protected override void Start()
    {
        int stars = GameController.stars;
        // A hand-edited negative count is treated like none.
        if (stars <= 3)
            MoveTo(vec[0]);
        else if (stars <= 6)
            MoveTo(vec[1]);
    }

    private void MoveTo(Vector2 point)
    {
        if (Context.Objects.FindFirst<Camera>() is { } camera)
            camera.Transform.Position = new Vector3(point, CameraZ);
    }
}
