/*
 * Positions fireMan and prizrak relative to the object that carries this component. Awake and
 * Start look up the game manager and the camera and record the camera's height above this object.
 * From then on Update keeps fireMan in line while startup is false and switches prizrak on or off,
 * and LateUpdate places prizrak from the recorded height.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Level.Firefighter;

namespace FireBounce.Game.Level.Carriers;

/// <summary>Launches the firefighter, keeps him on the trampoline before the launch and shows the ghost group.</summary>
public sealed class PlayerSetting : Component
{
    private const float LaunchPush = -0.5f;
    private const float RideHeight = 0.5f;
    private const float GhostDistance = 8f;

    [Configured] public GameObject? fireMan;
    [Configured] public GameObject? prizrak;
    public float rasPrizrak;
    public Camera? cam;
    public GameManager? gameManager;

    public void StartFireMan()
    {
        if (fireMan is null)
            return;
        // Made dynamic before the jump, so gravity and collisions act on the body from the launch
        // on.
        if (fireMan.GetComponent<Rigidbody>() is { } body)
            body.BodyType = RigidbodyType.Dynamic;
        fireMan.GetComponent<FireMan>()?.Jump(LaunchPush);
    }

    public void ResetFireMan()
    {
        if (fireMan is null)
            return;
        var own = Transform.Position;
        fireMan.Transform.Position = new Vector3(own.X, own.Y + RideHeight, fireMan.Transform.Position.Z);
    }

    public void VisibleCopy()
    {
        if (prizrak is null || cam is null)
            return;
        // With this object at y 1, the ghost shows only once the camera is above y 9.
        prizrak.SetActive(cam.Transform.Position.Y > Transform.Position.Y + GhostDistance);
    }

    protected override void Awake() => gameManager = Context.Objects.FindFirst<GameManager>();

    protected override void Start()
    {
        cam = Context.Objects.FindFirst<Camera>();
        // Camera at y 5 and this object at y 1 give 4; when the camera climbs to 12, LateUpdate
        // puts the ghost at 8.
        rasPrizrak = (cam?.Transform.Position.Y ?? 0f) - Transform.Position.Y;
    }

    protected override void Update()
    {
        if (fireMan is not null && gameManager is { startup: false })
            fireMan.Transform.Position = fireMan.Transform.Position with { X = Transform.Position.X };
        VisibleCopy();
    }

    protected override void LateUpdate()
    {
        if (prizrak is null || cam is null)
            return;
        prizrak.Transform.Position = new Vector3(Transform.Position.X, cam.Transform.Position.Y - rasPrizrak, 0f);
    }
}
