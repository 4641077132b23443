namespace Quorvex.Core;

/// <summary>
/// The production tick: tick counters, the base production of every resource from the upgrade
/// levels, the level sums the bonuses read, and adding the tick's production to the stock.
/// </summary>
public sealed partial class Main
{
    private readonly ProductionInputs productionInputs = new();
    private InputVersion? inputs;
    private bool fastForward;

    // Level sums: recomputed only while the upgrade that reads them has a level, else kept.
    public long ElementSumLv { get; internal set; }

    public long ChemicalCompoundSumLv { get; private set; }

    public long IsotopeSumLv { get; private set; }

    public long ForceSumLv { get; private set; }

    public long EnergySumLv { get; private set; }

    public long OpticsSumLv { get; private set; }

    public long ElectricSumLv { get; private set; }

    public long ElementaryParticleSumLv { get; private set; }

    public long CompositeParticleSumLv { get; private set; }

    public long QuantumSumLv { get; private set; }

    public long RSpSumLv { get; private set; }

    public long RGenSumLv { get; private set; }

    public long ForceChallengeSumLv { get; private set; }

    public long EnergyChallengeSumLv { get; private set; }

    public long OpticsChallengeSumLv { get; private set; }

    public long ElectricChallengeSumLv { get; private set; }

    public long ParticleChallengeSumLv { get; private set; }

    public long QuantumChallengeSumLv { get; private set; }

    public long RelativityChallengeSumLv { get; private set; }

    /// <summary>"惯性定律" plus, from stage 7, the completion level of challenge 47; added to most tree sums.</summary>
    public long InertiaBonus { get; private set; }

    /// <summary>"加速度定律" plus the completion level of challenge 59; added to every challenge sum.</summary>
    public long AccelBonus { get; private set; }

    // This tick's production: each base times its multiplier.
    public double AtomTick { get; private set; }

    public double OrganicTick { get; private set; }

    public double InorganicTick { get; private set; }

    public double ElectronTick { get; private set; }

    public double NeutronTick { get; private set; }

    public double PolymerTick { get; private set; }

    public double HeatTick { get; private set; }

    public double PhotonTick { get; private set; }

    public double ScienceTick { get; private set; }

    public double ProtonTick { get; private set; }

    public double QuBitTick { get; private set; }

    public double DarkMatterTick { get; private set; }

    /// <summary>The version of what the list prices and the level-only production read.</summary>
    public InputVersion Inputs => inputs ??= new InputVersion(gameData, TrackedValues());

    /// <summary>Base production, level sums, factors and multipliers, in the rules' order: everything the production inputs key.</summary>
    private void ComputeLevelTerms()
    {
        BaseFromElements();
        BasePolymerAndHeat();
        BasePhoton();
        BaseScience();
        BaseProton();
        BaseQuBitAndDarkMatter();
        SumLevels();
        Factors();
        Multipliers();
    }

    /// <summary>One production tick; <paramref name="Times"/> multiplies what is added to the stock.</summary>
    public void Grow(int Times)
    {
        // Between the ticks of one fast-forward nothing else runs: its one check covers them all.
        if (!fastForward)
            Inputs.Check();
        Inputs.Fresh = true;
        try
        {
            CountTicks();
            if (!productionInputs.Unchanged(this))
            {
                ComputeLevelTerms();
                // The level sums just computed are read by the list prices.
                Inputs.Check();
                productionInputs.Remember(this);
            }

            TickAmounts();
            ApplyProduction(Times);
        }
        finally
        {
            // An automatic reset writes levels unannounced.
            Inputs.Fresh = false;
        }

        autoResetFired = false;
        QuickAndAutoResets();
        // Automatic resets (only outside a fast-forward) are the one unannounced write since the
        // last check; the lists must see what they changed.
        if (autoResetFired)
            Inputs.Check();
        Inputs.Fresh = true;
        try
        {
            RedrawListsInBackground();
        }
        finally
        {
            Inputs.Fresh = false;
        }
    }

