/*
 * Takes 2 off the size of the trampoline that catches it and stays attached there for two seconds
 * before it is destroyed.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Game.Level.Trampoline;

namespace FireBounce.Game.Level.Pickups;

/// <summary>Shrinks the trampoline.</summary>
public sealed class Bonus_Spark : Bonus
{
    private const float Narrowing = 2f;
    private const float BurnOnTrampolineSeconds = 2f;

    public override void GetBall(Collider collider)
    {
        if (GetComponent<Rigidbody>() is { } body)
            body.BodyType = RigidbodyType.Static;
        // It stays stuck on the trampoline and rides along with it for its last seconds.
        var trampoline = collider.Transform;
        Transform.SetParent(trampoline);
        // Only x is centred on the trampoline; the height of the catch is kept.
        Transform.Position = new Vector3(trampoline.Position.X, Transform.Position.Y, 0f);
        if (collider.GetComponent<Blanket>() is { } blanket)
        {
            blanket.size -= Narrowing;
            // Size 7 becomes 5, which SetSize turns into scale 0.8.
            blanket.SetSize();
        }
        // The base GetBall is not called, since it would remove the spark at once.
        GameObject.Destroy(BurnOnTrampolineSeconds);
    }

    public override void DestroyBall(Collision collision) => GameObject.Destroy();
}
