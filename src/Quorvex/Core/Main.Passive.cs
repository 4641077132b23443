using Quorvex.Platform;
using Quorvex.Resets;
using Quorvex.UI;

namespace Quorvex.Core;

/// <summary>
/// The end of the production tick: the atom sources that feed on the stock, the passive share of
/// the reset currencies, adding everything to the stock and the per-tick "+" labels.
/// </summary>
public sealed partial class Main
{
    private readonly PlusText[] page1Plus = new PlusText[5];
    private readonly PlusText[] page2Plus = new PlusText[12];
    private readonly PlusText[] currencyPlus = new PlusText[8];

    // The panel's amount labels, made with the labels when the panel is built.
    private PanelAmount[] page1Amounts = [];
    private PanelAmount[] page2Amounts = [];

    /// <summary>
    /// The panel's amount and "+" labels skip formatting while an amount stays where it gives the
    /// text shown (<see cref="SameTextRange"/>); off, they format whenever an amount moved, the baseline the
    /// benchmarks compare with (<see cref="InputVersion.RecomputeEverything"/> turns it off too).
    /// </summary>
    public bool LabelsKeepSameTextRanges { get; set; } = true;

    private bool KeepsTextRanges => LabelsKeepSameTextRanges && !Inputs.RecomputeEverything;

    // This tick's passive share of each reset currency.
    public double CarbonBondTick { get; private set; }

    public double IonicBondTick { get; private set; }

    public double CovalentBondTick { get; private set; }

    public double RadioactivityTick { get; private set; }

    public double MassTick { get; private set; }

    public double WorkTick { get; private set; }

    public double LuminousTick { get; private set; }

    public double CapacitanceTick { get; private set; }

    // The "+" labels of page 1, next to their amounts.
    public Label AtomPlusTxt => page1Plus[0].Label;

    public Label OrganicPlusTxt => page1Plus[1].Label;

    public Label InorganicPlusTxt => page1Plus[2].Label;

    public Label ElectronPlusTxt => page1Plus[3].Label;

    public Label NeutronPlusTxt => page1Plus[4].Label;

    /// <summary>The "+" labels of page 2, in the order of <see cref="P2Names"/>.</summary>
    public Label[] P2Plus { get; } = new Label[12];

    // The per-tick labels of the reset currencies, in the header of the tab that spends them.
    public Label CarbonBondPlusTxt => currencyPlus[0].Label;

    public Label IonicBondPlusTxt => currencyPlus[1].Label;

    public Label CovalentBondPlusTxt => currencyPlus[2].Label;

    public Label RadioactivityPlusTxt => currencyPlus[3].Label;

    public Label MassPlusTxt => currencyPlus[4].Label;

    public Label WorkPlusTxt => currencyPlus[5].Label;

    public Label LuminousPlusTxt => currencyPlus[6].Label;

    public Label CapacitancePlusTxt => currencyPlus[7].Label;

    /// <summary>
    /// Challenges under which the passive currencies stop: mechanics 2, 5 and 17, energy 10, 13,
    /// 16 and 26, optics 19, 22 and 35, electromagnetism 44, particles 53, quantum 62.
    /// </summary>
    public bool PassiveOff
    {
        get
        {
            GameData d = gameData;
            return d.ForceChallengeNow is 2 or 5 or 17 || d.EnergyChallengeNow is 10 or 13 or 16 or 26
                || d.OpticsChallengeNow is 19 or 22 or 35 || d.ElectricChallengeNow == 44
                || d.ParticleChallengeNow == 53 || d.QuantumChallengeNow == 62;
        }
    }

    /// <summary>Empties the bond labels when a nuclear transformation wipes the bonds.</summary>
    public void ClearBondPlusLabels()
    {
        currencyPlus[0].Clear();
        currencyPlus[1].Clear();
    }

