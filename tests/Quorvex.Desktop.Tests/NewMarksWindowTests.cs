/*
 * Checks that a mark appears on something newly unlocked and goes once the player has looked at
 * it. The first test unlocks a page by a purchase, saves without opening it, and starts a second
 * process on the same data directory to see the mark come back and then clear. The second test
 * unlocks hydrogen by tapping and stays within one run, at two window sizes. Both read the marks
 * from dumps, where each one is the child named New of the element it belongs to.
 */
namespace Quorvex.Desktop.Tests;

/// <summary>The marks of newly unlocked pages in the real window.</summary>
public sealed class NewMarksWindowTests
{
    [Fact]
    public void APageUnlockedByAPurchaseIsMarkedUntilItIsOpenedAndTheMarkSurvivesARestart()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string data = dir.File("data");
        SaveFiles.Write(data, d =>
        {
            d.GameStage = 3;
            d.Mass = 25;
            d.ForceLv[1] = d.ForceLv[3] = d.ForceLv[4] = 1;
        });
        string bought = dir.File("bought.txt");
        // The script saves and quits without tapping ForceMenuButton1, because opening the page
        // would clear the mark that the second run looks for.
        File.WriteAllLines(dir.File("buy.txt"),
        [
            "wait 5",
            "tap ContinueGameButton",
            "wait 10",
            "tap MenuButton4",
            "wait 2",
            "tap 守恒力/Lv",
            "wait 2",
            $"dump {bought}",
            $"screenshot {dir.File("marked.png")}",
            "save",
            "quit",
        ]);
        GameRun first = GameProcess.Run(["--data-dir", data, "--script", dir.File("buy.txt"), "--width", "1280", "--height", "720"]);
        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}: {first.StdErr}");
        Assert.True(DumpLine.Find(bought, "ForceMenuButton1/New").Shown, "the new challenge page is not marked");
        // The page that was open already must stay unmarked, or a game that marks every page would
        // pass.
        Assert.False(DumpLine.Find(bought, "ForceMenuButton0/New").Shown);

        string restarted = dir.File("restarted.txt");
        string opened = dir.File("opened.txt");
        // The first dump is taken before any tab is tapped, so the mark it shows can only come
        // from the save.
        File.WriteAllLines(dir.File("open.txt"),
        [
            "wait 5",
            "tap ContinueGameButton",
            "wait 10",
            $"dump {restarted}",
            "tap MenuButton4",
            "wait 2",
            "tap ForceMenuButton1",
            "wait 2",
            $"dump {opened}",
            "quit",
        ]);
        GameRun second = GameProcess.Run(["--data-dir", data, "--script", dir.File("open.txt")]);
        Assert.True(second.ExitCode == 0, $"exit {second.ExitCode}: {second.StdErr}");
        Assert.True(DumpLine.Find(restarted, "MenuButton4/New").Shown, "the mechanics tab lost the mark of its new page");
        Assert.False(DumpLine.Find(opened, "ForceMenuButton1/New").Shown);
        // The tab carries the mark on behalf of the page inside it, so opening that one page
        // clears both.
        Assert.False(DumpLine.Find(opened, "MenuButton4/New").Shown);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void AnItemUnlockedInPlayIsMarkedWhileOnScreenAndNotOnceLookedAt(int width, int height)
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string data = dir.File("data");
        // No atoms are given, so hydrogen is still hidden when play starts and the ten taps have
        // to unlock it.
        SaveFiles.Write(data, d => d.ElementLv[3] = 1);
        string marked = dir.File("marked.txt");
        string later = dir.File("later.txt");
        var script = new List<string> { "wait 5", "tap ContinueGameButton", "wait 10" };
        for (int i = 0; i < 10; i++)
            script.AddRange(["tap AtomButton", "wait 13"]);
        // The mark stays while the item is on screen, so the script goes to another tab and back
        // before it dumps again.
        script.AddRange(["wait 70", $"dump {marked}", $"screenshot {dir.File($"item-marked-{width}.png")}", "tap MenuButton5", "wait 3", "tap MenuButton0", "wait 3", $"dump {later}", "quit"]);
        File.WriteAllLines(dir.File("item.txt"), script);

        GameRun run = GameProcess.Run(["--data-dir", data, "--script", dir.File("item.txt"), .. GameProcess.SizeArgs(width, height)]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.True(DumpLine.Find(marked, "H").Shown, "hydrogen did not appear at 10 atoms");
        Assert.True(DumpLine.Find(marked, "H/New").Shown, "the new hydrogen is not marked");
        Assert.False(DumpLine.Find(later, "H/New").Shown, "hydrogen kept its mark after it was looked at");
    }
}
