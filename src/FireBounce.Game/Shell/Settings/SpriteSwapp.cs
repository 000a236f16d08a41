using FireBounce.Engine.Core;
using FireBounce.Engine.UI;

namespace FireBounce.Game.Shell.Settings;

/// <summary>The icon inside a slider: crossed out while its slider stands at exactly 0.</summary>
public sealed class SpriteSwapp : Component
{
    [Configured] public string enabledSprite = "";
    [Configured] public string disabledSprite = "";
    public UiImage? m_image;

    public void SwapSprite()
    {
        if (m_image is null || GetComponentInParent<Slider>() is not { } slider)
            return;
        m_image.AssetId = slider.Value == 0f ? disabledSprite : enabledSprite;
    }

    /// <summary>The slider's value-changed binding, which passes the new value this icon reads itself.</summary>
    public void SwapSprite(float _) => SwapSprite();

    protected override void Awake() => m_image = GetComponent<UiImage>();
}
