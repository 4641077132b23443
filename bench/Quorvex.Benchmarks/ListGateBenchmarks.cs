using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Quorvex.Core;
using Quorvex.Trees;

namespace Quorvex.Benchmarks;

/// <summary>
/// The tick with the gate above the lists (<see cref="RedrawGate"/>) and, as the baseline of the
/// ratio in the same run, with every list checking itself (<see cref="RedrawGate.Enabled"/> off):
/// the half-hour fast-forward per tick, and one tick as the clock runs it with the elements tab
/// open. The record is the late game with its counters past their ramps, so a tick changes no
/// input of a list.
/// </summary>
[MemoryDiagnoser]
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class ListGateBenchmarks
{
    private Main main = null!;

    [GlobalSetup]
    public void Setup()
    {
        main = BenchScene.SettledLateGame().Main;
        BenchScene.WarmUpWithPauses(() =>
        {
            FastForwardUngated();
            FastForward();
            OneTickUngated();
            OneTick();
        });
    }

    /// <summary>A tick of the half-hour fast-forward, every list checking itself.</summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = TickBenchmarks.HalfHourTicks)]
    [BenchmarkCategory("FastForward")]
    public void FastForwardUngated()
    {
        main.ListGate.Enabled = false;
        FastForward();
        main.ListGate.Enabled = true;
    }

    /// <summary>A tick of the half-hour fast-forward through the gate.</summary>
    [Benchmark(OperationsPerInvoke = TickBenchmarks.HalfHourTicks)]
    [BenchmarkCategory("FastForward")]
    public void FastForward()
    {
        main.useSpaceTime.IsLeave = true;
        main.GrowTicks(TickBenchmarks.HalfHourTicks);
        main.useSpaceTime.IsLeave = false;
    }

    /// <summary>One tick with the elements tab open, every list checking itself.</summary>
    [Benchmark(Baseline = true)]
    [BenchmarkCategory("OneTick")]
    public void OneTickUngated()
    {
        main.ListGate.Enabled = false;
        OneTick();
        main.ListGate.Enabled = true;
    }

    /// <summary>One tick with the elements tab open through the gate.</summary>
    [Benchmark]
    [BenchmarkCategory("OneTick")]
    public void OneTick() => BenchScene.OneTickOnElementsTab(main);
}
