using Quorvex.Desktop.Fonts;
using Quorvex.Platform;

namespace Quorvex.Desktop.Rendering;

/// <summary>Advance widths in whole pixels, as the font system draws them.</summary>
internal interface IGlyphMeasure
{
    int Advance(int codepoint, int sizePx);
}

/// <summary>A stretch of one line drawn with one style; X is from the start of its line.</summary>
internal readonly record struct TextPiece(int Start, int Length, int Line, int X, int Width, Rgba? Color, bool Strike, bool Sub, bool Bold, bool Sup = false);

/// <summary>Characters [Start, End) of the text on one line; Width leaves out trailing spaces.</summary>
internal readonly record struct TextLine(int Start, int End, int Width);

/// <summary>Text laid out in pixels: lines, styled pieces and the advance of every character.</summary>
internal sealed class TextBlock
{
    public TextBlock(string text, int sizePx, int[] advances, List<TextLine> lines, List<TextPiece> pieces)
    {
        Text = text;
        SizePx = sizePx;
        Advances = advances;
        Lines = lines;
        Pieces = pieces;
        LineHeight = FontFace.LineHeightFor(sizePx);
        foreach (TextLine line in lines)
            Width = Math.Max(Width, line.Width);
    }

    public string Text { get; }

    public int SizePx { get; }

    public int SubSizePx => SubSize(SizePx);

    public int LineHeight { get; }

    /// <summary>
    /// One entry per char of Text. A newline and a low surrogate hold 0, and a surrogate pair's
    /// whole advance sits on its high half, so plain sums over a range come out right.
    /// </summary>
    public int[] Advances { get; }

    public List<TextLine> Lines { get; }

    public List<TextPiece> Pieces { get; }

    public int Width { get; }

    /// <summary>
    /// Empty text built by TextLayout is still one line tall, because BreakLines returns one empty
    /// line for it.
    /// </summary>
    public int Height => Lines.Count * LineHeight;

    /// <summary>The size of sub- and superscripts.</summary>
    public static int SubSize(int sizePx) => Math.Max(1, (int)MathF.Round(sizePx * 0.7f));

    /// <summary>The line that shows a caret standing before character <paramref name="index"/>.</summary>
    public int CaretLine(int index)
    {
        for (int l = 0; l < Lines.Count; l++)
        {
            TextLine line = Lines[l];
            // At a wrap, one index can be both the End of a line and the Start of the next; the
            // caret then goes to the next line. Around a newline the two differ: "ab\ncd" gives
            // [0, 2) and [3, 5), so index 2 stays on the first line.
            bool wrapsHere = l + 1 < Lines.Count && Lines[l + 1].Start == index;
            if (index >= line.Start && index <= line.End && !wrapsHere)
                return l;
        }

        // An index past the end of the text lands on the last line, where CaretX stops adding at
        // the line's End.
        return Lines.Count - 1;
    }

    /// <summary>Pixels from the start of the caret's line to the caret.</summary>
    public int CaretX(int index)
    {
        TextLine line = Lines[CaretLine(index)];
        int x = 0;
        for (int i = line.Start; i < Math.Min(index, line.End); i++)
            x += Advances[i];
        return x;
    }
}

/// <summary>Lays styled text out in pixels, broken into lines by <see cref="LineBreaker"/>.</summary>
internal static class TextLayout
{
    /// <summary>
    /// No sum of advances exceeds this limit, so only '\n' ends a line.
    /// </summary>
    public const int NoWrap = int.MaxValue;

    /// <summary>The combining overline of the anti-atoms' symbols ("L̅i").</summary>
    public const char Overline = '\u0305';

    public static TextBlock Build(IReadOnlyList<TextRun> runs, int sizePx, int maxWidth, IGlyphMeasure measure)
    {
        int length = 0;
        foreach (TextRun run in runs)
            length += run.Text.Length;
        var chars = new char[length];
        var style = new int[length];
        int at = 0;
        for (int r = 0; r < runs.Count; r++)
        {
            runs[r].Text.CopyTo(chars.AsSpan(at));
            style.AsSpan(at, runs[r].Text.Length).Fill(r);
            at += runs[r].Text.Length;
        }

        string text = runs.Count == 1 ? runs[0].Text : new string(chars);
        int subSize = TextBlock.SubSize(sizePx);
        var advances = new int[length];
        for (int i = 0; i < length; i++)
        {
            char c = text[i];
            // A combining overline takes no room: the renderer draws it as a line above the letter before it.
            if (c == '\n' || c == Overline || char.IsLowSurrogate(c))
                continue;
            int codepoint = char.IsHighSurrogate(c) && i + 1 < length && char.IsLowSurrogate(text[i + 1])
                ? char.ConvertToUtf32(c, text[i + 1])
                : c;
            advances[i] = measure.Advance(codepoint, runs[style[i]] is { Sub: false, Sup: false } ? sizePx : subSize);
        }

        List<TextLine> lines = BreakLines(text, advances, maxWidth);
        var pieces = new List<TextPiece>();
        for (int l = 0; l < lines.Count; l++)
        {
            TextLine line = lines[l];
            int x = 0;
            int i = line.Start;
            while (i < line.End)
            {
                int s = style[i];
                int start = i;
                int width = 0;
                while (i < line.End && style[i] == s)
                {
                    width += advances[i];
                    i++;
                }

                TextRun run = runs[s];
                pieces.Add(new TextPiece(start, i - start, l, x, width, run.Color, run.Strike, run.Sub, run.Bold, run.Sup));
                x += width;
            }
        }

        return new TextBlock(text, sizePx, advances, lines, pieces);
    }

    public static TextBlock Plain(string text, int sizePx, int maxWidth, IGlyphMeasure measure) =>
        Build([new TextRun(text, null, false, false, false)], sizePx, maxWidth, measure);

    public static List<TextLine> BreakLines(string text, int[] advances, int maxWidth) =>
        LineBreaker.Break(text, advances, maxWidth).ConvertAll(l => new TextLine(l.Start, l.End, l.Width));
}
