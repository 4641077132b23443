/*
 * Works out the production factors that single upgrade levels give and keeps them in properties,
 * which each method overwrites from the game data. Without its upgrade a factor such as Lensing
 * falls back to 1, while values such as QChem, Pion or Riemann fall back to 0.
 * CompoundAndIsotopeAtom relies on ParticleChalAtom, so ChallengeSumFactors has to run before it.
 * InvestmentAndGlobal builds the global multiplier as a sum first and applies the antimatter
 * challenge handicaps to the total at the end.
 */
namespace Quorvex.Core;

/// <summary>
/// The production factors of single items: compounds, isotopes and reactions, the first upgrade of
/// every tier, nano, composite particles and general relativity, the anti-atoms, and the
/// investment bonus with the global multiplier.
/// </summary>
public sealed partial class Main
{
    public double ElementConservation { get; private set; } = 1;

    public double CompoundAtom { get; private set; } = 1;

    public double IsotopeAtom { get; private set; } = 1;

    public double RedoxFactor { get; private set; } = 1;

    public double AdditionStrength { get; private set; }

    public double PolymerizationStrength { get; private set; }

    public double EliminationStrength { get; private set; }

    /// <summary>
    /// Rewritten in place by AntiAtomMultipliers, so a span taken from Anti earlier shows the new
    /// values too. It holds zeros until the first call, which has to come before production is
    /// multiplied by it.
    /// </summary>
    private readonly double[] anti = new double[9];

    public double Biomass { get; private set; } = 1;

    public double Scattering { get; private set; } = 1;

    public double Kinetic { get; private set; } = 1;

    public double HeatAtom { get; private set; } = 1;

    public double Interference { get; private set; } = 1;

    public double Current { get; private set; } = 1;

    public double StrongForce { get; private set; } = 1;

    public double Superposition { get; private set; } = 1;

    public double Dilation { get; private set; } = 1;

    public double QChem { get; private set; }

    public double QGeom { get; private set; }

    public double QED { get; private set; } = 1;

    public double QMech { get; private set; }

    public double QOptics { get; private set; } = 1;

    public double QDynamics { get; private set; } = 1;

    public double QDiff { get; private set; } = 1;

    public double Pion { get; private set; }

    public double Kaon { get; private set; }

    public double Rho { get; private set; }

    public double JPsi { get; private set; }

    public double Upsilon { get; private set; }

    public double DMeson { get; private set; }

    public double Equivalence { get; private set; }

    public double Riemann { get; private set; }

    public double Lensing { get; private set; } = 1;

    public double LensingHeat { get; private set; } = 1;

    public double Kepler { get; private set; } = 1;

    public double Horizon { get; private set; } = 1;

    /// <summary>
    /// The anti-atom multipliers M[1] … M[8]: atoms; organic, inorganic and polymers; electrons;
    /// heat; photons; neutrons and protons; qubits; dark matter. Index 0 is unused.
    /// </summary>
    public ReadOnlySpan<double> Anti => anti;

    /// <summary>The advert investment's share of the global multiplier, kept for display.</summary>
    public double 投资加成 { get; private set; }

    /// <summary>Multiplies every resource's production.</summary>
    public double 全局倍率 { get; private set; } = 1;

    private void CompoundAndIsotopeAtom()
    {
        GameData d = gameData;
        int[] L = d.ElementLv;
        int T1 = d.TheoryLv[1]; // 元素守恒
        ElementConservation = T1 >= 1 ? (0.1 * (T1 + d.Challenge[27])) + 1 : 1;
        CompoundAtom = FirstItemsOff ? 1 : 1.0 + d.OrganicLv[1] + d.InorganicLv[1] + d.PolymerLv[1];

        // ParticleChalAtom stands where other factors have their 1, so it must be up to date here.
        // FirstItemsOff drops only the isotope level; the ForceChallengeSumLv share is still
        // added.
        IsotopeAtom = ParticleChalAtom + (FirstItemsOff ? 0 : d.IsotopeLv[1]);
        if (d.ForceLv[7] >= 1)
            IsotopeAtom += (double)d.ForceLv[7] * ForceChallengeSumLv;

        int R5 = d.ReactionLv[5]; // 氧化还原反应
        // Switched off, this factor is a neutral 1, whereas ReactionStrengths leaves its three
        // strengths at 0.1.
        RedoxFactor = R5 >= 1 && !ReactionsOff
            ? ((R(d.Challenge[1]) + R2(d.Challenge[18]) + (OsmiumBoost * 0.01 * L[26])) * R5) + 1
            : 1;
    }

