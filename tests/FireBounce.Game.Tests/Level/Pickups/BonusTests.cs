/*
 * Checks what pick-ups do when they are caught on the trampoline or reach the street. Start builds
 * a street, optionally a trampoline, further objects from the test and stored upgrade numbers, and
 * runs one frame. Drop then lets a pick-up fall from height 4, and RunUntil steps the level until
 * it is destroyed or its effect shows. Stored numbers must go in through Start, since the effects
 * read them from the level's store. Effects are checked on the object they change: the trampoline,
 * the carriers, the coin counter or the firefighter.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Engine.Rendering;
using FireBounce.Engine.UI;
using FireBounce.Game.Level.Carriers;
using FireBounce.Game.Level.Content;
using FireBounce.Game.Level.Firefighter;
using FireBounce.Game.Level.Pickups;
using FireBounce.Game.Level.Trampoline;
using FireBounce.Game.LevelUi.Hud;
using FireBounce.Game.Scenes.Level.Templates;
using FireBounce.Game.Tests.Level.Windows;

namespace FireBounce.Game.Tests.Level.Pickups;

public sealed class BonusTests
{
    private const float TrampolineY = 1f;

    /// <summary>
    /// The active scene is offered here so that pick-ups can be added while the level is already
    /// running.
    /// </summary>
    private sealed record Play(LevelPlayfield Level, Blanket? Trampoline) : IDisposable
    {
        public Scene Scene => Level.Context.Scenes.ActiveScene!;

        public void Dispose() => Level.Dispose();
    }

    private static Play Start(bool withTrampoline, Action<Scene>? more = null, IReadOnlyDictionary<string, int>? stored = null)
    {
        Blanket? trampoline = null;
        var level = new LevelPlayfield(scene =>
        {
            LevelPlayfield.Street(scene);
            if (withTrampoline)
                trampoline = LevelPlayfield.Trampoline(scene, new Vector2(0f, TrampolineY));
            // The extra objects are added last, after the street and the trampoline.
            more?.Invoke(scene);
        }, storedInts: stored);
        level.Frame();
        return new Play(level, trampoline);
    }

    /// <summary>The level's pick-up of type <typeparamref name="T"/> falling from above the trampoline, as a window drops it.</summary>
    private static T Drop<T>(Play play, float x = 0.5f) where T : Bonus
    {
        // A new set of templates is made for each drop, so two drops in one test never share an
        // object. Single throws if no template, or more than one, carries the wanted component.
        var pickUp = PickUpTemplates.Create(new PickUpSettings()).Values.Single(template => template.GetComponent<T>() is not null);
        play.Scene.Add(pickUp).Transform.LocalPosition = new Vector3(x, 4f, 0f);
        return pickUp.GetComponent<T>()!;
    }

    /// <summary>
    /// Theory rows name the pick-up as a string, and this turns the name into the matching generic
    /// call. A name without a case throws, so a new row needs a new line here.
    /// </summary>
    private static Bonus DropKind(Play play, string kind) => kind switch
    {
        nameof(BonusBlanket) => Drop<BonusBlanket>(play),
        nameof(Bonus_Coins) => Drop<Bonus_Coins>(play),
        nameof(Bonus_Fireman) => Drop<Bonus_Fireman>(play),
        nameof(Bonus_Potion) => Drop<Bonus_Potion>(play),
        nameof(Bonus_Spark) => Drop<Bonus_Spark>(play),
        nameof(Bonus_SuperFireMan) => Drop<Bonus_SuperFireMan>(play),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>
    /// The condition is tested before a frame is run and again at the end, so it must have no side
    /// effects. Anything lasting longer than 5 seconds needs a larger limit.
    /// </summary>
    private static void RunUntil(LevelPlayfield level, Func<bool> done, float maxSeconds = 5f)
    {
        for (float t = 0f; t < maxSeconds && !done(); t += LevelPlayfield.StepFrame)
            level.Frame();
        Assert.True(done(), "the awaited moment never came");
    }

    /// <summary>
    /// Gives null when there is no effect and throws when there are two, so using it also checks
    /// that a pick-up leaves at most one.
    /// </summary>
    private static GameObject? Puff(Play play) => play.Scene.Roots.SingleOrDefault(r => r.Name == "Pop");

    [Theory]
    [InlineData(nameof(BonusBlanket), true)]
    [InlineData(nameof(Bonus_Coins), false)]
    [InlineData(nameof(Bonus_Fireman), true)]
    [InlineData(nameof(Bonus_Potion), true)]
    [InlineData(nameof(Bonus_Spark), false)]
    [InlineData(nameof(Bonus_SuperFireMan), true)]
    public void A_pick_up_reaching_the_street_is_destroyed_some_with_the_destroy_effect(string kind, bool effect)
    {
        using var play = Start(withTrampoline: false);
        var bonus = DropKind(play, kind);

        // The effect is looked up in the frame that destroys the pick-up, so the times below count
        // from its appearance.
        RunUntil(play.Level, () => bonus.IsDestroyed);

        Assert.Equal(effect, Puff(play) is not null);
        if (Puff(play) is { } puff)
        {
            // Where it lay on the street: its radius above the street's top.
            Assert.Equal(0.5f, puff.Transform.Position.X, 0.01f);
            Assert.Equal(0.35f, puff.Transform.Position.Y, 0.05f);
            // The effect lasts about one second: it is still there after 0.95 and gone after 1.05.
            play.Level.Run(0.95f);
            Assert.False(puff.IsDestroyed);
            play.Level.Run(0.1f);
            Assert.True(puff.IsDestroyed);
        }
    }

    [Fact]
    public void A_caught_widening_then_a_caught_spark_leave_the_trampoline_size_where_it_was()
    {
        using var play = Start(withTrampoline: true);
        float before = play.Trampoline!.size;
        var widening = Drop<BonusBlanket>(play);
        RunUntil(play.Level, () => widening.IsDestroyed);
        // The widening adds 2 and the spark takes 2 away, so the two together bring the size back
        // to its first value.
        Assert.Equal(before + 2f, play.Trampoline.size);

        var spark = Drop<Bonus_Spark>(play, x: 1f);
        RunUntil(play.Level, () => spark.Transform.Parent == play.Trampoline.Transform);

        Assert.Equal(before, play.Trampoline.size);
        // The drawn scale follows the size as 0.3 + size / 10; a size of 17, for example, gives
        // 2.0.
        Assert.Equal(0.3f + before / 10f, play.Trampoline.Transform.LocalScale.X, 0.0001f);
        // A caught spark stops falling, becomes a child of the trampoline and sits at its centre.
        // It goes after about 2 seconds, between the checks at 1.9 and 2.1, and leaves no destroy
        // effect.
        Assert.Equal(RigidbodyType.Static, spark.GetComponent<Rigidbody>()!.BodyType);
        Assert.Equal(play.Trampoline.Transform.Position.X, spark.Transform.Position.X, 0.0001f);
        Assert.Null(Puff(play));
        play.Level.Run(1.9f);
        Assert.False(spark.IsDestroyed);
        play.Level.Run(0.2f);
        Assert.True(spark.IsDestroyed);
    }

    [Fact]
    public void A_caught_potion_makes_the_carriers_faint_and_falls_on_to_break_on_the_street()
    {
        using var play = Start(withTrampoline: true);
        // The carriers' component goes on the trampoline's parent.
        var carriers = play.Trampoline!.Transform.Parent!.GameObject.AddComponent<PlayerControlInput>();
        var potion = Drop<Bonus_Potion>(play);
        // The duration is set before another frame runs, so it is in place when the potion is
        // caught.
        potion.time = 3f;

        RunUntil(play.Level, () => carriers.faint);
        // Catching the potion does not use it up: it falls on and breaks on the street like a
        // missed one.
        Assert.False(potion.IsDestroyed);
        RunUntil(play.Level, () => potion.IsDestroyed);

        Assert.NotNull(Puff(play));
        Assert.True(carriers.faint);
        // The 3 seconds began at the catch, before the potion broke, so 3 more from here are sure
        // to outlast them.
        play.Level.Run(3f);
        Assert.False(carriers.faint);
    }

    [Fact]
    public void A_caught_coin_pick_up_stops_falling_and_closes_a_fixed_share_of_its_way_to_the_counter_each_frame()
    {
        var positions = new List<Vector2>();
        Bonus_Coins coins = null!;
        using var play = Start(withTrampoline: true, scene =>
        {
            scene.CreateObject("DotCoin").Transform.LocalPosition = new Vector3(4f, 12f, 0f);
            LevelPlayfield.AfterEveryFrame(scene, () =>
            {
                // The pattern is also false while coins is still null, as it is until Drop
                // returns. Positions are kept from the catch until the last frame before the
                // pick-up is destroyed.
                if (coins is { getCoin: true, IsDestroyed: false })
                    positions.Add(new Vector2(coins.Transform.Position.X, coins.Transform.Position.Y));
            });
        });
        coins = Drop<Bonus_Coins>(play);

        RunUntil(play.Level, () => coins.getCoin);
        // With its body and collider off, the pick-up no longer falls or touches anything, so its
        // remaining way depends on the counter's position alone.
        Assert.False(coins.GetComponent<Rigidbody>()!.Enabled);
        Assert.False(coins.GetComponent<CircleCollider>()!.Enabled);
        RunUntil(play.Level, () => coins.IsDestroyed);

        var target = new Vector2(4f, 12f);
        Assert.True(positions.Count > 5);
        // A frame leaves 0.86 of the distance: 10 becomes 8.6, then 7.396. The share is per frame,
        // so the steps shrink as the counter gets nearer.
        foreach (var (from, to) in positions.Zip(positions.Skip(1)))
            Assert.Equal(Vector2.Distance(from, target) * 0.86f, Vector2.Distance(to, target), 0.001f);
        // The flight ends once the distance is 0.2 or less. The last position seen must therefore
        // lie above 0.2 but within 0.2 / 0.86, about 0.233, so that one more step would reach it.
        Assert.True(Vector2.Distance(positions[^1], target) > 0.2f);
        Assert.True(Vector2.Distance(positions[^1], target) * 0.86f <= 0.2f);
    }

    /// <summary>
    /// Without a stored upgrade the pick-up adds 5, and an upgrade of 2 makes it 5 + 2 = 7.
    /// </summary>
    [Theory]
    [InlineData(null, 5)]
    [InlineData(2, 7)]
    public void A_caught_coin_pick_up_adds_its_count_and_the_coin_upgrade_to_the_level_counter_once(int? upgrade, int added)
    {
        CoinLevel counter = null!;
        using var play = Start(withTrampoline: true, scene =>
        {
            scene.CreateObject("DotCoin").Transform.LocalPosition = new Vector3(4f, 12f, 0f);
            var label = scene.CreateObject("CoinText").AddComponent<Label>();
            counter = label.GameObject.AddComponent<CoinLevel>();
            counter.textCoins = label;
        }, upgrade is { } level ? new Dictionary<string, int> { ["Bonus4Up"] = level } : null);
        var coins = Drop<Bonus_Coins>(play);

        RunUntil(play.Level, () => coins.IsDestroyed);
        // A further second gives a repeated payment time to show up in the total.
        play.Level.Run(1f);

        Assert.Equal(added, counter.coins);
    }

    /// <summary>
    /// Two stored units give 10 + 2 * 2 = 14 seconds. The 46th blink leaves the halo dark, so the
    /// end adds no change; after 10 seconds the 33rd leaves it lit, and putting it out makes 34.
    /// </summary>
    [Theory]
    [InlineData(null, 34)]
    [InlineData(2, 46)]
    public void A_caught_super_pick_up_gives_ten_seconds_plus_two_per_stored_unit_of_blinking(int? stored, int blinks)
    {
        FireMan fireMan = null!;
        int changes = 0;
        bool shown = false;
        using var play = Start(withTrampoline: true, scene =>
        {
            fireMan = ParkedFireMan(scene);
            LevelPlayfield.AfterEveryFrame(scene, () =>
            {
                // The halo is watched from the first frame with shown starting as false, so its
                // first lighting is counted too.
                changes += fireMan.superGlow!.ActiveSelf == shown ? 0 : 1;
                shown = fireMan.superGlow.ActiveSelf;
            });
        }, stored is { } units ? new Dictionary<string, int> { ["Bonus_3"] = units } : null);
        var super = Drop<Bonus_SuperFireMan>(play);

        RunUntil(play.Level, () => super.IsDestroyed);
        Assert.True(fireMan.SurepFireMan);
        // The state can last 14 seconds, far beyond the default limit of 5.
        RunUntil(play.Level, () => !fireMan.SurepFireMan, maxSeconds: 20f);

        // One blink every 0.3 seconds while time is left (33 for 10 s, 46 for 14 s), then the halo is out.
        Assert.Equal(blinks, changes);
        Assert.False(shown);
    }

    /// <summary>
    /// The stored number goes to the copy as its spare lives, and nothing stored means 0.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(2, 2)]
    public void A_caught_extra_firefighter_pick_up_throws_in_a_blue_copy_with_the_stored_spare_lives(int? stored, int spareLives)
    {
        FireMan fireMan = null!;
        using var play = Start(withTrampoline: true, scene =>
        {
            fireMan = ParkedFireMan(scene);
            var setting = scene.CreateObject("PlayerSetting").AddComponent<PlayerSetting>();
            setting.Transform.LocalPosition = new Vector3(-2f, 1.5f, 4f);
        }, stored is { } lives ? new Dictionary<string, int> { ["Bonus_2"] = lives } : null);
        var extra = Drop<Bonus_Fireman>(play);

        RunUntil(play.Level, () => extra.IsDestroyed);

        // The filter leaves out the parked firefighter, so Single proves that exactly one more was
        // thrown in.
        var copy = Assert.Single(play.Level.Context.Objects.FindAll<FireMan>(), f => f != fireMan);
        Assert.True(copy.bubleCopy);
        Assert.Equal(spareLives, copy.bubleLifs);
        Assert.False(fireMan.bubleCopy);
        Assert.Equal(new ColorRgba(0f, 0f, 1f, 1f), copy.GetComponent<SpriteRenderer>()!.Color);
        // The copy appears at the PlayerSetting's x and y, but at depth 0 and not at its 4.
        Assert.Equal(new Vector3(-2f, 1.5f, 0f), copy.Transform.Position);
        var velocity = copy.GetComponent<Rigidbody>()!.Velocity;
        // This is a launch of speed 10 with a slope of 1 to 2, the same velocity LandingTests
        // expects for (3, -6) at the centre.
        Assert.Equal(4.472f, velocity.X, 0.01f);
        Assert.Equal(8.944f, velocity.Y, 0.01f);
    }

    /// <summary>The level's firefighter waiting away from everything on his static body, as before the launch.</summary>
    private static FireMan ParkedFireMan(Scene scene) =>
        scene.Add(FireManTemplate.Create(new FireManData(), new Vector3(-15f, 20f, 0f))).GetComponent<FireMan>()!;
}
