using FireBounce.Engine.Core;
using FireBounce.Engine.UI;

namespace FireBounce.Game.Ads;

/// <summary>The notice that a resource needed to start a level has run out; its button only closes it.</summary>
public sealed class PopupResource : Component
{
    [Configured] public Label? textResource;
    public string nameResource = "";
    [Configured] public Button? btnAds;
    [Configured] public GameObject? m_background;
    [Configured] public GameObject? loaded;

    public void Open()
    {
    }

    public void Close()
    {
        m_background?.Destroy();
        GameObject.Destroy();
    }

    protected override void Start()
    {
        if (textResource is not null)
            textResource.Text = nameResource;
        btnAds?.OnClick.Add(Close);
        loaded?.SetActive(true);
    }
}
