using System.Globalization;
using Quorvex.Challenges;
using Quorvex.Platform;

namespace Quorvex.Core;

/// <summary>The resource panel: the stock, the page switch, the reset buttons and the challenge status.</summary>
public sealed partial class Main
{
    /// <summary>Ticks left before the "saved" mark goes again.</summary>
    private int savedMarkTicks;

    /// <summary>Redraws the resource panel after every tick and click; nothing is drawn during a fast-forward.</summary>
    public void ShowUp()
    {
        if (useSpaceTime.IsLeave)
            return;
        if (UpPage1.Visible)
            ShowUpPage1();
        else if (UpPage2.Visible)
            ShowUpPage2();

        SealResetButtons();
        useExplosion.RefreshReadyText();
        SaveFailMark.SetVisible(useSave.WriteFailing);
        if (savedMarkTicks > 0 && --savedMarkTicks == 0)
            SavedMark.Hide();
        useSave.UseSet.ShowLastSaved();
        GameData d = gameData;
        if (d.ADBuff < 1)
        {
            ADBuffTxt.Hide();
        }
        else
        {
            ADBuffTxt.Show();
            ADBuffTxt.Text = "外部资本 " + d.ADBuff.ToString(CultureInfo.InvariantCulture) + (广告暂停 ? " Pause" : "");
        }
    }

    /// <summary>Writes the panel's amounts right after a fast-forward, so its notice and its result show on the same frame.</summary>
    public void ShowAfterFastForward()
    {
        WriteResourceLabels();
        ShowUp();
    }

    /// <summary>Shows "已存档" under the settings button for the next two ticks.</summary>
    public void FlashSaved()
    {
        SavedMark.Show();
        savedMarkTicks = 2;
    }

    /// <summary>
    /// Draws what the next tick would show at once, rates, lists and panel, without producing
    /// anything or counting a tick: a continued game shows its loaded state on its first frame.
    /// </summary>
    public void RedrawNow()
    {
        ComputeLevelTerms();
        TickAmounts();
        PassiveCurrencies();
        WriteCurrencyLabels();
        WriteResourceLabels();
        RedrawListsInBackground();
        刷新显示();
        ShowUp();
    }

    private void ShowUpPage1()
    {
        GameData d = gameData;
        Challenge c = useChallenge;
        bool force = d.ForceChallengeNow != 0;
        page1Amounts[0].Write(d.Atom, d.Set2, KeepsTextRanges);
        if (force)
        {
            ExplosionButton4.Hide();
            ShowStatus(c.ChallengeStopButton, c.ChallengeFailButton, c.ChallengeFinishButton, d.ForceChallengeLong, d.Atom >= c.CurrentForceTarget());
        }
        else if (d.AtomMax >= 6.02e23)
        {
            ExplosionButton4.Show();
        }

        if (d.Organic > 0)
        {
            OrganicTxt.Show();
            if (d.Organic >= 500)
                ExplosionButton1.Show();
        }

        if (d.Inorganic > 0)
        {
            InorganicTxt.Show();
            if (d.Inorganic >= 500)
                (d.IsotopeLv[3] >= 1 ? ExplosionButton1 : ExplosionButton2).Show();
        }

        if (d.GameStage > 2 && d.Organic >= 6.02e23 && d.Inorganic >= 6.02e23 && !force && d.EnergyChallengeNow == 0)
            ExplosionButton5.Show();
        if (d.Electron > 0 || d.AutoElcChange)
            ElectronTxt.Show();
        if (d.Neutron > 0)
        {
            NeutronTxt.Show();
            if (d.Neutron >= 1000)
                ExplosionButton3.Show();
        }

        WriteAmount(page1Amounts[1], d.Organic);
        WriteAmount(page1Amounts[2], d.Inorganic);
        WriteAmount(page1Amounts[3], d.Electron);
        WriteAmount(page1Amounts[4], d.Neutron);
    }

