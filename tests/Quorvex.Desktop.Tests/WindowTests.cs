/*
 * Starts the game as a separate process with a fresh data directory and a script of taps, waits,
 * dumps and screenshots, then judges it by its exit code, its error output and the files it wrote.
 * Nothing is read before the process has ended, so a script must write its dumps and screenshots
 * before the line that ends it. Decode, Pixel and DistinctColours examine screenshots, and
 * DumpLine.Find looks up one widget in a dump; the slot tests use them too.
 */
using Quorvex.Desktop.Rendering;
using Quorvex.Desktop.Services;
using Quorvex.Platform;
using StbImageSharp;

namespace Quorvex.Desktop.Tests;

/// <summary>The real game in a real window (Xvfb in CI), driven by an automation script.</summary>
public sealed class WindowTests
{
    /// <summary>
    /// Expects exactly 3 atoms from three taps, so a tap that is lost or counted twice fails the
    /// test. No size is passed, which makes this a check of the default 1280×720 window as well.
    /// </summary>
    [Fact]
    public void TappingTheAtomButtonCountsAtomsAndTheScreenIsDrawn()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string dump = dir.File("tree.txt");
        string shot = dir.File("screen.png");
        File.WriteAllLines(dir.File("play.txt"),
        [
            "# a new game, then three taps far enough apart to count",
            "wait 5",
            "tap NewGameButton",
            "wait 30",
            "tap AtomButton",
            "wait 20",
            "tap AtomButton",
            "wait 20",
            "tap AtomButton",
            "wait 20",
            $"dump {dump}",
            $"screenshot {shot}",
            "quit",
        ]);

        GameRun run = GameProcess.Run(["--data-dir", dir.File("data"), "--script", dir.File("play.txt")]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        DumpLine atoms = DumpLine.Find(dump, "AtomTxt");
        Assert.True(atoms.Shown);
        Assert.Equal("原子 3", atoms.Text);
        ImageResult image = Decode(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(DistinctColours(image) > 16, "the screenshot is nearly blank");
        string log = File.ReadAllText(Path.Combine(dir.File("data"), "quorvex.log"));
        Assert.Contains("first frame presented", log, StringComparison.Ordinal);
    }

    /// <summary>
    /// Takes one screenshot before and one after the resize, so both the size asked for on the
    /// command line and the one set by the script are checked.
    /// </summary>
    [Fact]
    public void ResizingTheWindowDrawsTheCanvasAtTheNewSize()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string small = dir.File("small.png");
        string large = dir.File("large.png");
        File.WriteAllLines(dir.File("resize.txt"),
        [
            "wait 3",
            $"screenshot {small}",
            "resize 1920 1080",
            "wait 3",
            $"screenshot {large}",
            "quit",
        ]);

        GameRun run = GameProcess.Run(["--data-dir", dir.File("data"), "--script", dir.File("resize.txt"), "--width", "960", "--height", "600"]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        ImageResult before = Decode(small);
        ImageResult after = Decode(large);
        Assert.Equal((960, 600), (before.Width, before.Height));
        Assert.Equal((1920, 1080), (after.Width, after.Height));
        // 960x600 is taller than 16:9: the start screen's background carries on into the bands above
        // and below the canvas instead of black bars.
        Quorvex.Platform.Rgba background = Quorvex.UI.Theme.Background;
        // At 960 wide a 16:9 canvas is 540 high, which leaves bands of 30 pixels above and below;
        // row 2 lies well inside the upper one.
        Assert.Equal(((int)background.R, (int)background.G, (int)background.B), Pixel(before, 480, 2));
        Assert.True(DistinctColours(after) > 16, "the resized screen is nearly blank");
    }

    /// <summary>
    /// Compares single pixels with theme colours to find where the settings button went once the
    /// canvas had widened.
    /// </summary>
    [Fact]
    public void WideningTheWindowTo21By9WidensTheCanvasAndMovesTheRightHandButtonsToItsEdge()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string wide = dir.File("wide.png");
        File.WriteAllLines(dir.File("widen.txt"),
        [
            "wait 3",
            "tap NoAllowButton",
            "wait 2",
            "tap helpPanel",
            "tap NewGameButton",
            "wait 3",
            "resize 1600 685",
            "wait 3",
            $"screenshot {wide}",
            "quit",
        ]);

        // Started at 16:9 (a 1280-wide canvas), the window turns 21:9; its drawable only shrinks,
        // which a software-rendered X window follows at once.
        GameRun run = GameProcess.Run(["--data-dir", dir.File("data"), "--script", dir.File("widen.txt"), "--width", "1600", "--height", "900"]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        ImageResult image = Decode(wide);
        Assert.Equal((1600, 685), (image.Width, image.Height));
        // 685 / 720 is a scale of about 0.951, so the widest canvas of 1680 covers about 1598 of
        // the 1600 pixels. The rest is the thin band that the last assertion samples at column 0.
        CanvasTransform t = CanvasTransform.Fit(1600, 685, Ui.CanvasWidthFor(1600, 685));
        Assert.Equal(Ui.MaxCanvasWidth, t.CanvasWidth);
        // The settings button (10 from the right edge, 110 wide) now starts at canvas x 1560; where
        // it stood on the 1280-wide canvas (x 1160) the top bar shows, and in the bands beside it.
        Rgba button = new Button("b").Background;
        Rgba bar = Quorvex.UI.Theme.TopBar;
        int y = (int)t.PixelY(12);
        // Both samples lie 5 units inside the button's left edge, at its new place (1560) and at
        // its old one (1160).
        Assert.Equal(((int)button.R, (int)button.G, (int)button.B), Pixel(image, (int)t.PixelX(1565), y));
        Assert.Equal(((int)bar.R, (int)bar.G, (int)bar.B), Pixel(image, (int)t.PixelX(1165), y));
        Assert.True(t.OffsetX >= 1, "a 1600x685 window leaves bands beside the widest canvas");
        Assert.Equal(((int)bar.R, (int)bar.G, (int)bar.B), Pixel(image, 0, y));
    }

    [Fact]
    public void TappingAMissingWidgetStopsTheScriptWithExitCode2()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        File.WriteAllLines(dir.File("bad.txt"), ["wait 2", "tap NoSuchWidget", "quit"]);

        GameRun run = GameProcess.Run(["--data-dir", dir.File("data"), "--script", dir.File("bad.txt")]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("NoSuchWidget", run.StdErr, StringComparison.Ordinal);
        Assert.Contains("line 2", run.StdErr, StringComparison.Ordinal);
    }

    /// <summary>
    /// Covers two rules of scripted taps: a widget in a scrolled list is brought into view first,
    /// while one that lies beneath another is refused.
    /// </summary>
    [Fact]
    public void ATapScrollsTheSettingsListToItsRowAndATapOnACoveredWidgetFails()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string before = dir.File("before.txt");
        string after = dir.File("after.txt");
        // The last tap is meant to fail, and both dumps come before it so that they exist when the
        // script stops. It is the tenth line, the number expected in the error; adding a line
        // above it changes that.
        File.WriteAllLines(dir.File("scroll.txt"),
        [
            "wait 5",
            "tap NewGameButton",
            "wait 5",
            "tap SetButton",
            "wait 2",
            $"dump {before}",
            "tap ShowSaveWayButton",
            "wait 2",
            $"dump {after}",
            "tap AtomButton",
            "quit",
        ]);

        GameRun run = GameProcess.Run(["--data-dir", dir.File("data"), "--script", dir.File("scroll.txt")]);

        // The dump gives the list's scroll position as its text: "0" at the top, something else
        // once the tap has scrolled it.
        Assert.Equal("0", DumpLine.Find(before, "SetList").Text);
        Assert.NotEqual("0", DumpLine.Find(after, "SetList").Text);
        Assert.Contains("Save/SaveData.sav", DumpLine.Find(after, "SaveWayTxt").Text, StringComparison.Ordinal);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("line 10: cannot tap 'AtomButton': 'SetMenu' covers it", run.StdErr, StringComparison.Ordinal);
    }

