using FireBounce.Engine.Core;
using FireBounce.Engine.UI;

namespace FireBounce.Game.Shell.Settings;

/// <summary>A button beside a slider that moves it one step, so keys and the gamepad reach the volumes too.</summary>
public sealed class SliderStep : Component
{
    [Configured] public Slider? slider;

    /// <summary>Negative to step down. The value lands on a whole number of steps, so stepping down reaches exactly 0.</summary>
    [Configured] public float step = 0.1f;

    public void Move()
    {
        float size = MathF.Abs(step);
        slider!.Value = (MathF.Round(slider.Value / size) + MathF.Sign(step)) * size;
    }
}
