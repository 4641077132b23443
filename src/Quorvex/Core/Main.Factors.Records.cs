/*
 * Turns the capped best payouts of the resets into production factors, with upgrade levels as
 * multipliers. RecordAndLevelSumAtom runs earlier in the tick and assigns RecordAtom and
 * LevelSumAtom afresh; RecordFactors then only adds to RecordAtom. Within RecordFactors some
 * factors take in part of another one, so the statement order decides what is carried along.
 * SharedValues must already have set Run40, RecordCap, Superconduct and Neutrino.
 */
namespace Quorvex.Core;

/// <summary>The production factors that read the best payouts of the resets (the records) and the element level sum.</summary>
public sealed partial class Main
{
    public double RecordAtom { get; private set; } = 1;

    public double LevelSumAtom { get; private set; } = 1;

    // Record factors.
    public double Friction { get; private set; } = 1;

    public double TensorBonus { get; private set; }

    public double Dispersion { get; private set; } = 1;

    public double DispersionHeat { get; private set; }

    public double Waveguide { get; private set; } = 1;

    public double ZBoson { get; private set; } = 1;

    public double DensityMatrix { get; private set; } = 1;

    public double Thirring { get; private set; } = 1;

    /// <summary>Bonuses of the best reset payouts so far, each record counted up to the cap.</summary>
    private void RecordFactors()
    {
        GameData d = gameData;
        int[] Ch = d.Challenge;
        int[] EP = d.ElementaryParticleLv;
        int[] Q = d.QuantumLv;
        int[] RSp = d.RelativitySpLv;
        bool quantum1 = Q[1] >= 1;

        int F10 = d.ForceLv[10]; // 摩擦力
        // S20 counts challenge 8 level 30 as 22, so a record of 500 and F10 = 2 give 22 * 500 * 2
        // + 1 = 22001.
        Friction = Ch[8] >= 1 && F10 >= 1 ? (S20(Ch[8]) * Record(d.MassMax) * F10) + 1 : 1;

        int E12 = d.EnergyLv[12];
        TensorBonus = E12 >= 1 ? Record(d.LuminousMax) * (E12 + Min2(E12, Ch[16])) : 0;

        int O11 = d.OpticsLv[11]; // 色散
        Dispersion = O11 >= 1 ? (Record(d.LuminousMax) * ((double)O11 + d.SpectrumLv[6])) + 1 : 1;
        // Heat gets the bonus without the base 1, read before the waveguide share enters
        // Dispersion, so that share stays out of it.
        DispersionHeat = E12 >= 1 || quantum1 ? Dispersion - 1 : 0;

        int EL11 = d.ElectricLv[11]; // 波导
        Waveguide = 1;
        if (EL11 >= 1)
        {
            Waveguide = (Superconduct * Record(d.CapacitanceMax) * EL11) + 1;
            if (O11 >= 1 || RSp[1] >= 1)
                Dispersion += Waveguide - 1;
        }

        int EP17 = EP[17]; // Z玻色子
        ZBoson = 1;
        if (EP17 >= 1)
        {
            double k = Record(d.HiggsMax);
            // Dispersion has already taken its share of Waveguide, so this neutrino part does not
            // reach it.
            if (EP[11] >= 1 && (EL11 >= 1 || BH > 7))
                Waveguide += Neutrino * k * Math.Min(EP17, EP[11]);
            ZBoson = (k * EP17) + 1;
            if (EP[13] >= 1)
                RecordAtom += k * Math.Min(EP17, EP[13]);
        }

        int Q10 = Q[10];
        DensityMatrix = 1;
        if (Q10 >= 1)
        {
            double k = Record(d.FieldMax);
            DensityMatrix = (k * Q10) + 1;
            // Carries DensityMatrix over with its base 1, but before Thirring joins it: k = 100
            // and Q10 = 2 add 201.
            if (EP17 >= 1)
                ZBoson += DensityMatrix;
            if (Q[9] >= 1)
                RecordAtom += k * Math.Min(Q10, Q[9]);
        }

        int RSp9 = RSp[9]; // 特勒尔旋转
        Thirring = 1;
        if (RSp9 >= 1)
        {
            double k = Record(d.LorentzMax);
            Thirring = (k * RSp9) + 1;
            if (Q10 >= 1)
                DensityMatrix += Thirring;
            if (RSp[7] >= 1)
                RecordAtom += k * Math.Min(RSp9, RSp[7]);
        }
    }

    /// <summary>A record counted up to the cap; records count as 0 while challenge 40 runs.</summary>
    private double Record(double record) => Run40 ? 0 : Math.Min(record, RecordCap);

    private void RecordAndLevelSumAtom()
    {
        GameData d = gameData;
        bool run8 = Runs(8);
        int I11 = d.IsotopeLv[11];
        // The cap is a fixed 1000, which challenge 40 levels do not raise as they do RecordCap.
        RecordAtom = I11 >= 1 && !run8 ? ((Run40 ? 0 : Math.Min(d.RadioactivityMax, 1000)) * I11) + 1 : 1;
        int O10 = d.OrganicLv[10]; // 酮
        if (O10 >= 1 && !run8 && !Run40)
            RecordAtom += Math.Min((d.CarbonBondMax + d.IonicBondMax) / 100000, 1000) * O10;

        int I12 = d.IsotopeLv[12];
        LevelSumAtom = I12 >= 1 ? ((double)IsotopeSumLv * I12) + 1 : 1;
        int N10 = d.InorganicLv[10]; // 氧化钙
        if (N10 >= 1)
            LevelSumAtom += (double)N10 * (ChemicalCompoundSumLv / 10);
    }
}
