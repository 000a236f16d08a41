using FireBounce.Engine.Core;

namespace FireBounce.Engine.Animation;

/// <summary>
/// A named state of an animator: the clip it plays and the operation called when the clip reaches
/// its end. Configuration: a copy of the object gets its own state whose end call is remapped to
/// the copy's component.
/// </summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip, Action? onEnd)
    {
        Name = name;
        Clip = clip;
        OnEnd = onEnd;
    }

    // For the copier.
    private AnimatorState() => Name = "";

    [Configured] public string Name { get; private set; }

    /// <summary>The clip played; none holds the object as it is and counts as ended at once.</summary>
    [Configured] public AnimationClip? Clip { get; set; }

    /// <summary>
    /// Called each time the clip reaches its end: once for a clip that does not loop, at the end of
    /// every round for one that loops. Bind an operation of a component of the same object tree,
    /// such as <c>fireMan.OutExtinguisher</c>.
    /// </summary>
    [Configured] public Action? OnEnd { get; set; }

    public override string ToString() => Name;
}
