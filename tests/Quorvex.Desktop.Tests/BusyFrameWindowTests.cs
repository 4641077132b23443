using System.Globalization;

namespace Quorvex.Desktop.Tests;

/// <summary>
/// A busy late-game screen draws in one sprite batch: lists and fields clip without ending it, so
/// the frame meter counts only the frame's own end. The settings list scrolled to a row its edge
/// cuts, with text in a field, needs a few more (it took nine when every clip ended the batch).
/// </summary>
public sealed class BusyFrameWindowTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void TheBusyTabsOfALateGameDrawEachFrameInOneBatch(int width, int height)
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string data = dir.File("data");
        SaveFiles.Write(data, Quorvex.Tests.LateGame.Apply);
        string[] tabs = ["0", "9", "11", "12", "1"];
        var script = new List<string> { "wait 5", "tap ContinueGameButton", "wait 10", "tap MenuButton0", "tap H/Auto", "tap He/Auto" };
        foreach (string tab in tabs)
            script.AddRange([$"tap MenuButton{tab}", "wait 10", $"measure 10 {dir.File("tab" + tab + ".txt")}"]);
        script.AddRange(["tap SetButton", "wait 5", "tap ReSetDataButton", "tap SaveTxt", "type 你好", "wait 5", $"measure 10 {dir.File("settings.txt")}", "quit"]);
        File.WriteAllLines(dir.File("busy.txt"), script);

        GameRun run = GameProcess.Run(["--data-dir", data, "--script", dir.File("busy.txt"), .. GameProcess.SizeArgs(width, height)]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        foreach (string tab in tabs)
            Assert.True(MostFlushes(dir.File("tab" + tab + ".txt")) == 1, $"tab {tab}: {MostFlushes(dir.File("tab" + tab + ".txt"))} flushes in a frame");
        Assert.InRange(MostFlushes(dir.File("settings.txt")), 1, 4);
    }

    private static int MostFlushes(string report) =>
        int.Parse(File.ReadLines(report).Single(l => l.StartsWith("batch_flushes_per_frame_max=", StringComparison.Ordinal)).Split('=')[1], CultureInfo.InvariantCulture);
}
