/*
 * Checks what a burning window drops from its bonuses list when it is hit. Start builds a window
 * at stage 3 with the given entries, where null is an empty place, and the seed decides the draws.
 * A drop becomes a child of the window and its entry turns to null, so the list keeps its length
 * and the tests can compare emptied places with the children Dropped finds.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using GameWindow = FireBounce.Game.Level.Windows.Window;

namespace FireBounce.Game.Tests.Level.Windows;

public sealed class WindowDropTests
{
    private static GameObject PickUp(string name)
    {
        var template = new GameObject(name);
        // The offset is relative to the window: at (0, 6) it puts the drop at (0.25, 5).
        template.Transform.LocalPosition = new Vector3(0.25f, -1f, 0f);
        return template;
    }

    private static (LevelPlayfield Level, GameWindow Window) Start(int seed, params GameObject?[] bonuses)
    {
        GameWindow window = null!;
        var level = new LevelPlayfield(scene =>
        {
            window = LevelPlayfield.Window(scene, 3, new Vector2(0f, 6f));
            window.bonuses = [.. bonuses];
        }, seed);
        level.Frame();
        return (level, window);
    }

    /// <summary>
    /// Only names starting with "PickUp" count, which leaves out the window's other children, such
    /// as its flames. Templates must therefore carry that prefix.
    /// </summary>
    private static List<string> Dropped(GameWindow window) =>
        [.. window.Transform.Children.Select(c => c.GameObject.Name).Where(name => name.StartsWith("PickUp", StringComparison.Ordinal))];

    /// <summary>
    /// Three hits take the fire from stage 3 to 0. They span three short frames, far less than the
    /// ten seconds a drop lasts, so all drops are still there to count afterwards.
    /// </summary>
    private static void PutOut(LevelPlayfield level, GameWindow window)
    {
        for (int hit = 0; hit < 3; hit++)
        {
            window.DownFire();
            level.Frame();
        }
    }

    [Fact]
    public void A_list_of_only_empty_entries_never_drops_anything()
    {
        var (level, window) = Start(1, null, null);
        using var _ = level;

        PutOut(level, window);

        Assert.Empty(Dropped(window));
        Assert.Equal([null, null], window.bonuses);
    }

    [Fact]
    public void A_single_entry_drops_on_the_first_hit_and_never_again()
    {
        var (level, window) = Start(1, PickUp("PickUpCoins"));
        using var _ = level;

        PutOut(level, window);

        Assert.Equal(["PickUpCoins"], Dropped(window));
        // The emptied entry stays in the list as null, so later hits can draw only an empty place.
        Assert.Equal([null], window.bonuses);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Each_entry_drops_at_most_once_and_a_hit_that_draws_an_empty_place_drops_nothing(int seed)
    {
        var (level, window) = Start(seed, PickUp("PickUpA"), null, PickUp("PickUpB"), null, PickUp("PickUpA"));
        using var _ = level;

        PutOut(level, window);

        var dropped = Dropped(window);
        // Two of the five places are null from the start, so only the nulls beyond those stand for
        // drops: four nulls at the end mean two drops.
        int emptied = window.bonuses.Count(entry => entry is null) - 2;
        Assert.Equal(emptied, dropped.Count);
        Assert.InRange(dropped.Count, 0, 3);
        Assert.True(dropped.Count(name => name == "PickUpB") <= 1);
        // PickUpA is listed twice and may drop twice, once for each entry.
        Assert.True(dropped.Count(name => name == "PickUpA") <= 2);
    }

    [Fact]
    public void A_dropped_pick_up_sits_at_its_template_place_in_the_window_and_is_gone_ten_seconds_later()
    {
        var (level, window) = Start(1, PickUp("PickUpCoins"));
        using var _ = level;
        window.DownFire();
        // No frame runs after the hit, so the drop has to exist as soon as DownFire returns.
        var dropped = window.Transform.Children.Single(c => c.GameObject.Name == "PickUpCoins").GameObject;

        Assert.Equal(new Vector3(0.25f, 5f, 0f), dropped.Transform.Position);
        level.Run(9.9f);
        Assert.False(dropped.IsDestroyed);
        level.Run(0.2f);
        Assert.True(dropped.IsDestroyed);
    }
}