    /// <summary>
    /// <paramref name="ticks"/> production ticks in a row, as a fast-forward runs them: one check
    /// of the inputs for all of them, since only the ticks' own purchases, which announce
    /// themselves, can change an input in between.
    /// </summary>
    public void GrowTicks(int ticks)
    {
        Inputs.Check();
        fastForward = true;
        try
        {
            for (int i = 0; i < ticks; i++)
                Grow(1);
        }
        finally
        {
            fastForward = false;
        }
    }

    /// <summary>The values kept here that prices and factors read: creep factors, level sums and bonuses, the black holes.</summary>
    private Func<double>[] TrackedValues() =>
    [
        () => ElementCreep, () => ChemicalCompoundCreep, () => IsotopeCreep, () => ForceCreep, () => EnergyCreep,
        () => OpticsCreep, () => ElectricCreep, () => ParticleCreep, () => QuantumCreep, () => RelativityCreep, () => AlphaDecay,
        () => ElementSumLv, () => ChemicalCompoundSumLv, () => IsotopeSumLv, () => ForceSumLv, () => EnergySumLv,
        () => OpticsSumLv, () => ElectricSumLv, () => ElementaryParticleSumLv, () => CompositeParticleSumLv,
        () => QuantumSumLv, () => RSpSumLv, () => RGenSumLv, () => ForceChallengeSumLv, () => EnergyChallengeSumLv,
        () => OpticsChallengeSumLv, () => ElectricChallengeSumLv, () => ParticleChallengeSumLv,
        () => QuantumChallengeSumLv, () => RelativityChallengeSumLv, () => InertiaBonus, () => AccelBonus,
        () => useAntimatter.BlackHoleMax, () => DescribedCreepsMoved,
    ];

    private static long Sum(int[] levels) => Sum(levels, 0, levels.Length - 1);

    private static long Sum(int[] levels, int first, int last)
    {
        long sum = 0;
        for (int i = first; i <= last; i++)
            sum += levels[i];
        return sum;
    }

    /// <summary>Ticks since each reset the stage has reached, and the challenge countdowns.</summary>
    private void CountTicks()
    {
        GameData d = gameData;
        int stage = d.GameStage;
        CountUp(ref d.ExplosionLong);
        CountUp(ref d.NTLong);
        if (stage >= 3)
            CountUp(ref d.CrystallizeLong);
        if (stage >= 4)
            CountUp(ref d.DepositionLong);
        if (stage >= 5)
            CountUp(ref d.PyrophoricLong);
        if (stage >= 6)
            CountUp(ref d.PELong);
        if (stage >= 7)
            CountUp(ref d.ExcitedLong);
        if (stage >= 8)
            CountUp(ref d.CollapseLong);
        if (stage >= 9)
            CountUp(ref d.Collapse_GLong);

        CountDown(ref d.ForceChallengeLong);
        CountDown(ref d.EnergyChallengeLong);
        CountDown(ref d.OpticsChallengeLong);
        CountDown(ref d.ElectricChallengeLong);
        CountDown(ref d.ParticleChallengeLong);
        CountDown(ref d.QuantumChallengeLong);
        CountDown(ref d.RelativityChallengeLong);
        CountDown(ref d.AntimatterChallengeLong);
    }

    /// <summary>One more tick; a counter at its maximum stays there rather than wrapping.</summary>
    private static void CountUp(ref long ticks)
    {
        if (ticks < long.MaxValue)
            ticks++;
    }

    private static void CountDown(ref long ticks)
    {
        if (ticks > 0)
            ticks--;
    }

