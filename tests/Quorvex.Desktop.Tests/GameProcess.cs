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

    public static GameRun Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, TimeSpan? timeout = null)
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

        using var process = Process.Start(start)!;
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? DefaultTimeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not finish in time; stderr: {stderr.Result}");
        }

        process.WaitForExit();
        return new GameRun(process.ExitCode, stdout.Result, stderr.Result);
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

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // a file still held open by a finished process; the system cleans temp later
        }
    }
}
