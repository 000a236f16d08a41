using FireBounce.Engine.Core;

namespace FireBounce.Game.Level;

/// <summary>Debug controls that change the trampoline's size and add coins.</summary>
public sealed class Test : Component
{
    public Blanket? blanket;

    public void BlanketUp() => throw new NotImplementedException();

    public void BlanketDown() => throw new NotImplementedException();

    public void AddCoin() => throw new NotImplementedException();
}
