namespace FireBounce.Game.Story;

/// <summary>
/// Breaks a sentence into the lines of a speech bubble before it is typed, so a word never jumps
/// to the next line half written. Widths are counted in units: a CJK or Hangul character is two, any
/// other one. Lines break at spaces, or between Chinese or Japanese characters but never before
/// closing or after opening punctuation.
/// </summary>
public static class BubbleLines
{
    /// <summary>Units of one bubble line at the bubble's font size.</summary>
    public const int LineUnits = 32;

    /// <summary>Lines a bubble holds.</summary>
    public const int MaxLines = 4;

    private const string NoBreakBefore = "。、，．！？：；）」』】〉》”’ー・…!?,.:;)%";
    private const string NoBreakAfter = "（「『【〈《“‘(";

    /// <summary>
    /// What the typewriter appends for each text unit of <paramref name="sentence"/>: the unit itself,
    /// a line break standing for a space, or a line break followed by the unit.
    /// </summary>
    public static string[] Pieces(string sentence)
    {
        var pieces = new string[sentence.Length];
        for (int i = 0; i < sentence.Length; i++)
            pieces[i] = sentence[i].ToString();
        int lineStart = 0, width = 0, lastBreak = -1;
        for (int i = 0; i < sentence.Length; i++)
        {
            if (sentence[i] == ' ' || (i > lineStart && CanBreakBefore(sentence, i)))
                lastBreak = i;
            width += Units(sentence[i]);
            if (width <= LineUnits || lastBreak <= lineStart)
                continue;
            bool atSpace = sentence[lastBreak] == ' ';
            pieces[lastBreak] = atSpace ? "\n" : "\n" + sentence[lastBreak];
            lineStart = atSpace ? lastBreak + 1 : lastBreak;
            width = Width(sentence, lineStart, i + 1);
            lastBreak = -1;
        }
        return pieces;
    }

    /// <summary>The sentence as the bubble shows it once fully typed.</summary>
    public static string Broken(string sentence) => string.Concat(Pieces(sentence));

    /// <summary>Whether the typed sentence stays inside the bubble: at most <see cref="MaxLines"/> lines, none too wide.</summary>
    public static bool Fits(string sentence)
    {
        var lines = Broken(sentence).Split('\n');
        return lines.Length <= MaxLines && lines.All(line => Width(line) <= LineUnits);
    }

    /// <summary>The width of a text in units.</summary>
    public static int Width(string text) => Width(text, 0, text.Length);

    // Hangul is wide but spaced between words, so it breaks only at its spaces.
    private static bool CanBreakBefore(string text, int i) =>
        !char.IsLowSurrogate(text[i]) && text[i - 1] != ' ' && (BreaksAnywhere(text[i - 1]) || BreaksAnywhere(text[i]))
        && !NoBreakBefore.Contains(text[i]) && !NoBreakAfter.Contains(text[i - 1]);

    private static bool BreaksAnywhere(char c) => IsWide(c) && !IsHangul(c);

    private static bool IsHangul(char c) => c is >= '\u1100' and <= '\u11FF' or >= '\u3130' and <= '\u318F' or >= '\uAC00' and <= '\uD7A3';

    private static int Width(string text, int from, int to)
    {
        int width = 0;
        for (int i = from; i < to; i++)
            width += Units(text[i]);
        return width;
    }

    private static int Units(char c) => IsWide(c) ? 2 : 1;

    private static bool IsWide(char c) =>
        c is >= '\u1100' and <= '\u11FF' or >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7A3'
            or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFF60' or >= '\uFFE0' and <= '\uFFE6';
}
