using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Quorvex.Desktop.Services;

/// <summary>
/// Measures frames for the script's measure command: CPU time of the main thread from the start of
/// Update to the end of Draw (present included), its wall time and allocations, the CPU time of the
/// whole process per frame (driver threads too), the sprite batch's flushes, and memory at the end.
/// </summary>
internal sealed partial class FrameMeter
{
    private readonly List<double> threadMs = [];
    private readonly List<double> wallMs = [];
    private readonly List<long> allocated = [];
    private readonly List<double> flushes = [];
    private int remaining;
    private string reportPath = "";
    private bool inFrame;
    private TimeSpan threadAtStart;
    private long wallAtStart;
    private long allocatedAtStart;
    private TimeSpan processAtFirstStart;
    private long wallAtFirstStart;

    public bool Active => remaining > 0;

    /// <summary>Process start to the first presented frame, once there was one.</summary>
    public double? FirstFrameMs { get; set; }

    /// <summary>Process start to the entry of Main.</summary>
    public double MainEnteredMs { get; set; }

    public void Start(int frames, string path)
    {
        remaining = frames;
        reportPath = path;
        threadMs.Clear();
        wallMs.Clear();
        allocated.Clear();
        flushes.Clear();
        inFrame = false;
        processAtFirstStart = Environment.CpuUsage.TotalTime;
        wallAtFirstStart = Stopwatch.GetTimestamp();
    }

    public void FrameStart()
    {
        if (!Active || inFrame)
            return;
        inFrame = true;
        threadAtStart = ThreadCpu() ?? TimeSpan.Zero;
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        wallAtStart = Stopwatch.GetTimestamp();
    }

    /// <summary>The drawn frame's sprite batch flushes, while a frame is measured.</summary>
    public void CountFlushes(int count)
    {
        if (inFrame)
            flushes.Add(count);
    }

    /// <summary>Ends a measured frame; writes the report after the last one and returns its path then.</summary>
    public string? FrameEnd(int width, int height)
    {
        if (!inFrame)
            return null;
        inFrame = false;
        wallMs.Add(Stopwatch.GetElapsedTime(wallAtStart).TotalMilliseconds);
        allocated.Add(GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart);
        if (ThreadCpu() is { } now)
            threadMs.Add((now - threadAtStart).TotalMilliseconds);
        if (--remaining > 0)
            return null;
        File.WriteAllText(reportPath, Report(width, height));
        return reportPath;
    }

    private string Report(int width, int height)
    {
        int frames = wallMs.Count;
        double processMs = (Environment.CpuUsage.TotalTime - processAtFirstStart).TotalMilliseconds;
        double elapsedMs = Stopwatch.GetElapsedTime(wallAtFirstStart).TotalMilliseconds;
        using var self = Process.GetCurrentProcess();
        GCMemoryInfo gc = GC.GetGCMemoryInfo();
        var text = new StringBuilder();
        void Line(string key, double value) => text.Append(key).Append('=').Append(value.ToString("0.###", CultureInfo.InvariantCulture)).Append('\n');
        Line("frames", frames);
        Line("window_width", width);
        Line("window_height", height);
        Line("elapsed_ms", elapsedMs);
        if (threadMs.Count > 0)
        {
            Line("main_thread_cpu_ms_median", Percentile(threadMs, 0.5));
            Line("main_thread_cpu_ms_p90", Percentile(threadMs, 0.9));
            Line("main_thread_cpu_ms_mean", threadMs.Average());
        }

        Line("update_draw_wall_ms_median", Percentile(wallMs, 0.5));
        Line("update_draw_wall_ms_p90", Percentile(wallMs, 0.9));
        Line("process_cpu_ms_per_frame", processMs / frames);
        if (flushes.Count > 0)
        {
            Line("batch_flushes_per_frame_median", Percentile(flushes, 0.5));
            Line("batch_flushes_per_frame_max", flushes.Max());
        }

        Line("allocated_bytes_per_frame_median", Percentile(allocated.Select(a => (double)a).ToList(), 0.5));
        Line("allocated_bytes_per_frame_mean", allocated.Average());
        Line("working_set_mb", self.WorkingSet64 / 1048576.0);
        Line("private_mb", self.PrivateMemorySize64 / 1048576.0);
        Line("gc_heap_mb", GC.GetTotalMemory(false) / 1048576.0);
        Line("gc_committed_mb", gc.TotalCommittedBytes / 1048576.0);
        Line("main_entered_ms", MainEnteredMs);
        if (FirstFrameMs is { } first)
            Line("first_frame_ms", first);
        return text.ToString();
    }

    private static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0)
            return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Round(p * (sorted.Length - 1)), 0, sorted.Length - 1)];
    }

    /// <summary>CPU time used by the calling thread, where the system can tell it.</summary>
    private static TimeSpan? ThreadCpu()
    {
        int clock = OperatingSystem.IsLinux() ? 3 : OperatingSystem.IsMacOS() ? 16 : -1; // CLOCK_THREAD_CPUTIME_ID
        if (clock < 0 || ClockGetTime(clock, out ClockReading ts) != 0)
            return null;
        return TimeSpan.FromTicks((ts.Seconds * TimeSpan.TicksPerSecond) + (ts.Nanoseconds / 100));
    }

    [LibraryImport(NativeLibraries.C, EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out ClockReading time);

    [StructLayout(LayoutKind.Sequential)]
    private struct ClockReading
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
