using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;

namespace FireBounce.Game.LevelUi;

/// <summary>A background strip that scrolls by its own body and wraps around by two widths.</summary>
public sealed class ScrollingObject : Component
{
    public Rigidbody? rb2d;
    [Configured] public float scrollSpeed = 0.1f;
    public BoxCollider? groundCollider;
    public float groundHorizontalLength;

    public void RepositionBackground() => throw new NotImplementedException();
}
