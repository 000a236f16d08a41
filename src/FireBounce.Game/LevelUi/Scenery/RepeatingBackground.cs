using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;

namespace FireBounce.Game.LevelUi;

/// <summary>A background strip moved by something else that wraps around by two widths.</summary>
public sealed class RepeatingBackground : Component
{
    public BoxCollider? groundCollider;
    public float groundHorizontalLength;

    public void RepositionBackground() => throw new NotImplementedException();
}
