/*
 * Checks what a sprite catalog derives from an asset's id and from its SVG file: the pivot and the
 * size in world units. The size tests write a file into a temporary folder and ask a new catalog
 * about it.
 */
using System.Numerics;
using FireBounce.Engine.Rendering;

namespace FireBounce.Engine.Tests.Rendering;

public sealed class SpriteCatalogTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per test case, so each has an empty folder of its own. The
    /// missing-file case depends on that.
    /// </summary>
    private readonly string _art = Directory.CreateTempSubdirectory("firebounce-art-").FullName;

    /// <summary>
    /// Both parts of the id count: the folder must be the characters one and "bottom" must be in
    /// the file name. The last two cases each meet only half of this.
    /// </summary>
    [Theory]
    [InlineData("characters/fireman_bottom", true)]
    [InlineData("characters/fireman_walk_bottom_3", true)]
    [InlineData("characters/fireman_rise_0", false)]
    [InlineData("level/building", false)]
    [InlineData("fx/bottom_glow", false)]
    [InlineData("level_bottom/building", false)]
    public void Standing_characters_pivot_at_their_feet(string assetId, bool pivotBottom)
    {
        Assert.Equal(pivotBottom, SpriteCatalog.HasBottomPivot(assetId));
    }

    /// <summary>
    /// 100 view box units make one world unit. The second case has commas as well as spaces between
    /// the numbers and a negative origin, which does not affect the size.
    /// </summary>
    [Theory]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 700 1400"/>""", 7f, 14f)]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="-50,-50 120.5 60"/>""", 1.205f, 0.6f)]
    public void An_assets_size_is_its_view_box_in_world_units(string svg, float width, float height)
    {
        File.WriteAllText(Path.Combine(_art, "thing.svg"), svg);

        Assert.Equal(new Vector2(width, height), new SpriteCatalog(_art).SizeOf("thing"));
    }

    /// <summary>
    /// In order: no file, broken XML, a width but no view box, and a view box with zero width. Each
    /// gives null rather than an exception.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("<svg")]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="10"/>""")]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 0 10"/>""")]
    public void A_missing_or_broken_asset_has_no_size(string? svg)
    {
        if (svg is not null)
            File.WriteAllText(Path.Combine(_art, "thing.svg"), svg);

        Assert.Null(new SpriteCatalog(_art).SizeOf("thing"));
    }

    public void Dispose() => Directory.Delete(_art, recursive: true);
}
