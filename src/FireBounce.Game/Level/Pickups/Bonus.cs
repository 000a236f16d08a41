/*
 * Decides what ends a pick-up's fall: a trigger contact with a Blanket goes to GetBall, a
 * collision with the ground layer to DestroyBall. Derived pick-ups override either one to add
 * their effect.
 */
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Game.Level.Trampoline;

namespace FireBounce.Game.Level.Pickups;

/// <summary>A falling pick-up: caught by the trampoline it takes effect, on the ground it is destroyed.</summary>
public class Bonus : Component
{
    private const float EffectLifetime = 1f;

    [Configured] public GameObject? destroyPrefab;

    public virtual void DestroyBall(Collision collision)
    {
        // The effect copy is separate from the pick-up and outlives it by a second.
        if (destroyPrefab is not null)
            destroyPrefab.Copy(Transform.Position, Transform.Rotation).Destroy(EffectLifetime);
        GameObject.Destroy();
    }

    /// <summary>
    /// Overrides that should use up the pick-up call this after their own effect.
    /// </summary>
    public virtual void GetBall(Collider collider) => GameObject.Destroy();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<Blanket>() is not null)
            GetBall(other);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Layer == PhysicsLayers.Ground)
            DestroyBall(collision);
    }
}
