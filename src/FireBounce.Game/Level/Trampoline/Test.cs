/*
 * Changes the trampoline by one size unit per call through SizeAdd, which also applies the new
 * width, and adds coins through GameController rather than the level's own counter.
 */
using FireBounce.Engine.Core;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Level.Trampoline;

/// <summary>Debug controls that change the trampoline's size and add coins.</summary>
public sealed class Test : Component
{
    private const int CoinGift = 10;

    public Blanket? blanket;

    public void BlanketUp() => ChangeSize(1f);

    public void BlanketDown() => ChangeSize(-1f);

    public void AddCoin() => GameController.addCoins(CoinGift);

    protected override void Start() => blanket = Context.Objects.FindFirst<Blanket>();

    private void ChangeSize(float by)
    {
        // Searched anew on each change, so a replaced trampoline is found; without one nothing
        // happens.
        blanket = Context.Objects.FindFirst<Blanket>();
        blanket?.SizeAdd(by);
    }
}
