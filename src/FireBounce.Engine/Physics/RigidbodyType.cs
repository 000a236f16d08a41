namespace FireBounce.Engine.Physics;

/// <summary>How a rigid body moves: pushed by forces and contacts, moved only by the game, or fixed.</summary>
public enum RigidbodyType
{
    Dynamic,
    Kinematic,
    Static,
}
