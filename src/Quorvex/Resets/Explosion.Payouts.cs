using Quorvex.Core;

namespace Quorvex.Resets;

/// <summary>
/// What each rung of the ladder pays: a base that grows by one each time the source doubles past
/// the rung's threshold, flat additions, the multipliers of the higher trees and challenge
/// rewards, the handicaps of some challenges, then rounded down plus one. They only read state.
/// </summary>
public sealed partial class Explosion
{
    /// <summary>Carbon bonds an explosion pays now from the organic compounds; 0 below 500.</summary>
    public double 获得碳键()
    {
        GameData d = gameData;
        return d.Organic < 500 ? 0 : Bonds(d.Organic, d.ElementLv[24], CopperFactor(), d.InorganicLv[3]);
    }

    /// <summary>Ionic bonds an explosion pays now from the inorganic compounds; 0 below 500.</summary>
    public double 获得离子键()
    {
        GameData d = gameData;
        return d.Inorganic < 500 ? 0 : Bonds(d.Inorganic, d.ElementLv[25], CopperFactor(), d.OrganicLv[3]);
    }

    /// <summary>Covalent bonds an explosion pays now from the polymers; 0 below 500.</summary>
    public double 获得共价键()
    {
        GameData d = gameData;
        return d.Polymer < 500 ? 0 : Bonds(d.Polymer, d.ElementLv[41], 1, d.PolymerLv[2]);
    }

    /// <summary>Radioactivity of a nuclear transformation; 0 below 1000 neutrons, 3 the first time.</summary>
    public double 获得放射性()
    {
        GameData d = gameData;
        if (d.Neutron < 1000)
            return 0;
        if (d.GameStage < 2)
            return 3;
        double x = Log2(d.Neutron / 1000);
        if (d.InorganicLv[8] >= 1)
            x += d.InorganicLv[8];
        if (d.ElementLv[40] >= 1)
            x += d.ElementLv[40] * Ytterbium();
        LevelFactors f = Factors();
        x *= f.Radioactivity;
        x /= f.EnergyHandicap;
        x /= f.OpticsHandicap;
        return Math.Floor(BuffC10(x)) + 1;
    }

    /// <summary>Mass of a crystallize from this run's atom record; 0 below one mole, 3 the first time.</summary>
    public double 获得质量()
    {
        GameData d = gameData;
        if (d.AtomMax < 6.02e23)
            return 0;
        if (d.GameStage < 3)
            return 3;
        double x = Log2(d.AtomMax / 6.02e23);
        if (d.IsotopeLv[13] >= 1)
            x += d.IsotopeLv[13];
        if (d.PolymerLv[5] >= 1)
            x += d.PolymerLv[5];
        if (d.ElementLv[47] >= 1)
            x += d.ElementLv[47] * Ytterbium() * 0.5;
        LevelFactors f = Factors();
        x *= f.Mass;
        x /= f.OpticsHandicap;
        return Math.Floor(BuffC10(x)) + 1;
    }

    /// <summary>Work of a deposition from both compounds; 0 unless each is a mole, 3 the first time.</summary>
    public double 获得机械功()
    {
        GameData d = gameData;
        if (d.Organic < 6.02e23 || d.Inorganic < 6.02e23)
            return 0;
        if (d.GameStage < 4)
            return 3;
        int[] L = d.ElementLv;
        double x = Log2((d.Organic + d.Inorganic) / 6.02e23);
        if (d.ForceLv[11] >= 1)
            x += d.ForceLv[11];
        if (L[47] >= 1)
            x += 0.1 * L[47];
        if (L[51] >= 1)
            x += 0.1 * L[51] * Dysprosium();
        x *= Factors().Work;
        return Math.Floor(x) + 1;
    }

