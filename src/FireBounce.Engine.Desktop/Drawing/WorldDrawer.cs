using FireBounce.Engine.Core;
using FireBounce.Engine.Desktop.Assets;
using FireBounce.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace FireBounce.Engine.Desktop.Drawing;

/// <summary>
/// Draws the world's sprites, particles and trails as the scene's camera sees them, by sorting
/// layer, then order, then creation; sprites shown inside a mask are cut to it. Nothing is drawn
/// where a later sprite's opaque core covers it, since under a software renderer every pixel
/// drawn costs time; and the opaque cores of the back sprites (sky, skyline, building) are drawn
/// first without blending, which is cheaper still and gives the same picture, because nothing
/// drawn before them in order reaches into them. Every other opaque core is drawn without blending
/// in its turn, and the bare cells of an image (see <see cref="SpriteCover"/>) are not drawn at all.
/// </summary>
internal sealed class WorldDrawer(TextureCache textures)
{
    private const float SvgUnitsPerWorldUnit = 100f;

    /// <summary>Smaller opaque areas hide too little to pay for cutting what lies under them.</summary>
    private const float MinimumOccluderArea = 64f * 64f;

    /// <summary>A sprite already cut into this many pieces draws them as they are.</summary>
    private const int MaximumPieces = 32;

    /// <summary>A smaller backdrop leaves too much to paint in strips; the view is cleared then.</summary>
    private const float MinimumBackdropShare = 0.9f;

    private readonly List<IWorldRenderer> _renderers = [];
    private readonly List<(int Layer, int Order, int Index)> _order = [];
    private readonly List<PlacedSprite?> _placed = [];
    private readonly List<Occluder> _occluders = [];
    private readonly List<WindowRect> _pieces = [];
    private readonly List<WindowRect> _cut = [];
    private readonly List<WindowRect> _aroundBackdrop = [];
    private readonly List<WindowRect> _uncut = [];
    private readonly PolygonClip _clip = new();
    private readonly TrailDrawer _trails = new(textures);
    private Scene? _sceneDrawn;
    private WorldView _view;
    private WindowRect _backdrop;
    private Color _background;

    /// <summary>The scale world art is rasterised at for this camera in this window.</summary>
    public static float ArtScale(Camera camera, Letterbox box) => new WorldView(camera.Projection, box).PixelsPerUnit / SvgUnitsPerWorldUnit;

    /// <summary>
    /// Uploads the art the frame needs and works out where every sprite goes; called before the
    /// frame draws anything, since under a software renderer each upload waits until what the
    /// frame has drawn so far is on the back buffer.
    /// </summary>
    public void Prepare(EngineContext context, Camera camera, Letterbox box)
    {
        _view = new WorldView(camera.Projection, box);
        textures.SetScale(ArtScale(camera, box));
        textures.ReceiveReady();
        // The start scene's art was asked for as it was built, and its first frame waits only for
        // what it shows; a scene switched to later gets all its art at once, so none is made in play.
        if (context.Scenes.ActiveScene is { } scene && scene != _sceneDrawn)
        {
            if (_sceneDrawn is not null)
                textures.RequestAndWait(SceneArt.Of(scene).World);
            _sceneDrawn = scene;
        }
        CollectSorted(context);
        PlaceSprites(_view);
        PrepareBackground(camera);
    }

    /// <summary>
    /// Whether this drawer paints every pixel of the view this frame, so that clearing it first would
    /// only cost fill rate: one sprite's opaque core covers nearly all of it (the sky does), and the
    /// rest of the view is painted in the camera's background colour.
    /// </summary>
    public bool PaintsWholeView { get; private set; }

    /// <summary>Draws what <see cref="Prepare"/> placed.</summary>
    public void Draw(QuadBatch batch)
    {
        DrawBackground(batch);
        DrawOpaqueCoresFirst(batch);
        for (int rank = 0; rank < _order.Count; rank++)
        {
            switch (_renderers[_order[rank].Index])
            {
                case SpriteRenderer when _placed[rank] is { } placed:
                    DrawSprite(batch, placed, rank);
                    break;
                case ParticleEmitter emitter:
                    DrawParticles(batch, emitter, _view);
                    break;
                case TrailRenderer trail:
                    _trails.Draw(batch, trail, _view);
                    break;
            }
        }
    }

    private void PrepareBackground(Camera camera)
    {
        var visible = _view.Visible;
        _aroundBackdrop.Clear();
        PaintsWholeView = _backdrop.Area >= MinimumBackdropShare * visible.Area;
        if (!PaintsWholeView)
            return;
        visible.Subtract(_backdrop, _aroundBackdrop);
        _background = new Color(camera.Background.Premultiplied(), byte.MaxValue);
        textures.GetGenerated(SpriteQuads.WhiteKey, SpriteQuads.White);
    }

