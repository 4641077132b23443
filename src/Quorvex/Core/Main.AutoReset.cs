using Quorvex.Resets;

namespace Quorvex.Core;

/// <summary>
/// The quick-reset panel and the automatic resets of the tick, from the highest rung down; a
/// reset that fires changes the record before the rungs below it are looked at.
/// </summary>
public sealed partial class Main
{
    /// <summary>An automatic reset fired in the tick's pass: it wrote the record without announcing it.</summary>
    private bool autoResetFired;

    private void QuickAndAutoResets()
    {
        GameData d = gameData;
        Explosion e = useExplosion;
        var run = new AutoResetState(
            e.QuickExpIsOpen,
            useSpaceTime.IsLeave,
            d.AutoRestart && !e.ExplosionReadyMenu.Visible && !useSpaceTime.IsLeave);
        bool entangled = d.QuantumLv[3] >= 1;
        if (run.FastForward && !run.PanelOpen)
        {
            // Nothing is asked for, shown or fired during a fast-forward; only the electrons still turn into charge.
            useElectric.AutoConvert();
            return;
        }

        int[] RSp = d.RelativitySpLv;
        bool emStrong = d.ElementaryParticleLv[3] >= 1;
        bool field = d.ElectricLv[4] >= 1;
        bool refraction = d.OpticsLv[4] >= 1;
        bool chemical = d.EnergyLv[3] >= 1;

        Tier(run, 8, d.GameStage >= 10 && e.CanCollapse(), e.CanCollapse(), RSp[3] >= 1, ChallengeRunsBelow(6),
            d.GameStage >= 10, d.AutoSet2[14], d.CollapseLong, d.AutoSet2[15]);
        bool charge = d.Coulomb >= 96485;
        Tier(run, 7, RSp[3] >= 1 && charge, charge, RSp[3] >= 1, ChallengeRunsBelow(5),
            entangled, d.AutoSet2[10], d.ExcitedLong, d.AutoSet2[11]);
        useElectric.AutoConvert();
        Tier(run, 6, entangled && e.CanEmit() && !不能重置(6), e.CanEmit(), entangled, ChallengeRunsBelow(4),
            entangled && !不能重置(5), d.AutoSet2[6], d.PELong, d.AutoSet2[7]);
        Tier(run, 5, emStrong && e.CanIgnite() && !不能重置(5), e.CanIgnite(), emStrong, ChallengeRunsBelow(3),
            emStrong && !不能重置(5), d.AutoSet2[2], d.PyrophoricLong, d.AutoSet2[3]);
        Tier(run, 4, field && e.CanDeposit() && !不能重置(4), e.CanDeposit(), field, ChallengeRunsBelow(2),
            field && !不能重置(4), d.AutoSet[18], d.DepositionLong, d.AutoSet[19]);
        bool mole = d.Atom >= 6.02e23;
        Tier(run, 3, refraction && mole && !不能重置(3), mole, refraction, ChallengeRunsBelow(1),
            refraction && !不能重置(3), d.AutoSet[14], d.CrystallizeLong, d.AutoSet[15]);
        bool neutrons = d.Neutron >= 1000;
        Tier(run, 2, chemical && neutrons && !不能重置(2), neutrons, chemical, false,
            chemical && !不能重置(2), d.AutoSet[10], d.NTLong, d.AutoSet[11]);
        ExplosionTier(run);
    }

    /// <summary>
    /// One rung: its payout is asked for only when its condition holds, someone reads it and no
    /// fast-forward runs; the panel row shows it; the automatic reset fires by time or by gain.
    /// </summary>
    private void Tier(in AutoResetState run, int lv, bool condition, bool timeCondition, bool rowGate, bool blocked,
        bool autoGate, double timeThreshold, long ticks, double gainThreshold)
    {
        Explosion e = useExplosion;
        double gain = condition && (gainThreshold >= 1 || run.PanelOpen) && !run.FastForward ? e.获得(lv) : 0;
        if (run.PanelOpen)
            e.ShowQuickRow(lv, rowGate && !blocked && !(lv <= 3 && 不能重置(lv)), gain);
        bool byTime = timeThreshold >= 1 && ticks > timeThreshold && timeCondition;
        bool byGain = gainThreshold >= 1 && gain >= gainThreshold;
        if (run.AutoOn && autoGate && !blocked && !不能重置(lv) && (byTime || byGain))
            FireAutoReset(lv);
    }

    /// <summary>The explosion asks for its three bonds together and always explodes the merged way.</summary>
    private void ExplosionTier(in AutoResetState run)
    {
        GameData d = gameData;
        Explosion e = useExplosion;
        double[] set = d.AutoSet;
        bool conservation = d.ForceLv[5] >= 1;
        bool allowed = conservation && !不能重置(1);
        if (conservation && !e.ExplosionReadyMenu.Visible && !run.FastForward)
            e.ReStarType = 3;
        bool ask = allowed && (set[5] >= 1 || set[6] >= 1 || set[7] >= 1 || run.PanelOpen) && !run.FastForward;
        double carbon = ask ? e.获得碳键() : 0;
        double ionic = ask ? e.获得离子键() : 0;
        double covalent = ask ? e.获得共价键() : 0;
        if (run.PanelOpen)
            e.ShowQuickExplosion(allowed, carbon, ionic, covalent);
        bool byTime = set[4] >= 1 && d.ExplosionLong > set[4] && (d.Organic >= 500 || d.Inorganic >= 500);
        bool byGain = Reaches(carbon, set[5]) || Reaches(ionic, set[6]) || Reaches(covalent, set[7]);
        if (run.AutoOn && allowed && (byTime || byGain))
            FireAutoReset(1);
    }

    private static bool Reaches(double gain, double threshold) => threshold >= 1 && gain >= threshold;

    private void FireAutoReset(int lv)
    {
        autoResetFired = true;
        useExplosion.ReStartLevel(lv);
        显示自动爆炸(lv);
    }

    /// <summary>
    /// Whether a challenge of one of the first <paramref name="families"/> families runs, in the
    /// order mechanics, energy, optics, electromagnetism, particles, quantum.
    /// </summary>
    private bool ChallengeRunsBelow(int families)
    {
        GameData d = gameData;
        return (families >= 1 && d.ForceChallengeNow != 0)
            || (families >= 2 && d.EnergyChallengeNow != 0)
            || (families >= 3 && d.OpticsChallengeNow != 0)
            || (families >= 4 && d.ElectricChallengeNow != 0)
            || (families >= 5 && d.ParticleChallengeNow != 0)
            || (families >= 6 && d.QuantumChallengeNow != 0);
    }

    /// <summary>What the whole of one tick's quick-reset and automatic-reset pass needs to know.</summary>
    private readonly record struct AutoResetState(bool PanelOpen, bool FastForward, bool AutoOn);
}
