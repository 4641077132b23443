using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;

namespace Quorvex.Desktop.Fonts;

/// <summary>The faces text is drawn with, in fallback order: a Latin face first when one was found, then the Chinese face.</summary>
internal sealed record FontChoice(IReadOnlyList<FontFace> Faces);

/// <summary>
/// Finds the fonts: the font given on the command line or in QUORVEX_FONT, else the fonts a release
/// ships in its fonts directory (with the system's faces behind them for glyphs they lack, such as
/// a user name's), else what fontconfig suggests, else the usual system files of Linux, Windows and macOS.
/// </summary>
internal static class FontLocator
{
    public const string InstallHint = "install fonts-noto-cjk (Debian/Ubuntu) or pass --font PATH";

    /// <summary>The directory beside the game that a release's fonts are in (tools/release/subset-font.py makes them).</summary>
    public static readonly string ShippedDirectory = Path.Combine(AppContext.BaseDirectory, "fonts");

    private const string ShippedLatin = "DejaVuSans-Subset.ttf";
    private const string ShippedCjk = "NotoSansCJKsc-Subset.otf";

    /// <summary>
    /// A face counts as Chinese only when it has both of these glyphs; the first one also rules a
    /// face out as Latin.
    /// </summary>
    private const int ProbeCjk1 = 0x539F; // 原
    private const int ProbeCjk2 = 0x5B50; // 子

    /// <summary>
    /// Order is preference in all these lists: the first file that exists, loads and passes the
    /// glyph test wins.
    /// </summary>
    private static readonly string[] LinuxCjk =
    [
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/google-noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/opentype/noto/NotoSansCJKsc-Regular.otf",
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
        "/usr/share/fonts/truetype/wqy/wqy-zenhei.ttc",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/arphic/uming.ttc",
    ];