    /// <summary>What the clear would have done, only where the backdrop leaves the view uncovered.</summary>
    private void DrawBackground(QuadBatch batch)
    {
        if (_aroundBackdrop.Count == 0)
            return;
        var white = textures.GetGenerated(SpriteQuads.WhiteKey, SpriteQuads.White);
        foreach (var strip in _aroundBackdrop)
        {
            var pixels = new Rectangle((int)strip.Left, (int)strip.Top, (int)(strip.Right - strip.Left), (int)(strip.Bottom - strip.Top));
            SpriteQuads.DrawSolid(batch, white, pixels, _background, opaque: true);
        }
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

    /// <summary>
    /// Works out where every sprite goes first, so that each one knows the opaque areas drawn after
    /// it. A core can go first only where nothing before it reaches that is not cut around it: upright
    /// sprites are, while turned sprites, particles and trails are not.
    /// </summary>
    private void PlaceSprites(WorldView view)
    {
        _placed.Clear();
        _occluders.Clear();
        _backdrop = default;
        _uncut.Clear();
        for (int rank = 0; rank < _order.Count; rank++)
        {
            var renderer = _renderers[_order[rank].Index];
            // What particles and trails draw goes up now too, not in the middle of the drawing.
            if (renderer is TrailRenderer trail)
                _trails.Prepare(trail);
            else if (renderer is ParticleEmitter { ParticleCount: > 0, AssetId.Length: > 0 } emitter)
                textures.TryGetInfo(emitter.AssetId, out _);
            var placed = renderer is SpriteRenderer sprite ? Place(sprite, view) : null;
            _placed.Add(placed);
            if (placed?.OpaqueArea() is { } area && area.Area >= MinimumOccluderArea)
            {
                _occluders.Add(new Occluder(rank, area, !ReachedByUncut(area)));
                if (area.Area > _backdrop.Area)
                    _backdrop = area;
            }
            if (UncutBounds(renderer, placed, view) is { } bounds)
                _uncut.Add(bounds);
        }
    }

    private bool ReachedByUncut(WindowRect area)
    {
        foreach (var bounds in _uncut)
        {
            if (!bounds.Intersect(area).IsEmpty)
                return true;
        }
        return false;
    }

    /// <summary>Where a renderer that is not cut around later cores may draw, or null when it is cut (or draws nothing).</summary>
    private WindowRect? UncutBounds(IWorldRenderer renderer, PlacedSprite? placed, WorldView view) => renderer switch
    {
        SpriteRenderer when placed is { Mapping.IsUpright: false } turned => turned.TurnedBounds(),
        ParticleEmitter emitter => ParticleBounds(emitter, view),
        TrailRenderer => view.Visible,
        _ => null,
    };

    private WindowRect? ParticleBounds(ParticleEmitter emitter, WorldView view)
    {
        if (emitter.ParticleCount == 0 || emitter.AssetId.Length == 0 || !textures.TryGetInfo(emitter.AssetId, out var info))
            return null;
        var bounds = new WindowRect(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (int i = 0; i < emitter.ParticleCount; i++)
        {
            var piece = ParticleMapping(emitter.GetParticle(i), info, view).ToWindow(info.Shape.Content);
            bounds = new WindowRect(MathF.Min(bounds.Left, piece.Left), MathF.Min(bounds.Top, piece.Top),
                MathF.Max(bounds.Right, piece.Right), MathF.Max(bounds.Bottom, piece.Bottom));
        }
        return bounds;
    }

    private void DrawOpaqueCoresFirst(QuadBatch batch)
    {
        foreach (var occluder in _occluders)
        {
            if (occluder.First && _placed[occluder.Rank] is { } placed)
                DrawCore(batch, placed, occluder);
        }
    }

    /// <summary>A sprite's opaque core without blending, less what later opaque areas hide.</summary>
    private void DrawCore(QuadBatch batch, PlacedSprite placed, Occluder occluder)
    {
        _pieces.Clear();
        _pieces.Add(occluder.Area);
        CutAwayLaterOccluders(occluder.Rank, includingOwnCore: false);
        foreach (var piece in _pieces)
            SpriteQuads.DrawUpright(batch, placed.Info, placed.Mapping, piece, placed.Color, opaque: true);
    }

    private PlacedSprite? Place(SpriteRenderer sprite, WorldView view)
    {
        if (sprite.AssetId.Length == 0 || !textures.TryGetInfo(sprite.AssetId, out var info))
            return null;
        var area = view.Visible;
        if (sprite.MaskInteraction != MaskInteraction.None)
        {
            if (sprite.FindMask() is not { } mask)
                return null;
            area = area.Intersect(view.AreaOf(mask));
            if (area.IsEmpty)
                return null;
        }
        var transform = sprite.Transform;
        var scale = transform.LossyScale;
        var shape = info.Shape;
        var pixelsPerTexel = new Vector2(info.WorldWidth * view.PixelsPerUnit * MathF.Abs(scale.X) / shape.ImageWidth,
            info.WorldHeight * view.PixelsPerUnit * MathF.Abs(scale.Y) / shape.ImageHeight);
        var pivot = new Vector2(shape.ImageWidth / 2f, info.PivotBottom ? shape.ImageHeight : shape.ImageHeight / 2f);
        float rotation = -transform.Rotation * (MathF.PI / 180f);
        var mapping = SpriteMapping.Of(view.ToWindow(transform.Position), pivot, pixelsPerTexel, rotation, shape,
            sprite.FlipX ^ (scale.X < 0f), sprite.FlipY ^ (scale.Y < 0f));
        return new PlacedSprite(info, mapping, sprite.Color.Premultiplied(), area);
    }

    private void DrawSprite(QuadBatch batch, PlacedSprite placed, int rank)
    {
        var (info, mapping, color, area) = placed;
        if (!mapping.IsUpright)
        {
            SpriteQuads.DrawTurned(batch, _clip, info, mapping, area, color);
            return;
        }
        var whole = mapping.ToWindow(info.Shape.Content).Intersect(area);
        if (whole.IsEmpty)
            return;
        // A core that could not go first is still drawn without blending, in its turn.
        if (OccluderAt(rank) is { First: false } core)
            DrawCore(batch, placed, core);
        _pieces.Clear();
        _pieces.Add(whole);
        CutAwayLaterOccluders(rank, includingOwnCore: true);
        foreach (var piece in _pieces)
            SpriteQuads.DrawCovered(batch, info, mapping, piece, color);
    }

    private Occluder? OccluderAt(int rank)
    {
        foreach (var occluder in _occluders)
        {
            if (occluder.Rank == rank)
                return occluder;
        }
        return null;
    }

    /// <summary>Cuts the pieces around the opaque areas drawn after them, and around their own core if asked.</summary>
    private void CutAwayLaterOccluders(int rank, bool includingOwnCore)
    {
        foreach (var occluder in _occluders)
        {
            if (occluder.Rank < rank || (occluder.Rank == rank && !includingOwnCore))
                continue;
            _cut.Clear();
            foreach (var piece in _pieces)
                piece.Subtract(occluder.Area, _cut);
            _pieces.Clear();
            _pieces.AddRange(_cut);
            if (_pieces.Count == 0 || _pieces.Count >= MaximumPieces)
                return;
        }
    }

    private void DrawParticles(QuadBatch batch, ParticleEmitter emitter, WorldView view)
    {
        if (emitter.ParticleCount == 0 || emitter.AssetId.Length == 0 || !textures.TryGetInfo(emitter.AssetId, out var info))
            return;
        var visible = view.Visible;
        for (int i = 0; i < emitter.ParticleCount; i++)
        {
            var particle = emitter.GetParticle(i);
            var color = emitter.Additive ? particle.Color.Additive() : particle.Color.Premultiplied();
            var mapping = ParticleMapping(particle, info, view);
            var piece = mapping.ToWindow(info.Shape.Content).Intersect(visible);
            if (!piece.IsEmpty)
                SpriteQuads.DrawCovered(batch, info, mapping, piece, color);
        }
    }

    private static SpriteMapping ParticleMapping(in Particle particle, in SpriteInfo info, WorldView view)
    {
        var shape = info.Shape;
        var pivot = new Vector2(shape.ImageWidth / 2f, shape.ImageHeight / 2f);
        var unit = new Vector2(info.WorldWidth * view.PixelsPerUnit / shape.ImageWidth, info.WorldHeight * view.PixelsPerUnit / shape.ImageHeight);
        return SpriteMapping.Of(view.ToWindow(particle.Position), pivot, unit * particle.Size, 0f, shape, false, false);
    }

    /// <summary>Whole pixels that a sprite covers opaquely; <see cref="First"/> when drawn before everything else.</summary>
    private readonly record struct Occluder(int Rank, WindowRect Area, bool First);

    private readonly record struct PlacedSprite(SpriteInfo Info, SpriteMapping Mapping, Color Color, WindowRect Area)
    {
        /// <summary>The whole pixels this sprite surely covers opaquely, or null.</summary>
        public WindowRect? OpaqueArea()
        {
            if (!Mapping.IsUpright || Color.A != byte.MaxValue || Info.Shape.OpaqueCore.IsEmpty)
                return null;
            return Mapping.ToWindow(Info.Shape.OpaqueCore).Intersect(Area).InnerPixels();
        }

        /// <summary>The window rectangle around a turned sprite's content.</summary>
        public WindowRect TurnedBounds()
        {
            var content = Info.Shape.Content;
            var a = Mapping.ToWindow(content.Left, content.Top);
            var b = Mapping.ToWindow(content.Right, content.Top);
            var c = Mapping.ToWindow(content.Right, content.Bottom);
            var d = Mapping.ToWindow(content.Left, content.Bottom);
            return new WindowRect(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
                MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
        }
    }
}
