using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Game.Level;

namespace FireBounce.Game.Scenes.Level;

/// <summary>Parts of the firefighter's look that the level scenes and the test rigs build alike.</summary>
public static class FireManLook
{
    /// <summary>
    /// The super state's red halo: a hidden child drawn on <paramref name="order"/> of the characters'
    /// layer, behind his figure, which his blink shows and hides.
    /// </summary>
    public static GameObject SuperGlow(FireMan fireMan, int order)
    {
        var glow = SceneKit.Sprite("SuperGlow", "fx/super_glow", Vector3.Zero, GameLayers.Characters, order, fireMan.Transform);
        glow.SetActive(false);
        fireMan.superGlow = glow;
        return glow;
    }
}
