/*
 * Runs a fire that grows by itself through three stages and, once at the third, drives girls out
 * of the window. FireStart sets the stage and starts the timed loop; DownFire takes one stage off
 * and starts another loop unless the fire went out. The loops share stage and firstUpdate.
 */
using System.Collections;
using FireBounce.Engine.Core;
using FireBounce.Game.Level.Girls;

namespace FireBounce.Game.Level.Windows;

/// <summary>A self-timed three-stage fire visual inside a window.</summary>
public sealed class Fire : Component
{
    public int stage;
    [Configured] public float timeUpdate = 10;
    [Configured] public GameObject? Stage1;
    [Configured] public GameObject? Stage2;
    [Configured] public GameObject? Stage3;
    /// <summary>
    /// Asks for a full wait before growth; whichever loop next reaches the check uses it up.
    /// </summary>
    public bool firstUpdate = true;

    public void FireStart(int lStage)
    {
        stage = lStage;
        if (lStage is >= 1 and <= 3)
            ShowOnly(lStage);
        StartRoutine(CorUpdateFire());
    }

    public void DownFire()
    {
        switch (stage)
        {
            case 3:
                stage = 2;
                ShowOnly(2);
                break;
            case 2:
                stage = 1;
                ShowOnly(1);
                break;
            case 1:
                stage = 0;
                GameObject.Destroy();
                break;
        }
        firstUpdate = true;
        // A fire that just went out is gone at the end of the frame; it grows no more.
        if (!IsDestroyed)
            StartRoutine(CorUpdateFire());
    }

    /// <summary>One growth step per period; a pending first wait is taken again after every hit.</summary>
    private IEnumerator CorUpdateFire()
    {
        while (true)
        {
            // Started at stage 1 with a 10 second period and never hit, the fire reaches stage 2
            // after 10 seconds and stage 3 after 20, and the first girl leaves after 30.
            if (firstUpdate)
            {
                firstUpdate = false;
                yield return Wait.Seconds(timeUpdate);
            }
            UpdateFire();
            yield return Wait.Seconds(timeUpdate);
        }
    }

    private void UpdateFire()
    {
        switch (stage)
        {
            case 1:
                stage = 2;
                ShowOnly(2);
                break;
            case 2:
                stage = 3;
                ShowOnly(3);
                break;
            case 3:
                // The leaving girl is detached and the window shows the next, so a later period
                // finds that one. Without a parent or a girl nothing happens.
                Transform.Parent?.GameObject.GetComponentInChildren<Girl>()?.LeaveWindow();
                break;
        }
    }

    private void ShowOnly(int visibleStage)
    {
        Stage1?.SetActive(visibleStage == 1);
        Stage2?.SetActive(visibleStage == 2);
        Stage3?.SetActive(visibleStage == 3);
    }
}
