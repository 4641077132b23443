using Quorvex.Core;
using Quorvex.Trees;

namespace Quorvex.Resets;

/// <summary>
/// The reset operations. A reset of rung N computes its payout before anything is cleared,
/// wipes its own layer, runs rung N − 1 as part of itself (which pays nothing), and credits the
/// payout after the whole cascade and its bonuses.
/// </summary>
public sealed partial class Explosion
{
    /// <summary>The confirm, quick-reset and automatic action of rung <paramref name="Lv"/>; other numbers do nothing.</summary>
    public void ReStartLevel(int Lv)
    {
        var run = new RunHistory.Pending(gameData, Lv);
        switch (Lv)
        {
            case 1: ReStart(); break;
            case 2: ReStart2(); break;
            case 3: ReStart3(); break;
            case 4: ReStart4(); break;
            case 5: ReStart5(); break;
            case 6: ReStart6(); break;
            case 7: ReStart7(); break;
            case 8: ReStart8(); break;
            case 9: ReStart9(); break;
            case 10: ReStart10(); break;
        }

        run.Taken();
    }

    // The resource parts of each rung's condition.
    public bool CanCrystallize() => gameData.AtomMax >= 6.02e23;

    public bool CanDeposit() => gameData.Organic >= 6.02e23 && gameData.Inorganic >= 6.02e23;

    public bool CanIgnite() => useEnergy.TemperatureMax >= 273.15 && useEnergy.热量温度 >= 200;

    public bool CanEmit() => useOptics.QE >= 1;

    public bool CanExcite() => gameData.Coulomb >= 96485 && gameData.Challenge[33] >= 1 && gameData.Challenge[34] >= 1;

    public bool CanCollapse() => gameData.Proton >= 6.02e23;

    public bool CanCollapseGravity() => gameData.QuBit >= 1e23;

    /// <summary>"爆炸": pays bonds by <see cref="ReStarType"/>, then wipes atoms, compounds and element levels.</summary>
    public void ReStart()
    {
        GameData d = gameData;
        switch (ReStarType)
        {
            case 1:
                if (d.Organic < 500)
                    return;
                PayBonds(获得碳键(), 0);
                break;
            case 2:
                if (d.Inorganic < 500)
                    return;
                PayBonds(0, 获得离子键());
                break;
            case 3:
                PayBonds(获得碳键(), 获得离子键());
                if (d.Polymer >= 500)
                    d.CovalentBond += 获得共价键();
                break;
            case 4:
                break;
            default:
                return;
        }

        d.ExplosionTimes++;
        d.AtomMax = 0;
        d.ExplosionLong = 0;
        ExplosionReadyMenu.Hide();
        d.Polymer = d.Organic = d.Inorganic = 0;
        d.Atom = (d.ReactionLv[1] * 1000.0) + 10;
        d.ClickTimes = 0;
        useMain.OrganicTxt.Hide();
        useMain.InorganicTxt.Hide();
        ExplosionButtonDis();
        WipeTrees(1);
        useMain.ClearLevelSums(1);
        trees.AfterReStart(1);
        RaiseStage(1);
        useMain.ShowSysButton();
    }

    /// <summary>"核变": radioactivity from neutrons; also wipes neutrons, bonds and compound levels.</summary>
    public void ReStart2()
    {
        GameData d = gameData;
        ReStarType = 4;
        bool top = !正在结晶;
        if (top)
        {
            if (d.Neutron < 1000)
                return;
            Credit(ref d.Radioactivity, ref d.RadioactivityMax, 获得放射性());
        }

        d.NTTimes++;
        d.NTLong = 0;
        d.ExplosionTimes = -1;
        ReStart();
        if (!RecordsKeptByQuantumChemistry())
            d.CarbonBondMax = d.IonicBondMax = 0;
        d.Neutron = d.IonicBond = d.CovalentBond = d.CarbonBond = 0;
        WipeTrees(2);
        useMain.ClearLevelSums(2);
        trees.AfterReStart(2);
        useMain.NeutronTxt.Hide();
        useMain.ClearBondPlusLabels();
        RaiseStage(2);
        if (d.TheoryLv[10] >= 1 && d.EnergyChallengeNow is not (10 or 13) && d.OpticsChallengeNow is not (19 or 22))
            d.Radioactivity += d.TheoryLv[10];
        if (top)
            useMain.ShowSysButton();
    }

