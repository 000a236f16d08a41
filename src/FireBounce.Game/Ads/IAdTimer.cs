namespace FireBounce.Game.Ads;

/// <summary>Runs the end of a video load later, on a thread of its choosing.</summary>
public interface IAdTimer
{
    void After(TimeSpan delay, Action action);
}
