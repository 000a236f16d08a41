using FireBounce.Engine.Core;

namespace FireBounce.Game.LevelUi.Scenery;

/// <summary>One scenery entry of the spawner: what to create, where, how often and for how long.</summary>
public sealed class SpownOb
{
    [Configured] public int destroiTime;
    [Configured] public int tame1;
    [Configured] public int tame2;
    [Configured] public GameObject? prop;
    [Configured] public Transform? pos;
}
