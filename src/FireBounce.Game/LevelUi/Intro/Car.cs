using FireBounce.Engine.Core;

namespace FireBounce.Game.LevelUi.Intro;

/// <summary>A passing traffic car.</summary>
public sealed class Car : Component
{
    private const float StepPerFrame = 0.05f;
    private const float Lifetime = 25f;

    [Configured] public float vector = 1;

    protected override void Start() => GameObject.Destroy(Lifetime);

    // A fixed step per frame: the traffic keeps its pace whatever the frame time.
    protected override void Update()
    {
        var position = Transform.Position;
        Transform.Position = new(position.X + vector * StepPerFrame, position.Y, 0f);
    }
}
