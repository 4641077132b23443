/*
 * Takes the game through the particle tab at stage 7 and the quantum tab at stage 8, one run each
 * on the same data directory. Each run buys one item by tapping, dumps the widgets, takes
 * screenshots of three pages at the first window size, then resizes to 1920 by 1080 and takes two
 * more. The dumps and saves are checked after each run, the screenshots of both only at the end,
 * so the temporary directory has to outlive both runs.
 */
using Quorvex.Core;

namespace Quorvex.Desktop.Tests;

/// <summary>The particle and quantum tabs played in the real window, at both window sizes.</summary>
public sealed class ParticleQuantumWindowTests
{
    [Fact]
    public void AnElementaryParticleIsBoughtOnTheChartAtStage7AndAQuantumUpgradeAtStage8()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string data = dir.File("data");
        SaveFiles.Write(data, d =>
        {
            d.GameStage = 7;
            d.Higgs = 10;
            d.Proton = 3e4;
            d.ElementaryParticleLv[1] = d.ElementaryParticleLv[3] = 1; // what an excitation keeps
            d.ElementaryParticleLv[7] = d.ElementaryParticleLv[8] = 1; // the challenge page
        });
        string chart = dir.File("chart.txt");
        // The script takes its file names from here by position, so the order must follow the
        // order in which the pages are opened: three at the first size, two after the resize.
        string[] particleShots = ["chart-720.png", "composite-720.png", "particle-challenges-720.png", "chart-1080.png", "composite-1080.png"];
        File.WriteAllLines(dir.File("particle.txt"),
        [
            "wait 5",
            "tap ContinueGameButton",
            "wait 10",
            "tap MenuButton9",
            "wait 2",
            "tap 胶子/Lv",
            "wait 2",
            $"dump {chart}",
            $"screenshot {dir.File(particleShots[0])}",
            "tap ParticleMenuButton2",
            "wait 2",
            $"screenshot {dir.File(particleShots[1])}",
            "tap ParticleMenuButton3",
            "wait 2",
            $"screenshot {dir.File(particleShots[2])}",
            "resize 1920 1080",
            "wait 10",
            "tap ParticleMenuButton1",
            "wait 2",
            $"screenshot {dir.File(particleShots[3])}",
            "tap ParticleMenuButton2",
            "wait 2",
            $"screenshot {dir.File(particleShots[4])}",
            "save",
            "quit",
        ]);

        GameRun first = GameProcess.Run(["--data-dir", data, "--script", dir.File("particle.txt")]);

        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}: {first.StdErr}");
        Assert.Equal("Lv1", DumpLine.Find(chart, "胶子/Lv/Text").Text);
        Assert.Equal("挑战36解锁", DumpLine.Find(chart, "顶夸克/Cost").Text);
        // A locked cell keeps its place on the chart with the text of what unlocks it, but shows
        // no level button.
        Assert.True(DumpLine.Find(chart, "顶夸克").Shown, "a locked cell left the chart");
        Assert.False(DumpLine.Find(chart, "顶夸克/Lv").Shown, "a locked cell shows its level button");
        GameData bought = SaveFiles.Read(data);
        // The tap on 胶子 brings index 4, which the written save didn't set, to level 1 and takes 2
        // of the 10 Higgs.
        Assert.Equal(1, bought.ElementaryParticleLv[4]);
        Assert.Equal(8, bought.Higgs);

        // The eighth stage: the quantum tab, with "激发态" revealing its challenges.
        SaveFiles.Write(data, d =>
        {
            d.GameStage = 8;
            d.Field = 5;
            d.QuBit = 150;
            d.QuantumLv[1] = d.QuantumLv[3] = d.QuantumLv[6] = 1;
        });
        string quantum = dir.File("quantum.txt");
        // Used by position like particleShots, so the names must stay in step with the pages the
        // second script opens.
        string[] quantumShots = ["quantum-720.png", "nano-720.png", "quantum-challenges-720.png", "quantum-1080.png", "nano-1080.png"];
        // quantum.txt is already the name of the dump; a script under that name would be
        // overwritten by the run.
        File.WriteAllLines(dir.File("quantum.txt.script"),
        [
            "wait 5",
            "tap ContinueGameButton",
            "wait 10",
            "tap MenuButton10",
            "wait 2",
            "tap 态叠加/Lv",
            "wait 2",
            $"dump {quantum}",
            $"screenshot {dir.File(quantumShots[0])}",
            "tap QuantumMenuButton2",
            "wait 2",
            $"screenshot {dir.File(quantumShots[1])}",
            "tap QuantumMenuButton3",
            "wait 2",
            $"screenshot {dir.File(quantumShots[2])}",
            "resize 1920 1080",
            "wait 10",
            "tap QuantumMenuButton1",
            "wait 2",
            $"screenshot {dir.File(quantumShots[3])}",
            "tap QuantumMenuButton2",
            "wait 2",
            $"screenshot {dir.File(quantumShots[4])}",
            "save",
            "quit",
        ]);

        GameRun second = GameProcess.Run(["--data-dir", data, "--script", dir.File("quantum.txt.script")]);

        Assert.True(second.ExitCode == 0, $"exit {second.ExitCode}: {second.StdErr}");
        // The save gives QuantumLv[1] as 1, so one purchase shows as Lv2; it costs 2 of the 5
        // Field.
        Assert.Equal("Lv2", DumpLine.Find(quantum, "态叠加/Lv/Text").Text);
        GameData after = SaveFiles.Read(data);
        Assert.Equal(2, after.QuantumLv[1]);
        Assert.Equal(3, after.Field);
        // Looks at the ten pictures of both runs; more than 16 colours rules out a page that was
        // left blank.
        foreach (string shot in particleShots.Concat(quantumShots))
            Assert.True(WindowTests.DistinctColours(WindowTests.Decode(dir.File(shot))) > 16, $"{shot} is nearly blank");
    }
}
