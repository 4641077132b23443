/*
 * Plays a scripted purchase in the real game at two window sizes, starting from hydrogen at level
 * 0 with plenty of atoms, and checks it three ways: the price text before the tap, the level text
 * after it, and the level in the save file.
 */
using Quorvex.Core;

namespace Quorvex.Desktop.Tests;

/// <summary>Buying in bulk in the real window: the selector at the right of the bar, and a tap on "Lv" under ×10.</summary>
public sealed class BulkBuyWindowTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void ATapOnLvUnderTenBuysTenLevelsAndThePriceSaysWhatTheyCost(int width, int height)
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string data = dir.File("data");
        SaveFiles.Write(data, d =>
        {
            d.GameStage = 1;
            d.ElementLv[1] = 0;
            d.ElementLv[3] = 1;
            d.Atom = 1e9;
        });
        string dump = dir.File("bulk.txt");
        // The order matters: the first dump comes after the amount is chosen but before the tap,
        // to show the price of a purchase not yet made, and "save" comes before "quit" to write
        // the level that is read back below.
        File.WriteAllLines(dir.File("bulk-script.txt"),
        [
            "wait 5", "tap ContinueGameButton", "wait 10", "tap BuyAmount0", "wait 2", $"screenshot {dir.File($"bulk-open-{width}.png")}",
            "choose BuyAmount0 1", "wait 70", $"dump {dir.File("before.txt")}", "tap H/Lv", "wait 2", $"dump {dump}",
            $"screenshot {dir.File($"bulk-{width}.png")}", "save", "quit",
        ]);

        GameRun run = GameProcess.Run(["--data-dir", data, "--script", dir.File("bulk-script.txt"), .. GameProcess.SizeArgs(width, height)]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.StartsWith("×10 ", DumpLine.Find(dir.File("before.txt"), "H/Cost").Text, StringComparison.Ordinal);
        Assert.Equal("Lv10", DumpLine.Find(dump, "H/Lv/Text").Text);
        GameData saved = SaveFiles.Read(data);
        Assert.Equal(10, saved.ElementLv[1]);
    }
}