    /// <summary>"结晶": mass from this run's atom record; also wipes radioactivity and isotope levels.</summary>
    public void ReStart3()
    {
        GameData d = gameData;
        bool top = !正在凝华;
        if (!Begin(top, CanCrystallize(), d.ForceChallengeNow >= 1, 3, out double payout))
            return;
        d.CrystallizeTimes++;
        d.NTTimes = -1;
        d.CrystallizeLong = 0;
        if (!RecordsKeptByQuantumChemistry())
            d.RadioactivityMax = 0;
        d.Radioactivity = 0;
        WipeTrees(3);
        useMain.ClearLevelSums(3);
        trees.AfterReStart(3);

        正在结晶 = true;
        ReStart2();
        RaiseStage(3);
        if (d.TheoryLv[11] >= 1 && d.OpticsChallengeNow is not (19 or 22))
            d.Mass += d.TheoryLv[11];
        if (d.ForceLv[6] >= 1)
        {
            int n = d.ForceLv[6] + Math.Max(d.Challenge[12], 0);
            d.Radioactivity += n;
            d.CarbonBond += 10.0 * n;
            d.IonicBond += 10.0 * n;
        }

        if (top)
            Finish(ref d.Mass, ref d.MassMax, payout);
        正在结晶 = false;
    }

    /// <summary>"凝华": work from both compounds; also wipes mass and mechanics levels.</summary>
    public void ReStart4()
    {
        GameData d = gameData;
        bool top = !正在自燃;
        if (!Begin(top, CanDeposit(), d.EnergyChallengeNow >= 1, 4, out double payout))
            return;
        d.DepositionTimes++;
        d.CrystallizeTimes = -1;
        d.DepositionLong = 0;
        if (!RecordsKeptByFrameDragging())
            d.MassMax = 0;
        d.Mass = 0;
        WipeTrees(4);
        useMain.ClearLevelSums(4);
        trees.AfterReStart(4);

        正在凝华 = true;
        ReStart3();
        RaiseStage(4);
        if (d.TheoryLv[12] >= 1)
            d.Work += d.TheoryLv[12];
        if (top)
        {
            useMain.CreepSet();
            if (d.EnergyLv[3] >= 1)
                EnergyTable.Row(3)!.PaysPerLevel!(d, d.EnergyLv[3] + Math.Max(d.Challenge[12], 0));

            CreditAndShow(ref d.Work, ref d.WorkMax, payout);
        }

        正在凝华 = false;
    }

    /// <summary>"自燃": luminous intensity from the temperature; also wipes work, heat and energy levels.</summary>
    public void ReStart5()
    {
        GameData d = gameData;
        bool top = !正在光电效应;
        if (!Begin(top, CanIgnite(), d.OpticsChallengeNow >= 1, 5, out double payout))
            return;
        d.PyrophoricTimes++;
        d.DepositionTimes = -1;
        d.PyrophoricLong = 0;
        if (!RecordsKeptByFrameDragging())
            d.WorkMax = 0;
        d.Work = d.Heat = 0;
        WipeTrees(5);
        useEnergy.TemperatureMax = 0;
        useEnergy.ThermoReset();
        useMain.ClearLevelSums(5);
        trees.AfterReStart(5);

        正在自燃 = true;
        ReStart4();
        RaiseStage(5);
        if (d.TheoryLv[13] >= 1)
            d.Luminous += d.TheoryLv[13];
        if (top)
        {
            useMain.CreepSet();
            if (d.OpticsLv[4] >= 1)
                OpticsTable.Row(4)!.PaysPerLevel!(d, d.OpticsLv[4] + d.Challenge[23]);

            CreditAndShow(ref d.Luminous, ref d.LuminousMax, payout);
        }

        正在自燃 = false;
    }

