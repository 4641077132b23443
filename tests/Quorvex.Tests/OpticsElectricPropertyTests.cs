using CsCheck;
using Quorvex.Core;

namespace Quorvex.Tests;

/// <summary>
/// Whatever a save holds for the optics, spectrum, electromagnetism and charge levels, switches,
/// caps and amounts, the four lists redraw, a tick runs and the converter answers without failing,
/// every price stays finite and never negative, and the charge is never spoilt.
/// </summary>
public class OpticsElectricPropertyTests
{
    private static readonly Gen<int> AnyLevel = Gen.OneOf(Gen.Int[-3, 120], Gen.Int);

    private static readonly Gen<double> AnyAmount = Gen.OneOf(Gen.Double[0, 1e30], Gen.Double, Gen.Const(double.NaN), Gen.Const(double.PositiveInfinity));

    [Fact]
    public void Any_saved_optics_and_electric_state_is_redrawn_ticked_and_converted_without_failing()
    {
        var states = Gen.Select(Gen.Int[0, 13], AnyLevel, Gen.Int[-1, 2], AnyAmount, AnyAmount, Gen.Double, Gen.Int[0, 10], Gen.Bool);
        states.Sample((id, level, on, electrons, photons, cap, stage, late) =>
        {
            var t = TestScene.NewGame();
            Scene s = t.Scene;
            GameData d = s.GameData;
            d.GameStage = stage;
            d.OpticsLv[id] = d.ElectricLv[id] = d.EleChargeLv[id] = level;
            d.SpectrumLv[id % 10] = level;
            d.OpticsAuto[id] = d.ElectricAuto[id] = d.EleChargeAuto[id] = d.SpectrumAuto[id % 10] = on;
            d.AutoSet2[0] = d.AutoSet2[1] = d.AutoSet2[4] = d.AutoSet2[5] = cap;
            d.Electron = electrons;
            d.Photon = d.Luminous = d.Capacitance = photons;
            d.Coulomb = 1;
            d.Frequency = cap;
            if (late)
                d.ElementaryParticleLv[3] = d.QuantumLv[3] = 1;
            d.AutoElcChange = late;

            s.Main.MenuSelect(7);
            s.Optics.MenuSelect(1);
            s.Optics.MenuSelect(0);
            s.Main.MenuSelect(8);
            s.Electric.MenuSelect(1);
            s.Electric.MenuSelect(0);
            s.Main.TimeShiKe();
            s.Electric.EleChargeChange();

            for (int i = -1; i <= 14; i++)
            {
                foreach (double cost in (ReadOnlySpan<double>)[s.Optics.OpticsLvUpCost(i), s.Optics.SpectrumLvUpCost(i), s.Electric.ElectricLvUpCost(i), s.Electric.ECLvUpCost(i)])
                    Assert.True(double.IsFinite(cost) && cost >= 0, $"cost {cost} of {i}");
            }

            Assert.True(double.IsFinite(d.Frequency));
            Assert.False(double.IsNaN(d.Coulomb));
            // The automatic buying of a charge upgrade may spend every coulomb (its price may equal
            // the stock); nothing may take the charge below none.
            Assert.True(d.Coulomb >= 0, $"charge {d.Coulomb}");
        }, iter: 300);
    }
}
