using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;

namespace FireBounce.Game.Level;

/// <summary>Launches the firefighter, keeps him on the trampoline before the launch and shows the ghost group.</summary>
public sealed class PlayerSetting : Component
{
    [Configured] public GameObject? fireMan;
    [Configured] public GameObject? prizrak;
    public float rasPrizrak;
    public Camera? cam;
    public GameManager? gameManager;

    public void StartFireMan() => throw new NotImplementedException();

    public void ResetFireMan() => throw new NotImplementedException();

    public void VisibleCopy() => throw new NotImplementedException();
}
