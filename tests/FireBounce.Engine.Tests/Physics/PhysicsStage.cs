using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Physics;

namespace FireBounce.Engine.Tests.Physics;

/// <summary>
/// A live empty scene on a headless host whose frames last exactly one physics step, with helpers
/// that place boxes carrying a <see cref="ContactLog"/>.
/// </summary>
public sealed class PhysicsStage : IDisposable
{
    public PhysicsStage()
    {
        Host = new HeadlessHost(new SceneDefinition("Physics", _ => { })) { FrameTime = GameTime.FixedStep };
        Host.LoadScene(0);
    }

    public HeadlessHost Host { get; }
    public PhysicsWorld World => Host.Context.Physics;
    public Scene Scene => Host.Context.Scenes.ActiveScene!;

    /// <summary>A 1 x 1 (or <paramref name="size"/>) box at a world point, or at a local point under <paramref name="parent"/>.</summary>
    public GameObject Box(string name, float x, float y, Vector2? size = null, RigidbodyType? body = null,
        bool trigger = false, int layer = 0, GameObject? parent = null)
    {
        var obj = Empty(name, x, y, body, layer);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size ?? Vector2.One;
        box.IsTrigger = trigger;
        return Place(obj, parent);
    }

    public GameObject Circle(string name, float x, float y, float radius, bool trigger = false, int layer = 0)
    {
        var obj = Empty(name, x, y, body: null, layer);
        var circle = obj.AddComponent<CircleCollider>();
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        return Place(obj, parent: null);
    }

    /// <summary>An object with only a log (and a body when asked), for a parent whose children carry the shapes.</summary>
    public GameObject Holder(string name, float x, float y, RigidbodyType body) => Place(Empty(name, x, y, body, 0), null);

    public void Step(int count = 1) => Host.RunFrames(count);

    public void Dispose() => Host.Dispose();

    private static GameObject Empty(string name, float x, float y, RigidbodyType? body, int layer)
    {
        var obj = new GameObject(name) { Layer = layer };
        obj.Transform.LocalPosition = new Vector3(x, y, 0f);
        if (body is { } type)
            obj.AddComponent<Rigidbody>().BodyType = type;
        obj.AddComponent<ContactLog>();
        return obj;
    }

    private GameObject Place(GameObject obj, GameObject? parent)
    {
        if (parent is null)
            Scene.Add(obj);
        else
            obj.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        return obj;
    }
}

/// <summary>Writes "collide X", "enter X" and "exit X" for the contact calls its object gets.</summary>
public sealed class ContactLog : Component
{
    public List<string> Calls { get; } = [];
    public Collision LastCollision { get; private set; }

    /// <summary>Runs inside the trigger enter call, after it is logged.</summary>
    public Action<Collider>? WhenEntered { get; set; }

    protected override void OnCollisionEnter(Collision collision)
    {
        Calls.Add($"collide {collision.GameObject.Name}");
        LastCollision = collision;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        Calls.Add($"enter {other.GameObject.Name}");
        WhenEntered?.Invoke(other);
    }

    protected override void OnTriggerExit(Collider other) => Calls.Add($"exit {other.GameObject.Name}");
}

public static class PhysicsStageExtensions
{
    public static List<string> Calls(this GameObject obj) => obj.GetComponent<ContactLog>()!.Calls;
    public static ContactLog Log(this GameObject obj) => obj.GetComponent<ContactLog>()!;
    public static Rigidbody Body(this GameObject obj) => obj.GetComponent<Rigidbody>()!;
    public static Collider Shape(this GameObject obj) => obj.GetComponent<Collider>()!;
    public static Vector2 At(this GameObject obj) => new(obj.Transform.Position.X, obj.Transform.Position.Y);
}
