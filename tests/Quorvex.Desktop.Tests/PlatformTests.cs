/*
 * Checks what DesktopPlatform keeps in its directory, the device id and the log, and the form of
 * its short date. The test framework builds a new instance of the class for each test, so each
 * works in its own TempDir, disposed along with it. Persistence is shown by disposing one platform
 * and then opening a second on the same directory.
 */
using Quorvex.Desktop.Services;
using Quorvex.Platform;

namespace Quorvex.Desktop.Tests;

public sealed class PlatformTests : IDisposable
{
    private readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void TheDeviceIdIsMadeOnceAndKept()
    {
        string first;
        using (var platform = new DesktopPlatform(dir.Path, new MemoryClipboard(), () => { }, new ScriptedRewardedVideo(), AdSettings.None))
            first = platform.DeviceId;
        using var again = new DesktopPlatform(dir.Path, new MemoryClipboard(), () => { }, new ScriptedRewardedVideo(), AdSettings.None);

        Assert.Equal(first, again.DeviceId);
        Assert.True(Guid.TryParse(first, out _));
        // The file holds the bare id: a trailing newline would make this comparison fail.
        Assert.Equal(first, File.ReadAllText(Path.Combine(dir.Path, "device-id")));
    }

    [Fact]
    public void EachLogCallIsOneTimestampedLineAppendedToTheLogFile()
    {
        using (var platform = new DesktopPlatform(dir.Path, new MemoryClipboard(), () => { }, new ScriptedRewardedVideo(), AdSettings.None))
        {
            platform.Log("saved");
            // One call with a newline inside must stay one line, or the count of three below would
            // be four.
            platform.Log("two\nlines");
        }

        using (var later = new DesktopPlatform(dir.Path, new MemoryClipboard(), () => { }, new ScriptedRewardedVideo(), AdSettings.None))
            later.Log("next start");

        string[] lines = File.ReadAllLines(Path.Combine(dir.Path, "quorvex.log"));
        Assert.Equal(3, lines.Length);
        Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} saved$", lines[0]);
        // The newline is written out as a backslash and an n with a space on either side.
        Assert.EndsWith("two \\n lines", lines[1], StringComparison.Ordinal);
        Assert.EndsWith("next start", lines[2], StringComparison.Ordinal);
    }

    [Fact]
    public void TheShortDateIsTodayWithInvariantDigits()
    {
        using var platform = new DesktopPlatform(dir.Path, new MemoryClipboard(), () => { }, new ScriptedRewardedVideo(), AdSettings.None);

        string[] parts = platform.ShortDate.Split('/');
        var today = new DateTime(platform.WallClockTicks);
        // Compares numbers in the order year, month, day, so 3 and 03 pass alike.
        Assert.Equal([today.Year, today.Month, today.Day], parts.Select(p => int.Parse(p, System.Globalization.CultureInfo.InvariantCulture)));
    }
}
