/*
 * Keeps the trampoline's width and the figures at its two ends in step with one number, size.
 * Start adds the upgrades for the level, and later changes come from pick-ups or from SizeAdd;
 * each must be followed by SetSize, which rescales the trampoline and then moves carriers and
 * ghosts to the handles.
 */
using System.Numerics;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Game.LevelUi.Hud;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Level.Trampoline;

/// <summary>The trampoline: its size sets its width, the carriers' handles and their ghost copies.</summary>
public sealed class Blanket : Component
{
    private const string JumpState = "Jump";
    private const int BonusSlot = 1;
    private const float BonusSize = 4f;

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

    public void SetSize()
    {
        statsPlayer?.SetBlanketValue(size);
        Vector3 scale = Transform.LocalScale;
        // Scaled before the handles are read, so the figures are placed by the new width.
        Transform.LocalScale = scale with { X = ScaleFor(size) };
        // Both carriers take the first one's height, while each ghost below keeps its own.
        float carriersHeight = character1?.Transform.Position.Y ?? 0f;
        PlaceAtHandle(character1, dotCh1, carriersHeight);
        PlaceAtHandle(character2, dotCh2, carriersHeight);
        PlaceAtHandle(prizrakSharacter1, dotCh1, prizrakSharacter1?.Transform.Position.Y ?? 0f);
        PlaceAtHandle(prizrakSharacter2, dotCh2, prizrakSharacter2?.Transform.Position.Y ?? 0f);
        if (prizrakStrecher is not null)
            prizrakStrecher.Transform.LocalScale = prizrakStrecher.Transform.LocalScale with { X = Transform.LocalScale.X };
    }

    public void SizeAdd(float val)
    {
        size += val;
        SetSize();
    }

    public void Jump() => anim?.Play(JumpState);

    protected override void Start()
    {
        statsPlayer = Context.Objects.FindFirst<StatsPlayer>();
        anim = GetComponent<Animator>();
        // A size of 7 with an upgrade of 1 and the bonus in use becomes 12, which is scale 1.5.
        float gain = GameController.getUpBonus(BonusSlot);
        if (GameController.useBonus1)
        {
            gain += BonusSize;
            GameController.minusBonus(BonusSlot);
        }
        size += gain;
        SetSize();
        // Cleared so that a Blanket started later does not use the bonus again.
        GameController.useBonus1 = false;
    }

    /// <summary>
    /// Each unit of size adds 0.1, and size 0 still leaves 0.3.
    /// </summary>
    private static float ScaleFor(float size) => size / 10f + 0.3f;

    private static void PlaceAtHandle(GameObject? carrier, Transform? handle, float height)
    {
        if (carrier is null || handle is null)
            return;
        // Only x comes from the handle; a missing figure or handle is skipped.
        carrier.Transform.Position = new Vector3(handle.Position.X, height, 0f);
    }
}
