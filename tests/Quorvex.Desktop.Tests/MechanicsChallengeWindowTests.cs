/*
 * Plays one challenge in two runs of the game, with a save written by the test before each. The
 * first run buys the upgrade that reveals the challenge page, asks for the challenge, confirms it
 * and saves, and the test checks the dumps and the saved state. The second save puts the goal
 * within reach and carries over the attempt's remaining count, so the next run only has to finish
 * it. The saves are read after the game has exited, so they show what was stored, while the dumps
 * show what was drawn.
 */
using Quorvex.Core;

namespace Quorvex.Desktop.Tests;

/// <summary>The mechanics tab and its first challenge, played in the real window.</summary>
public sealed class MechanicsChallengeWindowTests
{
    [Fact]
    public void AMechanicsUpgradeBoughtByTapOpensTheChallengesWhoseFirstOneIsStartedAndFinishedAtLevel1()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string data = dir.File("data");
        SaveFiles.Write(data, d =>
        {
            // ForceLv[5] is left out here and set directly in the second save, since this run has
            // to buy its upgrade by a tap.
            d.GameStage = 3;
            d.Mass = 25;
            d.ForceLv[1] = d.ForceLv[3] = d.ForceLv[4] = 1;
            d.Atom = d.AtomMax = 1000;
        });
        string bought = dir.File("bought.txt");
        string running = dir.File("running.txt");
        string asked = dir.File("asked.txt");
        // The first dump comes before the challenge page is opened and the second before the start
        // is confirmed, so each shows the effect of the tap before it and of nothing later.
        File.WriteAllLines(dir.File("start.txt"),
        [
            "wait 5",
            "tap ContinueGameButton",
            "wait 10",
            "tap MenuButton4",
            "wait 2",
            "tap 守恒力/Lv",
            "wait 2",
            $"dump {bought}",
            "tap ForceMenuButton1",
            "wait 2",
            "tap 原子减速/Start",
            "wait 2",
            $"dump {asked}",
            $"screenshot {dir.File("asked.png")}",
            "tap ChallengeStartButton",
            "# the status shows from the next tick",
            "wait 70",
            $"dump {running}",
            "save",
            "quit",
        ]);

        GameRun first = GameProcess.Run(["--data-dir", data, "--script", dir.File("start.txt")]);

        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}: {first.StdErr}");
        Assert.Equal("Lv1", DumpLine.Find(bought, "守恒力/Lv/Text").Text);
        Assert.True(DumpLine.Find(bought, "ForceMenuButton1").Shown, "守恒力 did not reveal the challenge page");
        DumpLine status = DumpLine.Find(running, "ChallengeStopButton");
        Assert.True(status.Shown, "no in-progress status after the start");
        Assert.Equal("挑战中", DumpLine.Find(running, "ChallengeStopButton/Text").Text);
        // The confirmation says what the attempt does; the running row says it runs.
        Assert.Equal(
            "即将开始原子减速挑战Lv1\n效果 原子产量÷10（不低于1，不影响点击）\n要求 达到6.02秭原子\n奖励 氧化还原反应的效果变为每级+50%*完成等级（超出10级的部分效果衰减为1/10）\n力学挑战开始时会进行一次结晶重置（如果未达到结晶条件则不获得质量）",
            DumpLine.Find(asked, "ChallengeReadyTxt").Text);
        Assert.Equal("进行中", DumpLine.Find(running, "原子减速/Start/Text").Text);
        Assert.Equal("开始", DumpLine.Find(running, "重置减速/Start/Text").Text);
        GameData saved = SaveFiles.Read(data);
        Assert.Equal(1, saved.ForceChallengeNow);
        // The script fixes frames and not ticks between the start and the save, so a range is
        // checked instead of one value.
        Assert.InRange(saved.ForceChallengeLong, 86000, 86399);
        // The count rises from 0 to 1 because starting the challenge makes the reset that the
        // confirmation text announces.
        Assert.Equal(1, saved.CrystallizeTimes);

        // The same run with its goal met: 10 mol of atoms.
        SaveFiles.Write(data, d =>
        {
            d.GameStage = 3;
            d.ForceLv[1] = d.ForceLv[5] = 1;
            d.ForceChallengeNow = 1;
            d.ForceChallengeLong = saved.ForceChallengeLong;
            // The goal is shown as 6.02秭, which is 6.02 × 10^24, so 6.1e24 atoms meet it as soon
            // as the save is loaded.
            d.Atom = d.AtomMax = 6.1e24;
        });
        string finished = dir.File("finished.txt");
        string shot = dir.File("finished.png");
        // The long wait before the finish tap gives the game a tick to show its status, as in the
        // first script.
        File.WriteAllLines(dir.File("finish.txt"),
        [
            "wait 5",
            "tap ContinueGameButton",
            "wait 70",
            "tap ChallengeFinishButton",
            "wait 2",
            "tap MenuButton4",
            "wait 2",
            "tap ForceMenuButton1",
            "wait 2",
            $"dump {finished}",
            $"screenshot {shot}",
            "save",
            "quit",
        ]);

        GameRun second = GameProcess.Run(["--data-dir", data, "--script", dir.File("finish.txt")]);

        Assert.True(second.ExitCode == 0, $"exit {second.ExitCode}: {second.StdErr}");
        Assert.Equal("Lv1", DumpLine.Find(finished, "原子减速/Lv").Text);
        Assert.False(DumpLine.Find(finished, "ChallengeFinishButton").Shown);
        GameData after = SaveFiles.Read(data);
        // The attempt was stored under number 1, and finishing it raises the level at that same
        // index and sets the running number back to 0.
        Assert.Equal(1, after.Challenge[1]);
        Assert.Equal(0, after.ForceChallengeNow);
        Assert.True(WindowTests.DistinctColours(WindowTests.Decode(shot)) > 16, "the screenshot is nearly blank");
    }
}
