/*
 * Builds the object tree of the rewarded video and wires it to its RewardedVideoScreen, which sits
 * on the canvas object itself. Build only assembles and returns the canvas;
 * RewardedVideoScreen.Open then gives it the ad, adds it to the active scene and starts the
 * countdown text.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;
using FireBounce.Engine.UI;
using FireBounce.Game.Shell.Localisation;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Ads;

/// <summary>The video screen's layout: over everything, a night backdrop, the tip's moving picture and text, the countdown and a close button.</summary>
internal static class VideoScreenLayout
{
    /// <summary>Above every canvas of the game, popups included.</summary>
    public const int SortOrder = 1000;

    /// <summary>
    /// Fractions of the parent with Y growing downwards, so offsets from Top are positive and those
    /// from Bottom negative: 110 sets the heading below the upper edge, -90 the countdown above the
    /// lower one.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 0f), TopRight = new(1f, 0f), Centre = new(0.5f, 0.5f), Bottom = new(0.5f, 1f);

    public static GameObject Build(string tipArt, TextId tipText)
    {
        var canvas = Canvas("RewardedVideo", SortOrder);
        var video = canvas.AddComponent<RewardedVideoScreen>();
        var root = canvas.Transform;
        var backdrop = Element("Backdrop", root, Centre, Centre, Vector2.Zero, UiRect.Screen.Size);
        backdrop.GetComponent<UiRect>()!.Stretch = true;
        var fill = Image(backdrop, "");
        fill.Color = ColorRgba.FromHex("#141B3D");
        // Keeps presses on the backdrop from reaching the game's own buttons underneath.
        fill.BlocksPointer = true;
        Text(Element("Heading", root, Top, Top, new Vector2(0f, 110f), new Vector2(420f, 80f)), TextIds.VideoHeading, 48f, "#FFC93C", outlineWidth: 5f);
        Image(Element("Picture", root, Centre, Centre, new Vector2(0f, -70f), new Vector2(400f, 320f)), tipArt).GameObject.AddComponent<TipMotion>();
        Text(Element("Tip", root, Centre, Centre, new Vector2(0f, 190f), new Vector2(500f, 130f)), tipText, 32f, "#FFFFFF", outlineWidth: 4f);
        // Starts blank; the first ShowCountdown call fills it with 5, the full watch time, because
        // no second has been shown yet.
        video.countdown = Text(Element("Countdown", root, Bottom, Bottom, new Vector2(0f, -90f), new Vector2(460f, 70f)), "", 40f, "#FFD23F", outlineWidth: 4f);
        var close = Element("Close", root, TopRight, TopRight, new Vector2(-20f, 20f), new Vector2(80f, 80f));
        Image(close, "ui/button_round_close");
        var button = close.AddComponent<Button>();
        button.IsBackButton = true;
        // Close ignores repeated calls, so a press in the same frame as the automatic close
        // reports only one close.
        button.OnClick.Add(video.Close);
        var events = canvas.AddComponent<RegistrEvens>();
        // Presses are logged under the canvas's name, so renaming the canvas also changes the
        // analytics screen name.
        events.name_screen = canvas.Name;
        ButtonEventName.Bind(button, events, "close");
        return canvas;
    }
}
