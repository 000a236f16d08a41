using FireBounce.Engine.Core;

namespace FireBounce.Game.Ads;

/// <summary>Binds one button to its screen's <see cref="RegistrEvens"/>: a press logs the button's name, as the scene editor's binding would.</summary>
public sealed class ClickEvent : Component
{
    [Configured] public RegistrEvens? events;
    [Configured] public string name_btn = "";

    public void Log() => events?.btn_reg_event(name_btn);
}
