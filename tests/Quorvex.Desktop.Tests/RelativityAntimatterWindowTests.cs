/*
 * Walks through the relativity and antimatter tabs in one scripted run, buying an upgrade on
 * several pages and taking a screenshot of each page at two window sizes. Between the two sizes it
 * makes the Rampage, with a dump on either side of it to compare black holes and levels. The save
 * at the end confirms what was reset and what was kept. The screenshots are only checked for not
 * being blank, so a wrong layout would not fail the test.
 */
using Quorvex.Core;

namespace Quorvex.Desktop.Tests;

/// <summary>The relativity and antimatter tabs played in the real window, at both window sizes.</summary>
public sealed class RelativityAntimatterWindowTests
{
    [Fact]
    public void AnAntiAtomBoughtAtStage10IsRefundedByTheRampage()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string data = dir.File("data");
        SaveFiles.Write(data, d =>
        {
            d.GameStage = 10;
            d.AtomMaxAll = 5e60; // worth 10 black holes
            d.AtomMax = 1e57;
            // Fewer black holes than the 10 the record is worth, so that a refund to the full
            // number can be told from a refund of the price alone.
            d.BlackHoleNow = 3;
            d.Lorentz = 500;
            d.DarkMatter = 2e4;
            d.RelativitySpLv[1] = d.RelativitySpLv[3] = 1; // what a Rampage keeps
            d.RelativitySpLv[2] = 30;
            d.Challenge2[4] = 1; // 多普勒效应 and 相对性原理
        });
        string before = dir.File("before.txt");
        string after = dir.File("after.txt");
        // The script refers to these names by position, so a new name in the middle would shift
        // every later screenshot to the wrong page.
        string[] shots =
        [
            "special-720.png", "general-720.png", "gravity-720.png", "antiatoms-720.png", "milestones-720.png", "antimatter-challenges-720.png",
            "special-1080.png", "general-1080.png", "antiatoms-1080.png", "milestones-1080.png",
        ];
        // The anti-atom page is opened again before the Rampage because its button is tapped
        // there. After the resize the antimatter tab is photographed without choosing a page, so
        // that picture relies on the tab still being on this one.
        File.WriteAllLines(dir.File("script.txt"),
        [
            "wait 5",
            "tap ContinueGameButton",
            "wait 10",
            "tap MenuButton11",
            "wait 2",
            "tap 洛伦兹变换/Lv",
            "wait 2",
            $"screenshot {dir.File(shots[0])}",
            "tap RelativityMenuButton2",
            "wait 2",
            "tap 等效原理/Lv",
            "wait 2",
            $"screenshot {dir.File(shots[1])}",
            "tap RelativityMenuButton3",
            "wait 2",
            $"screenshot {dir.File(shots[2])}",
            "tap MenuButton12",
            "wait 2",
            "tap AntimatterMenuButton1",
            "wait 2",
            "tap 反H/Lv",
            "wait 2",
            $"dump {before}",
            $"screenshot {dir.File(shots[3])}",
            "tap AntimatterMenuButton2",
            "wait 2",
            $"screenshot {dir.File(shots[4])}",
            "tap AntimatterMenuButton3",
            "wait 2",
            $"screenshot {dir.File(shots[5])}",
            "tap AntimatterMenuButton1",
            "wait 2",
            "# from the fourth stage on, a continued game opens the resource panel on its second page",
            "tap P2Exp11",
            "wait 2",
            "tap ReStartButton10",
            "wait 3",
            $"dump {after}",
            "resize 1920 1080",
            "wait 10",
            "tap MenuButton11",
            "wait 2",
            "tap RelativityMenuButton1",
            "wait 2",
            $"screenshot {dir.File(shots[6])}",
            "tap RelativityMenuButton2",
            "wait 2",
            $"screenshot {dir.File(shots[7])}",
            "tap MenuButton12",
            "wait 2",
            $"screenshot {dir.File(shots[8])}",
            "tap AntimatterMenuButton2",
            "wait 2",
            $"screenshot {dir.File(shots[9])}",
            "save",
            "quit",
        ]);

        GameRun run = GameProcess.Run(["--data-dir", data, "--script", dir.File("script.txt")]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        // One of the 3 black holes paid for the first level, which leaves 2 of the 10 the record
        // is worth, and the next level then costs 2.
        Assert.Equal("黑洞 2 / 10", DumpLine.Find(before, "BlackHoleTxt").Text);
        Assert.Equal("Lv1", DumpLine.Find(before, "反H/Lv/Text").Text);
        Assert.Equal("Cost 2", DumpLine.Find(before, "反H/Cost").Text);
        // The Rampage brings the number held from 2 up to all 10, which returns the one that was
        // spent and adds the 7 not held before.
        Assert.Equal("黑洞 10 / 10", DumpLine.Find(after, "BlackHoleTxt").Text);
        Assert.Equal("Lv0", DumpLine.Find(after, "反H/Lv/Text").Text);
        GameData saved = SaveFiles.Read(data);
        Assert.Equal(10, saved.BlackHoleNow);
        Assert.All(saved.AntimatterLv, level => Assert.Equal(0, level));
        // Index 4 ends at 0 while index 3, set to 1 in the starting save, is still 1, so the
        // Rampage clears only some of these levels.
        Assert.Equal(0, saved.RelativitySpLv[4]);
        Assert.Equal(1, saved.RelativitySpLv[3]);
        // An empty or failed page would show only a few colours, so more than 16 is taken as proof
        // that something was drawn.
        foreach (string shot in shots)
            Assert.True(WindowTests.DistinctColours(WindowTests.Decode(dir.File(shot))) > 16, $"{shot} is nearly blank");
    }
}