    /// <summary>The level sums of the trees and of the challenge families, each behind its gate.</summary>
    private void SumLevels()
    {
        GameData d = gameData;
        int[] Ch = d.Challenge;
        int[] Ch2 = d.Challenge2;
        bool run47 = d.QuantumChallengeNow == 47;
        bool run59 = d.RelativityChallengeNow == 59;
        AccelBonus = (long)d.TheoryLv[9] + Ch2[9];

        ElementSumLv = Sum(d.ElementLv);
        if (d.ParticleChallengeNow == 38 && ElementSumLv > 2000)
            ElementSumLv = 2000;

        if (d.ForceLv[7] >= 1)
            ForceChallengeSumLv = Sum(Ch, 1, 8) + Ch[17] + AccelBonus;
        if (d.EnergyLv[11] >= 1)
            EnergyChallengeSumLv = Sum(Ch, 9, 16) + Ch[26] + AccelBonus;
        if (d.OpticsLv[10] >= 1)
            OpticsChallengeSumLv = Sum(Ch, 18, 25) + Ch[35] + AccelBonus;
        if (d.ElectricLv[9] >= 1)
            ElectricChallengeSumLv = run59 ? 0 : Sum(Ch, 27, 34) + Ch[44] + AccelBonus;
        if (d.ElementaryParticleLv[16] >= 1)
            ParticleChallengeSumLv = run59 ? 0 : Sum(Ch, 36, 43) + AccelBonus;
        if (d.QuantumLv[8] >= 1)
            QuantumChallengeSumLv = run59 ? 0 : Sum(Ch, 45, 49) + Sum(Ch2, 0, 2) + AccelBonus;
        if (d.RelativitySpLv[8] >= 1)
            RelativityChallengeSumLv = run59 ? 0 : Sum(Ch2, 4, 11) + AccelBonus;

        if (d.InorganicLv[10] >= 1)
            ChemicalCompoundSumLv = Sum(d.OrganicLv) + Sum(d.InorganicLv) + Sum(d.PolymerLv);
        if (d.IsotopeLv[12] >= 1)
            IsotopeSumLv = Sum(d.IsotopeLv);
        if (d.ForceLv[9] >= 1)
            ForceSumLv = InertiaBonus + Sum(d.ForceLv);
        if (d.EnergyLv[10] >= 1)
            EnergySumLv = InertiaBonus + Sum(d.EnergyLv);
        if (d.OpticsLv[9] >= 1)
            OpticsSumLv = run47 ? 0 : InertiaBonus + Sum(d.OpticsLv);
        if (d.ElectricLv[8] >= 1)
            ElectricSumLv = run47 ? 0 : InertiaBonus + Sum(d.ElectricLv);
        if (d.QuantumLv[7] >= 1)
            QuantumSumLv = run47 ? 0 : InertiaBonus + Sum(d.QuantumLv);
    }

    /// <summary>A reset of rung <paramref name="Lv"/> sets the level sums of the tree it wipes to 0.</summary>
    public void ClearLevelSums(int Lv)
    {
        switch (Lv)
        {
            case 1: ElementSumLv = 0; break;
            case 2: ChemicalCompoundSumLv = 0; break;
            case 3: IsotopeSumLv = 0; break;
            case 4: ForceSumLv = 0; break;
            case 5: EnergySumLv = 0; break;
            case 6: OpticsSumLv = 0; break;
            case 7: ElectricSumLv = 0; break;
            case 8: ElementaryParticleSumLv = CompositeParticleSumLv = 0; break;
            case 9: QuantumSumLv = 0; break;
            case 10: RSpSumLv = RGenSumLv = 0; break;
        }
    }

    /// <summary>Each resource's production this tick: its base times its multiplier, atoms also from the stock.</summary>
    private void TickAmounts()
    {
        AtomTick = AtomBase * 原子倍率;
        OrganicTick = OrganicBase * 有机物倍率;
        InorganicTick = InorganicBase * 无机物倍率;
        ElectronTick = ElectronBase * 电子倍率;
        NeutronTick = NeutronBase * 中子倍率;
        PolymerTick = PolymerBase * 聚合物倍率;
        HeatTick = HeatBase * 热量倍率;
        PhotonTick = PhotonBase * 光子倍率;
        ScienceTick = ScienceBase * 科学倍率;
        ProtonTick = ProtonBase * 质子倍率;
        QuBitTick = QuBitBase * 量子位倍率;
        DarkMatterTick = DarkMatterBase * 暗物质倍率;
        StockAtomSources();
    }

    /// <summary>Pays the passive currencies, adds the tick's production to the stock and writes the "+" labels.</summary>
    private void ApplyProduction(int Times)
    {
        PassiveCurrencies();
        ApplyAmounts(Times);
    }

    /// <summary>Only a positive amount is added.</summary>
    private static void Add(ref double stock, double amount, int times)
    {
        if (amount > 0)
            stock += amount * times;
    }
}
