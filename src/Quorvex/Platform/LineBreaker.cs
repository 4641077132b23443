namespace Quorvex.Platform;

/// <summary>Characters [Start, End) of a text on one line; Width leaves out trailing spaces.</summary>
public readonly record struct BrokenLine(int Start, int End, int Width);

/// <summary>
/// Breaks text into lines. A Latin word or number stays whole; Chinese may break between any two
/// characters, except that closing punctuation never starts a line and opening punctuation never
/// ends one. A word wider than the whole line breaks between characters. The renderer breaks by
/// the font's advances; the library uses the same rule to size boxes to their text.
/// </summary>
public static class LineBreaker
{
    private const string NoBreakBefore = "，。、；：？！）》」』】〉〕］｝”’…‥·・～%‰,.;:!?)]}";
    private const string NoBreakAfter = "（《「『【〈〔［｛“‘([{$¥￥";

    public static List<BrokenLine> Break(string text, ReadOnlySpan<int> advances, int maxWidth)
    {
        var lines = new List<BrokenLine>();
        int n = text.Length;
        int lineStart = 0, x = 0, breakAt = -1;
        int i = 0;
        while (i < n)
        {
            char c = text[i];
            if (c == '\n')
            {
                lines.Add(MakeLine(text, advances, lineStart, i));
                i++;
                lineStart = i;
                x = 0;
                breakAt = -1;
                continue;
            }

            if (i > lineStart && CanBreakBefore(text, i))
                breakAt = i;
            int advance = advances[i];
            if (x + advance > maxWidth && i > lineStart && !char.IsWhiteSpace(c))
            {
                int end = breakAt > lineStart ? breakAt : i;
                lines.Add(MakeLine(text, advances, lineStart, end));
                lineStart = end;
                while (lineStart < n && text[lineStart] == ' ')
                    lineStart++;
                i = lineStart;
                x = 0;
                breakAt = -1;
                continue;
            }

            x += advance;
            i++;
        }

        lines.Add(MakeLine(text, advances, lineStart, n));
        return lines;
    }

    private static BrokenLine MakeLine(string text, ReadOnlySpan<int> advances, int start, int end)
    {
        int visibleEnd = end;
        while (visibleEnd > start && char.IsWhiteSpace(text[visibleEnd - 1]))
            visibleEnd--;
        int width = 0;
        for (int i = start; i < visibleEnd; i++)
            width += advances[i];
        return new BrokenLine(start, end, width);
    }

    private static bool CanBreakBefore(string text, int i)
    {
        char c = text[i];
        char previous = text[i - 1];
        if (char.IsLowSurrogate(c) || NoBreakBefore.Contains(c) || NoBreakAfter.Contains(previous))
            return false;
        if (previous is ' ' or '\t' or '\u3000')
            return true;
        if (c is ' ' or '\t')
            return false;
        return IsCjk(c) || IsCjk(previous);
    }

    /// <summary>A character of the Chinese, Japanese or Korean scripts, or their full-width forms.</summary>
    public static bool IsCjk(char c) =>
        c is (>= '\u2E80' and <= '\u9FFF') or (>= '\uAC00' and <= '\uD7AF') or (>= '\uF900' and <= '\uFAFF')
            or (>= '\uFE30' and <= '\uFE4F') or (>= '\uFF00' and <= '\uFFEF') || char.IsSurrogate(c);
}
