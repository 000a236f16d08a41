using System.Collections;
using FireBounce.Engine.Core;

namespace FireBounce.Game.Level;

/// <summary>A searchlight crossing the scene.</summary>
public sealed class Flashlight : Component
{
    [Configured] public float speed = 1;
    public int vectorfly = 1;
    public float verticalCh;

    public IEnumerator ChangeVertical() => throw new NotImplementedException();
}