    /// <summary>
    /// Alkynes, hydrogen fluoride, aldehydes and "量子跳跃" turn part of the stock into atoms,
    /// each at most as many as the atom production times its level.
    /// </summary>
    private void StockAtomSources()
    {
        GameData d = gameData;
        double h = d.Challenge2[2] >= 1 ? 1 + d.Challenge2[2] : 1;
        double p = AtomBase * 原子倍率;
        int alkyne = d.OrganicLv[4];
        if (alkyne >= 1)
            AtomTick += Math.Min(d.Organic * alkyne, p * alkyne) * h;
        int fluoride = d.InorganicLv[4];
        if (fluoride >= 1)
            AtomTick += Math.Min(d.Inorganic * fluoride, p * fluoride) * h;
        int aldehyde = d.OrganicLv[8];
        if (NeutronTick > 0 && aldehyde >= 1)
            AtomTick += Math.Min(d.Neutron * 10 * aldehyde, p * 10 * aldehyde) * h;
        int jump = d.NanoLv[10];
        if (jump >= 1)
            AtomTick += Math.Min((d.Heat + d.Photon + d.Electron + d.Proton + d.QuBit) * jump * 100, p * jump) * h;
    }

    /// <summary>Every tick pays a share of what a reset would pay, once the upgrade that opens it is bought.</summary>
    private void PassiveCurrencies()
    {
        GameData d = gameData;
        Explosion e = useExplosion;
        bool off = PassiveOff;
        int n = d.Challenge[17];
        int salt = d.InorganicLv[7]; // 盐酸
        CarbonBondTick = PassiveBond(d.OrganicLv[6], n, salt, off, e.获得碳键(), ref d.CarbonBondMax);
        IonicBondTick = PassiveBond(d.InorganicLv[6], n, salt, off, e.获得离子键(), ref d.IonicBondMax);
        int styrene = d.PolymerLv[7];
        CovalentBondTick = off || styrene == 0 ? 0 : e.获得共价键() * Math.Min(styrene + (10 * n) + salt, 1000) / 1000;

        RadioactivityTick = PassiveShare(d.IsotopeLv[16], d.Challenge[26], off, 2, ref d.RadioactivityMax);
        MassTick = PassiveShare(d.ForceLv[12], d.Challenge[35], off, 3, ref d.MassMax);
        WorkTick = PassiveShare(d.EnergyLv[13], d.Challenge[44], off, 4, ref d.WorkMax);
        LuminousTick = PassiveShare(d.OpticsLv[12], d.Challenge2[3], off, 5, ref d.LuminousMax);
        CapacitanceTick = PassiveShare(d.ElectricLv[13], d.Challenge2[12], off, 6, ref d.CapacitanceMax);
    }

    /// <summary>
    /// Bonds: without challenge 17's reward (or while the passives are off) a small amount by the
    /// speed; with it, up to the whole payout of an explosion per tick.
    /// </summary>
    private double PassiveBond(int level, int n, int salt, bool off, double gain, ref double record)
    {
        if (level < 1)
            return 0;
        if (off || n < 1)
            return Speed * (level + (10 * n)) * 0.01 * (1 + salt);
        double tick = gain * Math.Min(level + (10 * n) + salt, 1000) / 1000;
        if (tick > record)
            record = tick;
        return tick;
    }

    /// <summary>The later currencies: up to the whole payout of rung <paramref name="lv"/> per tick.</summary>
    private double PassiveShare(int level, int bonus, bool off, int lv, ref double record)
    {
        if (off || level == 0)
            return 0;
        double tick = useExplosion.获得(lv) * Math.Min(level + bonus, 100) / 100;
        if (tick > record)
            record = tick;
        return tick;
    }

    /// <summary>The passive currencies, then atoms and the atom record, then every other resource, then the labels.</summary>
    private void ApplyAmounts(int Times)
    {
        GameData d = gameData;
        Add(ref d.CarbonBond, CarbonBondTick, Times);
        Add(ref d.IonicBond, IonicBondTick, Times);
        Add(ref d.CovalentBond, CovalentBondTick, Times);
        Add(ref d.Radioactivity, RadioactivityTick, Times);
        Add(ref d.Mass, MassTick, Times);
        Add(ref d.Work, WorkTick, Times);
        Add(ref d.Luminous, LuminousTick, Times);
        Add(ref d.Capacitance, CapacitanceTick, Times);
        WriteCurrencyLabels();

        Add(ref d.Atom, AtomTick, Times);
        if (d.Atom > d.AtomMax)
            d.AtomMax = d.Atom;
        Add(ref d.Organic, OrganicTick, Times);
        Add(ref d.Inorganic, InorganicTick, Times);
        Add(ref d.Electron, ElectronTick, Times);
        Add(ref d.Neutron, NeutronTick, Times);
        Add(ref d.Polymer, PolymerTick, Times);
        Add(ref d.Heat, HeatTick, Times);
        Add(ref d.Photon, PhotonTick, Times);
        Add(ref d.Science, ScienceTick, Times);
        Add(ref d.Proton, ProtonTick, Times);
        Add(ref d.QuBit, QuBitTick, Times);
        Add(ref d.DarkMatter, DarkMatterTick, Times);
        WriteResourceLabels();
    }

