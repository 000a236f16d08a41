using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;

namespace FireBounce.Game.LevelUi.CameraFollow;

/// <summary>Slides its camera smoothly towards the followed object after every frame, optionally inside a background's bounds.</summary>
public sealed class Camera2DFollowTDS : Component
{
    public enum Mode
    {
        Player = 0,
        Cursor = 1,
    }

    [Configured] public Mode face = Mode.Player;
    [Configured] public float smooth = 2.5f;
    [Configured] public float offset;
    [Configured] public SpriteRenderer? boundsMap;
    [Configured] public bool useBounds = true;
    [Configured] public Transform? player;
    public Vector3 min;
    public Vector3 max;
    public Vector3 direction;
    public Camera? cam;

    /// <summary>The follow camera created last.</summary>
    public static Camera2DFollowTDS? use
    {
        get => Context.Statics<LastCreated>().camera;
        private set => Context.Statics<LastCreated>().camera = value;
    }

    /// <summary>One step of the way towards the target; the share of the way grows with the frame time.</summary>
    public void Follow()
    {
        if (player is null)
            return;
        direction = RightAxisOf(player);
        var own = Transform.Position;
        var target = player.Position + direction * offset;
        if (useBounds && boundsMap is not null)
        {
            // Min before max: a background narrower than the view settles on max.
            target.X = MathF.Min(MathF.Max(target.X, min.X), max.X);
            target.Y = MathF.Min(MathF.Max(target.Y, min.Y), max.Y);
        }
        float share = Math.Clamp(smooth * Context.Time.DeltaTime, 0f, 1f);
        Transform.Position = new Vector3(own.X + (target.X - own.X) * share, own.Y + (target.Y - own.Y) * share, own.Z);
    }

    /// <summary>Limits the camera centre so the view never shows anything outside the background.</summary>
    public void CalculateBounds()
    {
        if (boundsMap?.WorldBounds() is not { } bounds || cam is null)
            return;
        var view = cam.Projection;
        var half = new Vector2(view.HalfWidth, view.OrthographicSize);
        var low = bounds.Centre - bounds.Size / 2f + half;
        var high = bounds.Centre + bounds.Size / 2f - half;
        min = new Vector3(low, 0f);
        max = new Vector3(high, 0f);
    }

    public void UseCameraBounds(bool value) => useBounds = value;

    public void FindPlayer()
    {
        if (player is null)
            return;
        var target = player.Position;
        Transform.Position = new Vector3(target.X, target.Y, Transform.Position.Z);
    }

    /// <summary>The pointer on the world's plane z = 0.</summary>
    public Vector3 Mouse() =>
        (cam ?? throw new InvalidOperationException($"'{GameObject.Name}' has no camera to place the pointer with."))
        .ScreenToWorld(Context.Input.PointerPosition);

    protected override void Awake()
    {
        use = this;
        cam = GetComponent<Camera>();
        CalculateBounds();
        Follow();
    }

    protected override void LateUpdate()
    {
        // A destroyed target leaves the camera where it stopped.
        if (player is { GameObject.IsDestroyed: false })
            Follow();
    }

    protected override void OnDestroy()
    {
        if (use == this)
            use = null;
    }

    private static Vector3 RightAxisOf(Transform target)
    {
        float radians = target.Rotation * (MathF.PI / 180f);
        return new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f);
    }

    private sealed class LastCreated
    {
        public Camera2DFollowTDS? camera;
    }
}
