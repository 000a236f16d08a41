using System.Numerics;
using FireBounce.Engine.Core;

namespace FireBounce.Game.LevelUi;

/// <summary>A background figure that walks back and forth between two marks, optionally spinning.</summary>
public sealed class MooveFon : Component
{
    [Configured] public float speed = 1;
    [Configured] public Transform? pos1;
    [Configured] public Transform? pos2;
    [Configured] public bool rotate;
    public Vector2 pos1Vec;
    public Vector2 pos2Vec;
    public float vecMoove = 1;
}
