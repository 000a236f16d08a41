namespace FireBounce.Engine.Animation;

/// <summary>
/// A move from one state (or from any state) to another when all its conditions hold, optionally
/// only once the current clip has reached its end. Immutable, so copies share it.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorCondition[] _conditions;

    internal AnimatorTransition(string from, string to, AnimatorCondition[] conditions, bool afterClipEnd)
    {
        From = from;
        To = to;
        _conditions = conditions;
        AfterClipEnd = afterClipEnd;
    }

    /// <summary>The state it leaves, or <see cref="Animator.AnyState"/>.</summary>
    public string From { get; }
    public string To { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;
    public bool AfterClipEnd { get; }

    internal bool CanLeave(AnimatorState current, bool clipEnded, Animator animator)
    {
        if (From == Animator.AnyState ? current.Name == To : current.Name != From)
            return false;
        if (AfterClipEnd && !clipEnded)
            return false;
        foreach (var condition in _conditions)
            if (!condition.IsMetBy(animator))
                return false;
        return true;
    }

    public override string ToString() => $"{From} -> {To}";
}
