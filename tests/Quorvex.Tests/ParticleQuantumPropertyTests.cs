/*
 * Sends 200 random saves along one fixed route: write the state straight into GameData, open both
 * tabs and their pages, buy by hand, run a tick, then check the prices and what is left of the
 * currencies. An exception on the way fails a sample just as an assertion does. A new game is
 * built for each sample, so samples share no state.
 */
using CsCheck;
using Quorvex.Core;

namespace Quorvex.Tests;

/// <summary>
/// Whatever a save holds for the particle, quantum and nano levels, switches, caps, amounts and
/// running challenges, the four lists and the chart redraw, a tick runs and a tap buys without
/// failing, every price stays finite and never negative, and no currency goes below zero.
/// </summary>
public class ParticleQuantumPropertyTests
{
    /// <summary>
    /// Mixes levels near the usual range, some negative and some past a cap of 100, with arbitrary
    /// integers.
    /// </summary>
    private static readonly Gen<int> AnyLevel = Gen.OneOf(Gen.Int[-3, 120], Gen.Int);

    private static readonly Gen<double> AnyAmount = Gen.OneOf(Gen.Double[0, 1e30], Gen.Double[0, double.MaxValue], Gen.Const(double.PositiveInfinity));

    [Fact]
    public void Any_saved_particle_and_quantum_state_is_redrawn_ticked_and_bought_without_failing()
    {
        var states = Gen.Select(Gen.Int[0, 17], AnyLevel, Gen.Int[-1, 2], AnyAmount, Gen.Double, Gen.Int[0, 10], Gen.Int[0, 4].Select(i => new[] { 0, 49, 50, 51, 68 }[i]), Gen.Bool);
        states.Sample((id, level, on, amount, cap, stage, running, late) =>
        {
            var t = TestScene.NewGame();
            Scene s = t.Scene;
            GameData d = s.GameData;
            d.GameStage = stage;
            d.ElementaryParticleLv[id] = d.CompositeParticleLv[id] = d.QuantumLv[id] = d.NanoLv[id] = level;
            d.ElementaryParticleAuto[id] = d.CompositeParticleAuto[id] = d.QuantumAuto[id] = d.NanoAuto[id] = on;
            d.AutoSet2[8] = d.AutoSet2[9] = d.AutoSet2[12] = d.AutoSet2[13] = cap;
            d.Higgs = d.Proton = d.Field = d.QuBit = amount;
            // Challenge 68 is held in the antimatter field, while 49 to 51 and 0 (none) go into
            // the quantum one.
            if (running == 68)
                d.AntimatterChallengeNow = running;
            else
                d.QuantumChallengeNow = running;
            if (late)
                d.RelativitySpLv[3] = 1;

            s.Main.MenuSelect(9);
            s.Particle.MenuSelect(1);
            s.Particle.MenuSelect(0);
            s.Particle.ElementaryLvUp(id);
            s.Main.MenuSelect(10);
            s.Quantum.MenuSelect(1);
            // The nano list has ids 0 to 11, so the id wraps: 17 buys nano 5.
            s.Quantum.NanoLvUp(id % 12);
            s.Quantum.MenuSelect(0);
            s.Quantum.QuantumLvUp(id);
            s.Main.TimeShiKe();

            // Goes one step past each end of the generated ids 0 to 17, so prices must also cope
            // with ids outside the lists.
            for (int i = -1; i <= 18; i++)
            {
                foreach (double cost in (ReadOnlySpan<double>)[s.Particle.ElementaryLvUpCost(i), s.Particle.CompositeLvUpCost(i), s.Quantum.QuantumLvUpCost(i), s.Quantum.NanoLvUpCost(i)])
                    Assert.True(double.IsFinite(cost) && cost >= 0, $"cost {cost} of {i}");
            }

            // NaN fails this comparison too, so a subtraction such as infinity minus infinity
            // would be caught.
            foreach (double left in (ReadOnlySpan<double>)[d.Higgs, d.Proton, d.Field, d.QuBit])
                Assert.True(left >= 0, $"a currency fell to {left}");
        }, iter: 200);
    }
}
