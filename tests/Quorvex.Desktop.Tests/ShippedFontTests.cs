using Quorvex.Desktop.Fonts;

namespace Quorvex.Desktop.Tests;

/// <summary>
/// The fonts a release carries beside the game come before the system's, which stay behind them
/// for glyphs they lack; a font named on the command line comes before both. The system's own
/// faces stand in for the shipped files here (the subsets are made only at release time).
/// </summary>
public sealed class ShippedFontTests
{
    private const string Latin = "DejaVuSans-Subset.ttf";
    private const string Cjk = "NotoSansCJKsc-Subset.otf";

    public static TheoryData<string[], bool, string[]> Cases => new()
    {
        // shipped files placed, --font given, the leading faces expected ("system" = not a shipped file)
        { [Latin, Cjk], false, [Latin, Cjk, "system"] },
        { [Cjk], false, [Cjk, "system"] },
        { [Latin], false, ["system", "system"] },
        { ["broken:" + Cjk, Latin], false, ["system", "system"] },
        { [Latin, Cjk], true, ["system", "requested"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ShippedFontsLeadAndTheSystemsFollow(string[] shipped, bool fontGiven, string[] expected)
    {
        using var dir = new TempDir();
        string fonts = Directory.CreateDirectory(dir.File("fonts")).FullName;
        (string systemLatin, string systemCjk) = SystemFaces(dir.File("empty"));
        foreach (string entry in shipped)
        {
            if (entry.StartsWith("broken:", StringComparison.Ordinal))
                File.WriteAllText(Path.Combine(fonts, entry["broken:".Length..]), "not a font");
            else
                File.Copy(entry == Latin ? systemLatin : systemCjk, Path.Combine(fonts, entry));
        }

        string requested = dir.File("requested.ttc");
        File.Copy(systemCjk, requested);

        FontChoice? choice = FontLocator.Locate(fontGiven ? requested : null, fonts, out string? problem);

        Assert.True(choice is not null, problem);
        Assert.True(choice.Faces.Count >= expected.Length, string.Join(", ", choice.Faces.Select(f => f.Description)));
        for (int i = 0; i < expected.Length; i++)
        {
            string file = FileOf(choice.Faces[i]);
            string found = file.StartsWith(fonts, StringComparison.Ordinal) ? Path.GetFileName(file) : file == requested ? "requested" : "system";
            Assert.Equal(expected[i], found);
        }
    }

    /// <summary>The system's Latin and Chinese font files, as the game finds them without shipped fonts.</summary>
    private static (string Latin, string Cjk) SystemFaces(string noShippedFonts)
    {
        FontChoice system = FontLocator.Locate(null, noShippedFonts, out string? problem) ?? throw new InvalidOperationException(problem);
        Assert.True(system.Faces.Count == 2, "these tests need a Latin and a Chinese system font: " + string.Join(", ", system.Faces.Select(f => f.Description)));
        return (FileOf(system.Faces[0]), FileOf(system.Faces[1]));
    }

    private static string FileOf(FontFace face)
    {
        int hash = face.Description.LastIndexOf('#');
        return hash > 0 ? face.Description[..hash] : face.Description;
    }
}
