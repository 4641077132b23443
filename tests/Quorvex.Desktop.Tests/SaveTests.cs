using System.Diagnostics;
using System.Globalization;
using Quorvex.Core;
using Quorvex.Persistence;

namespace Quorvex.Desktop.Tests;

/// <summary>
/// The save in the real game: export to and import from the system clipboard (one X selection, so
/// these tests share a class and never run at once), and a save that survives the process being killed.
/// </summary>
public sealed class SaveTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void ExportPutsASaveTextThatVerifiesOnTheSystemClipboard()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string data = dir.File("data");
        SaveFiles.Write(data, d =>
        {
            d.Atom = 12345;
            d.ElementLv[3] = 1;
        });
        string done = dir.File("clipboard-read");
        File.WriteAllLines(dir.File("export.txt"),
        [
            "wait 5",
            "tap ContinueGameButton",
            "wait 5",
            "tap SetButton",
            "wait 2",
            "tap OutPutSaveButton",
            "# the clipboard belongs to the game: it stays open until the test has read it",
            $"wait-file {done}",
            "quit",
        ]);

        using RunningGame game = GameProcess.Start(["--data-dir", data, "--script", dir.File("export.txt")]);
        string? exported = null;
        var clock = Stopwatch.StartNew();
        while (exported is null && clock.Elapsed < Patience && !game.HasExited)
        {
            string text = Xclip.Read();
            if (SaveFiles.Verified(text) is not null)
                exported = text;
            else
                Thread.Sleep(50);
        }

        File.WriteAllText(done, "");
        GameRun run = game.WaitForExit(Patience);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.True(exported is not null, "no save text that verifies reached the clipboard");
        GameData record = SaveFiles.Verified(exported)!;
        Assert.Equal(12345, record.Atom);
        Assert.Equal(1, record.ElementLv[3]);
    }

    [Fact]
    public void ASaveTextPastedFromTheSystemClipboardIsImportedAndContinued()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string data = dir.File("data");
        // Nothing that produces atoms, so that the label still shows the imported amount a tick later.
        string text = SaveFiles.TextOf(d => d.Atom = 4242);
        string dump = dir.File("continued.txt");
        string told = dir.File("told.txt");
        File.WriteAllLines(dir.File("import.txt"),
        [
            "wait 5",
            "tap NewGameButton",
            "wait 5",
            "tap SetButton",
            "wait 2",
            "tap SaveTxt",
            "key ctrl+v",
            "tap InPortSaveButton",
            "wait 5",
            $"dump {told}",
            $"screenshot {dir.File("told.png")}",
            "tap helpPanel",
            "wait 2",
            "tap ContinueGameButton",
            "# the atom label is written on the first tick",
            "wait 65",
            $"dump {dump}",
            "quit",
        ]);

        GameRun run;
        using (Xclip.Own(text))
            run = GameProcess.Run(["--data-dir", data, "--script", dir.File("import.txt")], timeout: Patience);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        DumpLine notice = DumpLine.Find(told, "helpPanelTxt");
        Assert.True(notice.Shown, "the title screen after the import says nothing");
        Assert.Equal("已导入存档：尚未爆炸，游戏时间0小时00分", notice.Text);
        Assert.Equal("原子 4242", DumpLine.Find(dump, "AtomTxt").Text);
        Assert.Equal(4242, SaveFiles.Read(data).Atom);
    }

    [Fact]
    public void KillingTheGameWhileItSavesAlwaysLeavesASaveThatVerifies()
    {
        GameProcess.RequireDisplay();
        int seed = Environment.TickCount;
        var random = new Random(seed);
        int[] delays = Enumerable.Range(0, 15).Select(_ => random.Next(0, 400)).ToArray();

        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(delays, new ParallelOptions { MaxDegreeOfParallelism = 5 }, delay =>
        {
            if (KillWhileSaving(delay) is { } problem)
                failures.Add($"killed {delay} ms after the first save: {problem}");
        });

        Assert.True(failures.IsEmpty, $"seed {seed}:\n" + string.Join('\n', failures));
    }

    [Fact]
    public void ASaveThatCannotBeWrittenIsReportedAndTheOldSaveIsKept()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string data = dir.File("data");
        SaveFiles.Write(data, d =>
        {
            d.Atom = 777;
            d.ElementLv[3] = 1;
        });
        string before = File.ReadAllText(Path.Combine(data, Save.SaveFile));
        // A directory where the game writes its next save: the write fails for any user, root too.
        Directory.CreateDirectory(Path.Combine(data, Save.SaveFile + ".tmp"));
        string dump = dir.File("after.txt");
        File.WriteAllLines(dir.File("save.txt"), ["wait 5", "tap ContinueGameButton", "wait 5", "save", "wait 2", $"dump {dump}", "quit"]);

        GameRun run = GameProcess.Run(["--data-dir", data, "--script", dir.File("save.txt")]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        DumpLine message = DumpLine.Find(dump, "helpPanelTxt");
        Assert.True(message.Shown, "the failed save is not reported");
        Assert.Contains("存档写入失败", message.Text, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllText(Path.Combine(data, Save.SaveFile)));
        Assert.Contains("存档写入失败", File.ReadAllText(Path.Combine(data, "quorvex.log")), StringComparison.Ordinal);
    }

    /// <summary>
    /// One game saving every frame, killed <paramref name="delay"/> ms after its first save. The save
    /// file, or the backup it replaced, must verify and hold at least the last save it reported.
    /// </summary>
    private static string? KillWhileSaving(int delay)
    {
        using var dir = new TempDir();
        string data = dir.File("data");
        File.WriteAllLines(dir.File("loop.txt"), ["wait 2", "save-loop 100000"]);
        int lastReported;
        using (RunningGame game = GameProcess.Start(["--data-dir", data, "--script", dir.File("loop.txt")]))
        {
            if (!game.WaitForLine(l => l.StartsWith("saved ", StringComparison.Ordinal), Patience))
                return "the game never saved; output: " + string.Join(" | ", game.Lines);
            Thread.Sleep(delay);
            game.Kill();
            lastReported = game.Lines.Where(l => l.StartsWith("saved ", StringComparison.Ordinal))
                .Max(l => int.Parse(l["saved ".Length..], CultureInfo.InvariantCulture));
        }

        foreach (string file in new[] { Save.SaveFile, Save.BackupFile })
        {
            string path = Path.Combine(data, file);
            if (!File.Exists(path) || SaveFiles.Verified(File.ReadAllText(path)) is not { } record)
                continue;
            return record.Atom >= lastReported ? null : $"{file} holds save {record.Atom}, but save {lastReported} was reported";
        }

        return "neither the save nor its backup verifies; files: "
            + string.Join(", ", Directory.EnumerateFiles(data, "*", SearchOption.AllDirectories).Select(Path.GetFileName));
    }
}

