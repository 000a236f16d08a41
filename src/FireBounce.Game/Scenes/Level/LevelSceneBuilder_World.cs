/*
 * Builds the backdrop, the building with its windows, the invisible walls and the street, sizing
 * most of it from the camera bounds and the level's street data. BuildCity comes before
 * FollowTheFireMan, because the sky's renderer serves as the area the camera follows within.
 * BuildBuilding stacks the facade, creates the window templates once and passes them to
 * BuildWindow for each window, then closes the street off with walls. Cloud positions are random,
 * so two runs of the same level look slightly different.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Level;
using FireBounce.Game.Level.Firefighter;
using FireBounce.Game.LevelUi.Scenery;
using FireBounce.Game.Scenes.Level.Templates;

namespace FireBounce.Game.Scenes.Level;

/// <summary>The level's surroundings: sky, skyline, clouds, the building and the street.</summary>
internal sealed partial class LevelSceneBuilder
{
    private const float SkyWidth = 10f, SkyHeight = 18f;
    private const float SkylineWidth = 20f;
    private const float BuildingArtWidth = 7f;
    /// <summary>
    /// Heights of the building's pieces, used both to count the storeys and to place them, so they
    /// have to match the art or gaps appear.
    /// </summary>
    private const float BaseHeight = 2.275f, StoreyHeight = 2.15f, RoofHeight = 0.975f;
    private static readonly string[] StoreyLooks =
        ["level/building_floor_bottom", "level/building_floor3_bottom", "level/building_floor2_bottom"];
    private const float StreetTileWidth = 20f;

    /// <summary>
    /// Set in BuildCity and read by FollowTheFireMan as the camera's bounds map.
    /// </summary>
    private SpriteRenderer _sky = null!;

    private void BuildCity()
    {
        var bounds = _level.Camera.Bounds;
        var sky = Sprite("Sky", "level/sky", new Vector3((bounds.Left + bounds.Right) / 2f, (bounds.Bottom + bounds.Top) / 2f, 0f), GameLayers.Sky);
        // The scale is the wanted size over the art's size: bounds 20 wide give 20 / 10 = 2. The
        // sky then covers the camera bounds exactly.
        sky.Transform.LocalScale = new Vector3((bounds.Right - bounds.Left) / SkyWidth, (bounds.Top - bounds.Bottom) / SkyHeight, 1f);
        _sky = sky.GetComponent<SpriteRenderer>()!;
        Sprite("Moon", "level/moon", new Vector3(bounds.Left + 1.8f, bounds.Top - 2.2f, 0f), GameLayers.Sky, 1);
        // Two copies of each strip stand one strip width apart, so the second continues where the
        // first ends. The far skyline scrolls slower than the near one, which gives depth.
        foreach (float x in (float[])[0f, SkylineWidth])
        {
            ScrollingStrip("SkylineFar", "level/skyline_far", new Vector3(x, 3f, 0f), 0, -0.15f);
            ScrollingStrip("SkylineNear", "level/skyline_near", new Vector3(x, 2.5f, 0f), 1, -0.35f);
        }
        foreach (var (height, speed) in (ReadOnlySpan<(float, float)>)[(9f, 0.25f), (14f, 0.4f), (19f, 0.3f)])
            Cloud(height, speed);
    }

    private void ScrollingStrip(string name, string assetId, Vector3 position, int order, float speed)
    {
        var strip = Sprite(name, assetId, position, GameLayers.Skyline, order);
        strip.Layer = PhysicsLayers.Scenery;
        // Kinematic with a trigger collider: the strip can be moved by script and isn't pushed by
        // gravity or blocked by anything it overlaps.
        strip.AddComponent<Rigidbody>().BodyType = RigidbodyType.Kinematic;
        var collider = strip.AddComponent<BoxCollider>();
        collider.Size = new Vector2(SkylineWidth, 1f);
        collider.IsTrigger = true;
        strip.AddComponent<ScrollingObject>().scrollSpeed = speed;
    }

    private void Cloud(float height, float speed)
    {
        var bounds = _level.Camera.Bounds;
        var left = _scene.CreateObject("CloudLeftMark");
        // The marks lie 2 units outside the bounds, so a cloud reaches its turning points beyond
        // the edge of the view. Its start is random between the bounds, so it may be visible at
        // once.
        left.Transform.LocalPosition = new Vector3(bounds.Left - 2f, height, 0f);
        var right = _scene.CreateObject("CloudRightMark");
        right.Transform.LocalPosition = new Vector3(bounds.Right + 2f, height, 0f);
        float start = float.Lerp(bounds.Left, bounds.Right, EngineContext.Current.Random.Value);
        var cloud = Sprite("Cloud", "fx/cloud", new Vector3(start, height, 0f), GameLayers.Skyline, 2);
        var figure = cloud.AddComponent<MooveFon>();
        figure.speed = speed;
        figure.pos1 = left.Transform;
        figure.pos2 = right.Transform;
    }

    private void BuildBuilding()
    {
        StackBuilding();
        var fires = WindowTemplate.Fires();
        var girls = GirlTemplates();
        var pickUps = PickUpTemplates.Create(_level.PickUps);
        foreach (var data in _level.Windows)
            BuildWindow(data, fires, girls, pickUps);
        BuildWalls();
    }

    /// <summary>
    /// The building as a ground floor, a storey per row of windows and the roof, stacked from the
    /// street up so that taller buildings keep their proportions.
    /// </summary>
    private void StackBuilding()
    {
        // The storeys fill what the base and roof leave over, rounded to whole rows, with at least
        // one. A height of 7 leaves 3.75, or 1.74 storeys, so two are drawn and the building
        // stands 7.55 tall.
        int rows = Math.Max(1, (int)MathF.Round((_level.Building.Height - BaseHeight - RoofHeight) / StoreyHeight));
        var building = _scene.CreateObject("Building");
        // Width alone is scaled; the pieces sit at x = 0, so they widen around the centre and
        // their heights add up unchanged.
        building.Transform.LocalScale = new Vector3(_level.Building.Width / BuildingArtWidth, 1f, 1f);
        Sprite("Base", "level/building_base_bottom", Vector3.Zero, GameLayers.Building, 0, building.Transform);
        // Looks repeat from the bottom after three storeys: row 3 uses the first again.
        for (int row = 0; row < rows; row++)
            Sprite("Storey", StoreyLooks[row % StoreyLooks.Length], new Vector3(0f, BaseHeight + StoreyHeight * row, 0f), GameLayers.Building, 0, building.Transform);
        Sprite("Roof", "level/building_roof_bottom", new Vector3(0f, BaseHeight + StoreyHeight * rows, 0f), GameLayers.Building, 0, building.Transform);
    }

    /// <summary>Side walls and a ceiling at the camera's bounds; the super firefighter is reflected by them.</summary>
    private void BuildWalls()
    {
        var b = _level.Camera.Bounds;
        float height = b.Top - b.Bottom, width = b.Right - b.Left;
        // Thick, so that a super firefighter whose state ends inside one is pushed back into the street.
        const float thickness = 4f;
        // Each wall is shifted outwards by half its thickness, so its inner face lies exactly on
        // the bound.
        Wall("LeftWall", new Vector2(b.Left - thickness / 2f, (b.Top + b.Bottom) / 2f), new Vector2(thickness, height), top: false);
        Wall("RightWall", new Vector2(b.Right + thickness / 2f, (b.Top + b.Bottom) / 2f), new Vector2(thickness, height), top: false);
        // The extra width of one thickness on either side closes the corners above the side walls.
        Wall("Ceiling", new Vector2((b.Left + b.Right) / 2f, b.Top + thickness / 2f), new Vector2(width + 2f * thickness, thickness), top: true);
    }

    private void Wall(string name, Vector2 centre, Vector2 size, bool top)
    {
        var wall = _scene.CreateObject(name);
        wall.Transform.LocalPosition = At(centre);
        // Walls throw him back the way he came, so he never sticks in a corner of the street.
        var collider = wall.AddComponent<BoxCollider>();
        (collider.Size, collider.Bounciness, collider.Friction) = (size, 1f, 0f);
        // Tells the ceiling from the side walls.
        wall.AddComponent<Well>().top = top;
    }

    private void BuildStreet()
    {
        var s = _level.Street;
        // Tiles overshoot both ends so that no gap shows: with edges at -12 and 12 they stand at
        // -22, -2 and 18.
        for (float x = s.Left - StreetTileWidth / 2f; x < s.Right + StreetTileWidth; x += StreetTileWidth)
            Sprite("Street", "level/street", new Vector3(x, -1f, 0f), GameLayers.Street);
        _scene.Add(StreetTemplates.Ground(s));
        _scene.Add(StreetTemplates.Ambulance(s));
        foreach (var puddle in _level.Puddles)
            _scene.Add(StreetTemplates.Puddle(puddle));
    }
}
