using System.Globalization;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Quorvex.Desktop.Rendering;

namespace Quorvex.Desktop.Fonts;

/// <summary>
/// The one font system text is drawn with: the faces in fallback order, each glyph taken from the
/// first face that has it. Also measures advances the same way for the text layout.
/// </summary>
internal sealed class FontChain : IGlyphMeasure, IDisposable
{
    private readonly IReadOnlyList<FontFace> faces;
    private readonly Dictionary<long, int> advances = [];
    private readonly HashSet<int> reportedMissing = [];
    private readonly Action<string> log;

    public FontChain(FontChoice choice, Action<string> log)
    {
        faces = choice.Faces;
        this.log = log;
        System = new FontSystem(new FontSystemSettings
        {
            FontLoader = new PreparedFaces(faces),
            TextureWidth = 2048,
            TextureHeight = 2048,
        })
        {
            UseKernings = false,
        };
        foreach (FontFace face in faces)
            System.AddFont(face.Data);
    }

    public FontSystem System { get; }

    public IReadOnlyList<FontFace> Faces => faces;

    public DynamicSpriteFont Font(int sizePx) => System.GetFont(sizePx);

    public int Advance(int codepoint, int sizePx)
    {
        long key = ((long)sizePx << 32) | (uint)codepoint;
        if (advances.TryGetValue(key, out int advance))
            return advance;
        advance = 0;
        bool found = false;
        foreach (FontFace face in faces)
        {
            if (face.GetGlyphId(codepoint) is { } glyph)
            {
                advance = face.Advance(glyph, sizePx);
                found = true;
                break;
            }
        }

        if (!found && codepoint >= ' ' && reportedMissing.Add(codepoint))
            log(string.Create(CultureInfo.InvariantCulture, $"no font has a glyph for U+{codepoint:X4}"));
        advances[key] = advance;
        return advance;
    }

    public void Dispose() => System.Dispose();

    /// <summary>Hands the font system the faces that were already loaded and checked.</summary>
    private sealed class PreparedFaces(IReadOnlyList<FontFace> faces) : IFontLoader
    {
        public IFontSource Load(byte[] data) =>
            faces.FirstOrDefault(f => ReferenceEquals(f.Data, data)) ?? throw new ArgumentException("not one of the prepared faces", nameof(data));
    }
}
