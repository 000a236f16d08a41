using FireBounce.Engine.Core;

namespace FireBounce.Game.LevelUi.Hud;

// The scene data and the other components know this class by its lower-case name.
#pragma warning disable CS8981
/// <summary>A coin flying to the level's coin counter.</summary>
public sealed class coin : Component
#pragma warning restore CS8981
{
    [Configured] public int count = 1;
    public Transform? dotCoin;

    protected override void Start() => dotCoin = CoinFlight.FindCounterPoint();

    protected override void Update()
    {
        if (dotCoin is not null)
            CoinFlight.Step(Transform, dotCoin.Position, count);
    }
}