    /// <summary>"光电效应": capacitance from the photon energy; also wipes light, photons, optics and spectrum levels.</summary>
    public void ReStart6()
    {
        GameData d = gameData;
        bool top = !正在激发;
        if (!Begin(top, CanEmit(), d.ElectricChallengeNow >= 1, 6, out double payout))
            return;
        d.PETimes++;
        d.PyrophoricTimes = -1;
        d.PELong = 0;
        d.Luminous = d.Photon = 0;
        if (!RecordsKeptByMilestone())
            d.LuminousMax = 0;
        WipeTrees(6);
        useMain.ClearLevelSums(6);
        trees.AfterReStart(6);
        useOptics.QE = 0;

        正在光电效应 = true;
        ReStart5();
        RaiseStage(6);
        if (d.TheoryLv[14] >= 1)
            d.Capacitance += d.TheoryLv[14];
        if (top)
        {
            useMain.CreepSet();
            if (d.ElectricLv[4] >= 1)
                ElectricTable.Row(4)!.PaysPerLevel!(d, d.ElectricLv[4]);

            CreditAndShow(ref d.Capacitance, ref d.CapacitanceMax, payout);
        }

        正在光电效应 = false;
    }

    /// <summary>
    /// "激发": Higgs bosons from the charge, after turning the electrons into charge; also wipes
    /// capacitance, charge, electrons and the electric trees.
    /// </summary>
    public void ReStart7()
    {
        GameData d = gameData;
        useElectric.EleChargeChangeNoShow();
        bool top = !正在波函数坍缩;
        if (!Begin(top, CanExcite(), d.ParticleChallengeNow >= 1, 7, out double payout))
            return;
        d.ExcitedTimes++;
        d.PETimes = -1;
        d.ExcitedLong = 0;
        d.Capacitance = d.Coulomb = d.Electron = 0;
        if (!RecordsKeptByMilestone())
            d.CapacitanceMax = 0;
        WipeTrees(7);
        useMain.ClearLevelSums(7);
        trees.AfterReStart(7);

        正在激发 = true;
        ReStart6();
        RaiseStage(7);
        if (d.TheoryLv[17] >= 1)
            d.Higgs += d.TheoryLv[17];
        if (top)
        {
            useMain.CreepSet();
            if (d.QuantumLv[6] >= 1)
            {
                int n = d.QuantumLv[6];
                d.Capacitance += n;
                d.Work += n;
                d.Luminous += n;
            }

            CreditAndShow(ref d.Higgs, ref d.HiggsMax, payout);
        }

        正在激发 = false;
    }

    /// <summary>"波函数坍缩": field from the protons; also wipes Higgs bosons, protons and the particle trees.</summary>
    public void ReStart8()
    {
        GameData d = gameData;
        bool top = !正在引力坍缩;
        if (!Begin(top, CanCollapse(), d.QuantumChallengeNow >= 1, 8, out double payout))
            return;
        d.CollapseTimes++;
        d.ExcitedTimes = -1;
        d.CollapseLong = 0;
        d.Higgs = d.HiggsMax = d.Proton = 0;
        WipeTrees(8);
        useMain.ClearLevelSums(8);
        trees.AfterReStart(8);

        正在波函数坍缩 = true;
        ReStart7();
        RaiseStage(8);
        if (d.TheoryLv[18] >= 1)
            d.Higgs += d.TheoryLv[18];
        if (top)
        {
            useMain.CreepSet();
            if (d.QuantumLv[6] >= 1)
                QuantumTable.QuantumRow(6)!.PaysPerLevel!(d, d.QuantumLv[6]);

            CreditAndShow(ref d.Field, ref d.FieldMax, payout);
        }

        正在波函数坍缩 = false;
    }

