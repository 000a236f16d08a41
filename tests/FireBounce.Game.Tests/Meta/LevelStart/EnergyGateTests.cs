/*
 * Checks that passing the gate empties the stored energy, and that without energy a notice opens
 * instead. Each test starts a PlayPopupRig with or without a stored amount, adds the gate through
 * the Gate helper, asks it to perform the transition and lets the screen settle before looking at
 * the store, the log and the popups.
 */
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.Meta.LevelStart;
using FireBounce.Game.Scenes.LevelStart;

namespace FireBounce.Game.Tests.Meta.LevelStart;

/// <summary>The energy gate before a level: a stored unit is spent, its absence opens the resource notice.</summary>
public sealed class EnergyGateTests
{
    private const string Energy = "energy";

    /// <summary>
    /// Both rows end at 0: a store of 3 is emptied, not reduced to 2.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    public void A_stored_unit_or_more_is_spent_to_zero_and_nothing_opens(int stored)
    {
        using var rig = PlayPopupRig.Start(new Dictionary<string, int> { [Energy] = stored });
        var gate = Gate(rig);

        gate.PerformTransitionResource(Energy);
        rig.Host.RunSeconds(PlayPopupRig.SettleSeconds);

        // The default of -1 tells a stored zero from a missing key, so the gate must have written
        // the 0.
        Assert.Equal(0, rig.Context.Store.GetInt(Energy, -1));
        Assert.Null(rig.Context.Objects.FindFirst<PopupResource>());
        Assert.DoesNotContain(LevelSceneTransition.NotEnoughEnergy, rig.Context.Log.Recent);
    }

    /// <summary>
    /// Null leaves the key out of the store and 0 stores it, and both count as having no energy.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    public void Without_a_unit_the_notice_names_the_missing_energy_over_the_canvas_and_its_button_closes_it(int? stored)
    {
        using var rig = PlayPopupRig.Start(stored is { } value ? new Dictionary<string, int> { [Energy] = value } : null);
        var gate = Gate(rig);

        gate.PerformTransitionResource(Energy);
        rig.Host.RunSeconds(PlayPopupRig.SettleSeconds);

        var notice = rig.Context.Objects.FindFirst<PopupResource>()!;
        Assert.Equal(PopupOpener.CanvasName, notice.Transform.Parent!.GameObject.Name);
        Assert.Equal(LevelSceneTransition.EnergyName, notice.textResource!.Text);
        Assert.Single(rig.Context.Log.Recent, line => line.EndsWith(LevelSceneTransition.NotEnoughEnergy, StringComparison.Ordinal));
        // A refusal must not create the key: it is still missing after the null row and still
        // present after the 0 row.
        Assert.Equal(stored is null, !rig.Context.Store.HasKey(Energy));

        // The notice is closed by the Confirm key, and one further frame is enough for it to be
        // destroyed.
        rig.Host.Tap(FireBounce.Engine.Input.InputKey.Confirm);
        rig.Host.RunFrame();
        Assert.True(notice.IsDestroyed);
    }

    /// <summary>
    /// Puts a gate into the running scene. The notice template is assigned before the frame runs,
    /// so the gate has it from its first frame and before any transition is asked for.
    /// </summary>
    private static LevelSceneTransition Gate(PlayPopupRig rig)
    {
        var gate = rig.Context.Scenes.ActiveScene!.CreateObject("LevelSceneTransition").AddComponent<LevelSceneTransition>();
        gate.popupPrefabFail = ResourceNoticeTemplate.Template();
        rig.Host.RunFrame();
        return gate;
    }
}
