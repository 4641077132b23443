/*
 * Checks line breaking, styled pieces and caret positions in TextLayout with made-up glyph widths,
 * so each expected line can be added up by hand and no font is loaded. Lines wraps plain text at
 * size 20 and returns what stands on each line; the last two tests look into the TextBlock
 * directly.
 */
using Quorvex.Desktop.Rendering;
using Quorvex.Platform;

namespace Quorvex.Desktop.Tests;

public sealed class TextLayoutTests
{
    /// <summary>Chinese characters 20 px wide, everything else 10 px, spaces 5 px, at size 20.</summary>
    private sealed class FixedWidths : IGlyphMeasure
    {
        public int Advance(int codepoint, int sizePx) =>
            (codepoint == ' ' ? 5 : codepoint >= 0x2E80 ? 20 : 10) * sizePx / 20;
    }

    private static readonly FixedWidths Measure = new();

    private static List<string> Lines(string text, int width)
    {
        TextBlock block = TextLayout.Plain(text, 20, width, Measure);
        // A line's range can include the space it broke at, which TrimEnd removes before
        // comparing.
        return block.Lines.Select(l => text[l.Start..l.End].TrimEnd()).ToList();
    }

    [Fact]
    public void ChineseBreaksBetweenAnyTwoCharacters()
    {
        Assert.Equal(["原子分子", "物质宇宙"], Lines("原子分子物质宇宙", 80));
    }

    [Fact]
    public void LatinWordsAndNumbersStayWhole()
    {
        // "Atoms combine" needs 50 + 5 + 70 = 125 and breaks at 110; "into 1.5e10" needs 105 and
        // fits.
        Assert.Equal(["Atoms", "combine", "into 1.5e10"], Lines("Atoms combine into 1.5e10", 110));
        Assert.Equal(["获得", "1.5e10个"], Lines("获得1.5e10个", 90));
    }

    [Fact]
    public void ClosingPunctuationNeverStartsALineAndOpeningNeverEndsOne()
    {
        // Four characters fill 80, but the comma may not start a line, so the character before it
        // moves down too.
        Assert.Equal(["原子分", "子，物质"], Lines("原子分子，物质", 80));
        Assert.Equal(["原子分", "《物质》"], Lines("原子分《物质》", 80));
    }

    [Fact]
    public void AWordWiderThanTheLineBreaksBetweenLetters()
    {
        Assert.Equal(["abcde", "fghij", "k"], Lines("abcdefghijk", 50));
    }

    [Fact]
    public void LineBreaksInTheTextAreKeptAndWithoutWrappingNothingElseBreaks()
    {
        Assert.Equal(["第一行 first", "", "第三行"], Lines("第一行 first\n\n第三行", TextLayout.NoWrap));
    }

    [Fact]
    public void StyledRunsBecomePiecesPlacedAlongTheLine()
    {
        List<TextRun> runs = RichText.Parse("H<sub>2</sub>O <color=red>水</color>");

        TextBlock block = TextLayout.Build(runs, 20, TextLayout.NoWrap, Measure);

        Assert.Equal(["H", "2", "O ", "水"], block.Pieces.Select(p => block.Text.Substring(p.Start, p.Length)));
        // The subscript advances by 7 instead of 10, being set smaller: 10 + 7 = 17, and "O " adds
        // 15 to reach 32.
        Assert.Equal([0, 10, 17, 32], block.Pieces.Select(p => p.X));
        Assert.True(block.Pieces[1].Sub);
        Assert.Equal(new Rgba(255, 110, 110), block.Pieces[3].Color);
        Assert.Equal(52, block.Width);
    }

    [Fact]
    public void TheCaretStandsAtTheStartOfAWrappedLine()
    {
        TextBlock block = TextLayout.Plain("原子分子物质", 20, 80, Measure);

        Assert.Equal((0, 60), (block.CaretLine(3), block.CaretX(3)));
        Assert.Equal((1, 0), (block.CaretLine(4), block.CaretX(4)));
        Assert.Equal((1, 40), (block.CaretLine(6), block.CaretX(6)));
    }
}
