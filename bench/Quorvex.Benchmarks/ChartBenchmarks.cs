using BenchmarkDotNet.Attributes;

namespace Quorvex.Benchmarks;

/// <summary>
/// The statistics' chart on the library side: the chart's step in a frame that takes a sample (a
/// new minute of play) beside one that does not, a whole frame for scale, and opening the panel
/// with a full day of samples, which plots the chart.
/// What the renderer adds for a frame showing the chart: tools/measure-chart-frame.sh.
/// </summary>
[MemoryDiagnoser]
public class ChartBenchmarks
{
    private Scene scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = BenchScene.LateGame();
        for (int m = 0; m < 1440; m++)
        {
            scene.GameData.PlayTime = m * 60L;
            scene.Progress.Step(0);
        }
    }

    [Benchmark(Baseline = true)]
    public void StepWithoutSample() => scene.Progress.Step(1f / 60f);

    [Benchmark]
    public void StepWithSample()
    {
        scene.GameData.PlayTime += 60;
        scene.Progress.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame() => scene.Frame(1f / 60f);

    [Benchmark]
    public void OpenStatistics() => scene.Statistics.ShowStatistics();
}
