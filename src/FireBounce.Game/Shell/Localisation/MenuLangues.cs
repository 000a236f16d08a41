using FireBounce.Engine.Core;

namespace FireBounce.Game.Shell.Localisation;

/// <summary>
/// Sets the language from the device on its first frame: Russian on a Russian device, English on
/// any other, whatever was stored. Single and surviving scene loads. No scene holds one, since it
/// would undo the player's choice at every start.
/// </summary>
public sealed class MenuLangues : Component
{
    protected override void Awake() => Context.Scenes.KeepSingle(this);

    protected override void Start()
    {
        Context.Log.Log(((SystemLanguage)MultiLanguageManager.currentLanguage).ToString());
        MultiLanguageManager.SetLanguage(Context.Language == SystemLanguage.Russian ? GameLanguages.Russian : GameLanguages.English);
    }
}
