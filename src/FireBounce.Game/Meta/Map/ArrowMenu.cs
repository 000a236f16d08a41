using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Meta.Map;

/// <summary>An arrow button of the map: a tap slides the camera to its point of the <see cref="LevelCamera"/>; the last arrow tapped wins.</summary>
public sealed class ArrowMenu : Component
{
    /// <summary>World units per second.</summary>
    public const float Speed = 8f;

    public bool moove;
    [Configured] public int nextPos;
    public LevelCamera? levelCamera;

    public void InputMap()
    {
        if (GameController.usePopup || !MapTap.Hits(GetComponent<CircleCollider>()))
            return;
        StopAll(Context.Objects);
        moove = true;
    }

    public void MooveCamera()
    {
        if (!moove || levelCamera is null || Context.Objects.FindFirst<Camera>() is not { } camera)
            return;
        var at = camera.Transform.Position;
        var target = new Vector3(levelCamera.vec[nextPos], at.Z);
        var next = MoveTowards(at, target, Speed * Context.Time.DeltaTime);
        camera.Transform.Position = next;
        if (next == target)
            moove = false;
    }

    /// <summary>Stops every arrow's slide, as a tap on another arrow or a drag of the map does.</summary>
    public static void StopAll(SceneObjects objects)
    {
        foreach (var arrow in objects.FindAll<ArrowMenu>())
            arrow.moove = false;
    }

    protected override void Start() => levelCamera = Context.Objects.FindFirst<LevelCamera>();

    protected override void Update()
    {
        InputMap();
        MooveCamera();
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var gap = to - from;
        float distance = gap.Length();
        return distance <= maxStep || distance == 0f ? to : from + gap / distance * maxStep;
    }
}
