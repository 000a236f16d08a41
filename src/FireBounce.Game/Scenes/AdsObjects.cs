using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.Meta;
using FireBounce.Game.Scenes.Interface;
using FireBounce.Game.Shell.Localisation;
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
        var popup = PopupShell.Create("RewardPopup", new Vector2(400f, 320f), null);
        var close = popup.GameObject.AddComponent<ClosePopup>();
        close.m_background = popup.GameObject;
        popup.OnClosed.Add(close.Close);
        var board = popup.Board!;
        Text(Element("Amount", board, Top, Top, new Vector2(-40f, 50f), new Vector2(200f, 100f)), "+100", 64f, PanelFrame.Ink);
        Image(Element("Coin", board, Top, Top, new Vector2(100f, 60f), new Vector2(80f, 80f)), "ui/coin");
        var ok = BigButton.Create(board, "Ok", TextIds.Ok, "ui/button_go", popup.Close, Top, new Vector2(0f, 190f), new Vector2(240f, 100f), 48f);
        ok.IsBackButton = true;
        var events = popup.GameObject.AddComponent<RegistrEvens>();
        events.name_screen = popup.GameObject.Name;
        ButtonEventName.Bind(ok, events, "ok");
        popup.GameObject.SetActive(false);
        return popup.GameObject;
    }
}
