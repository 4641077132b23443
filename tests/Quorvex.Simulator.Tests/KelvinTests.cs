using Quorvex.Core;
using Quorvex.Persistence;

namespace Quorvex.Simulator.Tests;

/// <summary>Where the planner puts its kelvin, through the thermodynamics page's "+" and "-".</summary>
public class KelvinTests
{
    [Theory]
    [InlineData("planner", true)]
    [InlineData("full", false)]
    public void The_planner_gives_kelvin_to_the_heat_balance_once_the_sound_energy_it_raises_is_owned(string strategy, bool balanced)
    {
        // 15 K from heat; 化合物减速 done once shows 热平衡, which adds a level to 声能 (owned).
        var d = Stage4(heat: 100 * Math.Pow(2, 14));
        d.Challenge[14] = 1;
        d.EnergyLv[8] = 1;
        Simulation sim = Simulation.FromSave(SaveText.Compose(d.ToJson()), Strategy.Named(strategy)!, seed: 8)!;

        sim.Run(100);

        Assert.Null(sim.Broken);
        Assert.Equal(balanced, sim.Data.ThermoLv[7] >= 1);
    }

    [Fact]
    public void Near_the_273_K_of_自燃_the_planner_moves_every_kelvin_to_heat()
    {
        // Every energy challenge done 30 times: 240 K, and the heat coefficient at its floor of 1.2.
        var d = Stage4(heat: 100 * Math.Pow(1.2, 14));
        for (int id = 9; id <= 16; id++)
            d.Challenge[id] = 30;
        d.ThermoLv[3] = 5;
        d.Temperature = 31; // 加热化合物 at level 5 holds 1 + 2 + 4 + 8 + 16 K
        Simulation sim = Simulation.FromSave(SaveText.Compose(d.ToJson()), Strategy.Planner, seed: 9)!;

        sim.Run(100);

        Assert.Null(sim.Broken);
        int[] lv = sim.Data.ThermoLv;
        string levels = string.Join(",", lv.Take(9));
        Assert.True(lv[2] + lv[3] + lv[4] + lv[5] + lv[7] + lv[8] == 0, levels);
        Assert.True(lv[0] > 0 && lv[1] > 0 && lv[6] > 0, levels);
    }

    private static GameData Stage4(double heat)
    {
        var d = new GameData { VSCode = 42, GameStage = 4, Heat = heat };
        d.EnergyLv[1] = d.EnergyLv[4] = 1;
        return d;
    }
}
