namespace Quorvex.Desktop.Rendering;

/// <summary>
/// The characters a one-line input field shows: whole glyphs only, none cut at either edge. An
/// unfocused field shows the start of its text; while editing, the window moves only as far as
/// the caret needs.
/// </summary>
internal static class FieldWindow
{
    /// <param name="advances">the pixel advance of every character (0 for the second half of a pair)</param>
    /// <param name="previousStart">the first character shown on the frame before</param>
    /// <returns>The characters [Start, End) that show.</returns>
    public static (int Start, int End) Visible(string text, int[] advances, int caret, bool focused, int width, int caretWidth, int previousStart)
    {
        int n = advances.Length;
        int start = 0;
        if (focused)
        {
            caret = Math.Clamp(caret, 0, n);
            start = Math.Clamp(previousStart, 0, caret);
            while (start < caret && Width(advances, start, caret) + caretWidth > width)
                start++;
            if (start < n && char.IsLowSurrogate(text[start]))
                start++;
        }

        int end = start;
        int used = 0;
        while (end < n && used + advances[end] <= width)
            used += advances[end++];
        return (start, end);
    }

    /// <summary>Pixels taken by characters [from, to).</summary>
    public static int Width(int[] advances, int from, int to)
    {
        int w = 0;
        for (int i = from; i < to; i++)
            w += advances[i];
        return w;
    }
}
