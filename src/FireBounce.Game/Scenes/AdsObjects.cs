using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.Meta;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Scenes;

/// <summary>The persistent video controller as every scene places it, with its blocking layer and reward popup.</summary>
public static class AdsObjects
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f), Top = new(0.5f, 0f);

    public static GameObject GoogleMobAds()
    {
        var obj = new GameObject("GoogleMobADS");
        var ads = obj.AddComponent<GoogleMobADS>();
        ads.blockCanvas = BlockCanvas();
        ads.RewardPopup = RewardPopup();
        return obj;
    }

    /// <summary>An invisible layer over the whole screen that takes every tap while a video runs.</summary>
    public static GameObject BlockCanvas()
    {
        var layer = new GameObject("BlockCanvas");
        layer.AddComponent<UiRect>().Stretch = true;
        var image = Image(layer, "");
        image.Color = ColorRgba.Transparent;
        image.BlocksPointer = true;
        return layer;
    }

    /// <summary>"+100" with a coin and an OK button, inactive until a copy is opened.</summary>
    public static GameObject RewardPopup()
    {
        var popup = new GameObject("RewardPopup");
        popup.AddComponent<UiRect>().Stretch = true;
        Image(popup, "ui/dim").BlocksPointer = true;
        var close = popup.AddComponent<ClosePopup>();
        close.m_background = popup;
        var board = Element("Board", popup.Transform, Centre, Centre, Vector2.Zero, new Vector2(400f, 320f));
        Image(board, "ui/panel_big");
        popup.AddComponent<PopupGrowth>().Board = board.Transform;
        Text(Element("Amount", board.Transform, Top, Top, new Vector2(-40f, 50f), new Vector2(200f, 100f)), "+100", 64f, "#2B1B2E");
        Image(Element("Coin", board.Transform, Top, Top, new Vector2(100f, 60f), new Vector2(80f, 80f)), "ui/coin");
        var ok = Element("Ok", board.Transform, Top, Top, new Vector2(0f, 190f), new Vector2(240f, 100f));
        Image(ok, "ui/button_go");
        var button = ok.AddComponent<Button>();
        button.OnClick.Add(close.Close);
        button.IsBackButton = true;
        Text(Element("Label", ok.Transform, Centre, Centre, new Vector2(0f, -4f), new Vector2(220f, 80f)), "OK", 48f, "#FFFFFF", outlineWidth: 4f);
        popup.SetActive(false);
        return popup;
    }
}