    /// <summary>Luminous intensity of a pyrophoric from the temperature; 0 below 273.15 K or 200 K from heat, 5 the first time.</summary>
    public double 获得光强()
    {
        GameData d = gameData;
        double t = useEnergy.TemperatureMax;
        double h = useEnergy.热量温度;
        if (t < 273.15 || h < 200)
            return 0;
        if (d.GameStage < 5)
            return 5;
        double x = Math.Min((t - 270) / 5, (h - 200) * 0.25);
        if (d.ElementLv[51] >= 1)
            x += 0.1 * d.ElementLv[51] * Dysprosium();
        x *= d.Challenge[19] >= 1 ? 1 + (0.4 * d.Challenge[19]) : 1;
        x *= Factors().Luminous;
        return Math.Floor(x) + 1;
    }

    /// <summary>Capacitance of a photoelectric effect from the photon energy; 0 below 1, 5 the first time.</summary>
    public double 获得电容()
    {
        GameData d = gameData;
        double qe = useOptics.QE;
        if (qe < 1)
            return 0;
        if (d.GameStage < 6)
            return 5;
        double x = Log2(qe);
        if (d.SpectrumLv[7] >= 1)
            x += d.SpectrumLv[7];
        if (d.ElementLv[60] >= 1)
            x += 0.2 * d.ElementLv[60] * Dysprosium();
        x *= Factors().Capacitance;
        return Math.Floor(x) + 1;
    }

    /// <summary>Higgs bosons of an excitation from the charge; 0 below 96485 C or without challenges 33 and 34, 5 the first time.</summary>
    public double 获得希格斯()
    {
        GameData d = gameData;
        if (d.Coulomb < 96485 || d.Challenge[33] < 1 || d.Challenge[34] < 1)
            return 0;
        if (d.GameStage < 7)
            return 5;
        double x = Log2(d.Coulomb / 96485);
        if (d.ElementLv[65] >= 1)
            x += 0.1 * d.ElementLv[65] * Dysprosium();
        int[] EP = d.ElementaryParticleLv;
        int[] CP = d.CompositeParticleLv;
        double r = (EP[4] >= 1 ? 1 + (0.2 * EP[4]) : 1) + (CP[2] >= 1 ? 0.2 * CP[2] : 0);
        double t15 = d.TheoryLv[15] >= 1 ? 1 + (((double)d.TheoryLv[15] + d.Challenge[39]) * 0.1) : 1;
        x *= r * t15 * EntangledEvolution() * Gravity() * AntiAluminium();
        return Math.Floor(x) + 1;
    }

    /// <summary>Field of a wave-function collapse from the protons; 0 below one mole, 5 the first time.</summary>
    public double 获得场()
    {
        GameData d = gameData;
        if (d.Proton < 6.02e23)
            return 0;
        if (d.GameStage < 8)
            return 5;
        double x = Log2(d.Proton / 6.02e23);
        if (d.ElementLv[73] >= 1)
            x += 0.1 * d.ElementLv[73];
        double t16 = d.TheoryLv[16] >= 1 ? 1 + (((double)d.TheoryLv[16] + d.Challenge[45]) * 0.1) : 1;
        x *= EntangledEvolution() * t16 * Gravity() * AntiAluminium();
        return Math.Floor(x) + 1;
    }

    /// <summary>Lorentz factor of a gravitational collapse from the qubits; 0 below 1e23, 5 the first time.</summary>
    public double 获得洛伦兹因子()
    {
        GameData d = gameData;
        if (d.QuBit < 1e23)
            return 0;
        if (d.GameStage < 9)
            return 5;
        double x = Log2(d.QuBit / 1e23);
        if (d.ElementLv[83] >= 1)
            x += 0.1 * d.ElementLv[83];
        int[] AM = d.AntimatterLv;
        double t19 = d.TheoryLv[19] >= 1 ? 1 + (0.1 * d.TheoryLv[19]) : 1;
        double z = (AM[9] >= 1 ? 1 + (0.5 * AM[9]) : 1) + (AM[13] >= 1 ? (AM[13] * 0.1) + (d.Challenge2[16] * 0.01) : 0);
        x *= Gravity() * t19 * z;
        return Math.Floor(x) + 1;
    }

    /// <summary>The reward of challenge 10 "重置减速II": 20 % more per completion.</summary>
    public double BuffC10(double Get)
    {
        int c10 = gameData.Challenge[10];
        return c10 >= 1 ? Get * (1 + (0.2 * c10)) : Get;
    }

