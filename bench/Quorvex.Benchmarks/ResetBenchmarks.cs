using BenchmarkDotNet.Attributes;
using Quorvex.Resets;
using Quorvex.Tests;

namespace Quorvex.Benchmarks;

/// <summary>The top of the ladder on a late-game record: a Rampage runs all ten resets; the tick with the quick-reset panel open asks every rung for its payout.</summary>
[MemoryDiagnoser]
public class ResetBenchmarks
{
    private Scene scene = null!;
    private Explosion explosion = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = BenchScene.NewGame();
        explosion = scene.Explosion;
        scene.Main.MenuSelect(2);
        scene.Reaction.QuickExpMenu.Show();
    }

    [IterationSetup]
    public void Record() => LateGame.Apply(scene.GameData);

    [Benchmark]
    public void Rampage() => explosion.ReStart10();

    [Benchmark]
    public void GrowWithQuickResetPanel() => scene.Main.Grow(1);
}
