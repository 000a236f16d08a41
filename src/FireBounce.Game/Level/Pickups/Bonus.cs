using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;

namespace FireBounce.Game.Level;

/// <summary>A falling pick-up: caught by the trampoline it takes effect, on the ground it is destroyed.</summary>
public class Bonus : Component
{
    [Configured] public GameObject? destroyPrefab;

    public virtual void DestroyBall(Collision collision) => throw new NotImplementedException();

    public virtual void GetBall(Collider collider) => throw new NotImplementedException();
}
