using System.Numerics;
using FireBounce.Engine.Core;

namespace FireBounce.Engine.UI;

/// <summary>
/// Opens a popup from its template: a copy is shown at scale zero, so it grows itself open, under
/// the scene's "Canvas" with the template's local placement (at the scene's root when there is none).
/// </summary>
public static class PopupOpener
{
    public const string CanvasName = "Canvas";

    public static GameObject Open(GameObject template, SceneObjects objects)
    {
        var popup = template.Copy();
        popup.SetActive(true);
        popup.Transform.LocalScale = Vector3.Zero;
        if (objects.FindObject(CanvasName) is { } canvas)
            popup.Transform.SetParent(canvas.Transform, keepWorldPlacement: false);
        return popup;
    }
}
