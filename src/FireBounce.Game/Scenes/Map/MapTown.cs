using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Meta.Map;
using FireBounce.Game.Shell;
using FireBounce.Game.Shell.Localisation;
using static FireBounce.Game.Scenes.SceneKit;
using Node = FireBounce.Game.Meta.Map.Level;

namespace FireBounce.Game.Scenes.Map;

/// <summary>
/// The town seen from above: a road winding up past the seven buildings, each a level node with its
/// clouds, its three stars, its name plate and its arrows, and the camera points between them.
/// </summary>
public static class MapTown
{
    public const float ViewHalfHeight = 8f;
    public const float TownHeight = 46f;
    public const float CameraBottom = ViewHalfHeight, CameraTop = TownHeight - ViewHalfHeight;

    private const float GroundTile = 10f;
    private const float FirstBase = 5.5f, BaseSpacing = 5.5f, SideX = 1.8f;
    // The node sits at the middle of its building, which stands on its base.
    private const float NodeAboveBase = 2f, TapRadius = 2f;
    // A building sits a little above the middle of the view, its plates and stars clear of the strip.
    private const float FocusAboveNode = -0.5f;
    private const float ArrowX = 2.6f, ArrowUpAboveNode = 0.7f, ArrowDownAboveNode = -1.7f, ArrowRadius = 0.6f;
    private const float PlateY = -2.4f, StarsY = -3.1f, StarSpacing = 0.8f, SoonY = -3.85f, SoonScale = 0.8f;
    private const float SmokeAboveNode = 2.6f;
    private const float CloudWidth = 1.2f, CloudHeight = 1.1f;
    // Close enough that no wall shows between them, the lowest one over the name plate and the stars.
    private static readonly Vector2[] CloudPuffs = [new(-0.3f, 1.9f), new(0.3f, 0.5f), new(-0.25f, -0.9f), new(0.2f, -2.4f)];

    /// <summary>The camera's point for each building, bottom to top.</summary>
    public static Vector2[] CameraPoints() =>
        [.. Enumerable.Range(0, MapBuildings.All.Length).Select(i => new Vector2(0f, Math.Clamp(NodeY(i) + FocusAboveNode, CameraBottom, CameraTop)))];

    public static float NodeY(int index) => FirstBase + BaseSpacing * index + NodeAboveBase;

    /// <summary>Title and "coming soon" plates, relative to the node, for the labels that ride on them.</summary>
    public static readonly Vector2 TitleAt = new(0f, PlateY), SoonAt = new(0f, SoonY);

    public static void BuildGround(Scene scene)
    {
        for (float y = GroundTile / 2f; y - GroundTile / 2f < TownHeight; y += GroundTile)
            scene.Add(Sprite("Ground", "map/ground", new Vector3(0f, y, 0f), MapLayers.Ground));
        for (int i = 0; i < MapBuildings.All.Length; i++)
        {
            float side = Side(i), baseY = NodeY(i) - NodeAboveBase;
            scene.Add(Sprite("Tree", "map/tree", new Vector3(-side * 3.9f, baseY + 0.6f, 0f), MapLayers.Props, 2));
            scene.Add(Sprite("Lamp", "map/lamp", new Vector3(side * 0.45f, baseY + 2.8f, 0f), MapLayers.Props, 1));
            scene.Add(Sprite("Fence", "map/fence", new Vector3(side * 3.7f, baseY - 0.3f, 0f), MapLayers.Props));
        }
    }

    /// <summary>The seven nodes, bottom to top, each linked to the one above it.</summary>
    public static List<Node> BuildNodes(Scene scene)
    {
        var nodes = new List<Node>();
        for (int i = 0; i < MapBuildings.All.Length; i++)
        {
            var node = BuildNode(scene, i);
            if (nodes.Count > 0)
                nodes[^1].nextLevel = node;
            nodes.Add(node);
        }
        return nodes;
    }

    /// <summary>The marker puff that rises over the chosen building's roof.</summary>
    public static GameObject SmokeTemplate()
    {
        var smoke = new GameObject("Smoke");
        var puff = Sprite("Puff", "map/smoke_0", new Vector3(0f, SmokeAboveNode, 0f), MapLayers.Cover, MapLayers.SmokeOrder, smoke.Transform);
        puff.AddComponent<FrameAnimation>().Frames = ["map/smoke_0", "map/smoke_1", "map/smoke_2", "map/smoke_3"];
        return smoke;
    }

    /// <summary>The node's name plate, which shows once its clouds part.</summary>
    public static GameObject Plate(Node node) => node.Transform.Find("Plate")!.GameObject;

    /// <summary>Whether a level of the node has no level file yet.</summary>
    public static bool IsComingSoon(Node node) => node.star3 > SceneNumbering.MaxLevel;

