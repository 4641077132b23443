using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Quorvex.Core;
using Quorvex.Offline;
using Quorvex.Tests;

namespace Quorvex.Benchmarks;

/// <summary>
/// The frame of the half-hour fast-forward as the player gets it: the tap, the frame that draws the
/// notice, then the frame that runs the 1800 ticks, shows the message and redraws the energy. The
/// frame runs with the tick's caches and, as the baseline of the ratio in the same run, with
/// <see cref="InputVersion.RecomputeEverything"/>, the path that recomputes and redraws everything.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 5, iterationCount: 40, invocationCount: 1)]
public class FastForwardBenchmarks
{
    private Scene scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = BenchScene.LateGame();
        scene.Main.MenuSelect(SpaceTime.TimeTab);
        BenchScene.WarmUpWithPauses(() =>
        {
            foreach (bool recompute in (bool[])[false, true])
            {
                Tap();
                scene.Main.Inputs.RecomputeEverything = recompute;
                TicksFrame();
                scene.Main.Inputs.RecomputeEverything = false;
                FinishRoutine();
            }
        });
    }

    [IterationSetup]
    public void Tap()
    {
        scene.GameData.LeaveBuff = SpaceTime.HalfHourTicks;
        scene.SpaceTime.StartLeaveCoroutineOnClick();
        scene.Frame(1 / 60f); // the frame that draws the notice
    }

    /// <summary>The frame that runs the ticks, recomputing and redrawing everything as the game did before the caches.</summary>
    [Benchmark(Baseline = true)]
    public void TicksFrameRecomputed()
    {
        scene.Main.Inputs.RecomputeEverything = true;
        TicksFrame();
        scene.Main.Inputs.RecomputeEverything = false;
    }

    /// <summary>The frame that runs the ticks.</summary>
    [Benchmark]
    public void TicksFrame() => scene.Frame(1 / 60f);

    [IterationCleanup]
    public void FinishRoutine()
    {
        for (int i = 0; i < 4; i++)
            scene.Frame(1 / 60f);
    }
}
