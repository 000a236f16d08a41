using System.Collections;
using FireBounce.Engine.Core;

namespace FireBounce.Game.LevelUi;

/// <summary>Creates copies of scenery templates at random intervals once play starts.</summary>
public sealed class SpownScenary : Component
{
    [Configured] public SpownOb[] spowns = [];

    public void StartSpown() => throw new NotImplementedException();

    public IEnumerator spown(SpownOb ob) => throw new NotImplementedException();
}
