/*
 * Keeps a firefighter's launch settings, body references and state flags as public fields of a
 * component in the FireBounce.Game.Level namespace. Its methods and both accessors of SurepFireMan
 * throw NotImplementedException, so the fields are the only members that can be used without an
 * exception. The rigid body, body object, manager and burst prefab are nullable and may be unset.
 */
using System.Collections;
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;

namespace FireBounce.Game.Level;

/// <summary>The bouncing firefighter: launch velocities, contacts with windows, hazards, trampoline and ground.</summary>
public sealed class FireMan : Component
{
    [Configured] public Vector2 startAngle = new(1, 2);
    [Configured] public Vector2 minAngle = new(1, 1);
    [Configured] public Vector2 maxAngle = new(1, 5);
    [Configured] public float speed = 10;
    [Configured] public int timeSuperFireMan = 7;
    [Configured] public Rigidbody? rb;
    [Configured] public bool bubleCopy;
    [Configured] public int bubleLifs;
    public bool startup;
    public bool isExtinguisher;
    [Configured] public GameObject? body;
    [Configured] public GameManager? gameManager;
    [Configured] public GameObject? explosionBublePrefab;
    public float yMoove;
    /// <summary>
    /// Public, so the flag can be read and written here without going through the property of
    /// nearly the same name, whose accessors throw.
    /// </summary>
    public bool surepFireMan;

    /// <summary>The super state; writing it also switches his own box collider between trigger and solid.</summary>
    public bool SurepFireMan
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }

    public void Jump(float xVelocity) => throw new NotImplementedException();

    public void StartSuperFireMan(int sec) => throw new NotImplementedException();

    /// <summary>
    /// There is no yield in this body, so it is not an iterator: the exception comes at the call
    /// itself, not when the routine is first advanced.
    /// </summary>
    public IEnumerator SuperFireMan(float sec) => throw new NotImplementedException();

    public void WindowCollision(Window window) => throw new NotImplementedException();

    public void Extinguisher() => throw new NotImplementedException();

    public void OutExtinguisher() => throw new NotImplementedException();

    public void Rebound() => throw new NotImplementedException();

    public void velocityFlip() => throw new NotImplementedException();

    public void blanketCollision(Collider collision, Blanket blanket) => throw new NotImplementedException();

    public void LeaveGirls() => throw new NotImplementedException();

    public void die() => throw new NotImplementedException();

    public void PlayAnimation() => throw new NotImplementedException();

    public void SetStartuptrue() => throw new NotImplementedException();

    public void SetStartupFalse() => throw new NotImplementedException();
}
