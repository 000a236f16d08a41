using System.Globalization;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;

namespace FireBounce.Game.LevelUi.Screens;

/// <summary>
/// Counts a number label up to its figure on real time, so it runs over the stopped game; the label
/// stays empty until its turn comes, and always ends on the exact figure.
/// </summary>
public sealed class CountUp : Component
{
    public const float CountSeconds = 0.35f;

    [Configured] public Label? label;

    private int _from;
    private int _to;
    private float _wait;
    private float _time;
    private int _shown = -1;
    private bool _counting;

    public bool IsCounting => _counting;

    /// <summary>Counts from <paramref name="from"/> to <paramref name="to"/> once <paramref name="delay"/> seconds have passed.</summary>
    public void Play(int from, int to, float delay)
    {
        (_from, _to, _wait, _time, _counting) = (from, to, delay, 0f, true);
        if (delay > 0f && label is not null)
            (label.Text, _shown) = ("", -1);
        else
            Show(from);
    }

    protected override void Awake() => label ??= GetComponent<Label>();

    protected override void Update()
    {
        if (!_counting)
            return;
        _time += Context.Time.UnscaledDeltaTime;
        float share = (_time - _wait) / CountSeconds;
        if (share < 0f)
            return;
        if (share >= 1f)
        {
            Show(_to);
            _counting = false;
            return;
        }
        Show(_from + (int)((_to - _from) * share));
    }

    private void Show(int value)
    {
        // A new string only when the figure changes.
        if (label is null || (value == _shown && label.Text.Length > 0))
            return;
        _shown = value;
        label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
