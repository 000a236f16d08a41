/*
 * Checks how a locale name becomes a SystemLanguage and which environment variable supplies the
 * name. FromEnvironment takes its lookup as a delegate, so the tests feed it a dictionary and do
 * not depend on the variables of the machine.
 */
using FireBounce.Engine.Core;

namespace FireBounce.Engine.Tests.Core;

public sealed class DeviceLanguageTests
{
    /// <summary>
    /// The encoding after "." and the modifier after "@" do not change the result, and "_" and "-"
    /// both separate parts. Chinese alone depends on the rest: CN, SG and Hans are simplified, TW,
    /// HK and Hant traditional, and a bare "zh" stays general.
    /// </summary>
    [Theory]
    [InlineData("ja_JP.UTF-8", SystemLanguage.Japanese)]
    [InlineData("en_GB.UTF-8", SystemLanguage.English)]
    [InlineData("de", SystemLanguage.German)]
    [InlineData("ru_RU.KOI8-R", SystemLanguage.Russian)]
    [InlineData("zh_CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_SG.GB2312", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_HK.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("pt_BR", SystemLanguage.Portuguese)]
    [InlineData("sr_RS@latin", SystemLanguage.SerboCroatian)]
    [InlineData("nb_NO.UTF-8", SystemLanguage.Norwegian)]
    [InlineData("C", SystemLanguage.Unknown)]
    [InlineData("C.UTF-8", SystemLanguage.Unknown)]
    [InlineData("POSIX", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    [InlineData("xx_YY", SystemLanguage.Unknown)]
    public void A_locale_maps_to_its_language(string locale, SystemLanguage expected) =>
        Assert.Equal(expected, DeviceLanguage.FromLocale(locale));

    /// <summary>
    /// The order is LC_ALL, LC_MESSAGES, LANG, and null and empty both count as unset. "C" counts
    /// as set, so the fourth case ends in Unknown instead of going on to French.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "fr_FR.UTF-8", "ja_JP.UTF-8", SystemLanguage.German)]
    [InlineData("", "fr_FR.UTF-8", "ja_JP.UTF-8", SystemLanguage.French)]
    [InlineData(null, "", "ja_JP.UTF-8", SystemLanguage.Japanese)]
    [InlineData("C", "fr_FR.UTF-8", "ja_JP.UTF-8", SystemLanguage.Unknown)]
    [InlineData("", "", "", SystemLanguage.Unknown)]
    [InlineData(null, null, null, SystemLanguage.Unknown)]
    public void The_first_set_locale_variable_decides(string? lcAll, string? lcMessages, string? lang, SystemLanguage expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };

        Assert.Equal(expected, DeviceLanguage.FromEnvironment(name => variables.GetValueOrDefault(name)));
    }
}