    private static readonly string[] LinuxLatin =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
    ];

    /// <summary>
    /// Bare file names, which SystemPaths joins to the Fonts folder of the Windows directory.
    /// </summary>
    private static readonly string[] WindowsCjk = ["msyh.ttc", "simhei.ttf", "simsun.ttc", "msjh.ttc"];

    private static readonly string[] WindowsLatin = ["segoeui.ttf", "arial.ttf"];

    private static readonly string[] MacCjk =
    [
        "/System/Library/Fonts/PingFang.ttc",
        "/System/Library/Fonts/Hiragino Sans GB.ttc",
        "/System/Library/Fonts/STHeiti Medium.ttc",
        "/Library/Fonts/Arial Unicode.ttf",
        "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
    ];

    private static readonly string[] MacLatin =
    [
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Geneva.ttf",
    ];

    /// <summary>Null with a one-line reason when there is no usable font with Chinese glyphs.</summary>
    public static FontChoice? Locate(string? requested, out string? problem) => Locate(requested, ShippedDirectory, out problem);

    public static FontChoice? Locate(string? requested, string shippedDirectory, out string? problem)
    {
        problem = null;
        if (string.IsNullOrEmpty(requested) && Shipped(shippedDirectory) is { } shipped)
            return shipped;
        FontFace? cjk;
        if (!string.IsNullOrEmpty(requested))
        {
            if (!File.Exists(requested))
            {
                problem = $"No Chinese font found: the font file '{requested}' is missing (no such file); {InstallHint}";
                return null;
            }

            cjk = TryLoad(requested, null, IsCjk);
            if (cjk is null)
            {
                problem = $"No Chinese font found: '{requested}' is not a readable font with Chinese glyphs; {InstallHint}";
                return null;
            }
        }
        else
        {
            cjk = SystemCjk();
            if (cjk is null)
            {
                problem = $"No Chinese font found: {InstallHint}";
                return null;
            }
        }

        FontFace? latin = SystemLatin();
        return new FontChoice(latin is null ? [cjk] : [latin, cjk]);
    }

    /// <summary>The shipped faces, Latin first as with the system's, then the system's Chinese and Latin faces; null without a shipped Chinese face.</summary>
    private static FontChoice? Shipped(string directory)
    {
        string cjkPath = Path.Combine(directory, ShippedCjk);
        if (!File.Exists(cjkPath) || TryLoad(cjkPath, null, IsCjk) is not { } cjk)
            return null;
        string latinPath = Path.Combine(directory, ShippedLatin);
        FontFace?[] faces =
        [
            File.Exists(latinPath) ? TryLoad(latinPath, null, IsLatinOnly) : null,
            cjk,
            SystemCjk(),
            SystemLatin(),
        ];
        return new FontChoice([.. faces.OfType<FontFace>()]);
    }

    private static FontFace? SystemCjk() => FromFontconfig("sans-serif:lang=zh-cn", IsCjk) ?? FirstLoadable(CjkCandidates(), IsCjk);

    private static FontFace? SystemLatin() => FromFontconfig("sans-serif", IsLatinOnly) ?? FirstLoadable(LatinCandidates(), IsLatinOnly);

    /// <summary>Loads one face of a font file; a collection gives its Simplified Chinese face unless an index is named.</summary>
    public static FontFace? TryLoad(string path, int? faceIndex, Func<FontFace, bool> accept)
    {
        try
        {
            byte[] file = File.ReadAllBytes(path);
            byte[] face;
            if (Sfnt.IsCollection(file))
            {
                face = Sfnt.ExtractFace(file, faceIndex ?? Sfnt.SimplifiedChineseFace(file));
            }
            else
            {
                // The rasterizer keeps a raw pointer into this array, so the garbage collector
                // must not move it. ExtractFace returns a pinned array for the same reason.
                face = GC.AllocateUninitializedArray<byte>(file.Length, pinned: true);
                file.CopyTo(face, 0);
            }

            FontFace? loaded = FontFace.TryLoad(face, faceIndex is { } i ? $"{path}#{i}" : path);
            return loaded is not null && accept(loaded) ? loaded : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or OverflowException or NotSupportedException or ArgumentException)
        {
            // An unreadable or damaged file counts as no font, which lets the callers go on to the
            // next candidate.
            return null;
        }
    }

    private static bool IsCjk(FontFace face) => face.HasGlyph(ProbeCjk1) && face.HasGlyph(ProbeCjk2);

    private static bool IsLatinOnly(FontFace face) => face.HasGlyph('A') && face.HasGlyph('g') && !face.HasGlyph(ProbeCjk1);

    private static FontFace? FirstLoadable(IEnumerable<string> paths, Func<FontFace, bool> accept)
    {
        foreach (string path in paths)
        {
            if (File.Exists(path) && TryLoad(path, null, accept) is { } face)
                return face;
        }

        return null;
    }

    private static IEnumerable<string> CjkCandidates() => SystemPaths(LinuxCjk, WindowsCjk, MacCjk);

    private static IEnumerable<string> LatinCandidates() => SystemPaths(LinuxLatin, WindowsLatin, MacLatin);

    private static IEnumerable<string> SystemPaths(string[] linux, string[] windows, string[] mac)
    {
        if (OperatingSystem.IsWindows())
        {
            string dir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts");
            return windows.Select(f => Path.Combine(dir, f));
        }

        return OperatingSystem.IsMacOS() ? mac : linux;
    }

    private static FontFace? FromFontconfig(string pattern, Func<FontFace, bool> accept)
    {
        // Windows goes straight to the path list.
        if (OperatingSystem.IsWindows())
            return null;
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            // Prints the file path on the first line and the face index on the second, the layout
            // the parsing below relies on.
            start.ArgumentList.Add("%{file}\n%{index}");
            start.ArgumentList.Add(pattern);
            using Process? fc = Process.Start(start);
            if (fc is null)
                return null;
            // Both streams are drained while the process runs; a full pipe would block it, and the
            // wait below would run into its timeout.
            Task<string> output = fc.StandardOutput.ReadToEndAsync();
            _ = fc.StandardError.ReadToEndAsync();
            // Gives up after five seconds, so a hanging fc-match delays the start but does not
            // stop it.
            if (!fc.WaitForExit(5000))
            {
                fc.Kill();
                return null;
            }

            string[] lines = output.GetAwaiter().GetResult().Split('\n');
            // The exit code alone proves little, so the path must also be present and name an
            // existing file.
            if (fc.ExitCode != 0 || lines[0].Length == 0 || !File.Exists(lines[0]))
                return null;
            // Variable fonts carry the named instance in the high bits; the face is the low 16.
            int? index = lines.Length > 1 && int.TryParse(lines[1], NumberStyles.None, CultureInfo.InvariantCulture, out int i) ? i & 0xFFFF : null;
            // fontconfig answers with its closest match even when nothing fits the pattern, so the
            // glyph test still decides. An index of 65538 (0x10002) arrives here as face 2; an
            // unreadable one arrives as null, and a collection then gives its Simplified Chinese
            // face.
            return TryLoad(lines[0], index, accept);
        }
        catch (Win32Exception)
        {
            return null; // no fontconfig on this machine
        }
    }
}