    /// <summary>The strength of one level of the addition, polymerization and elimination reactions.</summary>
    private void ReactionStrengths()
    {
        if (ReactionsOff)
        {
            AdditionStrength = PolymerizationStrength = EliminationStrength = 0.1;
            return;
        }

        GameData d = gameData;
        int[] L = d.ElementLv;
        int[] Ch = d.Challenge;
        AdditionStrength = R(Ch[2]) + R2(Ch[18]) + (OsmiumBoost * 0.01 * L[33]);
        PolymerizationStrength = R(Ch[9]) + (OsmiumBoost * 0.01 * L[44]);
        EliminationStrength = R(Ch[48]) + (OsmiumBoost * 0.01 * L[39]);
    }

    /// <summary>The first upgrade of every tier, then nano, composite particles and general relativity.</summary>
    private void FirstItemAndTierFactors()
    {
        FirstItems();
        NanoFactors();
        MesonFactors();
        GeneralRelativityFactors();
    }

    private void FirstItems()
    {
        GameData d = gameData;
        int[] Ch = d.Challenge;
        int E7 = d.EnergyLv[7]; // 生质能
        Biomass = 1;
        if (E7 >= 1 && !Runs(14))
        {
            // The factor starts at level + 1, and each of the challenges 14 to 16 with a
            // completion adds its own share. While challenge 14 itself runs the factor stays 1.
            Biomass = E7 + 1;
            for (int k = 14; k <= 16; k++)
            {
                if (Ch[k] >= 1)
                    Biomass += Min2(E7, Ch[k]);
            }
        }

        int O6 = d.OpticsLv[6]; // 散射
        // FirstItemsOff leaves this factor and Biomass alone, unlike the ones that follow.
        Scattering = O6 >= 1 ? O6 + Min2(O6, Ch[21]) + d.SpectrumLv[2] + 1 : 1;

        Kinetic = FirstItem(d.EnergyLv[1]);
        // Has to come after Kinetic is set and before the "反S" amount is added to both; any later,
        // that amount would count twice here.
        HeatAtom = Kinetic + d.ThermoLv[2];
        int O1 = d.OpticsLv[1];
        Interference = O1 >= 1 && !FirstItemsOff ? O1 + 1 + Min2(O1, d.SpectrumLv[1]) : 1;
        Current = FirstItem(d.ElectricLv[1]);
        StrongForce = FirstItem(d.ElementaryParticleLv[1]);
        Superposition = FirstItem(d.QuantumLv[1]);
        Dilation = FirstItem(d.RelativitySpLv[1]);

        int AM16 = d.AntimatterLv[16]; // 反S
        if (AM16 >= 1)
        {
            int ch67 = d.Challenge2[17];
            // With AM16 2 and three completions, a is 2 * 1.3 = 2.6. It is added after the
            // FirstItemsOff checks, so it also raises factors that they hold at 1.
            double a = ch67 >= 1 ? AM16 * ((0.1 * ch67) + 1) : AM16;
            Dilation += a;
            Interference += a;
            HeatAtom += a;
            Kinetic += a;
            Superposition += a;
            StrongForce += a;
            Current += a;
        }
    }

    /// <summary>A first upgrade's factor: its level + 1, or 1 when it has none or the first upgrades are off.</summary>
    private double FirstItem(int level) => level >= 1 && !FirstItemsOff ? level + 1 : 1;

    private void NanoFactors()
    {
        GameData d = gameData;
        int[] N = d.NanoLv;
        QChem = N[1] >= 1 ? N[1] + d.Challenge[46] : 0;
        QGeom = N[4] >= 1 ? N[4] + d.Challenge2[1] : 0;
        // Each level gives 0.2 until ElectricLv[12] has a level, then a full 1: five levels make 2
        // before and 6 after.
        QED = N[6] == 0 ? 1 : d.ElectricLv[12] == 0 ? (0.2 * N[6]) + 1 : N[6] + 1;
        QMech = N[0];
        QOptics = N[3] + 1;
        QDynamics = N[5] + 1;
        QDiff = N[7] + 1;
    }

    private void MesonFactors()
    {
        GameData d = gameData;
        int[] CP = d.CompositeParticleLv;
        int ch43 = d.Challenge[43];
        // Four completions give w 1.4, so a level of 5 becomes 7. A level of 0 stays 0 whatever w
        // is.
        double w = ch43 >= 1 ? (0.1 * ch43) + 1 : 1;
        Pion = w * CP[5];
        Kaon = w * CP[6];
        Rho = w * CP[7];
        JPsi = w * CP[8];
        Upsilon = w * CP[9];
        DMeson = w * CP[10];
    }

