using System.Collections;
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Game.Level.Girls;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Level.Windows;

/// <summary>A burning window: its fire stage, the queue of trapped girls and the pick-ups it can drop.</summary>
public sealed class Window : Component
{
    // Sent each time the firefighter is launched, also anew after a continue.
    private const float GirlDrop = 0.47f;
    private const float FireDrop = 1.5f;
    private const int GrowthWaitLow = -3;
    private const int GrowthWaitHigh = 3;
    private const float DroppedBonusLifetime = 10f;

    // Every hit and launch adds a growth chain; without a bound a window hit often enough would
    // regrow faster than any firefighter can fight it, and its level could never end.
    private const int MaxGrowthChains = 3;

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

    private readonly List<Routine> _growthChains = [];
    private BoxCollider? _frame;

    public void showGirl()
    {
        curGirl = null;
        if (girls.Count == 0)
            return;
        var position = Transform.Position;
        curGirl = girls[^1].Copy(new Vector3(position.X, position.Y - GirlDrop, position.Z), 0f, Transform);
        girls.RemoveAt(girls.Count - 1);
    }

    public void FireStart()
    {
        if (FireTemplateOf(fireStage) is { } template)
            NewFire(template);
        SetPassable(fireStage == 0);
    }

    public void NewFire(GameObject fireTemplate)
    {
        SetPassable(false);
        curFire?.Destroy();
        // Our flames are emitters that rise from where they stand, so the copy needs no turn.
        var position = Transform.Position;
        curFire = fireTemplate.Copy(new Vector3(position.X, position.Y - FireDrop, position.Z), 0f, Transform);
        curFire.SetActive(true);
    }

    public void DownFire()
    {
        switch (fireStage)
        {
            case 3:
                ChangeStage(2);
                break;
            case 2:
                ChangeStage(1);
                break;
            case 1:
                PutOut();
                break;
        }
        StartGrowthChain();
        DropRandomBonus();
    }

    public void StartUpdateFire()
    {
        if (fireStage != 0)
            StartGrowthChain();
    }

    /// <summary>Grows the fire one step per random period, for as long as the window lives.</summary>
    public IEnumerator CorUpdateFire()
    {
        while (true)
        {
            int spread = Context.Random.Range(GrowthWaitLow, GrowthWaitHigh);
            yield return Wait.Seconds(fireTimeUpdate + spread);
            UpdateFire();
        }
    }

    public void UpdateFire()
    {
        switch (fireStage)
        {
            case 1:
                ChangeStage(2);
                break;
            case 2:
                ChangeStage(3);
                break;
            case 3 when leaveWindow && curGirl is { IsDestroyed: false } girl:
                girl.GetComponent<Girl>()?.LeaveWindow();
                break;
        }
    }

    public void DropRandomBonus()
    {
        if (bonuses.Count == 0)
            return;
        int index = Context.Random.Range(0, bonuses.Count);
        if (bonuses[index] is not { } template)
            return;
        template.Copy(Transform).Destroy(DroppedBonusLifetime);
        bonuses[index] = null;
    }

    public bool testWinner() => fireStage == 0 || girls.Count == 0;

    protected override void Awake() => _frame = GetComponent<BoxCollider>();

    protected override void OnEnable() => EventAggregator.StartListening(GameManager.LaunchEvent, StartUpdateFire);

    protected override void OnDisable() => EventAggregator.StopListening(GameManager.LaunchEvent, StartUpdateFire);

    protected override void Start()
    {
        showGirl();
        FireStart();
    }

    /// <summary>One more growth chain, unless the window already grows on as many as it may.</summary>
    private void StartGrowthChain()
    {
        _growthChains.RemoveAll(chain => chain.IsDone);
        if (_growthChains.Count < MaxGrowthChains)
            _growthChains.Add(StartRoutine(CorUpdateFire()));
    }

    private GameObject? FireTemplateOf(int stage) => stage switch
    {
        1 => fireStage1,
        2 => fireStage2,
        3 => fireStage3,
        _ => null,
    };

    /// <summary>Moves the fire to a burning stage and shows that stage's flames.</summary>
    private void ChangeStage(int stage)
    {
        SetPassable(false);
        fireStage = stage;
        if (FireTemplateOf(stage) is { } template)
            NewFire(template);
    }

    private void PutOut()
    {
        SetPassable(true);
        fireStage = 0;
        curFire?.Destroy();
        curFire = null;
    }

    // The firefighter bounces off a burning window and flies through one whose fire is out.
    private void SetPassable(bool passable)
    {
        if (_frame is not null)
            _frame.IsTrigger = passable;
    }
}