    /// <summary>The currencies' "+" labels, only while their tab is on screen.</summary>
    private void WriteCurrencyLabels()
    {
        if (useSpaceTime.IsLeave)
            return;
        WriteIfShown(currencyPlus[0], CarbonBondTick);
        WriteIfShown(currencyPlus[1], IonicBondTick);
        WriteIfShown(currencyPlus[2], CovalentBondTick);
        WriteIfShown(currencyPlus[3], RadioactivityTick);
        WriteIfShown(currencyPlus[4], MassTick);
        WriteIfShown(currencyPlus[5], WorkTick);
        WriteIfShown(currencyPlus[6], LuminousTick);
        WriteIfShown(currencyPlus[7], CapacitanceTick);
    }

    /// <summary>Each resource page's "+" labels, only while they are on screen.</summary>
    private void WriteResourceLabels()
    {
        if (useSpaceTime.IsLeave)
            return;
        if (UpPage1.Visible)
        {
            WriteIfShown(page1Plus[0], AtomTick);
            WriteIfShown(page1Plus[1], OrganicTick);
            WriteIfShown(page1Plus[2], InorganicTick);
            WriteIfShown(page1Plus[3], ElectronTick);
            WriteIfShown(page1Plus[4], NeutronTick);
        }

        if (UpPage2.Visible)
        {
            WriteIfShown(page2Plus[0], AtomTick);
            WriteIfShown(page2Plus[1], OrganicTick);
            WriteIfShown(page2Plus[2], InorganicTick);
            WriteIfShown(page2Plus[3], PolymerTick);
            WriteIfShown(page2Plus[4], ElectronTick);
            WriteIfShown(page2Plus[5], NeutronTick);
            WriteIfShown(page2Plus[6], HeatTick);
            WriteIfShown(page2Plus[7], PhotonTick);
            WriteIfShown(page2Plus[8], ScienceTick);
            WriteIfShown(page2Plus[9], ProtonTick);
            WriteIfShown(page2Plus[10], QuBitTick);
            WriteIfShown(page2Plus[11], DarkMatterTick);
        }
    }

    private void WriteIfShown(PlusText plus, double amount)
    {
        if (plus.Label.IsShown)
            plus.Write(amount, useHelp, KeepsTextRanges);
    }

    /// <summary>
    /// The currency labels stand at the top right of the tab that spends the currency: the bonds
    /// in the compounds tab, radioactivity in the isotopes, mass in mechanics, work in energy,
    /// luminous intensity in optics, capacitance in electromagnetism.
    /// </summary>
    private void BuildCurrencyPlusLabels()
    {
        (string Name, int Tab, int Row)[] places =
        [
            ("CarbonBondPlusTxt", 1, 0), ("IonicBondPlusTxt", 1, 1), ("CovalentBondPlusTxt", 1, 2), ("RadioactivityPlusTxt", 3, 0),
            ("MassPlusTxt", 4, 0), ("WorkPlusTxt", 6, 0), ("LuminousPlusTxt", 7, 0), ("CapacitancePlusTxt", 8, 0),
        ];
        for (int i = 0; i < places.Length; i++)
        {
            (string name, int tab, int row) = places[i];
            var label = MenuPanel[tab].Add(new Label(name, new Rect(Ui.CanvasWidth - 272, 6 + (row * 24), 260, 24))
            {
                Anchor = Anchor.Right,
                FontSize = 16,
                Align = TextAlign.Right,
                Color = Theme.TextDim,
            });
            currencyPlus[i] = new PlusText(label, PlusStyle.Currency);
        }
    }
}