    private void GeneralRelativityFactors()
    {
        GameData d = gameData;
        int[] RGen = d.RelativityGenLv;
        int[] Ch2 = d.Challenge2;
        Equivalence = RGen[0] >= 1 ? RGen[0] + Ch2[5] : 0;
        Riemann = RGen[3] >= 1 ? RGen[3] + Ch2[5] : 0;
        Lensing = RGen[4] >= 1 ? RGen[4] + Ch2[6] + 1 : 1;
        // Copies Lensing before the RGen[7] factor is applied to it, so heat does not get that
        // factor.
        LensingHeat = Ch2[6] >= 1 ? Lensing : 1;
        Kepler = RGen[5] >= 1 ? RGen[5] + Ch2[7] + 1 : 1;
        Horizon = RGen[6] >= 1 ? RGen[6] + Ch2[8] + 1 : 1;
        if (RGen[7] >= 1)
        {
            // With RGen[7] 4 and Ch2[11] 1, x is 1.5. It multiplies the finished values, so a
            // Lensing, Kepler or Horizon of 1 becomes 1.5 too, while an Equivalence or Riemann of
            // 0 stays 0.
            double x = 1 + (0.1 * (RGen[7] + Ch2[11]));
            Horizon *= x;
            Riemann *= x;
            Lensing *= x;
            Equivalence *= x;
            Kepler *= x;
        }
    }

    /// <summary>From stage 10 each anti-atom multiplies its resources; "反Ne" strengthens them all.</summary>
    private void AntiAtomMultipliers()
    {
        GameData d = gameData;
        // Reset first, so that below stage 10, or for an anti-atom without levels, the multiplier
        // is a neutral 1.
        Array.Fill(anti, 1);
        if (d.GameStage < 10)
            return;
        int[] AM = d.AntimatterLv;
        // The strength per level is 5, plus 1 per level of "反Ne". With two of those, three levels
        // of the first anti-atom give 1 + 7 * 3 = 22.
        double a = AM[10] >= 1 ? AM[10] + 5 : 5;
        for (int i = 1; i <= 8; i++)
        {
            if (AM[i] < 1)
                continue;
            anti[i] += a * AM[i];
            if (i == 3 && d.ElectricLv[12] == 0)
                anti[3] = (0.1 * a) + 1;
        }
    }

    /// <summary>The advert investment, uranium, "反Mg", challenge 63, the black holes and the antimatter handicaps.</summary>
    private void InvestmentAndGlobal()
    {
        GameData d = gameData;
        投资加成 = 0;
        全局倍率 = 1;
        if (d.GameStage >= 3 && d.ADBuff >= 1 && !广告暂停 && !ChallengeRunning)
        {
            // 300 views give 2000 points, a share of 0.2 and a multiplier of 1.2. The points end
            // at 10000, so the share never exceeds 1.
            投资加成 = InvestmentPoints(d.ADAll) / 10000;
            全局倍率 = Math.Min(2, 1 + 投资加成);
        }

        int U = d.ElementLv[92];
        if (U >= 1)
            全局倍率 += 0.01 * U;
        int AM12 = d.AntimatterLv[12]; // 反Mg
        if (AM12 >= 1)
            全局倍率 += 0.2 * AM12;
        int ch63 = d.Challenge2[13];
        if (ch63 >= 1)
            全局倍率 += 0.01 * ch63;

        double bh = BH;
        // The rate applies to the whole number, not only to the part past the threshold: 19 add
        // nothing, 20 add 0.2, 49 add 0.49 and 50 add 1.
        if (bh >= 50)
            全局倍率 += 0.02 * bh;
        else if (bh >= 20)
            全局倍率 += 0.01 * bh;

        int[] Ch2 = d.Challenge2;
        // Comes last so that the handicap hits the whole sum; a bonus added after it would escape.
        // Challenges 65 to 68 keep their completions in Ch2 at their number less 50, and each
        // completion halves the result.
        switch (d.AntimatterChallengeNow)
        {
            case 65:
                全局倍率 /= Math.Pow(2, Ch2[15]);
                break;
            case 66:
                // A counter sum of 5 and one completion leave 0.9^5 / 2, about 0.295. The cast
                // makes the sum a double, so adding the counters cannot wrap around.
                全局倍率 *= Math.Pow(0.9, (double)d.ExcitedTimes + d.CollapseTimes + d.Collapse_GTimes);
                全局倍率 /= Math.Pow(2, Ch2[16]);
                break;
            case 67:
                全局倍率 /= Math.Pow(2, Ch2[17]);
                break;
            case 68:
                全局倍率 /= Math.Pow(2, Ch2[18]);
                break;
        }
    }

    /// <summary>The investment points of <paramref name="n"/> advert views in all: 10000 points double production.</summary>
    public static double InvestmentPoints(long n) => n switch
    {
        < 1 => 0,
        <= 100 => 10.0 * n,
        <= 500 => (5.0 * n) + 500,
        <= 1000 => (4.0 * n) + 1000,
        <= 3500 => (2.0 * n) + 3000,
        _ => 10000,
    };
}
