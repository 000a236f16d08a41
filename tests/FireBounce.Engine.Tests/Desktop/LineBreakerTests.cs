/*
 * Checks LineBreaker.Break with a made-up measure in place of a font, so the expected lines follow
 * from character counts alone.
 */
using FireBounce.Engine.Desktop.Text;

namespace FireBounce.Engine.Tests.Desktop;

public sealed class LineBreakerTests
{
    // Every character is 10 wide, so a width of 100 holds ten.
    private static float WidthOf(string text) => text.Length * 10f;

    /// <summary>
    /// "Play again" is ten characters, exactly 100, so a line may fill the width, and the space at
    /// the break is dropped. After "Extraordin" the rest of the word shares its line with the next
    /// one: "arily far" is 90. At width 60 six characters would fit, but "。" would then start a
    /// line, so "た" moves down with it.
    /// </summary>
    [Theory]
    [InlineData("Play again now", 100f, new[] { "Play again", "now" }, false)]
    [InlineData("Fits on one line", 1000f, new[] { "Fits on one line" }, false)]
    [InlineData("Line one\nLine two", 1000f, new[] { "Line one", "Line two" }, false)]
    [InlineData("Extraordinarily", 100f, new[] { "Extraordin", "arily" }, true)]
    [InlineData("Go Extraordinarily far", 100f, new[] { "Go", "Extraordin", "arily far" }, true)]
    [InlineData("Weiterspielen?", 130f, new[] { "Weiterspielen", "?" }, true)]
    [InlineData("続けるにはタップ", 30f, new[] { "続ける", "には", "タップ" }, false)]
    [InlineData("完了しました。", 60f, new[] { "完了しまし", "た。" }, false)]
    [InlineData("再试一次", 20f, new[] { "再试", "一次" }, false)]
    [InlineData("다시 시작", 30f, new[] { "다시", "시작" }, false)]
    [InlineData("Нажмите, чтобы начать", 110f, new[] { "Нажмите,", "чтобы", "начать" }, false)]
    public void Lines_break_at_spaces_and_between_cjk_characters_and_inside_a_word_only_when_it_alone_is_too_wide(
        string text, float width, string[] expected, bool brokeAWord)
    {
        var lines = LineBreaker.Break(text, WidthOf, width, out bool broke);

        Assert.Equal(expected, lines);
        Assert.Equal(brokeAWord, broke);
        Assert.All(lines, line => Assert.True(WidthOf(line) <= width, $"'{line}' is wider than {width}"));
    }
}
