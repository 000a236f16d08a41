/*
 * Checks how BubbleLines breaks sentences into lines, first on every sentence StoryLibrary loads
 * and then on chosen samples. Pieces, Broken, Width and Fits are compared with the limits MaxLines
 * and LineUnits, so new story text that does not fit a bubble fails here.
 */
using FireBounce.Game.Story;
using FireBounce.Game.Story.Content;

namespace FireBounce.Game.Tests.Story;

/// <summary>How a sentence is laid into the lines of its bubble before it is typed.</summary>
public sealed class BubbleLinesTests
{
    /// <summary>
    /// Marks that may not begin a line, in full-width and plain forms.
    /// </summary>
    private const string ClosingMarks = "。、，！？」）…!?,.";

    [Fact]
    public void Every_shipped_sentence_breaks_within_the_width_and_never_before_closing_punctuation_nor_inside_a_spaced_word()
    {
        var sentences = new StoryLibrary().LoadAll()
            .SelectMany(book => book.MapStories.Concat(book.LevelOneStories))
            .SelectMany(story => story.dialogues).SelectMany(turn => turn.sentences).ToList();

        Assert.All(sentences, sentence =>
        {
            var pieces = BubbleLines.Pieces(sentence);
            var lines = string.Concat(pieces).Split('\n');
            // There is one piece for each character of the sentence, with any line break held
            // inside a piece, so typing can go by the sentence's own index.
            Assert.Equal(sentence.Length, pieces.Length);
            Assert.InRange(lines.Length, 1, BubbleLines.MaxLines);
            // The lower limit of 1 rules out empty lines, which also makes line[0] valid in the
            // next check.
            Assert.All(lines, line => Assert.InRange(BubbleLines.Width(line), 1, BubbleLines.LineUnits));
            Assert.All(lines, line => Assert.DoesNotContain(line[0], ClosingMarks));
            // Spaced scripts break only at spaces; Chinese and Japanese only between characters.
            Assert.Equal(sentence, sentence.Contains(' ') ? string.Join(' ', lines) : string.Concat(lines));
        });
        // Makes sure the shipped texts really contain a sentence of three lines or more, so the
        // checks above are not passed by short ones alone.
        Assert.Contains(sentences, sentence => BubbleLines.Broken(sentence).Split('\n').Length >= 3);
    }

    [Theory]
    [InlineData("Short and sweet.", 1)]
    [InlineData("Your crew holds the trampoline. Steer it with the arrows.", 2)]
    [InlineData("学校で火災警報だ！子どもたちは外だが、先生たちが取り残されている。", 3)]
    public void A_sentence_takes_as_few_lines_as_its_width_needs(string sentence, int lineCount)
    {
        Assert.Equal(lineCount, BubbleLines.Broken(sentence).Split('\n').Length);
        Assert.True(BubbleLines.Fits(sentence));
    }

    [Fact]
    public void A_word_wider_than_a_line_does_not_fit()
    {
        Assert.False(BubbleLines.Fits(new string('W', BubbleLines.LineUnits + 1)));
        // Too long through many words instead of one wide one: 12 times 11 letters and 11 spaces
        // make 143 characters.
        Assert.False(BubbleLines.Fits(string.Join(' ', Enumerable.Repeat("firefighter", 12))));
    }
}
