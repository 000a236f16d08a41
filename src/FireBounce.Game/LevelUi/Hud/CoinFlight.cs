using System.Numerics;
using FireBounce.Engine.Core;

namespace FireBounce.Game.LevelUi.Hud;

/// <summary>
/// The flight of a coin to the level's coin counter ("DotCoin"): each frame it covers the share
/// min(1, 7 × frame time) of the remaining way, and within 0.2 units it is counted and removed.
/// Shared by the coin a rescued girl leaves and by a caught coin pick-up.
/// </summary>
public static class CoinFlight
{
    public const string CounterPointName = "DotCoin";
    private const float Pace = 7f;
    private const float ArrivalDistance = 0.2f;

    public static Transform? FindCounterPoint() => EngineContext.Current.Objects.FindObject(CounterPointName)?.Transform;

    /// <summary>Moves <paramref name="coin"/> one frame towards <paramref name="target"/>; on arrival adds <paramref name="count"/> and destroys it.</summary>
    public static void Step(Transform coin, Vector3 target, int count)
    {
        var context = EngineContext.Current;
        float share = Math.Clamp(context.Time.DeltaTime * Pace, 0f, 1f);
        var position = coin.Position;
        var next = new Vector3(position.X + (target.X - position.X) * share, position.Y + (target.Y - position.Y) * share, 0f);
        coin.Position = next;
        if (Vector2.Distance(new Vector2(next.X, next.Y), new Vector2(target.X, target.Y)) > ArrivalDistance)
            return;
        if (context.Objects.FindFirst<CoinLevel>() is { } counter)
            counter.Coins = count;
        coin.GameObject.Destroy();
    }
}
