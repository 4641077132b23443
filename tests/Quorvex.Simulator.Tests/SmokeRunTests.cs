using Quorvex.Simulator;

namespace Quorvex.Simulator.Tests;

/// <summary>A million ticks from a new game, played by the planner at the adaptive pace: every amount stays sound after every tick.</summary>
public class SmokeRunTests
{
    [Fact]
    public void A_million_ticks_from_a_new_game_keep_every_amount_sound()
    {
        Simulation sim = Simulation.NewGame(Strategy.Planner, seed: 1);

        sim.Run(1_000_000);

        Assert.Null(sim.Broken);
        Assert.Equal(1_000_000, sim.Ticks);
        Assert.True(sim.Data.GameStage >= 3, "stage " + sim.Data.GameStage);
    }
}
