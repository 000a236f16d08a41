using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Game.LevelUi;

namespace FireBounce.Game.Level;

/// <summary>Coins that fly to the level's coin counter once caught.</summary>
public sealed class Bonus_Coins : Bonus
{
    private const string CounterPointName = "DotCoin";
    private const float FlightPace = 7f;
    private const float ArrivalDistance = 0.2f;

    [Configured] public int count = 5;
    public bool getCoin;
    public Transform? dotCoin;

    public override void GetBall(Collider collider)
    {
        getCoin = true;
        dotCoin = Context.Scenes.FindObject(CounterPointName)?.Transform;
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
            FlyToCounter(dotCoin.Position);
    }

    private void FlyToCounter(Vector3 target)
    {
        float share = Math.Clamp(Context.Time.DeltaTime * FlightPace, 0f, 1f);
        var position = Transform.Position;
        var next = new Vector3(
            position.X + (target.X - position.X) * share,
            position.Y + (target.Y - position.Y) * share,
            0f);
        Transform.Position = next;
        if (Vector2.Distance(new Vector2(next.X, next.Y), new Vector2(target.X, target.Y)) > ArrivalDistance)
            return;
        if (Context.Scenes.FindFirst<CoinLevel>() is { } counter)
            counter.Coins = count;
        GameObject.Destroy();
    }
}
