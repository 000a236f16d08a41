using System.Collections;
using FireBounce.Engine.Core;

namespace FireBounce.Game.Level;

/// <summary>A burning window: its fire stage, the queue of trapped girls and the pick-ups it can drop.</summary>
public sealed class Window : Component
{
    [Configured] public int fireStage;
    [Configured] public int fireTimeUpdate = 10;
    public GameObject? curFire;
    [Configured] public GameObject? fireStage1;
    [Configured] public GameObject? fireStage2;
    [Configured] public GameObject? fireStage3;
    [Configured] public bool leaveWindow;
    [Configured] public List<GameObject> girls = [];
    public GameObject? curGirl;
    // Entries are emptied once they have dropped, so the list keeps its places.
    [Configured] public List<GameObject?> bonuses = [];

    public void showGirl() => throw new NotImplementedException();

    public void FireStart() => throw new NotImplementedException();

    public void NewFire(GameObject fireTemplate) => throw new NotImplementedException();

    public void DownFire() => throw new NotImplementedException();

    public void StartUpdateFire() => throw new NotImplementedException();

    public IEnumerator CorUpdateFire() => throw new NotImplementedException();

    public void UpdateFire() => throw new NotImplementedException();

    public void DropRandomBonus() => throw new NotImplementedException();

    public bool testWinner() => throw new NotImplementedException();
}
