using FireBounce.Engine.Core;
using FireBounce.Engine.UI;

namespace FireBounce.Game.Ads;

/// <summary>The name a button passes to its screen's <see cref="RegistrEvens"/> when pressed, as a scene editor would bind it.</summary>
public sealed class ButtonEventName : Component
{
    [Configured] public RegistrEvens? events;
    [Configured] public string name_btn = "";

    public void Register() => events?.btn_reg_event(name_btn);

    /// <summary>Makes every press of <paramref name="button"/> log its object's name on <paramref name="events"/>' screen.</summary>
    public static void Bind(Button button, RegistrEvens events) => Bind(button, events, button.GameObject.Name);

    /// <summary>Makes every press of <paramref name="button"/> log <paramref name="name"/> on <paramref name="events"/>' screen.</summary>
    public static void Bind(Button button, RegistrEvens events, string name)
    {
        var binding = button.GameObject.AddComponent<ButtonEventName>();
        (binding.events, binding.name_btn) = (events, name);
        // Logged before the button's own action, which may leave the screen.
        button.OnClick.Insert(0, binding.Register);
    }
}
