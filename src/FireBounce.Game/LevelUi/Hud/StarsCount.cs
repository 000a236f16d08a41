/*
 * Passes on and off calls to the "Play" bool of the Animator found in Start; until then, or
 * without an Animator, both calls do nothing.
 */
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;

namespace FireBounce.Game.LevelUi.Hud;

/// <summary>Switches the star animation on and off.</summary>
public sealed class StarsCount : Component
{
    private const string PlayParameter = "Play";

    public Animator? anim;

    public void StartAnim() => anim?.SetBool(PlayParameter, true);

    public void StopAnim() => anim?.SetBool(PlayParameter, false);

    protected override void Start() => anim = GetComponent<Animator>();
}
