using System.Diagnostics;
using System.Text;

namespace Quorvex.Desktop.Tests;

internal sealed record GameRun(int ExitCode, string StdOut, string StdErr);

/// <summary>Starts the built game as its own process, the way a player's launcher would.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(90);

    /// <summary>The game's build output of the same configuration and framework as these tests.</summary>
    public static string DesktopDll
    {
        get
        {
            var tfm = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            DirectoryInfo configuration = tfm.Parent!;
            DirectoryInfo repo = configuration.Parent!.Parent!.Parent!.Parent!;
            string dll = Path.Combine(repo.FullName, "src", "Quorvex.Desktop", "bin", configuration.Name, tfm.Name, "Quorvex.Desktop.dll");
            Assert.True(File.Exists(dll), $"the game is not built at {dll}");
            return dll;
        }
    }

    /// <summary>Window tests need an X display; test.sh starts Xvfb when there is none.</summary>
    public static void RequireDisplay()
    {
        if (OperatingSystem.IsLinux())
            Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "DISPLAY is not set: run the tests through ./test.sh, which starts Xvfb");
    }

    /// <summary>The command line's window size.</summary>
    public static string[] SizeArgs(int width, int height) =>
        ["--width", width.ToString(System.Globalization.CultureInfo.InvariantCulture), "--height", height.ToString(System.Globalization.CultureInfo.InvariantCulture)];

    public static GameRun Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, TimeSpan? timeout = null)
    {
        using RunningGame game = Start(args, environment);
        return game.WaitForExit(timeout ?? DefaultTimeout);
    }

    /// <summary>Starts the game and returns at once, for tests that act while it runs.</summary>
    public static RunningGame Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardOutputEncoding = Encoding.UTF8,
            StandardErrorEncoding = Encoding.UTF8,
        };
        start.ArgumentList.Add(DesktopDll);
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        start.Environment.Remove("QUORVEX_FONT");
        start.Environment.Remove("QUORVEX_DATA_DIR");
        if (environment is not null)
        {
            foreach ((string key, string? value) in environment)
                start.Environment[key] = value;
        }

        int dataFlag = start.ArgumentList.IndexOf("--data-dir");
        string? log = dataFlag >= 0 && dataFlag + 1 < start.ArgumentList.Count ? Path.Combine(start.ArgumentList[dataFlag + 1], "quorvex.log") : null;
        return new RunningGame(Process.Start(start)!, log);
    }
}

/// <summary>A started game whose standard output is read line by line as it comes.</summary>
internal sealed class RunningGame : IDisposable
{
    private readonly Process process;
    private readonly Task<string> stderr;
    private readonly List<string> lines = [];
    private readonly TaskCompletionSource outputClosed = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private readonly string? logPath;

    /// <param name="logPath">The game's log file, quoted when the game does not finish in time.</param>
    public RunningGame(Process process, string? logPath = null)
    {
        this.process = process;
        this.logPath = logPath;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                outputClosed.TrySetResult();
                return;
            }

            lock (lines)
                lines.Add(e.Data);
        };
        process.BeginOutputReadLine();
        stderr = process.StandardError.ReadToEndAsync();
    }

    /// <summary>The lines written to the standard output so far.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (lines)
                return lines.ToArray();
        }
    }

    public bool HasExited => process.HasExited;

    public int Pid => process.Id;

    /// <summary>Waits until a line that matches has been written; false when the time ran out or the game ended first.</summary>
    public bool WaitForLine(Func<string, bool> match, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (Lines.Any(match))
                return true;
            if (process.HasExited && outputClosed.Task.IsCompleted)
                return Lines.Any(match);
            Thread.Sleep(5);
        }

        return false;
    }

    /// <summary>Ends the game at once, as a power cut or the task manager would (SIGKILL on Linux).</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public GameRun WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            Kill();
            Assert.Fail($"the game did not finish in time; stderr: {stderr.Result}\nstdout:\n{string.Join('\n', Lines)}\nlog:\n{LogTail()}");
        }

        process.WaitForExit();
        outputClosed.Task.Wait(timeout);
        return new GameRun(process.ExitCode, string.Join('\n', Lines), stderr.Result);
    }

    private string LogTail()
    {
        try
        {
            return logPath is not null && File.Exists(logPath) ? string.Join('\n', File.ReadLines(logPath).TakeLast(40)) : "(none)";
        }
        catch (IOException e)
        {
            return e.Message;
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
            Kill();
        process.Dispose();
    }
}

/// <summary>A scratch directory that is removed afterwards.</summary>
internal sealed class TempDir : IDisposable
{
    public TempDir()
    {
        Path = Directory.CreateTempSubdirectory("quorvex-test-").FullName;
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Where the screenshots of a test are copied before its directory goes, for looking at them: QUORVEX_TEST_SCREENSHOTS.</summary>
    public const string KeepScreenshotsVariable = "QUORVEX_TEST_SCREENSHOTS";

    public void Dispose()
    {
        KeepScreenshots();
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // a file still held open by a finished process; the system cleans temp later
        }
    }

    private void KeepScreenshots()
    {
        if (Environment.GetEnvironmentVariable(KeepScreenshotsVariable) is not { Length: > 0 } keep)
            return;
        Directory.CreateDirectory(keep);
        foreach (string png in Directory.EnumerateFiles(Path, "*.png", SearchOption.AllDirectories))
            System.IO.File.Copy(png, System.IO.Path.Combine(keep, System.IO.Path.GetFileName(png)), overwrite: true);
    }
}
