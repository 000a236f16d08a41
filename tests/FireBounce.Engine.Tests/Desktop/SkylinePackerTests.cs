/*
 * Checks that SkylinePacker places rectangles inside a 64 by 64 page without overlap, refuses
 * those that do not fit and makes use of the gaps. A packer keeps what it has placed, so the order
 * of the TryPlace calls is part of each case.
 */
using FireBounce.Engine.Desktop.Assets;
using Microsoft.Xna.Framework;

namespace FireBounce.Engine.Tests.Desktop;

public sealed class SkylinePackerTests
{
    /// <summary>
    /// Sixteen squares of 16 by 16 cover 4096 pixels, exactly the page, so one wasted spot would
    /// make the last placement fail.
    /// </summary>
    public static TheoryData<string, (int Width, int Height)[]> Mixes => new()
    {
        { "equal squares filling the page", Enumerable.Repeat((16, 16), 16).ToArray() },
        { "tall then short", [(10, 40), (30, 5), (30, 5), (20, 30), (64, 3), (5, 5)] },
        { "short then tall", [(5, 5), (64, 3), (20, 40), (30, 5), (10, 10)] },
        { "one as large as the page", [(64, 64)] },
    };

    [Theory]
    [MemberData(nameof(Mixes))]
    public void Placed_rectangles_stay_inside_the_page_and_never_overlap(string mix, (int Width, int Height)[] sizes)
    {
        var packer = new SkylinePacker(64, 64);
        var placed = new List<Rectangle>();

        foreach (var (width, height) in sizes)
        {
            Assert.True(packer.TryPlace(width, height, out var at), mix);
            placed.Add(new Rectangle(at.X, at.Y, width, height));
        }

        var page = new Rectangle(0, 0, 64, 64);
        Assert.All(placed, r => Assert.True(page.Contains(r), $"{mix}: {r} leaves the page"));
        for (int i = 0; i < placed.Count; i++)
        {
            // Rectangles that only share an edge do not intersect, so tight packing passes.
            for (int j = i + 1; j < placed.Count; j++)
                Assert.False(placed[i].Intersects(placed[j]), $"{mix}: {placed[i]} overlaps {placed[j]}");
        }
        Assert.True(packer.UsedHeight <= 64);
    }

    [Theory]
    [InlineData(65, 1)]
    [InlineData(1, 65)]
    [InlineData(0, 5)]
    [InlineData(5, -1)]
    public void A_rectangle_that_cannot_fit_any_page_is_refused(int width, int height) =>
        Assert.False(new SkylinePacker(64, 64).TryPlace(width, height, out _));

    [Fact]
    public void A_full_page_refuses_more_but_still_fills_the_gaps_it_has()
    {
        var packer = new SkylinePacker(64, 64);
        Assert.True(packer.TryPlace(40, 64, out _));

        Assert.False(packer.TryPlace(30, 10, out _));
        // The first rectangle leaves 24 free columns from x = 40. A width of 30 is too much, and
        // 24 fits exactly, at the top.
        Assert.True(packer.TryPlace(24, 10, out var gap));
        Assert.Equal(new Point(40, 0), gap);
    }

    [Fact]
    public void Small_rectangles_arriving_after_a_tall_one_stack_up_in_the_room_beside_it()
    {
        var packer = new SkylinePacker(64, 64);
        Assert.True(packer.TryPlace(32, 64, out _));
        Assert.True(packer.TryPlace(16, 16, out _));

        // The room beside the tall one is 32 by 64 and holds eight such squares. One is already
        // placed, so these seven fill it.
        var placed = Enumerable.Range(0, 7).Select(_ => packer.TryPlace(16, 16, out var at) ? at : (Point?)null).ToList();

        // A refused square is recorded as null, which fails the pattern as well.
        Assert.All(placed, at => Assert.True(at is { X: >= 32 }));
        Assert.False(packer.TryPlace(1, 1, out _));
    }
}
