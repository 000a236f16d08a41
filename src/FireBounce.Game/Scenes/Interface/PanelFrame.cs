using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Game.Shell.Localisation;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Scenes.Interface;

/// <summary>The board of every popup and panel: the big panel art with its title along the top.</summary>
public static class PanelFrame
{
    public const string Ink = "#2B1B2E";
    public const float TitleSize = 48f;

    /// <summary>Where the first row of content may start below the title.</summary>
    public const float ContentTop = 150f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f), Top = new(0.5f, 0f);
    private static readonly Vector2 TitleOffset = new(0f, 38f);
    private const float TitleHeight = 84f;
    private const float TitleSideMargin = 20f;

    public static GameObject Create(Transform parent, string name, Vector2 size, TextId? title)
    {
        var board = Element(name, parent, Centre, Centre, Vector2.Zero, size);
        Image(board, "ui/panel_big");
        if (title is null)
            return board;
        var box = new Vector2(size.X - TitleSideMargin * 2f, TitleHeight);
        Text(Element("Title", board.Transform, Top, Top, TitleOffset, box), title, TitleSize, Ink);
        return board;
    }
}
