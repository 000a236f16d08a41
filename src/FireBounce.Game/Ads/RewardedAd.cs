namespace FireBounce.Game.Ads;

/// <summary>
/// One rewarded video of a unit: loaded once, shown once. Load results arrive later from the
/// layer's timer, on its thread; opening, reward and close come from the video screen on the main
/// thread. Listeners that touch the game must hand events to the main thread themselves.
/// </summary>
public sealed class RewardedAd
{
    private const int Created = 0, Loading = 1, Loaded = 2, Failed = 3, Shown = 4;

    private readonly AdNetwork _network;
    private int _state;

    public RewardedAd(string adUnitId)
    {
        AdUnitId = adUnitId;
        _network = AdNetwork.Current;
    }

    public event Action? OnAdLoaded;
    public event Action<AdError>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action<AdError>? OnAdFailedToShow;
    public event Action<AdReward>? OnUserEarnedReward;
    public event Action? OnAdClosed;

    public string AdUnitId { get; }

    public bool IsLoaded() => Volatile.Read(ref _state) == Loaded;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (Interlocked.CompareExchange(ref _state, Loading, Created) != Created)
            return;
        var mode = _network.Mode;
        _network.Timer.After(_network.LoadDelay, () => FinishLoad(mode));
    }

    /// <summary>Opens the video screen; a video that is not loaded, or already shown, fails to show.</summary>
    public void Show()
    {
        if (Interlocked.CompareExchange(ref _state, Shown, Loaded) != Loaded)
        {
            OnAdFailedToShow?.Invoke(new AdError("The video is not loaded."));
            return;
        }
        RewardedVideoScreen.Open(this, _network);
    }

    internal void ReportOpening() => OnAdOpening?.Invoke();

    internal void ReportReward(AdReward reward) => OnUserEarnedReward?.Invoke(reward);

    internal void ReportClosed() => OnAdClosed?.Invoke();

    private void FinishLoad(AdsMode mode)
    {
        string? problem = mode switch
        {
            AdsMode.Fail => "The video could not be loaded.",
            AdsMode.None => "No video is available.",
            _ when string.IsNullOrWhiteSpace(AdUnitId) => "The unit identifier is empty.",
            _ => null,
        };
        Volatile.Write(ref _state, problem is null ? Loaded : Failed);
        if (problem is null)
            OnAdLoaded?.Invoke();
        else
            OnAdFailedToLoad?.Invoke(new AdError(problem));
    }
}
