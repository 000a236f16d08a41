using System.Numerics;
using FireBounce.Engine.Physics;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Level.Carriers;
using FireBounce.Game.Level.Firefighter;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Level.Pickups;

/// <summary>Brings in an extra firefighter with spare lives.</summary>
public sealed class Bonus_Fireman : Bonus
{
    private const float ThrowFactor = -1f;
    private static readonly ColorRgba BubbleTint = new(0f, 0f, 1f, 1f);

    public override void GetBall(Collider collider)
    {
        DublFireman();
        base.GetBall(collider);
    }

    public void DublFireman()
    {
        int spareLives = Context.Store.GetInt(ProfileKeys.SpareLives);
        var fireMan = Context.Objects.FindFirst<FireMan>();
        var carriers = Context.Objects.FindFirst<PlayerSetting>();
        if (fireMan is null || carriers is null)
            return;
        var from = carriers.Transform;
        var copy = fireMan.GameObject.Copy(new Vector3(from.Position.X, from.Position.Y, 0f), from.Rotation);
        if (copy.GetComponent<Rigidbody>() is { } body)
        {
            // A firefighter waiting on the trampoline has a static body; the copy must fly.
            body.BodyType = RigidbodyType.Dynamic;
            body.Velocity = Vector2.Zero;
        }
        var twin = copy.GetComponent<FireMan>()!;
        // A copy starts out of the super state, so its collider must not stay the trigger it was copied as.
        twin.SurepFireMan = false;
        twin.bubleCopy = true;
        twin.bubleLifs = spareLives;
        if (copy.GetComponent<SpriteRenderer>() is { } sprite)
            sprite.Color = BubbleTint;
        twin.Jump(ThrowFactor);
    }
}
