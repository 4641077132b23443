/*
 * Runs the built game with bad fonts, options or scripts and checks its exit code and standard
 * error. A font problem ends with 1, a bad option or script with 2. GameProcess.Run waits for the
 * exit, so a game that carried on instead would fail on the timeout.
 */
namespace Quorvex.Desktop.Tests;

/// <summary>Start-up failures the player sees on the terminal; none of them opens a window.</summary>
public sealed class CommandLineTests
{
    [Fact]
    public void AFontFileThatIsNoFontGivesOneLineAndExitCode1()
    {
        using var dir = new TempDir();
        string notAFont = dir.File("readme.ttf");
        File.WriteAllText(notAFont, "this is text, not a font");

        GameRun run = GameProcess.Run(["--font", notAFont, "--data-dir", dir.File("data")]);

        Assert.Equal(1, run.ExitCode);
        string[] lines = run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Exactly one non-empty line is allowed, so a stack trace printed along with the message
        // would fail here.
        string line = Assert.Single(lines);
        Assert.StartsWith("No Chinese font found", line, StringComparison.Ordinal);
        Assert.Contains("fonts-noto-cjk", line, StringComparison.Ordinal);
        Assert.Contains("--font", line, StringComparison.Ordinal);
    }

    [Fact]
    public void AFontWithoutChineseGlyphsIsRefusedToo()
    {
        // A real font is needed here, one that loads but lacks Chinese glyphs; the two paths are
        // tried in order and the first that exists is used.
        string? latinOnly = new[]
        {
            "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
            "/usr/share/fonts/TTF/DejaVuSans.ttf",
        }.FirstOrDefault(File.Exists);
        Assert.True(latinOnly is not null, "DejaVu Sans is missing: test.sh installs fontconfig, which brings it");
        using var dir = new TempDir();

        // This font arrives through the environment variable instead of the option.
        // GameProcess.Start removes any inherited QUORVEX_FONT before applying this dictionary, so
        // only the value given here counts.
        GameRun run = GameProcess.Run(["--data-dir", dir.File("data")], new Dictionary<string, string?> { ["QUORVEX_FONT"] = latinOnly });

        Assert.Equal(1, run.ExitCode);
        Assert.Contains(latinOnly, run.StdErr, StringComparison.Ordinal);
    }

    [Fact]
    public void AnUnknownOptionPrintsTheUsageAndExits2()
    {
        GameRun run = GameProcess.Run(["--fullscreen"]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("Unknown option '--fullscreen'", run.StdErr, StringComparison.Ordinal);
        Assert.Contains("--data-dir", run.StdErr, StringComparison.Ordinal);
    }

    [Fact]
    public void AScriptWithAnUnknownCommandIsRefusedBeforeTheWindowOpens()
    {
        using var dir = new TempDir();
        string script = dir.File("typo.txt");
        // The misspelt command is on the third line and the comment line counts, hence the
        // "typo.txt:3" expected below.
        File.WriteAllLines(script, ["# comment", "wait 3", "tapp NewGameButton"]);

        GameRun run = GameProcess.Run(["--script", script, "--data-dir", dir.File("data")]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("typo.txt:3", run.StdErr, StringComparison.Ordinal);
        Assert.Contains("tapp", run.StdErr, StringComparison.Ordinal);
    }
}
