/*
 * Checks which slice of a text too long for its field is drawn, as start and end glyph indexes.
 */
using Quorvex.Desktop.Rendering;

namespace Quorvex.Desktop.Tests;

public sealed class FieldWindowTests
{
    /// <summary>Ten characters of 10 px each in a field 45 px wide.</summary>
    private const string Text = "1234567890";

    private static readonly int[] Advances = Enumerable.Repeat(10, 10).ToArray();

    [Fact]
    public void AnUnfocusedLongValueShowsItsStartAndOnlyWholeGlyphs()
    {
        (int start, int end) = FieldWindow.Visible(Text, Advances, caret: 10, focused: false, width: 45, caretWidth: 2, previousStart: 6);

        // Four glyphs take 40 px and a fifth would need 50, so the slice ends at 4; caret and
        // previous start are ignored without focus.
        Assert.Equal((0, 4), (start, end));
    }

    /// <summary>
    /// Caret 10 pulls the start to 6, as 40 px plus the 2 px caret fit in 45; caret 2 pulls it back
    /// to 2; caret 8 already lies within 5 to 9, so nothing moves.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 6, 10)]
    [InlineData(2, 6, 2, 6)]
    [InlineData(8, 5, 5, 9)]
    public void WhileEditingTheWindowMovesOnlyAsFarAsTheCaretNeedsAndStartsOnAGlyph(int caret, int previousStart, int start, int end)
    {
        (int s, int e) = FieldWindow.Visible(Text, Advances, caret, focused: true, width: 45, caretWidth: 2, previousStart);

        Assert.Equal((start, end), (s, e));
        Assert.True(FieldWindow.Width(Advances, s, e) <= 45);
        Assert.InRange(caret, s, e);
    }
}
