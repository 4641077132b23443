using BenchmarkDotNet.Attributes;
using Quorvex.Platform;

namespace Quorvex.Benchmarks;

/// <summary>One frame of the library (clock, tick, panel) on the headless platform.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private Scene scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = Scene.Create(new HeadlessPlatform());
        scene.Ui.Tap("NewGameButton");
    }

    [Benchmark]
    public void Frame() => scene.Frame(1f / 60f);

    [Benchmark]
    public void FrameWithTick() => scene.Frame(1f);
}
