using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Shell.Localisation;

namespace FireBounce.Game.Shell.Settings;

/// <summary>One button of the language sub-panel: picks its language and stands out while that language is in use.</summary>
public sealed class LanguageButton : Component
{
    [Configured] public Setting? setting;
    [Configured] public int position;
    [Configured] public string art = "";
    [Configured] public string currentArt = "";

    public void Pick() => setting!.PickLangiage(position);

    protected override void OnEnable()
    {
        bool current = GameLanguages.All[position].Number == MultiLanguageManager.currentLanguage;
        GetComponent<UiImage>()!.AssetId = current ? currentArt : art;
        // The keyboard focus starts on the language in use.
        GetComponent<Button>()!.IsDefault = current;
    }
}
