/*
 * Copies the configured flag to the "Wild" parameter of both animators once, at start; an unset
 * animator is skipped and later changes are not passed on.
 */
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;

namespace FireBounce.Game.Level.Firefighter;

/// <summary>Two decorative flags.</summary>
public sealed class Wild : Component
{
    private const string WildParameter = "Wild";

    [Configured] public Animator? flag1;
    [Configured] public Animator? flag2;
    [Configured] public bool wild;

    protected override void Start()
    {
        flag1?.SetBool(WildParameter, wild);
        flag2?.SetBool(WildParameter, wild);
    }
}
