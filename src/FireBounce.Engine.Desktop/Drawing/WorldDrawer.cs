using FireBounce.Engine.Core;
using FireBounce.Engine.Desktop.Assets;
using FireBounce.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Desktop.Drawing;

/// <summary>
/// Draws the world's sprites, particles and trails as the scene's camera sees them, by sorting
/// layer, then order, then creation; sprites shown inside a mask are clipped to it.
/// </summary>
internal sealed class WorldDrawer(TextureCache textures)
{
    private const float SvgUnitsPerWorldUnit = 100f;
    private const string InterfaceArt = "ui";

    private readonly List<IWorldRenderer> _renderers = [];
    private readonly List<(int Layer, int Order, int Index)> _order = [];
    private readonly WorldBatch _worldBatch = new();
    private readonly TrailDrawer _trails = new();
    private Scene? _sceneDrawn;

    /// <summary>What this drawer draws: everything but the interface's folder.</summary>
    public static bool IsWorldArt(string assetId) => !assetId.StartsWith(InterfaceArt + "/", StringComparison.Ordinal);

    /// <summary>The scale world art is rasterised at for this camera in this window.</summary>
    public static float ArtScale(Camera camera, Letterbox box) => new WorldView(camera.Projection, box).PixelsPerUnit / SvgUnitsPerWorldUnit;

    public void Draw(SpriteBatch batch, EngineContext context, Camera camera, Letterbox box)
    {
        var view = new WorldView(camera.Projection, box);
        textures.SetScale(ArtScale(camera, box));
        textures.ReceiveReady();
        // The first scene waits only for what it shows while the rest is made behind it; a scene
        // switched to later gets all the art that is still missing at once, so none is made in play.
        if (context.Scenes.ActiveScene != _sceneDrawn)
        {
            if (_sceneDrawn is not null)
                textures.WaitUntilAllDrawable();
            _sceneDrawn = context.Scenes.ActiveScene;
        }
        CollectSorted(context);
        foreach (var (_, _, index) in _order)
        {
            switch (_renderers[index])
            {
                case SpriteRenderer sprite:
                    DrawMaskedSprite(batch, sprite, view);
                    break;
                case ParticleEmitter emitter:
                    _worldBatch.Clip(batch, null);
                    DrawParticles(batch, emitter, view);
                    break;
                case TrailRenderer trail when TrailDrawer.HasRibbon(trail):
                    WorldBatch.Suspend(batch);
                    _trails.Draw(batch.GraphicsDevice, trail, view);
                    _worldBatch.Resume(batch);
                    break;
            }
        }
        _worldBatch.Clip(batch, null);
    }

    private void CollectSorted(EngineContext context)
    {
        _renderers.Clear();
        _order.Clear();
        context.Objects.FindAll(_renderers);
        for (int i = 0; i < _renderers.Count; i++)
            _order.Add((context.SortingLayers.RankOf(_renderers[i].SortingLayer), _renderers[i].OrderInLayer, i));
        _order.Sort();
    }

    private void DrawMaskedSprite(SpriteBatch batch, SpriteRenderer sprite, WorldView view)
    {
        Rectangle? area = null;
        if (sprite.MaskInteraction != MaskInteraction.None)
        {
            if (sprite.FindMask() is not { } mask)
                return;
            area = WorldBatch.AreaOf(mask, view, batch.GraphicsDevice);
            if (area.Value.IsEmpty)
                return;
        }
        _worldBatch.Clip(batch, area);
        DrawSprite(batch, sprite, view);
    }

    private void DrawSprite(SpriteBatch batch, SpriteRenderer sprite, WorldView view)
    {
        if (sprite.AssetId.Length == 0 || !textures.TryGetInfo(sprite.AssetId, out var info))
            return;
        var transform = sprite.Transform;
        var scale = transform.LossyScale;
        var texture = info.Texture;
        var size = new Vector2(info.WorldWidth * view.PixelsPerUnit * MathF.Abs(scale.X) / texture.Width,
            info.WorldHeight * view.PixelsPerUnit * MathF.Abs(scale.Y) / texture.Height);
        var origin = new Vector2(texture.Width / 2f, info.PivotBottom ? texture.Height : texture.Height / 2f);
        var effects = SpriteEffects.None;
        if (sprite.FlipX ^ (scale.X < 0f))
            effects |= SpriteEffects.FlipHorizontally;
        if (sprite.FlipY ^ (scale.Y < 0f))
            effects |= SpriteEffects.FlipVertically;
        float rotation = -transform.Rotation * (MathF.PI / 180f);
        batch.Draw(texture, view.ToWindow(transform.Position), null, sprite.Color.Premultiplied(), rotation, origin, size, effects, 0f);
    }

    private void DrawParticles(SpriteBatch batch, ParticleEmitter emitter, WorldView view)
    {
        if (emitter.ParticleCount == 0 || emitter.AssetId.Length == 0 || !textures.TryGetInfo(emitter.AssetId, out var info))
            return;
        var texture = info.Texture;
        var origin = new Vector2(texture.Width / 2f, texture.Height / 2f);
        var unit = new Vector2(info.WorldWidth * view.PixelsPerUnit / texture.Width, info.WorldHeight * view.PixelsPerUnit / texture.Height);
        for (int i = 0; i < emitter.ParticleCount; i++)
        {
            var particle = emitter.GetParticle(i);
            var color = emitter.Additive ? particle.Color.Additive() : particle.Color.Premultiplied();
            batch.Draw(texture, view.ToWindow(particle.Position), null, color, 0f, origin, unit * particle.Size, SpriteEffects.None, 0f);
        }
    }
}
