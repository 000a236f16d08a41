using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Shell;

namespace FireBounce.Game.Level;

/// <summary>The level controller: launch, pause, victory test, death and leaving the level scene.</summary>
public sealed class GameManager : Component
{
    public float pauseTime = 1;
    public int showAds;
    [Configured] public GameObject? losePopup;
    [Configured] public GameObject? fireMan;
    [Configured] public GameObject? player;
    [Configured] public GameObject? btnPause;
    [Configured] public GameObject? guiStart;
    [Configured] public GameObject? guiPause;
    [Configured] public GameObject? fireCar;
    public StaticInfo? staticInfo;
    [Configured] public GameObject? WinnerPopup;
    public bool startup;
    public Vector2 startPositionFireman = Vector2.Zero;
    public Vector2 startPositionPlayer = Vector2.Zero;
    [Configured] public Label? textCoins;
    public int countCoins;

    public void GameReady() => throw new NotImplementedException();

    public void StartFireMan() => throw new NotImplementedException();

    public void TestWinner() => throw new NotImplementedException();

    public void Victoria() => throw new NotImplementedException();

    public void FireManDie() => throw new NotImplementedException();

    public void OnPaused() => throw new NotImplementedException();

    public void OfPaused() => throw new NotImplementedException();

    public void PouseResumeLevel() => throw new NotImplementedException();

    public void ReloadPlayerPosition() => throw new NotImplementedException();

    public void ExitScene() => throw new NotImplementedException();

    public void ResetScene() => throw new NotImplementedException();

    public void ButtonVictoria() => throw new NotImplementedException();

    public void LevelComplete() => throw new NotImplementedException();

    public void AddCoins(int count) => throw new NotImplementedException();
}
