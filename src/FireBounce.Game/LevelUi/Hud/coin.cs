using System.Numerics;
using FireBounce.Engine.Core;

namespace FireBounce.Game.LevelUi;

// The scene data and the other components know this class by its lower-case name.
#pragma warning disable CS8981
/// <summary>A coin flying to the level's coin counter.</summary>
public sealed class coin : Component
#pragma warning restore CS8981
{
    private const string CounterPointName = "DotCoin";
    private const float FlightPace = 7f;
    private const float ArrivalDistance = 0.2f;

    [Configured] public int count = 1;
    public Transform? dotCoin;

    protected override void Start() => dotCoin = Context.Scenes.FindObject(CounterPointName)?.Transform;

    protected override void Update()
    {
        if (dotCoin is not null)
            FlyTo(dotCoin.Position);
    }

    private void FlyTo(Vector3 target)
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
