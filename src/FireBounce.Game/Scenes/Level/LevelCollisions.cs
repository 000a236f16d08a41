/*
 * Sets the level's collision matrix by walking through all the layers once and, for each
 * restricted kind, ignoring every layer except those it names.
 */
using FireBounce.Engine.Physics;
using FireBounce.Game.Level;

namespace FireBounce.Game.Scenes.Level;

/// <summary>Which of the level's physics layers meet: each kind of object only meets what its rules react to.</summary>
public static class LevelCollisions
{
    public static void Apply(PhysicsWorld physics)
    {
        for (int layer = 0; layer < PhysicsWorld.LayerCount; layer++)
        {
            physics.IgnoreLayerCollision(PhysicsLayers.Scenery, layer);
            // The last argument means "ignore", so the layers listed are the ones still met. Girls
            // and Ambulance set their shared pair from both sides, so the two rules must agree.
            physics.IgnoreLayerCollision(PhysicsLayers.PickUps, layer,
                layer is not (PhysicsLayers.Ground or PhysicsLayers.Trampoline));
            physics.IgnoreLayerCollision(PhysicsLayers.Carriers, layer, layer != PhysicsLayers.Puddles);
            physics.IgnoreLayerCollision(PhysicsLayers.Girls, layer,
                layer is not (PhysicsLayers.Ground or PhysicsLayers.Trampoline or PhysicsLayers.Ambulance));
            physics.IgnoreLayerCollision(PhysicsLayers.Ambulance, layer, layer != PhysicsLayers.Girls);
        }
        physics.IgnoreLayerCollision(PhysicsLayers.FireMen, PhysicsLayers.FireMen);
    }
}
