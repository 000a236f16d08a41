using System.Text;

namespace FireBounce.Engine.Desktop.Text;

/// <summary>
/// Splits a text into lines no wider than a width: at spaces and line feeds, and between CJK
/// characters, which have no spaces; a word is broken inside only when it alone is too wide.
/// Closing punctuation stays on the line of what it closes.
/// </summary>
internal static class LineBreaker
{
    private const string ClosingPunctuation = "、。，．！？：；）」』】〕〉》ー々ぁぃぅぇぉっゃゅょァィゥェォッャュョ!?.,:;)%";

    /// <param name="brokeAWord">Whether a word had to be broken inside, which a smaller font might avoid.</param>
    public static List<string> Break(string text, Func<string, float> widthOf, float maxWidth, out bool brokeAWord)
    {
        var lines = new List<string>();
        brokeAWord = false;
        foreach (string paragraph in text.Split('\n'))
            brokeAWord |= BreakParagraph(paragraph, widthOf, maxWidth, lines);
        return lines;
    }

    private static bool BreakParagraph(string paragraph, Func<string, float> widthOf, float maxWidth, List<string> lines)
    {
        bool brokeAWord = false;
        var line = new StringBuilder();
        foreach (string piece in Pieces(paragraph))
        {
            string tried = line + piece;
            if (widthOf(tried.TrimEnd()) <= maxWidth)
            {
                line.Append(piece);
                continue;
            }
            if (line.Length > 0)
                lines.Add(line.ToString().TrimEnd());
            line.Clear();
            bool tooWide = widthOf(piece.TrimEnd()) > maxWidth;
            line.Append(tooWide ? SplitTooWide(piece, widthOf, maxWidth, lines) : piece);
            brokeAWord |= tooWide;
        }
        lines.Add(line.ToString().TrimEnd());
        return brokeAWord;
    }

    /// <summary>Puts whole lines of a word too wide for one, character by character; returns what is left.</summary>
    private static string SplitTooWide(string word, Func<string, float> widthOf, float maxWidth, List<string> lines)
    {
        int start = 0;
        for (int end = NextCharacter(word, 0); end < word.Length; end = NextCharacter(word, end))
        {
            int next = NextCharacter(word, end);
            if (widthOf(word[start..next].TrimEnd()) > maxWidth)
            {
                lines.Add(word[start..end]);
                start = end;
            }
        }
        return word[start..];
    }

    /// <summary>The pieces between which a line may break: a word with its trailing spaces, or one CJK character.</summary>
    private static IEnumerable<string> Pieces(string paragraph)
    {
        int start = 0;
        for (int i = 0; i < paragraph.Length; i = NextCharacter(paragraph, i))
        {
            if (i > start && BreaksBefore(paragraph, i))
            {
                yield return paragraph[start..i];
                start = i;
            }
        }
        if (start < paragraph.Length)
            yield return paragraph[start..];
    }

    private static bool BreaksBefore(string text, int at)
    {
        char before = text[at - 1], here = text[at];
        if (char.IsWhiteSpace(here) || ClosingPunctuation.Contains(here))
            return false;
        return char.IsWhiteSpace(before) || IsCjk(here) || IsCjk(before);
    }

    private static int NextCharacter(string text, int at) =>
        at + (char.IsHighSurrogate(text[at]) && at + 1 < text.Length ? 2 : 1);

    // Kana, CJK punctuation and ideographs, Hangul syllables and full-width forms.
    private static bool IsCjk(char c) =>
        c is >= '\u3000' and <= '\u30FF' or >= '\u3400' and <= '\u4DBF' or >= '\u4E00' and <= '\u9FFF'
            or >= '\uAC00' and <= '\uD7AF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';
}
