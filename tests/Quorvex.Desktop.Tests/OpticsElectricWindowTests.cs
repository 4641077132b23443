/*
 * Runs the game twice on one data directory, at stage 5 and then at stage 6, to buy upgrades and
 * convert electrons by tapping. Before each run the test writes the save that unlocks the pages
 * the script opens; afterwards it reads the save back and checks it along with the dumps. The
 * waits between taps and dumps matter, since a label can follow its value as late as the next
 * tick.
 */
using Quorvex.Core;

namespace Quorvex.Desktop.Tests;

/// <summary>The optics and electromagnetism tabs, played in the real window.</summary>
public sealed class OpticsElectricWindowTests
{
    [Fact]
    public void AnOpticsUpgradeAndABandAreBoughtAtStage5AndTheConverterTurnsTheElectronsIntoTheChargeShownAtStage6()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string data = dir.File("data");
        SaveFiles.Write(data, d =>
        {
            d.GameStage = 5;
            d.Luminous = 3;
            d.Photon = 150;
            d.OpticsLv[5] = 1; // "光源" opens the spectrum page
        });
        string optics = dir.File("optics.txt");
        string spectrum = dir.File("spectrum.txt");
        string shot = dir.File("spectrum.png");
        File.WriteAllLines(dir.File("optics-script.txt"),
        [
            "wait 5",
            "tap ContinueGameButton",
            "wait 10",
            "tap MenuButton7",
            "wait 2",
            "tap 干涉/Lv",
            "wait 2",
            $"dump {optics}",
            "tap OpticsMenuButton1",
            "wait 2",
            "tap 红外线/Lv",
            "# the header follows on the next tick",
            "wait 70",
            $"dump {spectrum}",
            $"screenshot {shot}",
            "save",
            "quit",
        ]);

        GameRun first = GameProcess.Run(["--data-dir", data, "--script", dir.File("optics-script.txt")]);

        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}: {first.StdErr}");
        Assert.Equal("Lv1", DumpLine.Find(optics, "干涉/Lv/Text").Text);
        Assert.Equal("Lv1", DumpLine.Find(spectrum, "红外线/Lv/Text").Text);
        // 红光 must still be locked after 红外线 has been bought.
        Assert.Equal("Lock", DumpLine.Find(spectrum, "红光/Cost").Text);
        Assert.StartsWith("光频率 320 THz", DumpLine.Find(spectrum, "FrequencyTxt").Text, StringComparison.Ordinal);
        GameData bought = SaveFiles.Read(data);
        Assert.Equal(1, bought.OpticsLv[1]);
        Assert.Equal(1, bought.SpectrumLv[0]);
        // The two purchases together take one Luminous: 3 in the written save, 2 left.
        Assert.Equal(2, bought.Luminous);
        Assert.True(WindowTests.DistinctColours(WindowTests.Decode(shot)) > 16, "the screenshot is nearly blank");

        // The sixth stage: "磁场" opens the charge page, whose converter takes every electron.
        SaveFiles.Write(data, d =>
        {
            d.GameStage = 6;
            d.ElectricLv[1] = d.ElectricLv[4] = d.ElectricLv[5] = 1;
            d.Electron = 1e19;
        });
        string converted = dir.File("converted.txt");
        File.WriteAllLines(dir.File("charge-script.txt"),
        [
            "wait 5",
            "tap ContinueGameButton",
            "wait 10",
            "tap MenuButton8",
            "wait 2",
            "tap ElectricMenuButton1",
            "wait 2",
            "tap EleChargeButton",
            "wait 2",
            $"dump {converted}",
            "save",
            "quit",
        ]);

        GameRun second = GameProcess.Run(["--data-dir", data, "--script", dir.File("charge-script.txt")]);

        Assert.True(second.ExitCode == 0, $"exit {second.ExitCode}: {second.StdErr}");
        GameData after = SaveFiles.Read(data);
        Assert.Equal(0, after.Electron);
        // One electron carries 1.602e-19 coulombs, so 1e19 of them make 1.602; the comparison
        // stops at 9 decimals because the product is a floating-point number.
        Assert.Equal(1.602, after.Coulomb, 9);
        // Builds the expected label from the saved charge and the saved Set2 with the game's own
        // formatter, so the window and the save must agree on the same value.
        Assert.Equal("电荷量 " + NumberText.ShowNumSmall(after.Coulomb, after.Set2) + " 库仑", DumpLine.Find(converted, "CoulombTxt").Text);
        // With no electrons left the button offers 0 to convert.
        Assert.Equal("转换量0", DumpLine.Find(converted, "EleChargeButton/Text").Text);
    }
}
