using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Game.LevelUi.Hud;

namespace FireBounce.Game.Level.Pickups;

/// <summary>Coins that fly to the level's coin counter once caught.</summary>
public sealed class Bonus_Coins : Bonus
{
    [Configured] public int count = 5;
    public bool getCoin;
    public Transform? dotCoin;

    public override void GetBall(Collider collider)
    {
        getCoin = true;
        dotCoin = CoinFlight.FindCounterPoint();
        // Caught coins stop falling and touch nothing more on their way to the counter.
        if (GetComponent<Rigidbody>() is { } body)
            body.Enabled = false;
        if (GetComponent<CircleCollider>() is { } circle)
            circle.Enabled = false;
    }

    public override void DestroyBall(Collision collision) => GameObject.Destroy();

    protected override void Update()
    {
        if (getCoin && dotCoin is not null)
            CoinFlight.Step(Transform, dotCoin.Position, count);
    }
}
