/*
 * Checks how the trampoline's size drives its width, the size label and the places of the carriers
 * and their ghosts. Each test starts a CarriersRig and runs one frame before it looks, because the
 * stored upgrade and bonus are in effect only after that. Size changes then go through SizeAdd,
 * through the size field followed by SetSize, or through the debug buttons. The expected scale is
 * always 1 + (size - 7) / 10, where 7 is the rig's starting size, and AssertEveryoneAtTheHandles
 * compares the crew with handle places worked out from that scale.
 */
using System.Globalization;
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Game.Level.Trampoline;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes.Level.Templates;

namespace FireBounce.Game.Tests.Level.Trampoline;

public sealed class BlanketTests
{
    private const float Tolerance = 1e-4f;

    [Fact]
    public void The_upgrade_and_the_armed_bonus_widen_the_trampoline_and_use_one_bonus_from_the_stock()
    {
        // The callback runs before the scene loads, so the stock and the armed flag are already
        // there when the trampoline first reads them.
        using var rig = CarriersRig.Start(context =>
        {
            context.Store.SetInt("Bonus1Up", 3);
            context.Store.SetInt("Bonus1", 2);
            GameController.useBonus1 = true;
        });

        rig.Host.RunFrame();

        // The size is 7 above the starting 7, hence the scale 1 + 7 / 10 = 1.7. Only the width
        // grows; the height stays 1.
        Assert.Equal(14f, rig.Blanket.size);
        Assert.Equal(1.7f, rig.Blanket.Transform.LocalScale.X, Tolerance);
        Assert.Equal(1f, rig.Blanket.Transform.LocalScale.Y);
        Assert.Equal(1, rig.Context.Store.GetInt("Bonus1"));
        Assert.False(GameController.useBonus1);
        Assert.Equal("14", rig.Stats.BlanketText!.Text);
        AssertEveryoneAtTheHandles(rig);
    }

    [Fact]
    public void Without_an_armed_bonus_the_stock_stays_and_only_the_upgrade_counts()
    {
        using var rig = CarriersRig.Start(context =>
        {
            context.Store.SetInt("Bonus1Up", 2);
            context.Store.SetInt("Bonus1", 2);
        });

        rig.Host.RunFrame();

        Assert.Equal(9f, rig.Blanket.size);
        Assert.Equal(2, rig.Context.Store.GetInt("Bonus1"));
    }

    /// <summary>
    /// The size has no lower bound: -10 takes 7 to -3 and the scale to 0, and -12 takes it to -5
    /// and a mirrored scale of -0.2. The row 2, -2 ends where it began.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2f, -2f }, 7f, 1f)]
    [InlineData(new[] { 2f }, 9f, 1.2f)]
    [InlineData(new[] { -2f }, 5f, 0.8f)]
    [InlineData(new[] { -2f, -2f, -2f, -2f }, -1f, 0.2f)]
    [InlineData(new[] { -10f }, -3f, 0f)]
    [InlineData(new[] { -12f }, -5f, -0.2f)]
    public void Every_size_change_rescales_the_trampoline_and_moves_the_carriers_and_ghosts_to_its_handles(
        float[] changes, float size, float scale)
    {
        using var rig = CarriersRig.Start();
        rig.Host.RunFrame();
        // Out of place, to see the carriers take the first one's height while each ghost keeps its own.
        var blanket = rig.Blanket;
        // These shifts come after the first frame and before the size changes, so the final check
        // sees what the changes do with them: the carrier's is undone, while the ghost's height
        // and the stretcher's half height survive.
        blanket.character2!.Transform.Position += new Vector3(0f, -1f, 0f);
        blanket.prizrakSharacter2!.Transform.Position += new Vector3(0f, 1f, 0f);
        blanket.prizrakStrecher!.Transform.LocalScale = new Vector3(1f, 0.5f, 1f);

        foreach (float change in changes)
            rig.Blanket.SizeAdd(change);

        Assert.Equal(size, rig.Blanket.size);
        Assert.Equal(scale, rig.Blanket.Transform.LocalScale.X, Tolerance);
        Assert.Equal(size.ToString(CultureInfo.InvariantCulture), rig.Stats.BlanketText!.Text);
        AssertEveryoneAtTheHandles(rig, secondGhostRaised: 1f, ghostStretcherHeight: 0.5f);
    }

