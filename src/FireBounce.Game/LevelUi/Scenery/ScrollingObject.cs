using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;

namespace FireBounce.Game.LevelUi.Scenery;

/// <summary>A background strip that scrolls by its own body and wraps around by two widths.</summary>
public sealed class ScrollingObject : Component
{
    public Rigidbody? rb2d;
    [Configured] public float scrollSpeed = 0.1f;
    public BoxCollider? groundCollider;
    public float groundHorizontalLength;

    /// <summary>Jumps two widths against the scroll, so two strips side by side leapfrog without a gap.</summary>
    public void RepositionBackground()
    {
        float jump = 2f * groundHorizontalLength;
        var local = Transform.LocalPosition;
        float x = scrollSpeed > 0f ? local.X - jump : local.X + jump;
        Transform.LocalPosition = new Vector3(x, local.Y, 0f);
    }

    protected override void Awake()
    {
        groundCollider = GetComponent<BoxCollider>();
        groundHorizontalLength = groundCollider?.Size.X ?? 0f;
    }

    protected override void Start()
    {
        rb2d = GetComponent<Rigidbody>();
        if (rb2d is not null)
            rb2d.Velocity = new Vector2(scrollSpeed, 0f);
    }

    protected override void Update()
    {
        float x = Transform.LocalPosition.X;
        if (scrollSpeed > 0f ? x > groundHorizontalLength : x < -groundHorizontalLength)
            RepositionBackground();
    }
}
