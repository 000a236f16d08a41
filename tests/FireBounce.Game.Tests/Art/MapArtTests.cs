/*
 * Rasterizes the shipped SVG pictures at a small scale and checks the properties that layout
 * relies on: agreed sizes, opaque and open areas, and edges that join. Each test gets its image
 * from Rasterize and mostly reads it through Pixel, while Distance compares colours with some
 * tolerance. Positions given in SVG units must be multiplied by the test scale before they can be
 * used as pixel positions.
 */
using FireBounce.Engine.Desktop.Assets;
using FireBounce.Engine.Rendering;

namespace FireBounce.Game.Tests.Art;

/// <summary>The map and menu code asks for these pictures by name and lays them out by their size.</summary>
public sealed class MapArtTests
{
    /// <summary>
    /// A quarter of a pixel per unit keeps the images small: the ground of 900 by 1000 units
    /// becomes about 225 by 250 pixels.
    /// </summary>
    private const float TestPixelsPerUnit = 0.25f;
    private static readonly (byte Red, byte Green, byte Blue, byte Alpha) Pavement = (0x7E, 0x7F, 0xA3, 0xFF);

    public static TheoryData<string, int, int> FixedSizeArt => new()
    {
        { "map/ground", 900, 1000 },
        { "map/tree", 120, 160 },
        { "map/lamp", 60, 160 },
        { "map/fence", 160, 50 },
        { "map/cloud_0", 440, 260 },
        { "map/cloud_1", 440, 260 },
        { "map/plate", 320, 70 },
        { "map/star_gold", 70, 70 },
        { "map/star_blue", 70, 70 },
        { "map/star_empty", 70, 70 },
        { "map/smoke_0", 140, 180 },
        { "map/smoke_1", 140, 180 },
        { "map/smoke_2", 140, 180 },
        { "map/smoke_3", 140, 180 },
        { "map/arrow_up", 120, 120 },
        { "map/arrow_down", 120, 120 },
        { "ui/icon_map", 64, 64 },
        { "ui/icon_question", 64, 64 },
        { "ui/icon_exit", 64, 64 },
        { "ui/icon_lock", 64, 64 },
        { "ui/check", 48, 48 },
        { "ui/bonus_trampoline", 120, 120 },
        { "ui/bonus_speed", 120, 120 },
        { "ui/bonus_super", 120, 120 },
        { "ui/card_frame", 360, 480 },
        { "ui/card_sky", 320, 300 },
        { "ui/weather_rain", 320, 300 },
        { "ui/weather_snow", 320, 300 },
    };

    public static TheoryData<string> Buildings => new()
    {
        "map/building_flats_bottom",
        "map/building_school_bottom",
        "map/building_hospital_bottom",
        "map/building_hotel_bottom",
        "map/building_factory_bottom",
        "map/building_tower_bottom",
        "map/building_theatre_bottom",
    };

    [Theory]
    [MemberData(nameof(FixedSizeArt))]
    public void Each_picture_has_its_agreed_size_and_draws_something(string assetId, int width, int height)
    {
        var image = Rasterize(assetId);

        // Compares the view box in SVG units, not the pixel size, so the result does not depend on
        // the test scale.
        Assert.Equal((width, height), ((int)image.ViewBoxWidth, (int)image.ViewBoxHeight));
        // Every fourth byte, from offset 3, is a pixel's alpha. One pixel that is not fully
        // transparent is enough.
        Assert.True(Enumerable.Range(0, image.Width * image.Height).Any(i => image.Pixels[i * 4 + 3] > 0), $"{assetId} draws nothing");
    }

    [Theory]
    [MemberData(nameof(Buildings))]
    public void Each_building_is_as_wide_as_its_plot_stands_on_its_bottom_edge_and_is_lit(string assetId)
    {
        var image = Rasterize(assetId);

        Assert.Equal(360f, image.ViewBoxWidth);
        Assert.InRange(image.ViewBoxHeight, 320f, 500f);
        // The catalogue must agree that the picture is placed by its bottom edge, or a building
        // drawn down to that edge would still stand at the wrong height.
        Assert.True(SpriteCatalog.HasBottomPivot(assetId));
        // One fully opaque pixel in the lowest row is enough to show that the building touches the
        // ground.
        Assert.True(Enumerable.Range(0, image.Width).Any(x => Pixel(image, x, image.Height - 1).Alpha == 255), $"{assetId} floats above its bottom edge");
        Assert.True(LitWindowPixels(image) > 0, $"{assetId} has no lit window");
    }