    [Fact]
    public void A_pick_up_followed_by_a_spark_restores_the_scale_exactly()
    {
        using var rig = CarriersRig.Start();
        rig.Host.RunFrame();
        float before = rig.Blanket.Transform.LocalScale.X;

        rig.Blanket.size += 2f;
        rig.Blanket.SetSize();
        rig.Blanket.size -= 2f;
        rig.Blanket.SetSize();

        // Compared without a tolerance, so a rounding error carried over from one size change to
        // the next would fail here.
        Assert.Equal(before, rig.Blanket.Transform.LocalScale.X);
    }

    [Fact]
    public void A_bounce_plays_the_jump_animation_from_its_start()
    {
        using var rig = CarriersRig.Start();
        rig.Host.RunFrame();
        rig.Blanket.Jump();
        // The six frames move the animation off its start; without them a second jump that failed
        // to rewind would still read 0.
        rig.Host.RunFrames(6);
        Assert.True(rig.Blanket.anim!.StateTime > 0f);

        rig.Blanket.Jump();

        Assert.True(rig.Blanket.anim.IsPlaying("Jump"));
        Assert.Equal(0f, rig.Blanket.anim.StateTime);
    }

    [Fact]
    public void The_debug_controls_change_the_size_by_one_and_add_ten_coins()
    {
        using var rig = CarriersRig.Start(extra: scene => scene.CreateObject("Debug").AddComponent<Test>());
        rig.Host.RunFrame();
        var debug = rig.Context.Objects.FindFirst<Test>()!;
        int coins = GameController.getMoney();

        debug.BlanketUp();
        debug.BlanketUp();
        debug.BlanketDown();
        debug.AddCoin();

        // Two steps up and one down from 7 give 8, and the scale 1 + 1 / 10 = 1.1.
        Assert.Equal(8f, rig.Blanket.size);
        Assert.Equal(1.1f, rig.Blanket.Transform.LocalScale.X, Tolerance);
        Assert.Equal(coins + 10, GameController.getMoney());
    }

    /// <summary>
    /// The two optional values are offsets a test has put on the ghosts beforehand; the defaults
    /// describe a crew nobody has moved.
    /// </summary>
    private static void AssertEveryoneAtTheHandles(CarriersRig rig, float secondGhostRaised = 0f, float ghostStretcherHeight = 1f)
    {
        var blanket = rig.Blanket;
        float handle1 = blanket.dotCh1!.Position.X, handle2 = blanket.dotCh2!.Position.X;
        Assert.Equal(HandleX(rig, -1), handle1, Tolerance);
        Assert.Equal(HandleX(rig, 1), handle2, Tolerance);
        AssertAt(blanket.character1!, handle1, CarriersRig.StreetY);
        AssertAt(blanket.character2!, handle2, CarriersRig.StreetY);
        float ghostsHeight = rig.Ghosts.Transform.Position.Y;
        AssertAt(blanket.prizrakSharacter1!, handle1, ghostsHeight);
        AssertAt(blanket.prizrakSharacter2!, handle2, ghostsHeight + secondGhostRaised);
        Assert.Equal(blanket.Transform.LocalScale.X, blanket.prizrakStrecher!.Transform.LocalScale.X);
        Assert.Equal(ghostStretcherHeight, blanket.prizrakStrecher.Transform.LocalScale.Y);
    }

    /// <summary>
    /// Side is -1 for the first handle and 1 for the second. The offset shrinks with the scale, so
    /// at scale 0 both handles meet at the carriers' X, and a negative scale swaps their sides.
    /// </summary>
    private static float HandleX(CarriersRig rig, int side) =>
        rig.X + side * CrewTemplate.CarrierOffset * rig.Blanket.Transform.LocalScale.X;

    private static void AssertAt(GameObject obj, float x, float y)
    {
        Assert.Equal(x, obj.Transform.Position.X, Tolerance);
        Assert.Equal(y, obj.Transform.Position.Y, Tolerance);
        Assert.Equal(0f, obj.Transform.Position.Z);
    }
}
