using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using FontStashSharp.Interfaces;
using StbTrueTypeSharp;

namespace Quorvex.Desktop.Fonts;

/// <summary>
/// One loaded face, rasterized by stb_truetype. Sizes are em sizes (a font size of 20 draws a
/// 20-pixel em in every face), and every face reports the same line box, so Latin and Chinese glyphs
/// of one size match in scale and share one baseline even though they come from different fonts.
/// Kerning is left out so that measured advances equal drawn advances.
/// </summary>
internal sealed unsafe class FontFace : IFontSource
{
    /// <summary>Line box above and below the baseline, in ems.</summary>
    public const float AscentEm = 1.0f;
    public const float DescentEm = 0.3f;

    private readonly byte[] data;
    private StbTrueType.stbtt_fontinfo? info;

    private FontFace(byte[] pinnedData, StbTrueType.stbtt_fontinfo info, string description)
    {
        data = pinnedData;
        this.info = info;
        Description = description;
    }

    public string Description { get; }

    /// <summary>The standalone font file this face was loaded from; the loader matches on it.</summary>
    public byte[] Data => data;

    /// <summary>Loads a face from a file image on the pinned heap; null when stb_truetype rejects it.</summary>
    public static FontFace? TryLoad(byte[] pinnedData, string description)
    {
        if (!Sfnt.IsWholeFont(pinnedData))
            return null;
        var fontInfo = new StbTrueType.stbtt_fontinfo();
        byte* start = (byte*)Unsafe.AsPointer(ref MemoryMarshal.GetArrayDataReference(pinnedData));
        if (StbTrueType.stbtt_InitFont(fontInfo, start, 0) == 0 || fontInfo.numGlyphs <= 0)
            return null;
        return new FontFace(pinnedData, fontInfo, description);
    }

    public static int LineHeightFor(int sizePx) => AscentFor(sizePx) + DescentFor(sizePx);

    public static int AscentFor(int sizePx) => (int)MathF.Round(sizePx * AscentEm);

    public static int DescentFor(int sizePx) => (int)MathF.Round(sizePx * DescentEm);

    public bool HasGlyph(int codepoint) => GetGlyphId(codepoint) is not null;

    /// <summary>The rounded advance in pixels, as the rasterizer lays the glyph out.</summary>
    public int Advance(int glyphId, float sizePx)
    {
        int advance, bearing;
        StbTrueType.stbtt_GetGlyphHMetrics(Info, glyphId, &advance, &bearing);
        return (int)MathF.Round(advance * Scale(sizePx));
    }

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight)
    {
        int size = (int)fontSize;
        ascent = AscentFor(size);
        descent = -DescentFor(size);
        lineHeight = LineHeightFor(size);
    }

    public int? GetGlyphId(int codepoint)
    {
        int glyph = StbTrueType.stbtt_FindGlyphIndex(Info, codepoint);
        return glyph == 0 ? null : glyph;
    }

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
    {
        float scale = Scale(fontSize);
        advance = Advance(glyphId, fontSize);
        int left, top, right, bottom;
        StbTrueType.stbtt_GetGlyphBitmapBox(Info, glyphId, scale, scale, &left, &top, &right, &bottom);
        x0 = left;
        y0 = top;
        x1 = right;
        y1 = bottom;
    }

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride)
    {
        float scale = Scale(fontSize);
        fixed (byte* output = &buffer[startIndex])
            StbTrueType.stbtt_MakeGlyphBitmap(Info, output, outWidth, outHeight, outStride, scale, scale, glyphId);
    }

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) => 0;

    public void Dispose()
    {
        // The file image is managed memory, so the rasterizer state has nothing of its own to free.
        info = null;
    }

    private StbTrueType.stbtt_fontinfo Info => info ?? throw new ObjectDisposedException(Description);

    private float Scale(float sizePx) => StbTrueType.stbtt_ScaleForMappingEmToPixels(Info, sizePx);
}
