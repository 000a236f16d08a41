using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;

namespace FireBounce.Game.Level;

/// <summary>The trampoline: its size sets its width, the carriers' handles and their ghost copies.</summary>
public sealed class Blanket : Component
{
    public Animator? anim;
    [Configured] public GameObject? character1;
    [Configured] public GameObject? character2;
    [Configured] public Transform? dotCh1;
    [Configured] public Transform? dotCh2;
    [Configured] public GameObject? prizrakStrecher;
    [Configured] public GameObject? prizrakSharacter1;
    [Configured] public GameObject? prizrakSharacter2;
    [Configured] public float size = 7;
    public StatsPlayer? statsPlayer;

    public void SetSize() => throw new NotImplementedException();

    public void SizeAdd(float val) => throw new NotImplementedException();

    public void Jump() => throw new NotImplementedException();
}
