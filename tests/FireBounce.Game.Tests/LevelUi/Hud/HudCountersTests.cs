/*
 * Checks the level's coin counter, the coins that fly to it, the star display, the star animation
 * and the life indicator. The constructor loads a scene with the counter and the DotCoin mark;
 * FlyingCoin adds a coin to it while it runs. Such a coin closes in on the mark frame by frame
 * and, once near enough, raises the counter and is destroyed. The other tests add their own
 * components to the same scene.
 */
using System.Numerics;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.UI;
using FireBounce.Game.LevelUi.Hud;

namespace FireBounce.Game.Tests.LevelUi.Hud;

public sealed class HudCountersTests : IDisposable
{
    /// <summary>
    /// The mark lies at z = 10 while flying coins end up at z = 0, so arrival can only depend on
    /// the distance in x and y.
    /// </summary>
    private static readonly Vector3 DotCoinAt = new(2f, 6f, 10f);

    private readonly HeadlessHost _host;

    /// <summary>A level interface: the level coin counter showing the editor's text, and the "DotCoin" mark.</summary>
    public HudCountersTests()
    {
        _host = new HeadlessHost(new SceneDefinition("Level", scene =>
        {
            var label = scene.CreateObject("LevelCoinText").AddComponent<Label>();
            label.Text = "editor";
            scene.CreateObject("LevelCoins").AddComponent<CoinLevel>().textCoins = label;
            scene.CreateObject("DotCoin").Transform.LocalPosition = DotCoinAt;
        }));
        _host.LoadScene(0);
    }

    public void Dispose() => _host.Dispose();

    private CoinLevel Counter => _host.Context.Objects.FindFirst<CoinLevel>()!;

    /// <summary>
    /// Adds the coin to the running scene, so it first moves in the next frame the test runs.
    /// </summary>
    private GameObject FlyingCoin(Vector3 from, int count = 1)
    {
        var obj = _host.Context.Scenes.ActiveScene!.CreateObject("Coin");
        obj.Transform.Position = from;
        obj.AddComponent<coin>().count = count;
        return obj;
    }

    /// <summary>
    /// A coin worth 5 with an upgrade of 2 adds 7, taking the counter from 4 to 11.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(1, 2, 3)]
    [InlineData(5, 2, 7)]
    public void Each_arriving_coin_adds_its_worth_plus_the_coin_upgrade(int worth, int upgrade, int added)
    {
        _host.Context.Store.SetInt("Bonus4Up", upgrade);
        Counter.Coins = 4;
        int before = Counter.Coins;

        FlyingCoin(new Vector3(-3f, -5f, 0f), worth);
        // Ample time: the way is about 12.1 units and shrinks by 7/60 each frame, so it falls
        // below 0.2 after some 34 frames.
        _host.RunSeconds(3f);

        Assert.Equal(before + added, Counter.Coins);
        Assert.Equal((before + added).ToString(System.Globalization.CultureInfo.InvariantCulture), Counter.textCoins!.Text);
    }

    [Fact]
    public void The_counter_keeps_the_editor_text_until_the_first_coin_arrives()
    {
        var flying = FlyingCoin(new Vector3(-3f, -5f, 0f));
        _host.RunFrames(3);
        // Without this check the unchanged text would prove nothing, as the coin might already
        // have arrived.
        Assert.False(flying.IsDestroyed);
        Assert.Equal("editor", Counter.textCoins!.Text);

        _host.RunSeconds(3f);

        Assert.True(flying.IsDestroyed);
        Assert.Equal("1", Counter.textCoins.Text);
    }

    /// <summary>
    /// The first frame leaves 1 − 7/60 of the way: 0.22 shrinks to about 0.194, which is within
    /// 0.2, while 0.3 shrinks to 0.265 and the coin flies on.
    /// </summary>
    [Theory]
    [InlineData(0.22f, true)]
    [InlineData(0.3f, false)]
    public void A_coin_that_ends_its_first_movement_within_a_fifth_of_a_unit_is_counted_in_that_frame(float distance, bool counted)
    {
        // The factors 0.6 and 0.8 form a unit vector, so the coin starts exactly the given
        // distance away on a slant.
        var flying = FlyingCoin(DotCoinAt + new Vector3(distance * 0.6f, distance * 0.8f, 0f));

        _host.RunFrame();

        Assert.Equal(counted, flying.IsDestroyed);
        Assert.Equal(counted ? 1 : 0, Counter.Coins);
    }

    [Fact]
    public void A_coin_covers_seven_times_the_frame_time_of_the_remaining_way_each_frame()
    {
        // The coin starts at z = 13 and must be at z = 0 after one frame: depth is set at once and
        // not approached like x and y.
        var flying = FlyingCoin(DotCoinAt + new Vector3(-6f, -12f, 3f));

        _host.RunFrame();

        float share = 7f / 60f;
        var position = flying.Transform.Position;
        Assert.Equal(DotCoinAt.X - 6f * (1f - share), position.X, 4);
        Assert.Equal(DotCoinAt.Y - 12f * (1f - share), position.Y, 4);
        Assert.Equal(0f, position.Z);
    }

    [Fact]
    public void The_star_display_shows_the_stored_stars_on_its_first_frame_only()
    {
        _host.Context.Store.SetInt("stars", 6);
        var label = new GameObject("Stars").AddComponent<Label>();
        var stars = _host.Context.Scenes.ActiveScene!.CreateObject("StarsPanel").AddComponent<StarsUI>();
        stars.textCoins = label;

        _host.RunFrame();
        Assert.Equal("6", label.Text);
        // The label must stay at 6, since the stars are read once and later changes in the store
        // are not followed.
        _host.Context.Store.SetInt("stars", 7);
        _host.RunFrame();
        Assert.Equal("6", label.Text);
    }

    [Fact]
    public void The_star_animation_and_the_life_indicator_switch_on_and_off()
    {
        var scene = _host.Context.Scenes.ActiveScene!;
        var animated = scene.CreateObject("Star");
        var animator = animated.AddComponent<Animator>();
        var starSwitch = animated.AddComponent<StarsCount>();
        var hearts = scene.CreateObject("Hearts").AddComponent<Hearts>();
        hearts.objectLife = scene.CreateObject("Life");
        _host.RunFrame();

        // The two switches are driven in opposite directions and then reversed, so each is seen
        // both on and off.
        starSwitch.StartAnim();
        hearts.SetHearts(false);
        Assert.True(animator.GetBool("Play"));
        Assert.False(hearts.objectLife.ActiveSelf);

        starSwitch.StopAnim();
        hearts.SetHearts(true);
        Assert.False(animator.GetBool("Play"));
        Assert.True(hearts.objectLife.ActiveSelf);
    }
}
