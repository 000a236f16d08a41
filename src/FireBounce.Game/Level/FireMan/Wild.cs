/*
 * Holds two optional animators and a flag as configured data; the class has no methods that act on
 * them.
 */
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;

namespace FireBounce.Game.Level;

/// <summary>Two decorative flags.</summary>
public sealed class Wild : Component
{
    [Configured] public Animator? flag1;
    [Configured] public Animator? flag2;
    [Configured] public bool wild;
}
