using System.Collections;
using FireBounce.Engine.Core;
using FireBounce.Game.Level;
using FireBounce.Game.Profile;

namespace FireBounce.Game.LevelUi.Scenery;

/// <summary>Creates copies of scenery templates at random intervals once play starts.</summary>
public sealed class SpownScenary : Component
{
    [Configured] public SpownOb[] spowns = [];

    /// <summary>Each launch adds one more set of routines beside those already running.</summary>
    public void StartSpown()
    {
        foreach (var ob in spowns)
            StartRoutine(spown(ob));
    }

    public IEnumerator spown(SpownOb ob)
    {
        var point = ob.pos ?? Transform;
        yield return Wait.Seconds(Context.Random.Range(ob.tame1, ob.tame2));
        ob.prop?.Copy(point.Position, 0f).Destroy(ob.destroiTime);
        StartRoutine(spown(ob));
    }

    protected override void OnEnable() => EventAggregator.StartListening(GameManager.LaunchEvent, StartSpown);

    protected override void OnDisable() => EventAggregator.StopListening(GameManager.LaunchEvent, StartSpown);
}
