/*
 * Checks that ShutdownWatchdog.Close calls its exit callback with the given code when disposal
 * outlasts the limit, and not when it finishes in time.
 */
using Quorvex.Desktop.Services;

namespace Quorvex.Desktop.Tests;

public sealed class ShutdownWatchdogTests
{
    [Fact]
    public void AClosingThatHangsLeavesWithTheGamesExitCode()
    {
        using var release = new ManualResetEventSlim();
        int? left = null;
        // The callback frees this wait; the 30 seconds only bound the test if it never comes.
        var hang = new Closing(() => release.Wait(TimeSpan.FromSeconds(30)));
        ShutdownWatchdog.Close(hang, 2, TimeSpan.FromMilliseconds(50), code =>
        {
            left = code;
            release.Set();
        });
        Assert.Equal(2, left);
    }

    [Fact]
    public void AClosingThatFinishesLeavesNothingBehind()
    {
        int? left = null;
        ShutdownWatchdog.Close(new Closing(() => { }), 0, TimeSpan.FromMilliseconds(200), code => left = code);
        // Waits past the 200 ms limit so a late callback would show.
        Thread.Sleep(400);
        Assert.Null(left);
    }

    private sealed class Closing(Action dispose) : IDisposable
    {
        public void Dispose() => dispose();
    }
}
