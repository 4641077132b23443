using CsCheck;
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

    /// <summary>
    /// A damaged shipped font (cut short, bytes changed, or no font at all) never stops the game:
    /// it is used when it still loads as the face it stands for, else the lookup goes on without it.
    /// </summary>
    [Fact]
    public void WhateverTheShippedFontsHoldTheLookupFindsFonts()
    {
        using var dir = new TempDir();
        string fonts = Directory.CreateDirectory(dir.File("fonts")).FullName;
        (string systemLatin, string systemCjk) = SystemFaces(dir.File("empty"));
        byte[] latin = File.ReadAllBytes(systemLatin);
        string shippedLatin = Path.Combine(fonts, Latin);
        string shippedCjk = Path.Combine(fonts, Cjk);
        Gen<byte[]> damaged = Gen.OneOf(
            Gen.Int[0, latin.Length].Select(n => latin[..n]),
            Gen.Select(Gen.Int[0, latin.Length - 1].Array[1, 8], Gen.Byte.Array[8], (at, value) =>
            {
                byte[] copy = (byte[])latin.Clone();
                for (int i = 0; i < at.Length; i++)
                    copy[at[i]] = value[i];
                return copy;
            }),
            Gen.Byte.Array[0, 4096]);
        Gen.Select(damaged, Gen.Bool).Sample((bytes, asCjk) =>
        {
            File.Delete(shippedCjk);
            File.Delete(shippedLatin);
            File.WriteAllBytes(asCjk ? shippedCjk : shippedLatin, bytes);
            if (!asCjk)
                File.Copy(systemCjk, shippedCjk);

            FontChoice? choice = FontLocator.Locate(null, fonts, out string? problem);

            Assert.True(choice is not null, problem);
            string[] files = [.. choice.Faces.Select(FileOf)];
            Assert.DoesNotContain(asCjk ? shippedCjk : "", files);
            if (!asCjk)
                Assert.Equal(shippedCjk, files[files[0] == shippedLatin ? 1 : 0]);
        }, iter: 40, threads: 1); // one directory of shipped fonts for all samples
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
