using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Quorvex.Core;
using Quorvex.Trees;

namespace Quorvex.Benchmarks;

/// <summary>
/// The tick with the gate above the lists (<see cref="RedrawGate"/>), skipping the whole steps of
/// the quiet trees; with the gate but every step run (<see cref="RedrawGate.SkipsQuietSteps"/>
/// off); and, as the baseline of the ratios in the same run, with every list checking itself
/// (<see cref="RedrawGate.Enabled"/> off):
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
            FastForwardEveryStep();
            FastForward();
            OneTickUngated();
            OneTickEveryStep();
            OneTickFormattingEveryAmount();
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

    /// <summary>A tick of the half-hour fast-forward through the gate, every tree's step run.</summary>
    [Benchmark(OperationsPerInvoke = TickBenchmarks.HalfHourTicks)]
    [BenchmarkCategory("FastForward")]
    public void FastForwardEveryStep()
    {
        main.ListGate.SkipsQuietSteps = false;
        FastForward();
        main.ListGate.SkipsQuietSteps = true;
    }

    /// <summary>A tick of the half-hour fast-forward through the gate, the quiet trees' steps skipped.</summary>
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

    /// <summary>One tick with the elements tab open through the gate, every tree's step run.</summary>
    [Benchmark]
    [BenchmarkCategory("OneTick")]
    public void OneTickEveryStep()
    {
        main.ListGate.SkipsQuietSteps = false;
        OneTick();
        main.ListGate.SkipsQuietSteps = true;
    }

    /// <summary>One tick with the elements tab open through the gate, the quiet trees' steps skipped, every "+" label formatting each amount that moved.</summary>
    [Benchmark]
    [BenchmarkCategory("OneTick")]
    public void OneTickFormattingEveryAmount()
    {
        main.LabelsKeepSameTextRanges = false;
        OneTick();
        main.LabelsKeepSameTextRanges = true;
    }

    /// <summary>One tick with the elements tab open through the gate, the quiet trees' steps skipped.</summary>
    [Benchmark]
    [BenchmarkCategory("OneTick")]
    public void OneTick() => BenchScene.OneTickOnElementsTab(main);
}
