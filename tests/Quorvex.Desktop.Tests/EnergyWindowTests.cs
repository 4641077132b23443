/*
 * Plays a prepared save through a script in the real game, then checks two widget dumps, the
 * written save and six screenshots. The save starts just below the temperature at which a button
 * appears, and the script buys the one level that crosses it. The dumps on either side of that
 * purchase show the button going from hidden to shown.
 */
using Quorvex.Core;

namespace Quorvex.Desktop.Tests;

/// <summary>The energy tab played in the real window, at both window sizes.</summary>
public sealed class EnergyWindowTests
{
    [Fact]
    public void AnEnergyUpgradeAndAKelvinAllocatedByPlusBringThePyrophoricButtonAt273Kelvin()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string data = dir.File("data");
        SaveFiles.Write(data, d =>
        {
            d.GameStage = 4;
            d.Work = 1e22;
            d.Heat = 1e62; // 200.3 K from heat
            d.EnergyLv[1] = d.EnergyLv[4] = 1;
            // One more level adds one kelvin: 200.3 + 72 = 272.3 lies below the 273.15 limit,
            // 200.3 + 73 = 273.3 above it.
            d.EnergyLv[6] = 72; // 272.3 K in all: one level of "内能" short
            d.ElectricLv[4] = 1;
            // Sets up the automatic allocation, whose result is checked in ThermoLv[1] at the end;
            // the "+" tap in the script covers ThermoLv[0].
            d.ThermoAuto[1] = 3;
            d.Atom = d.AtomMax = 1000;
        });
        string before = dir.File("before.txt");
        string after = dir.File("after.txt");
        // The script uses these names by index, so their order must match its tab order: three
        // shots before the resize, three after.
        string[] shots = ["thermo-720.png", "energy-720.png", "challenges-720.png", "thermo-1080.png", "energy-1080.png", "challenges-1080.png"];
        File.WriteAllLines(dir.File("play.txt"),
        [
            "wait 5",
            "tap ContinueGameButton",
            "wait 70",
            $"dump {before}",
            "tap MenuButton6",
            "wait 2",
            "tap 内能/Lv",
            "wait 2",
            "tap EnergyMenuButton1",
            "wait 2",
            "tap 热源/+",
            "# the panel shows the button from the next tick",
            "wait 70",
            $"dump {after}",
            $"screenshot {dir.File(shots[0])}",
            "tap EnergyMenuButton0",
            "wait 2",
            $"screenshot {dir.File(shots[1])}",
            "tap EnergyMenuButton2",
            "wait 2",
            $"screenshot {dir.File(shots[2])}",
            "resize 1920 1080",
            "wait 10",
            "tap EnergyMenuButton1",
            "wait 2",
            $"screenshot {dir.File(shots[3])}",
            "tap EnergyMenuButton0",
            "wait 2",
            $"screenshot {dir.File(shots[4])}",
            "tap EnergyMenuButton2",
            "wait 2",
            $"screenshot {dir.File(shots[5])}",
            "save",
            "quit",
        ]);

        GameRun run = GameProcess.Run(["--data-dir", data, "--script", dir.File("play.txt")]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        // Checked first so that the hidden button below means "too cold" and not merely that its
        // page is closed.
        Assert.True(DumpLine.Find(before, "UpPage2").Shown, "the second page of the resource panel is not on screen");
        Assert.False(DumpLine.Find(before, "P2Exp6").Shown, "the pyrophoric button showed below 273.15 K");
        Assert.True(DumpLine.Find(after, "P2Exp6").Shown, "no pyrophoric button at 273.3 K");
        Assert.Equal("Lv73", DumpLine.Find(after, "内能/Lv/Text").Text);
        Assert.Equal("Lv1", DumpLine.Find(after, "热源/Lv").Text);
        Assert.Contains("其中200开由热量产生", DumpLine.Find(after, "HeatTxt").Text, StringComparison.Ordinal);
        // Readable with the new levels because the script saves before it quits.
        GameData saved = SaveFiles.Read(data);
        Assert.Equal(1, saved.ThermoLv[0]);
        Assert.True(saved.ThermoLv[1] >= 1, "the automatic target allocated nothing");
        Assert.Equal(73, saved.EnergyLv[6]);
        // More than 16 distinct colours only rules out a blank picture; layout is not compared.
        foreach (string shot in shots)
            Assert.True(WindowTests.DistinctColours(WindowTests.Decode(dir.File(shot))) > 16, $"{shot} is nearly blank");
    }
}
