using System.Globalization;

namespace Quorvex.Desktop.Services;

/// <summary>
/// Where the window was and how big, kept in the data directory when the game closes and used at
/// the next start (unless --width and --height say otherwise). Text that makes no sense is ignored.
/// </summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Maximized)
{
    public const string FileName = "window.txt";

    /// <summary>Sizes outside this range are not restored.</summary>
    public const int MinSide = 320;
    public const int MaxSide = 16384;

    public static WindowPlacement? Parse(string? text)
    {
        string[] parts = (text ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (parts.Length != 5)
            return null;
        var n = new int[4];
        for (int i = 0; i < 4; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n[i]))
                return null;
        }

        if (parts[4] is not ("0" or "1") || n[2] is < MinSide or > MaxSide || n[3] is < MinSide or > MaxSide
            || Math.Abs((long)n[0]) > MaxSide * 4L || Math.Abs((long)n[1]) > MaxSide * 4L)
            return null;
        return new WindowPlacement(n[0], n[1], n[2], n[3], parts[4] == "1");
    }

    public string Format() =>
        string.Create(CultureInfo.InvariantCulture, $"{X} {Y} {Width} {Height} {(Maximized ? 1 : 0)}\n");
}
