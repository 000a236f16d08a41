using FireBounce.Engine.Core;
using FireBounce.Game.Services;

namespace FireBounce.Game.Ads;

/// <summary>Logs a button press of its screen as an analytics event.</summary>
public sealed class RegistrEvens : Component
{
    [Configured] public string name_screen = "";

    public void btn_reg_event(string name_btn) => AnalyticsEvents.LogButtonPress(name_screen, name_btn);
}
