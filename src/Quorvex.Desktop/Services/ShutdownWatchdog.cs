using System.Runtime.InteropServices;

namespace Quorvex.Desktop.Services;

/// <summary>
/// Closes the window and the graphics under a time limit. Mesa's software renderer can deadlock
/// joining its worker threads while SDL closes the X display; by then the game has saved and
/// written its log, so a close that hangs ends the process with the game's exit code instead of
/// leaving it behind for ever.
/// </summary>
internal static partial class ShutdownWatchdog
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(5);

    /// <summary>Disposes <paramref name="closing"/>; if that takes longer than <paramref name="limit"/>, calls <paramref name="leave"/> with the exit code.</summary>
    public static void Close(IDisposable closing, int exitCode, TimeSpan limit, Action<int> leave)
    {
        using var timer = new Timer(_ =>
        {
            Console.Error.WriteLine($"the graphics did not close within {limit.TotalSeconds:0} s; the game is saved and leaves without waiting");
            Console.Error.Flush();
            leave(exitCode);
        }, null, limit, Timeout.InfiniteTimeSpan);
        closing.Dispose();
    }

    /// <summary>Ends the process at once, running no exit handlers: those are what hangs.</summary>
    public static void LeaveNow(int exitCode)
    {
        Console.Out.Flush();
        if (OperatingSystem.IsWindows())
            Environment.Exit(exitCode);
        else
            ExitImmediately(exitCode);
    }

    [LibraryImport("libc", EntryPoint = "_exit")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static partial void ExitImmediately(int status);
}
