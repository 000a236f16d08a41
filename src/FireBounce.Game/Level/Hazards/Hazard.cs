using System.Collections;
using System.Numerics;
using FireBounce.Engine.Core;

namespace FireBounce.Game.Level.Hazards;

/// <summary>
/// An obstacle drifting across the scene: steady along x, wandering in y with a drift that changes
/// at random moments. The vertical step is taken per frame, not per second.
/// </summary>
public abstract class Hazard : Component
{
    private const float TurnLeftBeyondX = 1f;
    private const int DriftWaitLow = -7;
    private const int DriftWaitHigh = 7;
    private const float DriftPerFrameScale = 100f;

    [Configured] public float speed = 1;
    public int vectorfly = 1;
    public float verticalCh;

    /// <summary>Draws a new vertical drift after a random wait, again and again.</summary>
    public IEnumerator ChangeVertical()
    {
        while (true)
        {
            // Waits of zero or less end at the next frame, so about half of the changes come at once.
            yield return Wait.Seconds(Context.Random.Range(DriftWaitLow, DriftWaitHigh));
            verticalCh = Context.Random.Range(-1f, 1f);
        }
    }

    protected override void Start()
    {
        vectorfly = Transform.Position.X > TurnLeftBeyondX ? -1 : 1;
        StartRoutine(ChangeVertical());
    }

    protected override void Update()
    {
        var position = Transform.Position;
        Transform.Position = new Vector3(
            position.X + Context.Time.DeltaTime * speed * vectorfly,
            position.Y + verticalCh / DriftPerFrameScale,
            0f);
    }
}