    private static Node BuildNode(Scene scene, int index)
    {
        var building = MapBuildings.All[index];
        int first = index * MapBuildings.LevelsPerBuilding + 1;
        var obj = scene.CreateObject($"Building{index + 1}");
        obj.Layer = MapLayers.BuildingTaps;
        obj.Transform.LocalPosition = new Vector3(Side(index) * SideX, NodeY(index), 0f);
        obj.AddComponent<CircleCollider>().Radius = TapRadius;
        Sprite("Picture", building.Art, new Vector3(0f, -NodeAboveBase, 0f), MapLayers.Buildings, 0, obj.Transform);

        var node = obj.AddComponent<Node>();
        (node.star1, node.star2, node.star3) = (first, first + 1, first + 2);
        // A level opens once every level before it is done.
        (node.needStar1, node.needStar2, node.needStar3) = (first - 1, first, first + 1);
        Name(node, building);
        node.clouds = Clouds(obj.Transform);
        var plate = Sprite("Plate", "map/plate", new Vector3(TitleAt, 0f), MapLayers.Signs, 0, obj.Transform);
        if (IsComingSoon(node))
            Sprite("SoonPlate", "map/plate", new Vector3(SoonAt - TitleAt, 0f), MapLayers.Signs, 0, plate.Transform).Transform.LocalScale =
                new Vector3(SoonScale, SoonScale, 1f);
        (node.starBlue1, node.starComplete1) = Star(obj.Transform, 1, -StarSpacing);
        (node.starBlue2, node.starComplete2) = Star(obj.Transform, 2, 0f);
        (node.starBlue3, node.starComplete3) = Star(obj.Transform, 3, StarSpacing);
        node.arrows = Arrows(scene, index);
        return node;
    }

    private static void Name(Node node, MapBuilding building)
    {
        string In(SystemLanguage language) => MultiLanguageManager.Texts.In(building.Name, (int)language);
        (node.nameLvl_EN, node.nameLvl, node.nameLvl_Spain, node.nameLvl_FR) =
            (In(SystemLanguage.English), In(SystemLanguage.Russian), In(SystemLanguage.Spanish), In(SystemLanguage.French));
        (node.nameLvl_Ger, node.nameLvl_IT, node.nameLvl_JA, node.nameLvl_KOR) =
            (In(SystemLanguage.German), In(SystemLanguage.Italian), In(SystemLanguage.Japanese), In(SystemLanguage.Korean));
        (node.nameLvl_PORT, node.nameLvl_TUR, node.nameLvl_CHSSIMPL, node.nameLvl_CHTRAD) =
            (In(SystemLanguage.Portuguese), In(SystemLanguage.Turkish), In(SystemLanguage.ChineseSimplified), In(SystemLanguage.ChineseTraditional));
    }

    private static GameObject Clouds(Transform node)
    {
        var clouds = new GameObject("Clouds", node);
        clouds.Transform.LocalScale = new Vector3(CloudWidth, CloudHeight, 1f);
        for (int i = 0; i < CloudPuffs.Length; i++)
            Sprite("Cloud", $"map/cloud_{i % 2}", new Vector3(CloudPuffs[i], 0f), MapLayers.Cover, MapLayers.CloudOrder + i, clouds.Transform);
        return clouds;
    }

    /// <summary>An empty star with its blue (open) and gold (done) marks over it, both hidden at first.</summary>
    private static (GameObject Blue, GameObject Gold) Star(Transform node, int number, float x)
    {
        var slot = Sprite($"Star{number}", "map/star_empty", new Vector3(x, StarsY, 0f), MapLayers.Signs, 1, node);
        var blue = Sprite("Blue", "map/star_blue", Vector3.Zero, MapLayers.Signs, 2, slot.Transform);
        var gold = Sprite("Gold", "map/star_gold", Vector3.Zero, MapLayers.Signs, 3, slot.Transform);
        blue.SetActive(false);
        gold.SetActive(false);
        return (blue, gold);
    }

    /// <summary>On the road beside the building: up to the next building's point, down to the previous one's.</summary>
    private static GameObject Arrows(Scene scene, int index)
    {
        var arrows = scene.CreateObject($"Arrows{index + 1}");
        float x = -Side(index) * ArrowX, y = NodeY(index);
        if (index + 1 < MapBuildings.All.Length)
            Arrow(arrows.Transform, "ArrowUp", "map/arrow_up", new Vector3(x, y + ArrowUpAboveNode, 0f), index + 1);
        if (index > 0)
            Arrow(arrows.Transform, "ArrowDown", "map/arrow_down", new Vector3(x, y + ArrowDownAboveNode, 0f), index - 1);
        arrows.SetActive(false);
        return arrows;
    }

    private static void Arrow(Transform parent, string name, string art, Vector3 at, int nextPos)
    {
        var arrow = Sprite(name, art, at, MapLayers.Cover, MapLayers.ArrowOrder, parent);
        arrow.Layer = MapLayers.ArrowTaps;
        arrow.AddComponent<CircleCollider>().Radius = ArrowRadius;
        arrow.AddComponent<ArrowMenu>().nextPos = nextPos;
    }

    // Buildings stand left and right of the road by turns, the first on the left.
    private static float Side(int index) => index % 2 == 0 ? -1f : 1f;
}
