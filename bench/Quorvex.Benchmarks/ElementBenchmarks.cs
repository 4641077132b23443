using BenchmarkDotNet.Attributes;
using Quorvex.Core;

namespace Quorvex.Benchmarks;

/// <summary>
/// One production tick with all 93 elements unlocked and switched to automatic buying, element
/// page 0 on screen.
/// </summary>
[MemoryDiagnoser]
public class ElementBenchmarks
{
    private Scene scene = null!;
    private GameData d = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = BenchScene.NewGame();
        d = scene.GameData;
        d.GameStage = 10;
        foreach (int k in (int[])[5, 13, 18, 19, 22, 29, 40, 42, 43, 45, 46, 49])
            d.Challenge[k] = 1;
        d.Challenge2[5] = 1;
        d.QuantumLv[6] = 1;
        d.ReactionLv[1] = 10;
        d.ReactionLv[11] = 99;
        d.AutoSet[0] = d.AutoSet[1] = -1;
        scene.Antimatter.BlackHoleMax = 100;
        for (int z = 1; z <= 93; z++)
            d.ElementAuto[z] = 1;
        Refill();
        scene.Main.Grow(1);
    }

    /// <summary>Every element at its cap: the redraw and the cost of each element, nothing to buy.</summary>
    [Benchmark]
    public void TickAtCaps() => scene.Main.Grow(1);

    /// <summary>Every element from level 0: each automatic call buys 100 levels.</summary>
    [Benchmark]
    public void TickBuying()
    {
        Refill();
        scene.Main.Grow(1);
    }

    private void Refill()
    {
        Array.Clear(d.ElementLv);
        d.ElementLv[10] = d.ElementLv[18] = d.ElementLv[36] = d.ElementLv[54] = 1;
        d.Atom = 1e300;
    }
}