/// <summary>The X clipboard through the xclip tool, which test.sh installs.</summary>
internal static class Xclip
{
    /// <summary>The clipboard's text, or "" while nobody offers one.</summary>
    public static string Read()
    {
        using var xclip = Process.Start(Start("-o", "-selection", "clipboard"))!;
        Task<string> text = xclip.StandardOutput.ReadToEndAsync();
        _ = xclip.StandardError.ReadToEndAsync();
        if (!xclip.WaitForExit(TimeSpan.FromSeconds(10)))
        {
            xclip.Kill();
            return "";
        }

        return xclip.ExitCode == 0 ? text.Result : "";
    }

    /// <summary>Offers the text on the clipboard until disposed; returns once it can be read back.</summary>
    public static IDisposable Own(string text)
    {
        var xclip = Process.Start(Start("-quiet", "-i", "-selection", "clipboard"))!;
        _ = xclip.StandardOutput.ReadToEndAsync();
        _ = xclip.StandardError.ReadToEndAsync();
        xclip.StandardInput.Write(text);
        xclip.StandardInput.Close();
        var owner = new Owner(xclip);
        var clock = Stopwatch.StartNew();
        while (Read() != text)
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(10) || xclip.HasExited)
            {
                owner.Dispose();
                Assert.Fail("xclip did not take the clipboard");
            }

            Thread.Sleep(20);
        }

        return owner;
    }

    private static ProcessStartInfo Start(params string[] args)
    {
        var start = new ProcessStartInfo("xclip")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        return start;
    }

    private sealed class Owner(Process xclip) : IDisposable
    {
        public void Dispose()
        {
            if (!xclip.HasExited)
                xclip.Kill();
            xclip.WaitForExit();
            xclip.Dispose();
        }
    }
}
