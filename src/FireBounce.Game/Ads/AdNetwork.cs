using FireBounce.Engine.Core;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Ads;

/// <summary>
/// The running host's side of our video layer: the application it was initialised for, how long a
/// load takes and who ends it, the mode the player or a test chose, and whose turn it is among the tips.
/// </summary>
public sealed class AdNetwork
{
    /// <summary>About what a real network takes, so the game's spinners and hidden buttons are seen.</summary>
    public static readonly TimeSpan UsualLoadDelay = TimeSpan.FromSeconds(1.5);

    private int _nextTip;

    /// <summary>The layer of the host running on this thread.</summary>
    public static AdNetwork Current => EngineContext.Current.Statics<AdNetwork>();

    public string? ApplicationId { get; internal set; }

    public TimeSpan LoadDelay { get; set; } = UsualLoadDelay;

    public IAdTimer Timer { get; set; } = new BackgroundAdTimer();

    /// <summary>Set by the executable's --ads: this run's mode, whatever the stored setting says.</summary>
    public AdsMode? ModeForThisRun { get; set; }

    /// <summary>This run's mode, else the one stored under <see cref="ProfileKeys.AdsMode"/>; read on the main thread.</summary>
    public AdsMode Mode => ModeForThisRun
        ?? AdsModes.Parse(EngineContext.Current.Store.GetString(ProfileKeys.AdsMode, AdsModes.NameOf(AdsMode.Normal)));

    /// <summary>The tip the next video shows: each in turn.</summary>
    internal int TakeTipIndex(int tipCount) => _nextTip++ % tipCount;
}
