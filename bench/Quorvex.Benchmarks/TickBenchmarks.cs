using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Quorvex.Core;
using Quorvex.Tests;

namespace Quorvex.Benchmarks;

/// <summary>
/// The production tick on a late-game record: every gate of the tick open, 60 black holes, and
/// optionally a running challenge whose handicap reaches every divisor list it can. Each case
/// runs twice in the same run: with the tick's caches and with
/// <see cref="InputVersion.RecomputeEverything"/>, the path that recomputes and redraws
/// everything every tick as the game did before the caches (the baseline of the ratio).
/// </summary>
[MemoryDiagnoser]
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class TickBenchmarks
{
    /// <summary>The fast-forward of half an hour of time energy.</summary>
    public const int HalfHourTicks = 1800;

    private Scene scene = null!;
    private Main main = null!;

    /// <summary>0: no challenge; 49: quantum challenge 49 with its halving curve; 66: antimatter challenge 66.</summary>
    [Params(0, 49, 66)]
    public int RunningChallenge { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        scene = BenchScene.SettledLateGame();
        GameData d = scene.GameData;
        if (RunningChallenge == 49)
        {
            d.QuantumChallengeNow = 49;
            d.QuantumChallengeLong = 80000;
        }
        else if (RunningChallenge == 66)
        {
            d.AntimatterChallengeNow = 66;
            d.ExcitedTimes = d.CollapseTimes = 3;
        }

        main = scene.Main;
        BenchScene.WarmUpWithPauses(() =>
        {
            HalfHour();
            HalfHourRecomputed();
            ElementsTabOpen();
            ElementsTabOpenRecomputed();
        });
    }

    /// <summary>The half-hour fast-forward, as today's game ran it: 1800 ticks recomputing and redrawing everything.</summary>
    [Benchmark(Baseline = true)]
    [BenchmarkCategory("HalfHour")]
    public void HalfHourRecomputed()
    {
        main.Inputs.RecomputeEverything = true;
        main.useSpaceTime.IsLeave = true;
        for (int i = 0; i < HalfHourTicks; i++)
            main.Grow(1);
        main.useSpaceTime.IsLeave = false;
        main.Inputs.RecomputeEverything = false;
    }

    /// <summary>The half-hour fast-forward: 1800 ticks in a row through the one entry, with the screen left alone.</summary>
    [Benchmark]
    [BenchmarkCategory("HalfHour")]
    public void HalfHour()
    {
        main.useSpaceTime.IsLeave = true;
        main.GrowTicks(HalfHourTicks);
        main.useSpaceTime.IsLeave = false;
    }

    /// <summary>One tick as the clock runs it (tick, open lists, resource panel) with the elements tab open, recomputing everything.</summary>
    [Benchmark(Baseline = true)]
    [BenchmarkCategory("ElementsTab")]
    public void ElementsTabOpenRecomputed()
    {
        main.Inputs.RecomputeEverything = true;
        BenchScene.OneTickOnElementsTab(main);
        main.Inputs.RecomputeEverything = false;
    }

    /// <summary>One tick as the clock runs it with the elements tab open.</summary>
    [Benchmark]
    [BenchmarkCategory("ElementsTab")]
    public void ElementsTabOpen() => BenchScene.OneTickOnElementsTab(main);
}
