using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Desktop.Assets;

/// <summary>
/// A sprite ready to draw: its texture, its size in world units and where its pivot sits
/// (the centre, or the bottom centre for characters standing on the street).
/// </summary>
public readonly record struct SpriteInfo(Texture2D Texture, float WorldWidth, float WorldHeight, bool PivotBottom);