    /// <summary>"引力坍缩": Lorentz factor from the qubits; also wipes field, qubits and the quantum trees.</summary>
    public void ReStart9()
    {
        GameData d = gameData;
        bool top = !正在暴走;
        if (!Begin(top, CanCollapseGravity(), d.RelativityChallengeNow >= 1, 9, out double payout))
            return;
        d.Collapse_GTimes++;
        d.CollapseTimes = -1;
        d.Collapse_GLong = 0;
        d.Field = d.FieldMax = d.QuBit = 0;
        WipeTrees(9);
        useMain.ClearLevelSums(9);
        trees.AfterReStart(9);

        正在引力坍缩 = true;
        ReStart8();
        RaiseStage(9);
        if (top)
        {
            useMain.CreepSet();
            if (d.RelativitySpLv[3] >= 1)
            {
                int n = d.RelativitySpLv[3];
                d.Luminous += n;
                d.Capacitance += n;
                d.Higgs += n;
                d.Field += n;
            }

            CreditAndShow(ref d.Lorentz, ref d.LorentzMax, payout);
        }

        正在引力坍缩 = false;
    }

    /// <summary>"暴走": keeps the best atom record, refunds every black hole and wipes the relativity and antimatter trees.</summary>
    public void ReStart10()
    {
        GameData d = gameData;
        d.AtomMaxAll = Math.Max(d.AtomMaxAll, d.AtomMax);
        d.RampageLong = 0;
        d.LorentzMax = d.Lorentz = 0;
        d.Collapse_GTimes = -1;
        d.DarkMatter = 0;
        useAntimatter.BlackHoleSet();
        d.BlackHoleNow = (int)useAntimatter.BlackHoleMax;
        WipeTrees(10);
        useMain.ClearLevelSums(10);
        trees.AfterReStart(10);

        正在暴走 = true;
        ReStart9();
        if (d.GameStage <= 9)
        {
            d.GameStage = 10;
            d.AutoSet2[12] = d.AutoSet2[13] = -1;
        }

        useMain.CreepSet();
        useMain.ShowSysButton();
        正在暴走 = false;
    }

    /// <summary>
    /// The test of rungs 3 to 9: a top-level reset needs its condition, or runs without payout
    /// while a challenge of the family it starts runs; a nested one always runs and pays nothing.
    /// </summary>
    private bool Begin(bool top, bool condition, bool familyChallengeRuns, int lv, out double payout)
    {
        payout = 0;
        if (!top)
            return true;
        if (condition)
        {
            payout = 获得(lv);
            return true;
        }

        return familyChallengeRuns;
    }

    /// <summary>The end of a top-level reset with no bonus of its own: creep factors, credit, tab buttons.</summary>
    private void Finish(ref double currency, ref double record, double payout)
    {
        useMain.CreepSet();
        CreditAndShow(ref currency, ref record, payout);
    }

    private void CreditAndShow(ref double currency, ref double record, double payout)
    {
        Credit(ref currency, ref record, payout);
        useMain.ShowSysButton();
    }

    /// <summary>Adds a payout of at least 1 and raises the currency's record to it.</summary>
    private static void Credit(ref double currency, ref double record, double payout)
    {
        if (payout < 1)
            return;
        currency += payout;
        if (payout > record)
            record = payout;
    }

    private void PayBonds(double carbon, double ionic)
    {
        GameData d = gameData;
        d.CarbonBondMax = Math.Max(d.CarbonBondMax, carbon);
        d.IonicBondMax = Math.Max(d.IonicBondMax, ionic);
        d.CarbonBond += carbon;
        d.IonicBond += ionic;
    }

    /// <summary>Wipes the trees of rung <paramref name="Lv"/>, telling them how far up this reset reaches.</summary>
    private void WipeTrees(int Lv) => trees.Wipe(Lv, new WipeContext(gameData, PlainExplosion: ReStarType != 4, BelowDeposition: !正在凝华));

    private void RaiseStage(int lv)
    {
        if (gameData.GameStage < lv)
            gameData.GameStage = lv;
    }

    /// <summary>"量子化学" or eight black holes keep the bond and radioactivity records.</summary>
    private bool RecordsKeptByQuantumChemistry() => gameData.NanoLv[1] >= 1 || RecordsKeptByMilestone();

    /// <summary>"参考系拖拽" or eight black holes keep the mass and work records.</summary>
    private bool RecordsKeptByFrameDragging() => gameData.RelativityGenLv[1] >= 1 || RecordsKeptByMilestone();

    private bool RecordsKeptByMilestone() => useAntimatter.BlackHoleMax >= 8;
}
