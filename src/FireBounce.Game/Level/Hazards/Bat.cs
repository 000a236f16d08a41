using FireBounce.Engine.Animation;
using FireBounce.Engine.Physics;

namespace FireBounce.Game.Level.Hazards;

/// <summary>A bat crossing the scene; a touch of the firefighter's body starts its death animation.</summary>
public sealed class Bat : Hazard
{
    private const string DieParameter = "Die";

    private Animator? _anim;

    public void Dead() => GameObject.Destroy();

    protected override void Awake() => _anim = GetComponent<Animator>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Tag == GameTags.FiremanBody)
            _anim?.SetBool(DieParameter, true);
    }
}
