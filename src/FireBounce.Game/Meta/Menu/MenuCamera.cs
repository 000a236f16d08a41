using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Game.Shell;

namespace FireBounce.Game.Meta.Menu;

/// <summary>
/// The strip of level dots: it opens with the current level's dot at the target and slides until
/// the next level's dot is there; with every level done it stays put.
/// </summary>
public sealed class MenuCamera : Component
{
    [Configured] public Transform? target;

    /// <summary>The dot of level i at index i − 1.</summary>
    [Configured] public GameObject[] dotLevels = [];

    [Configured] public bool moove = true;
    public StaticInfo? staticInfo;
    public GameObject? nextDot;
    public GameObject? previuDot;
    public Vector3 previuPos;
    public Vector3 nextPos;

    /// <summary>World units per second.</summary>
    [Configured] public float speed = 1f;

    protected override void Start()
    {
        staticInfo = Context.Objects.FindFirst<StaticInfo>();
        if (staticInfo is null || target is null)
        {
            moove = false;
            return;
        }
        int current = staticInfo.curLevel, last = staticInfo.maxLevel;
        int next = current <= last ? current : current - 1;
        if (current < 1 || next >= dotLevels.Length)
        {
            Context.Log.Warning($"The level strip '{GameObject.Name}' has {dotLevels.Length} dots, too few for level {current}.");
            moove = false;
            return;
        }
        (previuDot, nextDot) = (dotLevels[current - 1], dotLevels[next]);
        previuPos = PlaceBringing(previuDot);
        nextPos = PlaceBringing(nextDot);
        Transform.Position = previuPos;
    }

    protected override void Update()
    {
        if (!moove)
            return;
        var position = Transform.Position;
        var towards = nextPos - position;
        float step = speed * Context.Time.DeltaTime;
        if (towards.Length() <= step)
        {
            Transform.Position = nextPos;
            moove = false;
            return;
        }
        Transform.Position = position + Vector3.Normalize(towards) * step;
    }

    // Where the strip stands when the dot is level with the target.
    private Vector3 PlaceBringing(GameObject dot)
    {
        var strip = Transform.Position;
        return new Vector3(strip.X - (dot.Transform.Position.X - target!.Position.X), strip.Y, 0f);
    }
}
