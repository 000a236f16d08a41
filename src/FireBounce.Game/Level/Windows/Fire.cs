using FireBounce.Engine.Core;

namespace FireBounce.Game.Level;

/// <summary>A self-timed three-stage fire visual inside a window.</summary>
public sealed class Fire : Component
{
    public int stage;
    [Configured] public float timeUpdate = 10;
    [Configured] public GameObject? Stage1;
    [Configured] public GameObject? Stage2;
    [Configured] public GameObject? Stage3;
    public bool firstUpdate = true;

    public void FireStart(int lStage) => throw new NotImplementedException();

    public void DownFire() => throw new NotImplementedException();
}