    private void ShowUpPage2()
    {
        GameData d = gameData;
        Challenge c = useChallenge;
        int stage = d.GameStage;
        bool force = d.ForceChallengeNow != 0;
        bool energy = d.EnergyChallengeNow != 0;
        bool optics = d.OpticsChallengeNow != 0;
        bool electric = d.ElectricChallengeNow != 0;
        bool particle = d.ParticleChallengeNow != 0;
        bool quantum = d.QuantumChallengeNow != 0;
        bool relativity = d.RelativityChallengeNow != 0;
        bool antimatter = d.AntimatterChallengeNow != 0;
        bool belowOptics = force || energy;
        bool belowElectric = belowOptics || optics;
        bool belowParticle = belowElectric || electric;
        bool belowQuantum = belowParticle || particle;
        bool belowRelativity = belowQuantum || quantum;
        bool belowAntimatter = belowRelativity || relativity;

        if (force)
            ShowFamilyStatus(0, d.ForceChallengeLong, d.Atom >= c.CurrentForceTarget());
        else if (d.AtomMax >= 6.02e23)
            P2Exp[4].Show();

        if (d.Organic > 0)
            P2Num[1].Show();
        if (d.Organic >= 500)
            P2Exp[2].Show();
        if (d.Inorganic > 0)
            P2Num[2].Show();
        if (d.Inorganic >= 500)
            P2Exp[2].Show();

        P2Num[3].SetVisible(d.Polymer > 0);
        if (energy)
        {
            double target = c.CurrentEnergyTarget();
            ShowFamilyStatus(1, d.EnergyChallengeLong, d.Organic >= target && d.Inorganic >= target);
        }
        else if (stage > 2 && d.Organic >= 6.02e23 && d.Inorganic >= 6.02e23 && !force)
        {
            P2Exp[5].Show();
        }

        if (d.Electron > 0 || d.AutoElcChange)
            P2Num[4].Show();
        P2Num[5].SetVisible(d.Neutron > 0);
        if (d.Neutron >= 1000)
            P2Exp[3].Show();

        P2Num[6].SetVisible(d.Heat > 0 || optics);
        if (optics)
        {
            int target = c.CurrentOpticsTarget();
            ShowFamilyStatus(2, d.OpticsChallengeLong, useEnergy.TemperatureMax >= target && useEnergy.热量温度 >= target * 7 / 10);
        }
        else if (stage > 3 && useEnergy.TemperatureMax >= 273.15 && useEnergy.热量温度 >= 200 && !belowOptics)
        {
            P2Exp[6].Show();
        }

        P2Num[7].SetVisible(d.Photon > 0 || electric);
        if (electric)
            ShowFamilyStatus(3, d.ElectricChallengeLong, useOptics.QE >= c.CurrentElectricTarget());
        else
            P2Exp[7].SetVisible(stage >= 5 && useOptics.QE >= 1 && !belowElectric);

        if (particle)
            ShowFamilyStatus(4, d.ParticleChallengeLong, d.Coulomb >= c.CurrentParticleTarget());
        else if (!(stage >= 6 && d.Coulomb >= 96485 && !belowParticle))
            P2Exp[8].Hide();
        else if (d.Challenge[33] >= 1 && d.Challenge[34] >= 1)
            P2Exp[8].Show();

        P2Num[8].SetVisible(d.Science > 0);
        if (quantum)
            ShowFamilyStatus(5, d.QuantumChallengeLong, d.Proton >= c.CurrentQuantumTarget());
        else
            P2Exp[9].SetVisible(stage >= 7 && d.Proton >= 6.02e23 && !belowQuantum);

        P2Num[9].SetVisible(d.Proton > 0 || quantum);
        if (relativity)
            ShowFamilyStatus(6, d.RelativityChallengeLong, d.QuBit >= c.CurrentRelativityTarget());
        else
            P2Exp[10].SetVisible(stage >= 8 && d.QuBit >= 1e23 && !belowRelativity);

        P2Num[10].SetVisible(d.QuBit > 0 || relativity);
        if (antimatter)
            ShowFamilyStatus(7, d.AntimatterChallengeLong, d.AtomMax >= c.CurrentAntimatterTarget());
        else
            P2Exp[11].SetVisible(stage > 9 || (stage == 9 && d.AtomMax >= 1e56 && d.RelativityGenLv[7] >= 10 && !belowAntimatter));

        P2Num[11].SetVisible(d.DarkMatter > 0 || stage > 9);
        WritePage2Amounts();
    }

    private void WritePage2Amounts()
    {
        GameData d = gameData;
        ReadOnlySpan<double> amounts = [d.Atom, d.Organic, d.Inorganic, d.Polymer, d.Electron, d.Neutron, d.Heat, d.Photon, d.Science, d.Proton, d.QuBit, d.DarkMatter];
        for (int i = 0; i < page2Amounts.Length; i++)
            WriteAmount(page2Amounts[i], amounts[i]);
    }

    /// <summary>A label's text is only written while it is shown, and then it always shows the current amount.</summary>
    private void WriteAmount(PanelAmount amount, double value)
    {
        if (amount.Label.Visible)
            amount.Write(value, gameData.Set2, KeepsTextRanges);
    }

    /// <summary>Where the panel and the trees compose the amounts they write (one buffer, used one label at a time).</summary>
    public AmountText Amounts { get; } = new();

    /// <summary>
    /// A running challenge of family <paramref name="family"/> takes the place of the reset that
    /// starts it (rung family + 3, button index family + 4) and shows one of its three states.
    /// </summary>
    private void ShowFamilyStatus(int family, long ticksLeft, bool reached)
    {
        P2Exp[family + 4].Hide();
        ShowStatus(P2Cha[3 * family], P2Cha[(3 * family) + 1], P2Cha[(3 * family) + 2], ticksLeft, reached);
    }

    /// <summary>Exactly one of the three: time up, goal reached, or still in progress.</summary>
    private static void ShowStatus(Button stop, Button fail, Button finish, long ticksLeft, bool reached)
    {
        bool timeUp = ticksLeft < 1;
        fail.SetVisible(timeUp);
        stop.SetVisible(!timeUp && !reached);
        finish.SetVisible(!timeUp && reached);
    }

    /// <summary>The reset-seal challenges forbid the rungs below their family's own reset.</summary>
    private void SealResetButtons()
    {
        if (不能重置(1))
        {
            P2Exp[2].Hide();
            ExplosionButton1.Hide();
            ExplosionButton2.Hide();
        }

        if (不能重置(2))
        {
            P2Exp[3].Hide();
            ExplosionButton3.Hide();
        }

        if (不能重置(3))
        {
            P2Exp[4].Hide();
            ExplosionButton4.Hide();
        }

        if (不能重置(4))
        {
            P2Exp[5].Hide();
            ExplosionButton5.Hide();
        }

        if (不能重置(5))
            P2Exp[6].Hide();
        if (不能重置(6))
            P2Exp[7].Hide();
    }
}
