using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Shell;
using FireBounce.Game.Shell.Localisation;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Scenes;

/// <summary>The save-failure notice every scene carries: a dark strip with two lines of text at the top of the screen, above all else.</summary>
public static class SaveFailureBanner
{
    // Above every scene's own canvases and popups.
    private const int SortOrder = 1000;

    public static GameObject Create()
    {
        var root = Canvas("SaveFailureNotice", SortOrder);
        var top = new Vector2(0.5f, 0f);
        var banner = Element("Banner", root.Transform, top, top, new Vector2(0f, 12f), new Vector2(516f, 96f));
        Image(banner, "").Color = ColorRgba.FromHex("#2B1B2E");
        Text(Element("Text", banner.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(496f, 84f)),
            TextIds.SaveFailed, 21f, "#FFD23F");
        banner.SetActive(false);
        root.AddComponent<SaveFailureNotice>().Banner = banner;
        return root;
    }
}