    /// <summary>The payout of rung <paramref name="Lv"/> 2 to 9 now; 0 for any other rung.</summary>
    public double 获得(int Lv) => Lv switch
    {
        2 => 获得放射性(),
        3 => 获得质量(),
        4 => 获得机械功(),
        5 => 获得光强(),
        6 => 获得电容(),
        7 => 获得希格斯(),
        8 => 获得场(),
        9 => 获得洛伦兹因子(),
        _ => 0,
    };

    private static double Log2(double x) => Math.Log(x) / Math.Log(2);

    private static double Log10(double x) => Math.Log(x) / Math.Log(10);

    /// <summary>The shared shape of the three bond payouts.</summary>
    private double Bonds(double source, int flatLevel, double flatFactor, int multiplierLevel)
    {
        double x = Log2(source / 500);
        if (flatLevel >= 1)
            x += flatLevel * flatFactor;
        if (multiplierLevel >= 1)
            x *= multiplierLevel + 1;
        x *= Neon22();
        LevelFactors f = Factors();
        x *= f.Bond;
        x /= f.ForceHandicap;
        x /= f.EnergyHandicap;
        x /= f.OpticsHandicap;
        return Math.Floor(BuffC10(x)) + 1;
    }

    /// <summary>Copper multiplies the flat bond additions of chromium and manganese from level 2.</summary>
    private double CopperFactor() => gameData.ElementLv[29] >= 2 ? gameData.ElementLv[29] : 1;

    /// <summary>"速度" and "角速度"; the speed level counts for nothing during challenges 32 and 41.</summary>
    private double Speed()
    {
        GameData d = gameData;
        double s = d.ForceLv[1] < 1 || FirstLevelsOff() ? 1 : d.ForceLv[1] + 1;
        if (d.ForceLv[8] >= 1)
            s += d.ForceLv[8] * useMain.ForceChallengeSumLv * 0.1;
        return s;
    }

    /// <summary>"动能"; nothing during challenges 32 and 41.</summary>
    private double Kinetic()
    {
        GameData d = gameData;
        return d.EnergyLv[1] < 1 || FirstLevelsOff() ? 1 : d.EnergyLv[1] + 1;
    }

    private bool FirstLevelsOff() => gameData.ElectricChallengeNow == 32 || gameData.ParticleChallengeNow == 41;

    /// <summary>"量子演化".</summary>
    private double Evolution()
    {
        GameData d = gameData;
        return d.NanoLv[8] >= 1 ? 1 + (((double)d.NanoLv[8] + d.Challenge2[0]) * 0.1) : 1;
    }

    /// <summary>"纠缠" plus "量子演化", for capacitance and up.</summary>
    private double EntangledEvolution()
    {
        GameData d = gameData;
        return (d.QuantumLv[3] >= 1 ? 1 + (0.2 * d.QuantumLv[3]) : 1)
            + (d.NanoLv[8] >= 1 ? ((double)d.NanoLv[8] + d.Challenge2[0]) * 0.1 : 0);
    }

    /// <summary>"闵可夫斯基时空".</summary>
    private double Minkowski()
    {
        GameData d = gameData;
        return d.RelativitySpLv[10] >= 1 ? 1 + (((double)d.RelativitySpLv[10] + d.Challenge2[10]) * 0.2) : 1;
    }

    /// <summary>"反铝".</summary>
    private double AntiAluminium()
    {
        GameData d = gameData;
        return d.AntimatterLv[13] >= 1 ? 1 + (d.AntimatterLv[13] * 0.1) + (d.Challenge2[16] * 0.01) : 1;
    }

    /// <summary>"参考系拖拽", "引力奇点" and "闵可夫斯基时空", for Higgs bosons and up.</summary>
    private double Gravity()
    {
        GameData d = gameData;
        int[] gen = d.RelativityGenLv;
        double g = 1;
        if (gen[1] >= 1)
        {
            g = 1 + (0.2 * gen[1]);
            if (gen[7] >= 1)
                g += g * ((double)gen[7] + d.Challenge2[11]) * 0.1;
        }

        if (d.RelativitySpLv[10] >= 1)
            g += ((double)d.RelativitySpLv[10] + d.Challenge2[10]) * 0.2;
        return g;
    }

