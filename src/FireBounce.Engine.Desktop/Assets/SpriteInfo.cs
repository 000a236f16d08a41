using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Desktop.Assets;

/// <summary>
/// A sprite ready to draw: the atlas page and the rectangle in it that holds the image's
/// <see cref="SpriteShape.Content"/>, its shape, its size in world units and where its pivot
/// sits (the centre, or the bottom centre for characters standing on the street); <see cref="Cover"/>
/// is what of the content is worth drawing (see <see cref="SpriteCover"/>).
/// </summary>
public readonly record struct SpriteInfo(AtlasPage Page, Rectangle Source, SpriteShape Shape, Rectangle[] Cover, float WorldWidth, float WorldHeight, bool PivotBottom)
{
    /// <summary>The page's texture.</summary>
    public Texture2D Texture => Page.Texture;
}
