using FireBounce.Engine.Core;
using FireBounce.Engine.UI;

namespace FireBounce.Game.Ads;

/// <summary>Binds one button to its screen's <see cref="RegistrEvens"/>, passing the button's own name.</summary>
public sealed class ButtonPressLog : Component
{
    [Configured] public RegistrEvens? events;
    [Configured] public string name_btn = "";

    /// <summary>Makes every click of <paramref name="button"/> log its object's name first, before what the click does.</summary>
    public static void Add(Button button, RegistrEvens events)
    {
        var log = button.GameObject.AddComponent<ButtonPressLog>();
        (log.events, log.name_btn) = (events, button.GameObject.Name);
        button.OnClick.Insert(0, log.Log);
    }

    public void Log() => events!.btn_reg_event(name_btn);
}
