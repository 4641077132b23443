using BenchmarkDotNet.Attributes;
using Quorvex.Core;
using Quorvex.Platform;
using Quorvex.Tests;

namespace Quorvex.Benchmarks;

/// <summary>One production tick on a late-game record: every gate of the tick open.</summary>
[MemoryDiagnoser]
public class TickBenchmarks
{
    private Main main = null!;

    [GlobalSetup]
    public void Setup()
    {
        Scene scene = Scene.Create(new HeadlessPlatform());
        scene.Ui.Tap("NewGameButton");
        LateGame.Apply(scene.GameData);
        main = scene.Main;
    }

    [Benchmark]
    public void Grow() => main.Grow(1);
}
