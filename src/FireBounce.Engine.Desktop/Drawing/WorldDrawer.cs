using FireBounce.Engine.Core;
using FireBounce.Engine.Desktop.Assets;
using FireBounce.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using NVector2 = System.Numerics.Vector2;

namespace FireBounce.Engine.Desktop.Drawing;

/// <summary>Draws the world's sprites as the scene's camera sees them, by sorting layer, then order, then creation.</summary>
internal sealed class WorldDrawer(TextureCache textures)
{
    private const float SvgUnitsPerWorldUnit = 100f;

    private readonly List<SpriteRenderer> _renderers = [];
    private readonly List<(int Layer, int Order, int Index)> _order = [];

    public void Draw(SpriteBatch batch, EngineContext context, Camera camera, Letterbox box)
    {
        var projection = camera.Projection;
        float pixelsPerUnit = projection.PixelsPerUnit * box.Scale;
        textures.SetScale(pixelsPerUnit / SvgUnitsPerWorldUnit);
        CollectSorted(context);
        foreach (var (_, _, index) in _order)
            DrawSprite(batch, _renderers[index], projection, box, pixelsPerUnit);
    }

    private void CollectSorted(EngineContext context)
    {
        _renderers.Clear();
        _order.Clear();
        context.Scenes.FindAll(_renderers);
        for (int i = 0; i < _renderers.Count; i++)
            _order.Add((context.SortingLayers.RankOf(_renderers[i].SortingLayer), _renderers[i].OrderInLayer, i));
        _order.Sort();
    }

    private void DrawSprite(SpriteBatch batch, SpriteRenderer sprite, CameraMath projection, Letterbox box, float pixelsPerUnit)
    {
        if (sprite.AssetId.Length == 0 || !textures.TryGetInfo(sprite.AssetId, out var info))
            return;
        var transform = sprite.Transform;
        var world = transform.Position;
        var scale = transform.LossyScale;
        var texture = info.Texture;
        var at = box.ToWindow(projection.WorldToView(new NVector2(world.X, world.Y)));
        var size = new Vector2(info.WorldWidth * pixelsPerUnit * MathF.Abs(scale.X) / texture.Width,
            info.WorldHeight * pixelsPerUnit * MathF.Abs(scale.Y) / texture.Height);
        var origin = new Vector2(texture.Width / 2f, info.PivotBottom ? texture.Height : texture.Height / 2f);
        var effects = SpriteEffects.None;
        if (sprite.FlipX ^ (scale.X < 0f))
            effects |= SpriteEffects.FlipHorizontally;
        if (sprite.FlipY ^ (scale.Y < 0f))
            effects |= SpriteEffects.FlipVertically;
        float rotation = -transform.Rotation * (MathF.PI / 180f);
        batch.Draw(texture, new Vector2(at.X, at.Y), null, sprite.Color.Premultiplied(), rotation, origin, size, effects, 0f);
    }
}
