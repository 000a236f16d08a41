/*
 * Checks that an asset id gets a bottom pivot when a character's name contains the part "bottom",
 * even before a frame number, but not when the word stands in another folder's name or assets.
 */
using FireBounce.Engine.Desktop.Assets;

namespace FireBounce.Engine.Tests.Desktop;

public sealed class TextureCacheTests
{
    [Theory]
    [InlineData("characters/fireman_bottom", true)]
    [InlineData("characters/fireman_walk_bottom_3", true)]
    [InlineData("characters/fireman_rise_0", false)]
    [InlineData("level/building", false)]
    [InlineData("fx/bottom_glow", false)]
    [InlineData("level_bottom/building", false)]
    public void StandingCharactersPivotAtTheirFeet(string assetId, bool pivotBottom)
    {
        Assert.Equal(pivotBottom, TextureCache.HasBottomPivot(assetId));
    }
}
