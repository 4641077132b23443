/*
 * Measures how sparingly the game draws by running it as a separate process with a script and
 * reading the count of drawn and updated frames from its log. Both tests write the script into a
 * temporary directory, run it through GameProcess, and let Frames parse the log in the data
 * directory. They need a display, and the log is read only once the run has ended with exit code
 * 0.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using StbImageSharp;

namespace Quorvex.Desktop.Tests;

/// <summary>An idle game idles: no frame is drawn while nothing on screen changes; screenshots are drawn all the same.</summary>
public sealed partial class IdleDrawTests
{
    [Fact]
    public void AStillScreenDrawsAlmostNoFramesYetAScreenshotShowsIt()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string shot = dir.File("still.png");
        File.WriteAllLines(dir.File("idle.txt"), ["wait 5", "tap NewGameButton", "wait 600", $"screenshot {shot}", "quit"]);

        GameRun run = GameProcess.Run(["--data-dir", dir.File("data"), "--script", dir.File("idle.txt")]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        (long drawn, long updated) = Frames(dir.File("data"));
        // Guards the ratio below: the 600 waited steps must really have run, or a short run would
        // say nothing.
        Assert.True(updated >= 600, $"{updated} updates");
        // A still screen is drawn again every two seconds only, against sixty steps a second.
        Assert.True(drawn * 10 <= updated, $"{drawn} of {updated} frames drawn on a still screen");
        ImageResult image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // Counts distinct channel bytes, not colours; a screen of one flat colour gives at most 3.
        Assert.True(image.Data.Distinct().Count() > 16, "the screenshot of the still screen is blank");
    }

    [Fact]
    public void WithoutTheFocusAChangingScreenDrawsAFewFramesASecond()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        var script = new List<string> { "wait 5", "tap NewGameButton", "wait 20" };
        for (int i = 0; i < 10; i++)
            script.AddRange(["tap AtomButton", "wait 13"]);
        // Hydrogen makes atoms every tick, so the screen changes once a second; unfocused, 50 steps are 5 s.
        script.AddRange(["wait 60", "tap H/Lv", "focus off", "wait 50", "quit"]);
        File.WriteAllLines(dir.File("away.txt"), script);

        GameRun run = GameProcess.Run(["--data-dir", dir.File("data"), "--script", dir.File("away.txt")]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        (long drawn, long updated) = Frames(dir.File("data"));
        // The count covers the whole run, focused part included, and the division drops the
        // remainder: 265 updates would allow 66 drawn frames.
        Assert.True(drawn <= updated / 4, $"{drawn} of {updated} frames drawn");
    }

    [GeneratedRegex(@"frames drawn (\d+) of (\d+)")]
    private static partial Regex FramesLine();

    private static (long Drawn, long Updated) Frames(string data)
    {
        Match m = FramesLine().Match(File.ReadAllText(Path.Combine(data, "quorvex.log")));
        Assert.True(m.Success, "the log has no frame count");
        // Group 1 is the drawn count and group 2 the updated one, in the order of the log line.
        return (long.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), long.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
    }
}
