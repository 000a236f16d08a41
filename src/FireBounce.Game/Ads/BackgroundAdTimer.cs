namespace FireBounce.Game.Ads;

/// <summary>Ends loads on a thread-pool thread after real time has passed, as a network would answer.</summary>
public sealed class BackgroundAdTimer : IAdTimer
{
    public void After(TimeSpan delay, Action action) => _ = Task.Delay(delay).ContinueWith(_ => action(), TaskScheduler.Default);
}