    /// <summary>
    /// Forces three bytes per pixel whatever the PNG holds; Pixel and DistinctColours step through
    /// the data on that footing.
    /// </summary>
    internal static ImageResult Decode(string png)
    {
        Assert.True(File.Exists(png), $"no screenshot at {png}");
        return ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
    }

    internal static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        // Rows follow one another from the top without gaps: at 960 wide, (480, 2) is (2 · 960 +
        // 480) · 3 = 7200. Both x and y must lie inside the image, as an x beyond the width would
        // read from the next row.
        int i = ((y * image.Width) + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>
    /// Packs each pixel into one number and counts the different ones. A blank screen gives 1, so
    /// the callers ask for more than 16 as a sign that something was drawn.
    /// </summary>
    internal static int DistinctColours(ImageResult image)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i + 2 < image.Data.Length; i += 3)
            seen.Add((image.Data[i] << 16) | (image.Data[i + 1] << 8) | image.Data[i + 2]);
        return seen.Count;
    }
}

/// <summary>One line of the widget dump: name, shown or hidden, kind, value.</summary>
internal sealed record DumpLine(string Name, bool Shown, string Kind, string Text)
{
    /// <summary>
    /// Returns the first line with that exact name, and fails the test if the dump or the widget is
    /// missing, so callers need no null check.
    /// </summary>
    public static DumpLine Find(string dumpFile, string name)
    {
        Assert.True(File.Exists(dumpFile), $"no dump at {dumpFile}");
        foreach (string line in File.ReadLines(dumpFile))
        {
            string[] parts = line.Split('\t');
            // A line counts only with exactly four tab-separated fields. The value is unescaped
            // after the split, so a tab restored by it could not be taken for a separator.
            if (parts.Length == 4 && parts[0] == name)
                return new DumpLine(parts[0], parts[1] == "shown", parts[2], WidgetDump.Unescape(parts[3]));
        }

        // Throws, so the return below is never reached and is there only for the compiler.
        Assert.Fail($"no widget '{name}' in the dump");
        return null!;
    }
}
