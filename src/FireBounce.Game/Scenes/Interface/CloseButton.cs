using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Scenes.Interface;

/// <summary>The round close button on a board's top-right corner; it is also what the Back key presses.</summary>
public static class CloseButton
{
    public static readonly Vector2 Size = new(84f, 84f);

    // Sits over the corner, half outside the board, clear of the title.
    private static readonly Vector2 CornerOffset = new(-16f, 16f);
    private static readonly Vector2 TopRight = new(1f, 0f), Centre = new(0.5f, 0.5f);

    public static Button Create(Transform board, Action onClick)
    {
        var element = Element("BtnClose", board, TopRight, Centre, CornerOffset, Size);
        Image(element, "ui/button_round_close");
        var button = element.AddComponent<Button>();
        button.OnClick.Add(onClick);
        button.IsBackButton = true;
        return button;
    }
}
