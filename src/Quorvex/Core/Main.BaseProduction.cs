namespace Quorvex.Core;

/// <summary>
/// Base production: what every resource makes per tick from the upgrade levels, before the
/// factors and multipliers.
/// </summary>
public sealed partial class Main
{
    // This tick's base production, before the multipliers.
    public double AtomBase { get; private set; }

    public double OrganicBase { get; private set; }

    public double InorganicBase { get; private set; }

    public double ElectronBase { get; private set; }

    public double NeutronBase { get; private set; }

    public double PolymerBase { get; private set; }

    public double HeatBase { get; private set; }

    public double PhotonBase { get; private set; }

    public double ScienceBase { get; private set; }

    public double ProtonBase { get; private set; }

    public double QuBitBase { get; private set; }

    public double DarkMatterBase { get; private set; }

    /// <summary>The muon's factor on the proton multiplier.</summary>
    public double ProtonFactor { get; private set; } = 1;

    /// <summary>The quarks' flat proton production.</summary>
    public double ProtonAdd { get; private set; }

    /// <summary>A level below 2 counts as 1 in products.</summary>
    private static double C(int x) => x >= 2 ? x : 1;

    /// <summary>The element shares of atoms, compounds, electrons and neutrons.</summary>
    private void BaseFromElements()
    {
        int[] L = gameData.ElementLv;
        double hydrogen = L[1] * C(L[3]);
        double helium = 10.0 * L[2] * C(L[12]);
        double beryllium = 100.0 * L[4] * C(L[12]);
        double carbon = L[6] * C(L[11]);
        double oxygen = L[8] * C(L[11]);
        double fluorine = L[9] * C(L[11]);
        double sulfur = 100.0 * L[16] * C(L[21]);
        double chlorine = 100.0 * L[17] * C(L[21]);
        double aluminium = L[13] * C(L[19]);
        double phosphorus = 10.0 * L[15] * C(L[19]);
        double nickel = 100.0 * L[28] * C(L[38]);
        double titanium = L[22] * C(L[30]);
        double cobalt = 10.0 * L[27] * C(L[30]);
        double germanium = 10.0 * L[32] * C(L[38]);
        double gallium = 1000.0 * L[31] * C(L[37]);
        double tin = 1000.0 * L[50] * C(L[63]);
        double promethium = 10000.0 * L[61] * C(L[74]);

        AtomBase = hydrogen + helium + beryllium + gallium + promethium;
        OrganicBase = carbon + fluorine + chlorine + gallium + promethium;
        InorganicBase = oxygen + fluorine + sulfur + gallium + promethium;
        ElectronBase = aluminium + phosphorus + nickel + tin;
        NeutronBase = titanium + cobalt + germanium + tin;
        PolymerBase = promethium;
        HeatBase = PhotonBase = 100.0 * L[56] * C(L[62]); // barium
    }

    /// <summary>From stage 4: selenium and bromine make polymers; technetium, rhodium and the heat upgrades make heat.</summary>
    private void BasePolymerAndHeat()
    {
        GameData d = gameData;
        if (d.GameStage < 4)
            return;
        int[] L = d.ElementLv;
        PolymerBase += C(L[42]) * (L[34] + (10.0 * L[35]));
        HeatBase += C(L[46]) * (L[43] + (10.0 * L[45]));
        HeatBase += ((double)d.EnergyLv[4] + d.ThermoLv[0] + d.PolymerLv[4]) * (1.0 + d.ThermoLv[6] + d.SpectrumLv[3]);
    }

    /// <summary>From stage 5: cadmium, indium and the light upgrades make photons.</summary>
    private void BasePhoton()
    {
        GameData d = gameData;
        if (d.GameStage < 5)
            return;
        int[] L = d.ElementLv;
        PhotonBase += C(L[55]) * (L[48] + (10.0 * L[49]));
        PhotonBase += 10.0 * ((double)d.OpticsLv[5] + d.SpectrumLv[0]) * (1.0 + d.SpectrumLv[3]);
    }

    /// <summary>From stage 6: science from charge, lanthanum, rhenium, francium and the muon.</summary>
    private void BaseScience()
    {
        GameData d = gameData;
        ScienceBase = 0;
        if (d.GameStage <= 5)
            return;
        int[] L = d.ElementLv;
        int[] EP = d.ElementaryParticleLv;
        ScienceBase = d.EleChargeLv[1] + (C(L[67]) * L[57]) + (10.0 * C(L[80]) * L[75]) + (100.0 * C(L[89]) * L[87]);
        if (EP[12] >= 1)
            ScienceBase += 10.0 * ((double)EP[12] + d.Challenge[41]);
    }

    /// <summary>From stage 7: protons from the elements and the quarks; fixes the inertia bonus for the rest of the tick.</summary>
    private void BaseProton()
    {
        GameData d = gameData;
        InertiaBonus = d.TheoryLv[8];
        ProtonBase = 0;
        ProtonFactor = 1;
        ProtonAdd = 0;
        if (d.GameStage <= 6)
            return;
        int[] L = d.ElementLv;
        int[] EP = d.ElementaryParticleLv;
        int[] Ch = d.Challenge;
        bool run47 = d.QuantumChallengeNow == 47;
        double p = (C(L[59]) * (L[52] + (10.0 * L[58]))) + (100.0 * C(L[67]) * L[64]);
        if (EP[12] >= 1) // μ子
        {
            double m = (double)EP[12] + Ch[41];
            ProtonFactor = (0.5 * m) + 1;
            ProtonAdd = 10 * m;
        }

        long q = Math.Max(0, Ch[47]);
        if (EP[9] >= 1) // 顶夸克
        {
            ElementaryParticleSumLv = run47 ? 0 : d.TheoryLv[8] + Sum(EP) + q;
            ProtonAdd += ElementaryParticleSumLv;
        }

        if (EP[10] >= 1) // 底夸克
        {
            CompositeParticleSumLv = run47 ? 0 : d.TheoryLv[8] + Sum(d.CompositeParticleLv) + q;
            ProtonAdd += CompositeParticleSumLv;
        }

        if (EP[7] >= 1) // 粲夸克
        {
            double e = (double)EP[7] + Ch[42];
            p *= 1 + (0.1 * e);
            ProtonAdd += 10 * e;
        }

        if (EP[8] >= 1) // 奇夸克
        {
            double f = (double)EP[8] + Ch[42];
            ProtonAdd = (ProtonAdd + (10 * f)) * (f + 1);
        }

        InertiaBonus = d.TheoryLv[8] + q;
        ProtonBase = p + ProtonAdd;
    }

    /// <summary>From stage 8 qubits (elements and nano levels); from stage 9 dark matter (elements and relativity).</summary>
    private void BaseQuBitAndDarkMatter()
    {
        GameData d = gameData;
        int[] L = d.ElementLv;
        QuBitBase = 0;
        DarkMatterBase = 0;
        if (d.GameStage > 7)
        {
            int[] nano = d.NanoLv;
            double k = nano[9] >= 1 ? 10.0 * nano[9] : 1;
            QuBitBase = (C(L[72]) * (L[68] + (10.0 * L[69]))) + (100.0 * C(L[80]) * L[79]) + (k * Sum(nano, 0, 7));
        }

        if (d.GameStage > 8)
        {
            RSpSumLv = InertiaBonus + Sum(d.RelativitySpLv);
            RGenSumLv = Sum(d.RelativityGenLv);
            DarkMatterBase = (L[81] * C(L[82])) + (100.0 * C(L[89]) * L[88]) + ((double)d.RelativityGenLv[0] * (RSpSumLv + RGenSumLv));
        }
    }
}
