/*
 * Checks the strip's local x each frame and shifts it right once it lies more than one collider
 * width left of its parent's origin. The width is read once in Awake.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;

namespace FireBounce.Game.LevelUi.Scenery;

/// <summary>A background strip moved by something else that wraps around by two widths.</summary>
public sealed class RepeatingBackground : Component
{
    public BoxCollider? groundCollider;
    public float groundHorizontalLength;

    public void RepositionBackground()
    {
        var local = Transform.LocalPosition;
        // With a width of 10, a strip at -10.2 lands on 9.8, which keeps the overshoot.
        Transform.LocalPosition = new Vector3(local.X + 2f * groundHorizontalLength, local.Y, 0f);
    }

    protected override void Awake()
    {
        groundCollider = GetComponent<BoxCollider>();
        groundHorizontalLength = groundCollider?.Size.X ?? 0f;
    }

    protected override void Update()
    {
        if (Transform.LocalPosition.X < -groundHorizontalLength)
            RepositionBackground();
    }
}
