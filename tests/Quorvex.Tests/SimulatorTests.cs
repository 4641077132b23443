using Quorvex.Core;
using Quorvex.Persistence;
using Quorvex.Simulator;

namespace Quorvex.Tests;

/// <summary>The headless simulator: its checks after every tick, and a late game it plays to the first Rampage.</summary>
public class SimulatorTests
{
    [Theory]
    [InlineData("Atom", double.NaN, "Atom is NaN")]
    [InlineData("DarkMatter", double.PositiveInfinity, "DarkMatter is Infinity")]
    [InlineData("Lorentz", -1.0, "Lorentz is -1")]
    public void A_broken_amount_is_named(string field, double value, string message)
    {
        var d = new GameData();
        typeof(GameData).GetField(field)!.SetValue(d, value);
        Assert.Equal(message, Invariants.Check(d, 1));
    }

    [Fact]
    public void A_negative_level_a_negative_black_hole_count_and_a_lost_multiplier_are_named()
    {
        var d = new GameData();
        Assert.Null(Invariants.Check(d, 1));
        d.AntimatterLv[3] = -2;
        Assert.Equal("AntimatterLv[3] is -2", Invariants.Check(d, 1));
        d.AntimatterLv[3] = 0;
        d.BlackHoleNow = -1;
        Assert.Equal("BlackHoleNow is -1", Invariants.Check(d, 1));
        d.BlackHoleNow = 0;
        Assert.Equal("全局倍率 is NaN", Invariants.Check(d, double.NaN));
    }

    [Fact]
    public void From_a_stage_9_save_the_full_strategy_plays_to_the_first_rampage_with_every_amount_sound()
    {
        var d = new GameData { VSCode = 42, GameStage = 9, Atom = 2e56, AtomMax = 2e56, DarkMatter = 1e22, Lorentz = 100 };
        d.Challenge2[11] = 1; // 引力奇点, which the Rampage needs at level 10
        d.RelativitySpLv[1] = d.RelativitySpLv[3] = 1;
        Simulation sim = Simulation.FromSave(SaveText.Compose(d.ToJson()), Strategy.Full, seed: 7)!;

        sim.Run(20000, s => s.Rampages > 0);

        Assert.Null(sim.Broken);
        Assert.Equal(1, sim.Rampages);
        Assert.Equal(10, sim.Data.GameStage);
        Assert.Equal(10, sim.Stages[^1].Stage);
        Assert.Equal(6, sim.Scene.Antimatter.BlackHoleMax); // 2e56 is worth 6 black holes
        Assert.Equal(6, sim.Data.BlackHoleNow);
        Assert.All(sim.Data.RelativityGenLv, level => Assert.Equal(0, level));
    }

    [Theory]
    [InlineData(1e20, false)] // normal play far short of the first mechanics goal: no challenge is worth a try
    [InlineData(1e30, true)]
    public void A_challenge_is_started_only_once_normal_play_beats_its_goal_by_a_margin(double atoms, bool started)
    {
        var d = new GameData { VSCode = 42, GameStage = 3, Atom = atoms, AtomMax = atoms };
        Simulation sim = Simulation.FromSave(SaveText.Compose(d.ToJson()), Strategy.Full, seed: 5)!;

        sim.Run(3100);

        Assert.Null(sim.Broken);
        Assert.Equal(started, sim.Data.ForceChallengeNow != 0);
    }

    [Fact]
    public void Upgrades_that_a_purchase_unlocks_are_seen_and_bought_though_the_tab_was_left_on_its_other_page()
    {
        // 万有引力 (7) shows after 综合A; buying it unlocks 角速度 and 离心力 (8, 9) on the same
        // page, while the tab was left on its other page, the mechanics challenges.
        var d = new GameData { VSCode = 42, GameStage = 3, Mass = 10000 };
        d.Challenge[5] = 1;
        d.ForceLv[1] = d.ForceLv[2] = d.ForceLv[3] = d.ForceLv[4] = d.ForceLv[5] = 1;
        Simulation sim = Simulation.FromSave(SaveText.Compose(d.ToJson()), Strategy.Full, seed: 2)!;

        sim.Run(200);

        Assert.Null(sim.Broken);
        Assert.True(sim.Data.ForceLv[7] >= 1);
        Assert.True(sim.Data.ForceLv[8] >= 1 && sim.Data.ForceLv[9] >= 1, string.Join(",", sim.Data.ForceLv.Take(12)));
    }

    [Fact]
    public void A_new_game_reaches_the_first_explosion()
    {
        Simulation sim = Simulation.NewGame(Strategy.Full, seed: 3);
        sim.Run(20000, s => s.Data.GameStage >= 1);
        Assert.Null(sim.Broken);
        Assert.Equal(1, sim.Data.GameStage);
        Assert.Equal(new StageReached(1, sim.Ticks), sim.Stages[^1]);
    }

    [Fact]
    public void The_kelvin_are_moved_from_the_heat_source_to_the_compounds_and_every_whole_kelvin_is_allocated()
    {
        // 15 K from heat, 10 of them on 热源 (levels cost 1 + 2 + 3 + 4): a player takes them back
        // and puts them where production grows most, the compounds first.
        var d = new GameData { VSCode = 42, GameStage = 4, Heat = 100 * Math.Pow(2, 14), Temperature = 10 };
        d.EnergyLv[1] = d.EnergyLv[4] = 1;
        d.ThermoLv[0] = 4;
        Simulation sim = Simulation.FromSave(SaveText.Compose(d.ToJson()), Strategy.Full, seed: 4)!;

        sim.Run(100);

        Assert.Null(sim.Broken);
        string levels = string.Join(",", sim.Data.ThermoLv.Take(9));
        Assert.True(sim.Data.ThermoLv[3] >= 3 && sim.Data.ThermoLv[0] < 4, levels);
        Assert.Equal(Math.Floor(sim.Scene.Energy.TemperatureMax), sim.Data.Temperature);
        Assert.Equal(sim.Data.Temperature, Enumerable.Range(0, 9).Sum(id => Enumerable.Range(0, sim.Data.ThermoLv[id]).Sum(lv => sim.Scene.Energy.ThermoLvUpCost(id, lv))));
    }

    [Theory]
    [InlineData(3, 0, 3)] // short of 化学能's 4: the work waits
    [InlineData(5, 1, 0)] // then the cheapest again, "内能" for the last one
    public void Once_heat_is_made_the_work_is_saved_for_the_chemical_energy(double work, int chemical, double workLeft)
    {
        var d = new GameData { VSCode = 42, GameStage = 4, Work = work, WorkMax = work };
        d.EnergyLv[1] = 2;
        d.EnergyLv[4] = 1;
        Simulation sim = Simulation.FromSave(SaveText.Compose(d.ToJson()), Strategy.Full, seed: 6)!;

        sim.Run(100);

        Assert.Null(sim.Broken);
        Assert.Equal(chemical, sim.Data.EnergyLv[3]);
        Assert.Equal(workLeft, sim.Data.Work);
    }
}
