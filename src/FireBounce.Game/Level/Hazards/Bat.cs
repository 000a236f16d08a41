using System.Collections;
using FireBounce.Engine.Core;

namespace FireBounce.Game.Level;

/// <summary>A bat crossing the scene; a touch of the firefighter's body starts its death animation.</summary>
public sealed class Bat : Component
{
    [Configured] public float speed = 1;
    public int vectorfly = 1;
    public float verticalCh;

    public IEnumerator ChangeVertical() => throw new NotImplementedException();

    public void Dead() => throw new NotImplementedException();
}