    private double Dysprosium() => gameData.ElementLv[66] >= 1 ? 1 + (0.1 * gameData.ElementLv[66]) : 1;

    private double Ytterbium() => gameData.ElementLv[70] >= 1 ? 1 + (0.1 * gameData.ElementLv[70]) : 1;

    /// <summary>"电极化".</summary>
    private double Polarisation()
    {
        GameData d = gameData;
        return d.EleChargeLv[6] >= 1 ? 1 + (((double)d.EleChargeLv[6] + d.Challenge[34]) * 0.1) : 1;
    }

    /// <summary>"动量守恒".</summary>
    private double MomentumTheory() => gameData.TheoryLv[6] >= 1 ? 1 + (0.1 * gameData.TheoryLv[6]) : 1;

    /// <summary>"安培定律".</summary>
    private double AmpereTheory() => gameData.TheoryLv[7] >= 1 ? 1 + (0.1 * gameData.TheoryLv[7]) : 1;

    /// <summary>"电势", "电位移", "胶子" and "Ξ粒子"; the potential counts <paramref name="potential"/> a level.</summary>
    private double Light(double potential)
    {
        GameData d = gameData;
        int[] EP = d.ElementaryParticleLv;
        int[] CP = d.CompositeParticleLv;
        return (d.ElectricLv[3] >= 1 ? 1 + (potential * d.ElectricLv[3]) : 1)
            + (d.EleChargeLv[5] >= 1 ? ((double)d.EleChargeLv[5] + d.Challenge[33]) * 0.05 : 0)
            + (EP[4] >= 1 ? 0.5 * EP[4] : 0)
            + (CP[3] >= 1 ? ((double)CP[3] + d.Challenge[37]) * 0.1 : 0);
    }

    /// <summary>"氖-22": from a billion atoms, one more bond multiple per factor of ten; challenge 4 strengthens it.</summary>
    private double Neon22()
    {
        GameData d = gameData;
        if (useMain.Inputs.Holds(ref neonStamp) && BitConverter.DoubleToInt64Bits(d.AtomMax) == BitConverter.DoubleToInt64Bits(neonAtomMax))
            return neon;
        neonAtomMax = d.AtomMax;
        neon = Neon22From(d);
        return neon;
    }

    private static double Neon22From(GameData d)
    {
        if (d.IsotopeLv[7] < 1 || d.AtomMax < 1e9)
            return 1;
        double x = Math.Floor(Log10(d.AtomMax)) - 7;
        int c4 = d.Challenge[4];
        if (c4 >= 1)
            x *= (c4 <= 20 ? c4 : 20 + ((c4 - 20) * 0.2)) + 1;
        return x;
    }

    /// <summary>Mechanics challenges 2 and 5 halve the bonds ever more with each completion.</summary>
    private double ForceHandicap()
    {
        GameData d = gameData;
        return d.ForceChallengeNow is 2 or 5 ? Halvings(d.Challenge[d.ForceChallengeNow] + 2) : 1;
    }

    /// <summary>Energy challenges 10, 13 and 16.</summary>
    private double EnergyHandicap()
    {
        GameData d = gameData;
        return d.EnergyChallengeNow switch
        {
            10 or 13 => Halvings(d.Challenge[d.EnergyChallengeNow] + 2),
            16 => Halvings(d.Challenge[16] + 1),
            _ => 1,
        };
    }

    /// <summary>Optics challenges 19 and 22.</summary>
    private double OpticsHandicap()
    {
        GameData d = gameData;
        return d.OpticsChallengeNow is 19 or 22 ? Halvings(d.Challenge[d.OpticsChallengeNow] + 2) : 1;
    }

    private static double Halvings(int e) => Math.Max(1, Math.Pow(2, e));
}