    [Fact]
    public void The_ground_tile_joins_its_own_top_and_bottom_with_the_road_at_the_centre()
    {
        var image = Rasterize("map/ground");
        int bottom = image.Height - 1;

        for (int x = 0; x < image.Width; x++)
        {
            // Tiles are stacked vertically, so the first row of one meets the last row of another
            // in every column.
            var (top, under) = (Pixel(image, x, 0), Pixel(image, x, bottom));
            Assert.True(Distance(top, under) <= 24, $"column {x}: top {top} and bottom {under} do not join");
        }

        // The road's left pavement runs 60 to 70 units left of the centre where it crosses the edges.
        int pavement = (int)(382 * TestPixelsPerUnit);
        // Unit 382 is 68 left of the centre at 450, within the pavement. Scaled it is 95.5, cut to
        // pixel 95, which covers units 380 to 384 and so stays inside the strip.
        Assert.True(Distance(Pixel(image, pavement, 0), Pavement) <= 24, "no road at the top centre");
        Assert.True(Distance(Pixel(image, pavement, bottom), Pavement) <= 24, "no road at the bottom centre");
    }

    [Theory]
    [InlineData("map/cloud_0")]
    [InlineData("map/cloud_1")]
    public void A_cloud_is_opaque_over_its_middle_so_it_hides_the_building_behind_it(string assetId)
    {
        var image = Rasterize(assetId);

        // Checks the middle half of one row, two thirds of the way down. At 110 by 65 pixels that
        // is columns 27 to 81 of row 43.
        for (int x = image.Width / 4; x < image.Width * 3 / 4; x++)
            Assert.Equal(255, Pixel(image, x, image.Height * 2 / 3).Alpha);
    }

    [Fact]
    public void The_card_frame_leaves_its_picture_window_open_and_its_lower_third_solid()
    {
        var image = Rasterize("ui/card_frame");
        int Scaled(float svgUnits) => (int)(svgUnits * TestPixelsPerUnit);

        // The first two points lie in the window, its middle and a spot near its lower left, and
        // must be fully transparent. The next two lie in the solid lower part and the top border.
        Assert.Equal(0, Pixel(image, Scaled(180), Scaled(170)).Alpha);
        Assert.Equal(0, Pixel(image, Scaled(40), Scaled(300)).Alpha);
        Assert.Equal(255, Pixel(image, Scaled(180), Scaled(400)).Alpha);
        Assert.Equal(255, Pixel(image, Scaled(180), Scaled(10)).Alpha);
    }

    [Fact]
    public void The_card_sky_fills_the_frame_s_picture_window_so_nothing_behind_the_menu_shows_through()
    {
        var image = Rasterize("ui/card_sky");

        // Points are fractions of the image: the centre, four spots near the corners and one near
        // the top edge. On 80 by 75 pixels the centre is pixel 40, 37.
        foreach (var (x, y) in new[] { (0.5f, 0.5f), (0.1f, 0.1f), (0.9f, 0.1f), (0.1f, 0.9f), (0.9f, 0.9f), (0.5f, 0.05f) })
            Assert.Equal(255, Pixel(image, (int)(x * image.Width), (int)(y * image.Height)).Alpha);
    }

    private static RasterImage Rasterize(string assetId) =>
        SvgRasterizer.Rasterize(Path.Combine(SpriteCatalog.DefaultArtDirectory, assetId + ".svg"), TestPixelsPerUnit);

    private static (byte Red, byte Green, byte Blue, byte Alpha) Pixel(RasterImage image, int x, int y)
    {
        // Pixels are stored row by row from the top, four bytes each in the order red, green,
        // blue, alpha. x and y must lie inside the image, as nothing here checks them.
        int i = (y * image.Width + x) * 4;
        return (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]);
    }

    /// <summary>
    /// The largest difference in any one channel, not the sum: differences of 10, -20, 5 and 0 give
    /// 20. The bytes widen to int, so a negative difference does not wrap.
    /// </summary>
    private static int Distance((byte Red, byte Green, byte Blue, byte Alpha) a, (byte Red, byte Green, byte Blue, byte Alpha) b) =>
        new[] { a.Red - b.Red, a.Green - b.Green, a.Blue - b.Blue, a.Alpha - b.Alpha }.Max(Math.Abs);

    // The lit glass colour #FFD98A, allowing for edge blending.
    private static int LitWindowPixels(RasterImage image) =>
        Enumerable.Range(0, image.Width * image.Height)
            .Select(i => (image.Pixels[i * 4], image.Pixels[i * 4 + 1], image.Pixels[i * 4 + 2], image.Pixels[i * 4 + 3]))
            .Count(p => p.Item4 == 255 && Math.Abs(p.Item1 - 0xFF) < 8 && Math.Abs(p.Item2 - 0xD9) < 8 && Math.Abs(p.Item3 - 0x8A) < 8);
}
