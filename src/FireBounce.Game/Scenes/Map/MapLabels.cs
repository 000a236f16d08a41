using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Meta.Map;
using FireBounce.Game.Shell.Localisation;
using static FireBounce.Game.Scenes.SceneKit;
using Node = FireBounce.Game.Meta.Map.Level;

namespace FireBounce.Game.Scenes.Map;

/// <summary>The buildings' titles and "coming soon" notes, riding on their plates below the strip and the popups.</summary>
public static class MapLabels
{
    private const int CanvasSortOrder = -1;
    private const string TitleColour = "#FFFFFF", SoonColour = "#FFC93C";
    private static readonly Vector2 TitleSize = new(186f, 40f), SoonSize = new(150f, 32f);
    private const float TitleFont = 26f, SoonFont = 20f;

    public static void Build(Scene scene, IReadOnlyList<Node> nodes)
    {
        var canvas = scene.Add(Canvas("MapLabels", CanvasSortOrder)).Transform;
        foreach (var node in nodes)
        {
            var title = Follower(canvas, $"{node.GameObject.Name}Title", node, MapTown.TitleAt, TitleSize, MapTown.Plate(node));
            Titled(Text(title, "", TitleFont, TitleColour, outlineWidth: 3f), node);
            if (MapTown.IsComingSoon(node))
                Text(Follower(canvas, $"{node.GameObject.Name}Soon", node, MapTown.SoonAt, SoonSize), TextIds.LevelStartComingSoon, SoonFont, SoonColour,
                    outlineWidth: 3f);
        }
    }

    /// <summary>A label box kept on a point of the node, hidden (with its plate) while the node's clouds cover it.</summary>
    private static GameObject Follower(Transform canvas, string name, Node node, Vector2 offset, Vector2 size, GameObject? plate = null)
    {
        var holder = new GameObject(name, canvas);
        holder.AddComponent<UiRect>().Stretch = true;
        var box = Element("Text", holder.Transform, Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var follow = holder.AddComponent<WorldLabel>();
        (follow.target, follow.offset, follow.cover, follow.shown, follow.plate) = (node.Transform, offset, node.clouds, box, plate);
        return box;
    }

    /// <summary>The node's own twelve titles, so the label switches with the language like every other text.</summary>
    private static void Titled(Label label, Node node)
    {
        var translated = label.GameObject.AddComponent<MultiLanguageText>();
        translated.label = label;
        translated.currentTraduction = new Traduction(GameLanguages.English) { text = node.Title(GameLanguages.English) };
        translated.otherTraductions = [.. GameLanguages.All.Skip(1).Select(language => new Traduction(language.Number) { text = node.Title(language.Number) })];
    }
}
