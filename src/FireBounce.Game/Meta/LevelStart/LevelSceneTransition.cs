/*
 * Decides from a stored count whether a resource can be spent. PerformTransitionResource writes
 * zero to the store when the count is at least one, and otherwise opens a copy of popupPrefabFail
 * and logs the refusal. Start must have run first for that copy to land on the canvas.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;

namespace FireBounce.Game.Meta.LevelStart;

/// <summary>
/// The energy gate before a level: one stored unit of a resource is spent on the way in; without
/// one the resource notice opens instead. Its plain transitions do nothing.
/// </summary>
public sealed class LevelSceneTransition : Component
{
    public const string EnergyName = "энергии";
    public const string NotEnoughEnergy = "недостаточно энергии";

    [Configured] public string scene = "<Insert scene name>";
    [Configured] public float duration = 1f;
    [Configured] public ColorRgba color = ColorRgba.Black;
    [Configured] public GameObject? popupPrefabFail;
    public GameObject? m_canvas;

    public void PerformTransition()
    {
    }

    public void PerformTransitionScene()
    {
    }

    public void PerformTransitionResource(string resource)
    {
        if (Context.Store.HasKey(resource) && Context.Store.GetInt(resource) >= 1)
        {
            Context.Store.SetInt(resource, 0);
            return;
        }
        OpenNotice();
        Context.Log.Log(NotEnoughEnergy);
    }

    protected override void Start() => m_canvas = Context.Objects.FindObject(PopupOpener.CanvasName);

    private void OpenNotice()
    {
        // Without a prefab nothing is shown, though the caller still logs its line.
        if (popupPrefabFail is null)
            return;
        var notice = popupPrefabFail.Copy();
        notice.SetActive(true);
        // At zero scale the active copy has no visible size until something scales it up.
        notice.Transform.LocalScale = Vector3.Zero;
        if (m_canvas is not null)
            notice.Transform.SetParent(m_canvas.Transform, keepWorldPlacement: false);
        var resource = notice.GetComponent<PopupResource>()!;
        // The name is set before Open, so it is already in place when Open runs.
        resource.nameResource = EnergyName;
        resource.Open();
    }
}
