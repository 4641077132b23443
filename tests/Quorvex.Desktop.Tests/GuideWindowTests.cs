/*
 * Runs the game twice as a child process, each time steered by a script of waits, taps and dumps,
 * and judges the hint box from the dumped text, a screenshot and the preferences file. The first
 * run starts a new game, dumps the hint before and after a row of taps on the atom button, then
 * closes it. The second run continues the same data directory, so the closed hint is looked for in
 * a game that has read what the first one left.
 */
using StbImageSharp;

namespace Quorvex.Desktop.Tests;

/// <summary>The first-steps guide in the real window.</summary>
public sealed class GuideWindowTests
{
    [Fact]
    public void ANewGameHintsAtTheAtomButtonThenAtHydrogenAndAClosedHintStaysClosedAfterARestart()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string data = dir.File("data");
        string first = dir.File("first.txt");
        string second = dir.File("second.txt");
        string shot = dir.File("first.png");
        var lines = new List<string> { "wait 5", "tap NewGameButton", "wait 5", $"dump {first}", $"screenshot {shot}" };
        // The hint lets the taps through to the button it marks; taps closer than 0.2 s count once.
        for (int i = 0; i < 11; i++)
            lines.AddRange(["tap AtomButton", "wait 13"]);
        // The second dump stands before the close tap, as it has to catch the hydrogen hint while
        // it is still up.
        lines.AddRange(["wait 70", $"dump {second}", "tap GuideCloseButton", "wait 2", "quit"]);
        File.WriteAllLines(dir.File("guide.txt"), lines);

        GameRun run = GameProcess.Run(["--data-dir", data, "--script", dir.File("guide.txt"), "--width", "1280", "--height", "720"]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.True(DumpLine.Find(first, "GuideBox").Shown, "no hint on a new game");
        Assert.Equal("点这里收集原子，也可以按空格键", DumpLine.Find(first, "GuideTxt").Text);
        ImageResult image = WindowTests.Decode(shot);
        // The frame's outline just left of the atom button (970, 8 on the canvas) is drawn in the warning colour.
        int i0 = ((56 * image.Width) + 967) * 3;
        // At a width of 1280 the index is (56 × 1280 + 967) × 3 = 217941, the red byte of the
        // pixel, with green and blue in the two bytes after it.
        Assert.True(image.Data[i0] > 200 && image.Data[i0 + 1] is > 130 and < 190 && image.Data[i0 + 2] < 110,
            $"no mark beside the atom button: ({image.Data[i0]}, {image.Data[i0 + 1]}, {image.Data[i0 + 2]})");
        Assert.StartsWith("点击氢的“Lv”购买一级", DumpLine.Find(second, "GuideTxt").Text, StringComparison.Ordinal);
        Assert.Contains("guide-done=buy,tap", File.ReadAllText(Path.Combine(data, "preferences.txt")), StringComparison.Ordinal);

        string again = dir.File("again.txt");
        File.WriteAllLines(dir.File("restart.txt"), ["wait 5", "tap ContinueGameButton", "wait 10", $"dump {again}", "quit"]);
        GameRun restart = GameProcess.Run(["--data-dir", data, "--script", dir.File("restart.txt")]);
        Assert.True(restart.ExitCode == 0, $"exit {restart.ExitCode}: {restart.StdErr}");
        Assert.False(DumpLine.Find(again, "GuideBox").Shown, "a closed hint came back");
    }
}
