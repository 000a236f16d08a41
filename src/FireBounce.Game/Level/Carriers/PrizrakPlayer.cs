using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Engine.Rendering;

namespace FireBounce.Game.Level;

/// <summary>Shows its own object only while its collider's box is inside the camera's view.</summary>
public sealed class PrizrakPlayer : Component
{
    [Configured] public GameObject? anObject;
    public Camera? cam;
    // An orthographic 2D view has no frustum planes: the projection taken on the first frame is its view volume.
    public CameraMath planes;
    public Collider? anObjCollider;
}
