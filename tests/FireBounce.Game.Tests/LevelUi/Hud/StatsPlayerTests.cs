/*
 * Checks that the blanket and speed values appear as plain numbers with a decimal point, whatever
 * the culture.
 */
using System.Globalization;
using FireBounce.Game.Tests.Level.Trampoline;

namespace FireBounce.Game.Tests.LevelUi.Hud;

public sealed class StatsPlayerTests
{
    [Theory]
    [InlineData(7f, "7")]
    [InlineData(8.5f, "8.5")]
    [InlineData(11f, "11")]
    [InlineData(-1f, "-1")]
    [InlineData(0.25f, "0.25")]
    public void Numbers_show_in_their_shortest_plain_decimal_form_whatever_the_culture(float value, string shown)
    {
        using var rig = CarriersRig.Start();
        var culture = CultureInfo.CurrentCulture;
        // German writes 8.5 as 8,5, so culture-dependent formatting would fail here. The finally
        // block restores the old culture before the labels are compared.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            rig.Stats.SetBlanketValue(value);
            rig.Stats.SetSpeedValue(value);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        Assert.Equal(shown, rig.Stats.BlanketText!.Text);
        Assert.Equal(shown, rig.Stats.SpeedText!.Text);
    }
}
