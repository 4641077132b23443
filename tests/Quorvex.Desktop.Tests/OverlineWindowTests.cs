/*
 * Measures in a screenshot of the real game whether the line over the L of anti-lithium stands
 * apart from the letter. A headless scene built from the same record gives the label's place and
 * font size, and the game's own font code gives the offset of the L inside it. The column of
 * pixels found that way is then split into runs of inked and blank rows. The window must be
 * 1280×720, because the scene's canvas positions are used as pixel positions.
 */
using Quorvex.Core;
using Quorvex.Desktop.Fonts;
using Quorvex.Desktop.Rendering;
using Quorvex.Persistence;
using Quorvex.Platform;
using StbImageSharp;

namespace Quorvex.Desktop.Tests;

/// <summary>The overline of an anti-atom's symbol in the real window.</summary>
public sealed class OverlineWindowTests
{
    /// <summary>
    /// Used for both the real game's save and the headless scene, so that the two lay out the same
    /// tile.
    /// </summary>
    private static void Record(GameData d)
    {
        d.GameStage = 10;
        Array.Fill(d.AntimatterLv, 1);
    }

    [Fact]
    public void TheAntiLithiumOverlineStandsClearAboveItsCapitalSoItDoesNotReadAsC()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string data = dir.File("data");
        SaveFiles.Write(data, Record);
        string shot = dir.File("antiatoms.png");
        File.WriteAllLines(dir.File("overline.txt"),
        [
            "wait 5",
            "tap ContinueGameButton",
            "wait 10",
            "tap MenuButton12",
            "wait 5",
            $"screenshot {shot}",
            "quit",
        ]);

        GameRun run = GameProcess.Run(["--data-dir", data, "--script", dir.File("overline.txt"), "--width", "1280", "--height", "720"]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        (Rect label, float size) = NameLabel();
        using var fonts = new FontChain(FontLocator.Locate(null, out string? problem) ?? throw new InvalidOperationException(problem), _ => { });
        int left = (int)label.X + TextLayout.Plain("反锂 ", (int)size, TextLayout.NoWrap, fonts).Width;
        // Only the middle half of the letter's advance is scanned: for an advance of 12 that is
        // from 3 to 9 pixels right of its left edge. This keeps the neighbouring characters out.
        int width = fonts.Advance('L', (int)size);
        ImageResult image = WindowTests.Decode(shot);
        // Top to bottom over the middle of the L: runs of rows holding ink, and the blank rows between them.
        List<(int Ink, int Blank)> runs = InkRuns(image, left + (width / 4), left + (width * 3 / 4), (int)label.Y, (int)label.Bottom);
        Assert.True(runs.Count >= 2, $"the overline and the letter are not apart: {string.Join(' ', runs)}");
        // The first run from the top must be the thin overline, and the blank rows after it are
        // the gap that keeps it off the letter.
        Assert.InRange(runs[0].Ink, 1, 3);
        Assert.InRange(runs[0].Blank, 2, 6);
        // A run of at least half the font size, 10 rows at size 20, can only be the letter and not
        // a second thin line.
        Assert.True(runs[1].Ink >= size / 2, $"the letter under the overline is only {runs[1].Ink} rows tall");
    }

    /// <summary>Where the engine lays out the anti-lithium tile's name on the 1280×720 canvas, and its font size.</summary>
    private static (Rect Frame, float Size) NameLabel()
    {
        var platform = new HeadlessPlatform();
        var d = new GameData { VSCode = 42 };
        Record(d);
        platform.Files.WriteAllText(Save.SaveFile, SaveText.Compose(d.ToJson()));
        Scene s = Scene.Create(platform);
        Assert.True(s.Ui.Tap("ContinueGameButton"));
        // Continuing may bring up a message panel, which is closed before the tab is tapped.
        if (s.Help.helpPanel.Visible)
            Assert.True(s.Ui.Tap("helpPanel"));
        Assert.True(s.Ui.Tap("MenuButton12"));
        Label name = s.Ui.Get<Label>("反Li/NameTxt");
        Assert.True(name.IsShown);
        // U+0305 is the combining overline and belongs to the character before it, so the line
        // sits over the L alone.
        Assert.Equal("反锂 L\u0305i", name.Text);
        return (name.ScreenRect, name.FontSize);
    }

    /// <summary>Each run of rows with a bright pixel between x0 and x1, with the number of blank rows after it.</summary>
    private static List<(int Ink, int Blank)> InkRuns(ImageResult image, int x0, int x1, int y0, int y1)
    {
        var runs = new List<(int Ink, int Blank)>();
        int ink = 0, blank = 0;
        // With one blank row, two inked, three blank and ten inked, the result is (2, 3) and (10,
        // 0). Blank rows above the first ink are not counted. The row y1 is left out, while the
        // column x1 is included.
        for (int y = y0; y < y1; y++)
        {
            bool bright = false;
            for (int x = x0; x <= x1 && !bright; x++)
            {
                int i = ((y * image.Width) + x) * 3;
                // A sum above 450 means an average above 150 per channel, so dim edge pixels count
                // as blank.
                bright = image.Data[i] + image.Data[i + 1] + image.Data[i + 2] > 450;
            }

            if (bright)
            {
                // Ink after a gap closes the run above it, which can only be stored now that the
                // length of its gap is known.
                if (blank > 0 && ink > 0)
                {
                    runs.Add((ink, blank));
                    ink = 0;
                }

                blank = 0;
                ink++;
            }
            else if (ink > 0)
            {
                blank++;
            }
        }

        // The last run has no ink below it to close it, so it is added here with the blank rows
        // left under it.
        if (ink > 0)
            runs.Add((ink, blank));
        return runs;
    }
}
