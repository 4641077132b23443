using Quorvex.Desktop.Rendering;
using Quorvex.Platform;

namespace Quorvex.Desktop.Tests;

public sealed class ScriptLayoutTests
{
    /// <summary>Every glyph as wide as its size: a 20 px line gives 20 px letters and 14 px scripts.</summary>
    private sealed class SquareGlyphs : IGlyphMeasure
    {
        public int Advance(int codepoint, int sizePx) => sizePx;
    }

    [Fact]
    public void Superscripts_are_laid_out_at_the_script_size_like_subscripts()
    {
        TextBlock block = TextLayout.Build(RichText.Parse("<sup>14</sup>C<sub>2</sub>"), 20, TextLayout.NoWrap, new SquareGlyphs());

        Assert.Equal(["14", "C", "2"], block.Pieces.Select(p => block.Text.Substring(p.Start, p.Length)));
        Assert.Equal([(true, false), (false, false), (false, true)], block.Pieces.Select(p => (p.Sup, p.Sub)));
        Assert.Equal([0, 28, 48], block.Pieces.Select(p => p.X));
        Assert.Equal(62, block.Width);
    }
}
