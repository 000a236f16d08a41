/*
 * Tests a collider's bounding box against a stored camera projection and switches the object on or
 * off by the result. Start stores the projection and the collider, which Update then relies on
 * each time it runs. Bounds turns the collider's local shape into a world-aligned box, and InView
 * passes that box to the projection.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Engine.Rendering;

namespace FireBounce.Game.Level.Carriers;

/// <summary>Shows its own object only while its collider's box is inside the camera's view.</summary>
public sealed class PrizrakPlayer : Component
{
    [Configured] public GameObject? anObject;
    public Camera? cam;
    // An orthographic 2D view has no frustum planes: the projection taken on the first frame is its view volume.
    public CameraMath planes;
    public Collider? anObjCollider;

    protected override void Start()
    {
        cam = Context.Objects.FindFirst<Camera>();
        if (cam is not null)
            planes = cam.Projection;
        anObjCollider = GetComponent<Collider>();
    }

    protected override void Update()
    {
        // A missing collider counts as out of view.
        if (anObjCollider is not null && InView(anObjCollider))
        {
            GameObject.SetActive(true);
            Context.Log.Log($"{anObject?.Name} has been detected!");
        }
        else
        {
            GameObject.SetActive(false);
            Context.Log.Log("Nothing has been detected");
        }
    }

    private bool InView(Collider collider)
    {
        var (centre, size) = Bounds(collider);
        return planes.Sees(centre, size);
    }

    /// <summary>The world-aligned box around the collider: centre and size.</summary>
    private static (Vector2 Centre, Vector2 Size) Bounds(Collider collider)
    {
        var transform = collider.Transform;
        if (collider is CircleCollider circle)
        {
            var scale = transform.LossyScale;
            // The larger axis scale sets the radius, and Abs handles mirrored objects: radius 0.5
            // at scale (2, -3) gives 1.5, so a 3 by 3 box.
            float radius = circle.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            var centre = transform.TransformPoint(new Vector3(circle.Offset, 0f));
            return (new Vector2(centre.X, centre.Y), new Vector2(2f * radius));
        }
        // Any other collider type gets no extent, so its box shrinks to the point at its offset.
        Vector2 half = collider is BoxCollider box ? box.Size / 2f : Vector2.Zero;
        // Starts inside out, so the first corner replaces both limits.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        // Rotation can make any corner the outermost one, so all four are transformed: a 2 by 2
        // box turned 45 degrees needs about 2.83 by 2.83.
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f)])
        {
            var corner = transform.TransformPoint(new Vector3(collider.Offset + half * new Vector2(x, y), 0f));
            min = Vector2.Min(min, new Vector2(corner.X, corner.Y));
            max = Vector2.Max(max, new Vector2(corner.X, corner.Y));
        }
        return ((min + max) / 2f, max - min);
    }
}
