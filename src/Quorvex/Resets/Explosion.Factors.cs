using Quorvex.Core;

namespace Quorvex.Resets;

/// <summary>
/// The parts of the payouts that read levels, challenges and level sums alone. The tick asks for
/// every passive share each tick, so while the version holds (<see cref="InputVersion.Holds"/>)
/// they are kept; anywhere else they are computed afresh. Each product is multiplied in the order
/// its formula writes it, so a kept one is the same number to the bit.
/// </summary>
public sealed partial class Explosion
{
    private readonly LevelFactors keptFactors = new();
    private readonly LevelFactors freshFactors = new();
    private long factorStamp;

    // "氖-22" also reads the atom record, which moves every tick; the three bond payouts of one tick share it.
    private long neonStamp;
    private double neonAtomMax = double.NaN;
    private double neon;

    /// <summary>The level-only factors now: kept while the version holds, otherwise computed afresh.</summary>
    private LevelFactors Factors()
    {
        if (useMain.Inputs.Holds(ref factorStamp))
            return keptFactors;
        LevelFactors f = factorStamp == 0 ? freshFactors : keptFactors;
        Fill(f);
        return f;
    }

    private void Fill(LevelFactors f)
    {
        GameData d = gameData;
        f.Bond = Speed() * Evolution() * Minkowski() * AntiAluminium();
        f.Radioactivity = Speed() * Polarisation() * Evolution() * Minkowski() * AntiAluminium();
        double omega = d.CompositeParticleLv[4] >= 1 ? ((double)d.CompositeParticleLv[4] + d.Challenge[38]) * 0.1 : 0;
        f.Mass = Kinetic() * MomentumTheory() * (Polarisation() + omega) * Evolution() * Minkowski() * AntiAluminium();
        double v = (d.Challenge[10] >= 1 ? 1 + (0.2 * d.Challenge[10]) : 1) + (d.Challenge[19] >= 1 ? 0.4 * d.Challenge[19] : 0);
        double w = (d.ElectricLv[3] >= 1 ? 1 + (0.5 * d.ElectricLv[3]) : 1)
            + (d.EleChargeLv[6] >= 1 ? ((double)d.EleChargeLv[6] + d.Challenge[34]) * 0.1 : 0)
            + omega;
        f.Work = v * w * MomentumTheory() * Evolution() * Minkowski() * AntiAluminium();
        f.Luminous = Light(0.5) * AmpereTheory() * Evolution() * Minkowski() * AntiAluminium();
        f.Capacitance = Light(0.2) * AmpereTheory() * EntangledEvolution() * Minkowski() * AntiAluminium();
        f.ForceHandicap = ForceHandicap();
        f.EnergyHandicap = EnergyHandicap();
        f.OpticsHandicap = OpticsHandicap();
    }

    /// <summary>One product per payout formula, and the handicaps it divides by.</summary>
    private sealed class LevelFactors
    {
        public double Bond { get; set; }

        public double Radioactivity { get; set; }

        public double Mass { get; set; }

        public double Work { get; set; }

        public double Luminous { get; set; }

        public double Capacitance { get; set; }

        public double ForceHandicap { get; set; }

        public double EnergyHandicap { get; set; }

        public double OpticsHandicap { get; set; }
    }
}
