/*
 * Checks that two ways of leaving the game store the latest play, though neither script asks for a
 * save. The first test leaves by the quit button and then starts the game again to see whether it
 * offers to continue. The second keeps the game running beside the test, waits for a dump that
 * proves the purchase, and sends a closing signal from outside. Both require exit code 0 and read
 * the save only after the process has ended.
 */
using System.Diagnostics;

namespace Quorvex.Desktop.Tests;

/// <summary>Leaving the game keeps what was played: the quit button and a closing signal both save first.</summary>
public sealed class QuitTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void TheQuitButtonSavesAFirstSessionAndTheNextStartOffersToContinue()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string data = dir.File("data");
        // There is no quit command at the end, so it is the button that has to end the game during
        // the last wait.
        File.WriteAllLines(dir.File("quit.txt"),
        [
            "wait 5",
            "tap NewGameButton",
            "wait 20",
            "tap AtomButton",
            "wait 20",
            "tap AtomButton",
            "wait 2",
            "tap SetButton",
            "wait 2",
            "tap QuitButton",
            "wait 600",
        ]);

        GameRun run = GameProcess.Run(["--data-dir", data, "--script", dir.File("quit.txt")]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        // The two taps on the atom button give one atom each, and they are 20 frames apart so that
        // both count.
        Assert.Equal(2, SaveFiles.Read(data).Atom);
        Assert.True(StartScreen(dir, data).Shown, "the next start does not offer to continue");
    }

    [Fact]
    public void ASignalToCloseSavesTheLevelJustBought()
    {
        GameProcess.RequireDisplay();
        if (!OperatingSystem.IsLinux())
            return; // closing signals are a Unix matter
        using var dir = new TempDir();
        string data = dir.File("data");
        SaveFiles.Write(data, d =>
        {
            d.Atom = 1e6;
            d.ElementLv[1] = 1;
            d.ElementLv[3] = 1;
        });
        string bought = dir.File("bought.txt");
        // The long wait at the end keeps the game open, so that the signal and not the script
        // closes it.
        File.WriteAllLines(dir.File("buy.txt"),
        [
            "wait 5",
            "tap ContinueGameButton",
            "wait 70",
            "tap H/Lv",
            "wait 2",
            $"dump {bought}",
            "wait 3600",
        ]);

        using RunningGame game = GameProcess.Start(["--data-dir", data, "--script", dir.File("buy.txt")]);
        var clock = Stopwatch.StartNew();
        // The dump file appears only after the purchase and so serves as the sign to go on. The
        // loop also ends if the game exits early or the time runs out, and the check after it
        // tells these cases apart.
        while (clock.Elapsed < Patience && !game.HasExited && !File.Exists(bought))
            Thread.Sleep(20);
        Assert.True(File.Exists(bought), "the game did not get to buy the level");
        using (var kill = Process.Start("kill", ["-TERM", game.Pid.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            kill.WaitForExit();
        GameRun run = game.WaitForExit(Patience);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.Equal("Lv2", DumpLine.Find(bought, "H/Lv/Text").Text);
        // The save began at level 1, so a 2 here can only come from the level bought just before
        // the signal.
        Assert.Equal(2, SaveFiles.Read(data).ElementLv[1]);
    }

    /// <summary>
    /// Starts the game once more on the same data and taps nothing, so the dump shows the start
    /// screen as the player would find it.
    /// </summary>
    private static DumpLine StartScreen(TempDir dir, string data)
    {
        string dump = dir.File("start.txt");
        File.WriteAllLines(dir.File("look.txt"), ["wait 5", $"dump {dump}", "quit"]);
        GameRun run = GameProcess.Run(["--data-dir", data, "--script", dir.File("look.txt")]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        return DumpLine.Find(dump, "ContinueGameButton");
    }
}
