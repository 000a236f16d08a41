using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Meta.Map;
using static FireBounce.Game.Scenes.SceneKit;
using Node = FireBounce.Game.Meta.Map.Level;

namespace FireBounce.Game.Scenes.Map;

/// <summary>
/// The keys' way onto the buildings: one keys-only button per building, kept over it on the strip's
/// canvas, drawn first so the strip's buttons stay in front of its focus ring.
/// </summary>
public static class MapBuildingFocus
{
    public static void Build(Transform canvas, List<Node> nodes)
    {
        foreach (var node in nodes)
        {
            var element = Element($"{node.GameObject.Name}Focus", canvas, Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.One);
            var focus = element.AddComponent<BuildingFocus>();
            focus.building = node;
            element.Transform.SetSiblingIndex(0);
            var button = element.AddComponent<Button>();
            button.KeysOnly = true;
            button.OnClick.Add(focus.Open);
        }
    }

    /// <summary>Up and Down slide the map whichever button has the focus.</summary>
    public static void LeaveVerticalArrowsToTheMap(Transform canvas)
    {
        foreach (var button in canvas.GameObject.GetComponentsInChildren<Button>(includeInactive: true))
            button.LeavesVerticalArrows = true;
    }
}
