using FireBounce.Engine.Core;

namespace FireBounce.Game.Shell;

/// <summary>
/// Tells the player, once per run and over any screen, that progress could not be saved. The first
/// one made survives every scene load, so a failure in any scene is seen; later ones give way. The
/// store keeps retrying by itself; this only says so.
/// </summary>
public sealed class SaveFailureNotice : Component
{
    /// <summary>How long the notice stays up, in real seconds (a paused game still counts them).</summary>
    [Configured] public float ShowSeconds = 6f;

    /// <summary>The notice itself, hidden until it is needed.</summary>
    [Configured] public GameObject? Banner;

    private float _secondsLeft;

    protected override void Awake() => Context.Scenes.KeepSingle(this);

    protected override void Update()
    {
        var run = Context.Statics<RunState>();
        if (!run.Told && Context.Store.SaveFailing)
        {
            run.Told = true;
            _secondsLeft = ShowSeconds;
            Banner?.SetActive(true);
        }
        else if (_secondsLeft > 0f && (_secondsLeft -= Context.Time.UnscaledDeltaTime) <= 0f)
        {
            Banner?.SetActive(false);
        }
    }

    /// <summary>Whether this run has told the player already, whichever notice did it.</summary>
    private sealed class RunState
    {
        public bool Told;
    }
}
