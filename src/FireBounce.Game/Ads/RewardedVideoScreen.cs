using FireBounce.Engine.Core;
using FireBounce.Engine.Input;
using FireBounce.Engine.UI;
using FireBounce.Game.Shell.Localisation;

namespace FireBounce.Game.Ads;

/// <summary>
/// Our rewarded video: a full-screen tip with a countdown of real time. Closed early it pays
/// nothing; at the end it reports the reward and closes a moment later unless the player does first.
/// It runs on unscaled time, so it plays over a level stopped at time scale 0.
/// </summary>
public sealed class RewardedVideoScreen : Component
{
    public const float WatchSeconds = 5f;
    public const float LingerSeconds = 1.5f;
    public static readonly AdReward Reward = new("coins", 100);

    private RewardedAd? _ad;
    private float _elapsed;
    private bool _earned;
    private bool _closed;
    private int _shownSecondsLeft = -1;

    [Configured] public Label? countdown;

    /// <summary>True once the countdown has ended and the reward was reported.</summary>
    public bool Earned => _earned;

    internal static void Open(RewardedAd ad, AdNetwork network)
    {
        var tip = VideoTips.All[network.TakeTipIndex(VideoTips.All.Count)];
        var screen = VideoScreenLayout.Build(tip.Art, tip.Text);
        var video = screen.GetComponent<RewardedVideoScreen>()!;
        video._ad = ad;
        Context.Scenes.ActiveScene!.Add(screen);
        ad.ReportOpening();
        video.ShowCountdown();
    }

    /// <summary>The close button, Back and (after the end) Enter.</summary>
    public void Close()
    {
        if (_closed)
            return;
        _closed = true;
        GameObject.Destroy();
        _ad?.ReportClosed();
    }

    // A scene change that takes the screen away closes the video too, so its placement loads a new one.
    protected override void OnDestroy()
    {
        if (_closed)
            return;
        _closed = true;
        _ad?.ReportClosed();
    }

    protected override void Update()
    {
        if (_closed)
            return;
        _elapsed += Context.Time.UnscaledDeltaTime;
        if (!_earned && _elapsed >= WatchSeconds)
        {
            _earned = true;
            _ad?.ReportReward(Reward);
        }
        ShowCountdown();
        if (_earned && (Context.Input.WasPressed(InputKey.Confirm) || _elapsed >= WatchSeconds + LingerSeconds))
            Close();
    }

    private void ShowCountdown()
    {
        if (countdown is null)
            return;
        // The text changes once a second, so it is only built when the second changes.
        int left = _earned ? 0 : (int)MathF.Ceiling(WatchSeconds - _elapsed);
        if (left == _shownSecondsLeft)
            return;
        _shownSecondsLeft = left;
        countdown.Text = _earned
            ? MultiLanguageManager.Texts.In(TextIds.RewardEarned, MultiLanguageManager.currentLanguage)
            : MultiLanguageManager.Texts.In(TextIds.RewardIn, MultiLanguageManager.currentLanguage, left);
    }
}
