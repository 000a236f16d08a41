using FireBounce.Engine.Core;

namespace FireBounce.Game.Ads;

/// <summary>Logs a button press of its screen as an analytics event.</summary>
public sealed class RegistrEvens : Component
{
    [Configured] public string name_screen = "";

    public void btn_reg_event(string name_btn) => throw new NotImplementedException();
}
