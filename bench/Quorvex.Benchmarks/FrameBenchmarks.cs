using BenchmarkDotNet.Attributes;

namespace Quorvex.Benchmarks;

/// <summary>One frame of the library (clock, tick, panel) on the headless platform.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private Scene scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = BenchScene.NewGame();
    }

    [Benchmark]
    public void Frame() => scene.Frame(1f / 60f);

    [Benchmark]
    public void FrameWithTick() => scene.Frame(1f);
}
