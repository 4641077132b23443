/*
 * Provides immutable value types for placing and colouring widgets; members compute from their own
 * fields or arguments, so moving a rectangle yields a new one.
 */
namespace Quorvex.Platform;

/// <summary>A rectangle in logical pixels.</summary>
public readonly record struct Rect(float X, float Y, float W, float H)
{
    public float Right => X + W;

    public float Bottom => Y + H;

    public float CenterX => X + (W / 2);

    public float CenterY => Y + (H / 2);

    /// <summary>
    /// Left and top edges count as inside, right and bottom do not, so a point on an edge shared by
    /// two neighbours hits only one.
    /// </summary>
    public bool Contains(float x, float y) => x >= X && y >= Y && x < Right && y < Bottom;

    public Rect Offset(float dx, float dy) => this with { X = X + dx, Y = Y + dy };
}

/// <summary>An RGBA colour, each channel 0..255.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Transparent = new(0, 0, 0, 0);

    /// <summary>From components 0..1 as the game's colour tables write them.</summary>
    public static Rgba FromUnit(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; false when the text is not such a colour.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Rgba colour)
    {
        // Set before any check, so every false return leaves transparent black.
        colour = default;
        if (text.Length is not (7 or 9) || text[0] != '#')
            return false;
        Span<byte> parts = stackalloc byte[4];
        // Opaque unless overwritten: seven characters give three loop passes, nine give four, and
        // only the fourth writes alpha.
        parts[3] = 255;
        for (int i = 0; i < (text.Length - 1) / 2; i++)
        {
            int hi = HexValue(text[1 + (2 * i)]);
            int lo = HexValue(text[2 + (2 * i)]);
            if (hi < 0 || lo < 0)
                return false;
            parts[i] = (byte)((hi << 4) | lo);
        }

        colour = new Rgba(parts[0], parts[1], parts[2], parts[3]);
        return true;
    }

    private static int HexValue(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    /// <summary>
    /// Clamping precedes the cast, so 1.2 becomes 306, then 255; 0.5 gives 127.5, which rounds to
    /// 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
