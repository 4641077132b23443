using BenchmarkDotNet.Attributes;
using Quorvex.Core;

namespace Quorvex.Benchmarks;

/// <summary>
/// One tick with the compounds tab open: all 29 compounds unlocked and switched to automatic
/// buying (ten levels per call), and the redraw of the reaction and theory lists.
/// </summary>
[MemoryDiagnoser]
public class CompoundBenchmarks
{
    private Scene scene = null!;
    private GameData d = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = BenchScene.NewGame();
        d = scene.GameData;
        d.GameStage = 10;
        d.Challenge[17] = d.Challenge[23] = d.Challenge[24] = d.Challenge[25] = 1;
        d.IsotopeLv[7] = 1;
        d.ReactionLv[2] = d.ReactionLv[3] = 7;
        d.AutoSet[2] = d.AutoSet[3] = -1;
        for (int id = 1; id <= 11; id++)
            d.OrganicAuto[id] = d.InorganicAuto[id] = 1;
        for (int id = 1; id <= 7; id++)
            d.PolymerAuto[id] = 1;
        scene.Main.MenuSelect(1);
        Refill();
        Array.Fill(d.OrganicLv, Quorvex.Trees.ChemicalCompound.MaxLevel);
        Array.Fill(d.InorganicLv, Quorvex.Trees.ChemicalCompound.MaxLevel);
        Array.Fill(d.PolymerLv, Quorvex.Trees.ChemicalCompound.MaxLevel);
        scene.Main.TimeShiKe();
    }

    /// <summary>Every compound at level 200: redraw and price of each, nothing to buy.</summary>
    [Benchmark]
    public void CompoundsTabAtCaps() => scene.Main.TimeShiKe();

    /// <summary>Every compound from level 0: each automatic call buys ten levels.</summary>
    [Benchmark]
    public void CompoundsTabBuying()
    {
        Refill();
        scene.Main.TimeShiKe();
    }

    /// <summary>The reactions tab open on the reaction list, then on the theory list.</summary>
    [Benchmark]
    public void ReactionAndTheoryRedraw()
    {
        scene.Reaction.ShowReactionMenu();
        scene.Reaction.ShowTheoryMenu();
    }

    private void Refill()
    {
        Array.Clear(d.OrganicLv);
        Array.Clear(d.InorganicLv);
        Array.Clear(d.PolymerLv);
        d.CarbonBond = d.IonicBond = d.CovalentBond = 1e300;
    }
}
