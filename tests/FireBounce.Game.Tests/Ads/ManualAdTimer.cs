using System.Collections.Concurrent;
using FireBounce.Game.Ads;

namespace FireBounce.Game.Tests.Ads;

/// <summary>Holds every load until the test ends it, on its own thread or on one that knows no host.</summary>
internal sealed class ManualAdTimer : IAdTimer
{
    private readonly ConcurrentQueue<Action> _pending = new();

    public int Pending => _pending.Count;

    public void After(TimeSpan delay, Action action) => _pending.Enqueue(action);

    public void FinishLoads()
    {
        while (_pending.TryDequeue(out var action))
            action();
    }

    /// <summary>Ends the loads on a pool thread that carries no engine context, as a network callback would.</summary>
    public void FinishLoadsOnAnotherThread()
    {
        using var done = new ManualResetEventSlim();
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            FinishLoads();
            done.Set();
        }, null);
        Assert.True(done.Wait(TimeSpan.FromSeconds(10)));
    }
}
