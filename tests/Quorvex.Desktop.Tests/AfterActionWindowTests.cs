/*
 * Runs the built game as its own process against a prepared save and checks what it showed or left
 * on disk. Each test writes the save and a script of taps, waits and dumps into a fresh temporary
 * directory, lets the script run to its quit, and then reads the dump, the screenshot or the save
 * directory. The save has to exist before the game starts, and the results have to be read before
 * the test returns, because the directory is deleted then. The chart test measures pixels with the
 * helpers at the end, which look for the outermost columns that differ from the background.
 */
using Quorvex.Persistence;
using StbImageSharp;

namespace Quorvex.Desktop.Tests;

/// <summary>
/// What the screen shows right after an action, in the real window at 1280×720 and 2560×1080: a
/// confirmed explosion, a second look at the advert panel, the particle chart, and the clear's question.
/// </summary>
public sealed class AfterActionWindowTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheFrameAfterAConfirmedExplosionShowsTheStateAfterIt(int width, int height)
    {
        // On Linux this fails the test with a clear message when DISPLAY is unset, before a game
        // is started that could open no window.
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string data = dir.File("data");
        SaveFiles.Write(data, d =>
        {
            // Level 5 and 5000 atoms are there to be wiped: the checks for Lv0 and 10 atoms below
            // tell the state after the explosion from the one loaded here.
            d.GameStage = 1;
            d.Atom = 5000;
            d.AtomMax = 5000;
            d.Organic = 1000;
            d.ElementLv[1] = 5;
            d.ElementLv[3] = 1;
        });
        string dump = dir.File("after.txt");
        // The width is part of the name because kept screenshots are copied into one folder by
        // file name, where the two sizes would otherwise overwrite each other.
        string shot = dir.File($"after-explosion-{width}.png");
        // Only "wait 1" stands between the confirming tap and the dump; a longer wait could let
        // later updates hide a screen that was still out of date.
        File.WriteAllLines(dir.File("explode.txt"),
        [
            "wait 5", "tap ContinueGameButton", "wait 10", "tap ExplosionButton1", "wait 2", "tap ReStartButton1",
            "wait 1", $"dump {dump}", $"screenshot {shot}", "quit",
        ]);

        // Blocks until the script's quit ends the game. After the default 90 seconds the process
        // is killed and the test fails with its output and the end of its log.
        GameRun run = GameProcess.Run(["--data-dir", data, "--script", dir.File("explode.txt"), .. GameProcess.SizeArgs(width, height)]);

        // Checked before the dump is opened, so that a failed run reports its own error output and
        // not a missing file.
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.True(DumpLine.Find(dump, "H").Shown, "the element page is empty after the explosion");
        Assert.Equal("Lv0", DumpLine.Find(dump, "H/Lv/Text").Text);
        // Only the start is compared, so text that follows the 10 does not matter here.
        Assert.StartsWith("原子 10", DumpLine.Find(dump, "AtomTxt").Text, StringComparison.Ordinal);
        Assert.True(WindowTests.DistinctColours(WindowTests.Decode(shot)) > 16, "the screenshot is nearly blank");
    }

    [Fact]
    public void TheAdvertPanelOpenedASecondTimeSaysItsVideoIsLoaded()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string data = dir.File("data");
        SaveFiles.Write(data, d =>
        {
            d.ADAllow = true;
            d.ElementLv[3] = 1;
        });
        string first = dir.File("first.txt");
        string second = dir.File("second.txt");
        // The panel is dumped twice, before it is closed and after it is opened again, each into
        // its own file, so that the second dump cannot pass on the text of the first.
        File.WriteAllLines(dir.File("advert.txt"),
        [
            "wait 5", "tap ContinueGameButton", "wait 5", "tap MenuButton5", "tap ADStart", "tap 外部资本介入Button",
            "wait 120", $"dump {first}", "tap ADCloseButton", "wait 5", "tap 外部资本介入Button", "wait 40", $"dump {second}",
            $"screenshot {dir.File("advert-again.png")}", "quit",
        ]);

        GameRun run = GameProcess.Run(["--data-dir", data, "--script", dir.File("advert.txt")]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.Equal("加载成功", DumpLine.Find(first, "MSG").Text);
        Assert.True(DumpLine.Find(second, "ADOKButton").Shown);
        Assert.Equal("加载成功", DumpLine.Find(second, "MSG").Text);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheParticleChartStandsInTheMiddleOfTheWindow(int width, int height)
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string data = dir.File("data");
        SaveFiles.Write(data, d =>
        {
            d.GameStage = 7;
            d.Higgs = 10;
            d.ElementaryParticleLv[1] = d.ElementaryParticleLv[3] = 1;
        });
        string shot = dir.File($"particle-chart-{width}.png");
        File.WriteAllLines(dir.File("chart.txt"),
        [
            "wait 5", "tap ContinueGameButton", "wait 10", "tap MenuButton9", "wait 3", $"screenshot {shot}", "quit",
        ]);

        GameRun run = GameProcess.Run(["--data-dir", data, "--script", dir.File("chart.txt"), .. GameProcess.SizeArgs(width, height)]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        ImageResult image = WindowTests.Decode(shot);
        // The size is confirmed first because the row is scaled from the requested height (330 at
        // 720, 495 at 1080) and the margins below from the requested width.
        Assert.Equal((width, height), (image.Width, image.Height));
        (int left, int right) = TiledSpan(image, ChartRow(height));
        // Compares the margins on both sides and allows one percent of the width, 12 px at 1280
        // and 25 px at 2560. With left 100 and right 1175 of 1280 the right margin is 104, a
        // difference of 4, which passes.
        Assert.True(Math.Abs(left - (width - 1 - right)) <= width / 100, $"the chart spans {left}..{right} of {width} px");
    }

    [Fact]
    public void TheClearsQuestionSaysTheGameIsKeptAndFitsItsRow()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string data = dir.File("data");
        SaveFiles.Write(data, d => d.ElementLv[3] = 1);
        string dump = dir.File("ask.txt");
        // The dump already uses ask.txt, so the script needs a different name to keep the two from
        // sharing one file.
        File.WriteAllLines(dir.File("ask.txt.script"),
        [
            "wait 5", "tap ContinueGameButton", "wait 5", "tap SetButton", "tap ReSetDataButton", "wait 3",
            $"dump {dump}", $"screenshot {dir.File("clear-question.png")}", "quit",
        ]);

        GameRun run = GameProcess.Run(["--data-dir", data, "--script", dir.File("ask.txt.script")]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        DumpLine question = DumpLine.Find(dump, "ReSetDataConfirmTxt");
        Assert.True(question.Shown);
        Assert.Equal(Save.ReSetDataConfirmText, question.Text);
    }

    [Fact]
    public void ClearingAndQuittingLeavesTheSaveAsItWasAndADatedCopyOfTheGame()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string data = dir.File("data");
        SaveFiles.Write(data, d =>
        {
            d.ElementLv[3] = 1;
            // Level 7 marks this game, so that the dated copy can be recognised at the end as the
            // state before the clear.
            d.ElementLv[2] = 7;
        });
        // Read before the game starts, as the reference for the exact text comparison after the
        // clear, the ctrl+s and the long wait.
        string before = File.ReadAllText(Path.Combine(data, Save.SaveFile));
        File.WriteAllLines(dir.File("clear.txt"),
        [
            "wait 5", "tap ContinueGameButton", "wait 5", "tap SetButton", "tap ReSetDataButton", "tap ReSetDataYesButton",
            "wait 5", "tap helpPanel", "key ctrl+s", "wait 400", "quit",
        ]);

        GameRun run = GameProcess.Run(["--data-dir", data, "--script", dir.File("clear.txt")]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.Equal(before, File.ReadAllText(Path.Combine(data, Save.SaveFile)));
        // Assert.Single fails on no match as well as on several, so the clear must leave exactly
        // one dated copy.
        string copy = Assert.Single(Directory.GetFiles(Path.Combine(data, Save.SaveDirectory), Save.DatedPrefix + "*" + Save.DatedExtension));
        // The found path is made relative to the data directory, which is passed separately as the
        // first argument.
        Assert.Equal(7, SaveFiles.Read(data, Path.GetRelativePath(data, copy)).ElementLv[2]);
    }

    /// <summary>A pixel row through the chart's second row of cells (the leptons), in window pixels.</summary>
    private static int ChartRow(int height) => height * 330 / 720;

    /// <summary>The first and last column of the row whose colour differs from the page's background at the row's middle third's edges.</summary>
    private static (int Left, int Right) TiledSpan(ImageResult image, int y)
    {
        (int R, int G, int B) background = WindowTests.Pixel(image, image.Width / 40, y);
        // Walks inwards from the left edge while the colour stays near the background sample; the
        // bound keeps the walk inside the image when nothing differs.
        int left = 0;
        while (left < image.Width - 1 && Near(WindowTests.Pixel(image, left, y), background))
            left++;
        int right = image.Width - 1;
        while (right > 0 && Near(WindowTests.Pixel(image, right, y), background))
            right--;
        return (left, right);
    }

    /// <summary>
    /// The three channel differences are summed and must stay below 24, so slight shading still
    /// counts as equal. The theme's Background (18, 22, 30) and Panel (32, 39, 53) differ by 14 +
    /// 17 + 23 = 54 and are told apart.
    /// </summary>
    private static bool Near((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 24;
}
