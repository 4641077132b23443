using System.Globalization;
using Quorvex.Challenges;
using Quorvex.Core;
using Quorvex.Guidance;
using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Trees;

/// <summary>
/// The optics tab "光学": twelve upgrades bought with luminous intensity, the spectrum page
/// whose nine bands are bought with photons once the light frequency reaches them, and the
/// optics challenge panel. "光源" reveals the other two pages. The controller also computes the
/// light frequency and the photon energy that the photoelectric reset asks for.
/// </summary>
public sealed class Optics : IUpgradeTree, IRedrawsWhileOpen, IRedrawsInBackground, IRedrawsLateInBackground, IFollowsReset, IRevealsMenuButtons
{
    public const int OpticsNum = OpticsTable.OpticsNum;
    public const int SpectrumNum = OpticsTable.SpectrumNum;

    public const float SpectrumHeaderHeight = 84;
    public const float SideColumnWidth = 300;

    private const string Undefined = "未定义";
    private const string LockText = "Lock";

    private readonly UpgradeList opticsList;
    private readonly UpgradeList spectrumList;
    private readonly UnlockTable opticsUnlocks;
    private readonly UnlockTable bandUnlocks;
    private readonly PowerCache creepPowers = new(101);
    private readonly Challenge useChallenge;
    private readonly Energy useEnergy;
    private readonly ListPages pages;

    // The frequency reads levels alone: kept until the version moves.
    private long frequencyStamp;
    private double keptFrequency;

    public Optics(GameData gameData, Main useMain, Help useHelp, UI.UI useUI, GameClock clock, Challenge useChallenge, Energy useEnergy)
    {
        this.gameData = gameData;
        this.useMain = useMain;
        this.useHelp = useHelp;
        this.useUI = useUI;
        this.useChallenge = useChallenge;
        this.useEnergy = useEnergy;
        GameData d = gameData;
        opticsList = new UpgradeList(OpticsNum + 1, new UpgradeListRules
        {
            Levels = d.OpticsLv,
            Switches = d.OpticsAuto,
            Currency = () => ref d.Luminous,
            Cost = OpticsLvUpCost,
            AutoUnlocked = () => d.ElementaryParticleLv[3] >= 1,
            Threshold = AutoThreshold.Single(d.AutoSet2, 0),
            FreePurchase = _ => d.Challenge2[10] != 0 && d.Challenge2[11] != 0,
            AfterBuy = AfterOpticsBuy,
        }, useMain, useHelp, useUI, clock);
        spectrumList = new UpgradeList(SpectrumNum + 1, new UpgradeListRules
        {
            Levels = d.SpectrumLv,
            Switches = d.SpectrumAuto,
            Currency = () => ref d.Photon,
            Cost = SpectrumLvUpCost,
            AutoUnlocked = () => d.ElementaryParticleLv[3] >= 1,
            Threshold = AutoThreshold.Single(d.AutoSet2, 1),
            SpendingSwitch = () => d.AutoSpectrum,
            // The bands open with the frequency, which the redraw computes from levels alone
            // before it draws, so the version covers it and it needs no per-tick declaration.
            AfterBuy = (id, _, _) => PaintLock(id),
        }, useMain, useHelp, useUI, clock);
        opticsUnlocks = OpticsUnlocks();
        bandUnlocks = BandUnlocks();

        Widget tab = useMain.MenuPanel[Tree.Tab];
        pages = new ListPages(tab, MenuSelect);
        pages.AddButton("OpticsMenuButton0", "光学");
        SpectrumPageButton = pages.AddButton("OpticsMenuButton1", "光谱");
        ChallengePageButton = pages.AddButton("OpticsMenuButton2", "光学挑战");
        OpticsMenu = pages.AddPage("OpticsMenu");
        LuminousTxt = ListPages.Header(OpticsMenu, "LuminousTxt");
        光学列表 = ListPages.Grid(OpticsMenu, "光学列表", ListPages.BelowHeader);
        SpectrumMenu = pages.AddPage("SpectrumMenu");
        (FrequencyTxt, AutoSpectrumSWGrid, AutoSpectrumSW, 光谱列表) = BuildSpectrumPage(SpectrumMenu);
        useChallenge.HostFamilyMenu(Tree.ChallengeFamily, pages.AddPage("OpticsChallengePage"));

        // "光源" (or the sixth stage) reveals the spectrum and challenge pages.
        SpectrumPageButton.Hide();
        ChallengePageButton.Hide();
        pages.Select(0);
    }

    public GameData gameData { get; }

    public Main useMain { get; }

    public Help useHelp { get; }

    public UI.UI useUI { get; }

    /// <summary>The optics tab and the optics challenges; "光电效应" clears both lists down to "光源" and "反射".</summary>
    public static TreeDescriptor Tree { get; } = new()
    {
        Id = TreeId.Optics,
        Tab = 7,
        TabCaption = "光学",
        TabShown = d => d.GameStage > 4,
        ChallengeFamily = 2,
        WipeRung = 6,
        Wipe = WipeLevels,
    };

    public TreeDescriptor Descriptor => Tree;

    /// <summary>Photon energy: photons × Planck's constant × frequency; the measure of the photoelectric reset. Not saved.</summary>
    public double QE { get; set; }

    /// <summary>Both lists are built.</summary>
    public bool OpticsIsBuild { get; private set; }

    /// <summary>The page buttons: optics, spectrum, optics challenges.</summary>
    public IReadOnlyList<Button> OpticsMenuButton => pages.Buttons;

    public Button SpectrumPageButton { get; }

    public Button ChallengePageButton { get; }

    /// <summary>Row ID: the upgrade's body, "Lv", "Lv/Text", "Cost" and "Auto".</summary>
    public Widget?[,] OpticsButton => opticsList.Buttons;

    /// <summary>Row ID: the band's body, "Lv", "Lv/Text", "Cost" and "Auto".</summary>
    public Widget?[,] SpectrumButton => spectrumList.Buttons;

    public Widget OpticsMenu { get; }

    public Widget SpectrumMenu { get; }

    /// <summary>The optics challenge panel, the third page.</summary>
    public Widget OpticsChallengeMenu => useChallenge.FamilyMenu(Tree.ChallengeFamily);

    /// <summary>The header of the optics page: the luminous intensity in stock.</summary>
    public Label LuminousTxt { get; }

    /// <summary>The header of the spectrum page: the frequency and the photon energy.</summary>
    public Label FrequencyTxt { get; }

    /// <summary>The row of the switch that lets automatic buying spend photons; shown with "电磁力".</summary>
    public Widget AutoSpectrumSWGrid { get; }

    public Toggle AutoSpectrumSW { get; }

    public ListBox 光学列表 { get; }

    public ListBox 光谱列表 { get; }

    /// <summary>The shown page is redrawn: upgrades, spectrum, or on a tab switch the challenge levels.</summary>
    public void ShowOpenMenus(bool 选项卡刷新)
    {
        if (OpticsMenu.IsShown)
            RedrawOptics(everything: false);
        if (SpectrumMenu.IsShown)
            RedrawSpectrum(everything: false);
        else if (选项卡刷新 && OpticsChallengeMenu.IsShown)
            useChallenge.ShowOpticsChallengeMenu();
    }

    /// <summary>With "电磁力" both lists redraw (and buy) while hidden.</summary>
    public void ShowMenusInBackground(bool quickExpOpen)
    {
        if (gameData.ElementaryParticleLv[3] < 1)
            return;
        if (!OpticsMenu.IsShown)
            RedrawOptics(everything: false);
        if (!SpectrumMenu.IsShown)
            RedrawSpectrum(everything: false);
    }

    /// <summary>
    /// From the fifth stage the hidden spectrum page redraws late, which keeps the photon energy
    /// current for the photoelectric reset.
    /// </summary>
    public void ShowMenusLateInBackground(bool quickExpOpen)
    {
        if (gameData.GameStage >= 5 && !SpectrumMenu.IsShown)
            RedrawSpectrum(everything: false);
    }

    /// <summary>A photoelectric reset hides every band but infrared until the frequency shows them again.</summary>
    public void AfterReStart(int Lv)
    {
        if (Lv == 6)
        {
            BuildAllOptics();
            spectrumList.HideItems(1, SpectrumNum);
        }
    }

    /// <summary>"光源" or the sixth stage shows the spectrum and challenge page buttons.</summary>
    public void ShowMenuButton()
    {
        if (gameData.OpticsLv[5] >= 1 || gameData.GameStage > 5)
        {
            SpectrumPageButton.Show();
            ChallengePageButton.Show();
        }
    }

    /// <summary>Builds the optics and spectrum buttons once.</summary>
    public void BuildAllOptics()
    {
        if (OpticsIsBuild)
            return;
        for (int id = 1; id <= OpticsNum; id++)
            BuildOptics(id);
        for (int id = 0; id <= SpectrumNum; id++)
            BuildSpectrum(id);
        OpticsIsBuild = true;
    }

    public void BuildOptics(int ID)
    {
        if (OpticsTable.Row(ID) is not { } item || opticsList.Build(ID, item.Name, item.Name, 光学列表) is null)
            return;
        useHelp.Register(item.Name + "help", () => item.Help(new(gameData.OpticsLv[2], (gameData.QuantumLv[1] > 0 ? 0 : 1).ToString(CultureInfo.InvariantCulture))));
    }

    /// <summary>A band's button is tinted with its colour; the name stays readable on the dark ones.</summary>
    public void BuildSpectrum(int ID)
    {
        if (OpticsTable.Band(ID) is not { } band || spectrumList.Build(ID, band.Name, band.Name, 光谱列表, band.Tint) is not { } parts)
            return;
        if (IsDark(band.Tint))
            parts.NameTxt.Color = Theme.Text;
        useHelp.Register(band.Name + "help", () => band.Help);
    }

    /// <summary>The upgrade's name; "未定义" outside 1 to 12.</summary>
    public static string OpticsName(int ID) => OpticsTable.Row(ID)?.Name ?? Undefined;

    /// <summary>The band's name; "未定义" outside 0 to 8.</summary>
    public static string SpectrumName(int ID) => OpticsTable.Band(ID)?.Name ?? Undefined;

    /// <summary>Writes the luminous intensity into the header and redraws the unlocked upgrades.</summary>
    public void ShowOpticsMenu() => RedrawOptics(everything: true);

    public void ShowOneOptics(int ID) => opticsList.ShowOne(ID);

    /// <summary>
    /// Recomputes the frequency and the photon energy; with the page on screen or "电磁力" it
    /// redraws the bands, each shown one step before the frequency opens it.
    /// </summary>
    public void ShowSpectrumMenu() => RedrawSpectrum(everything: true);

    /// <summary>
    /// The header, then the list: in full, or (for the tick) through
    /// <see cref="UpgradeList.ShowMenuInBackground"/>, which costs nothing when it would change nothing.
    /// </summary>
    private void RedrawOptics(bool everything)
    {
        if (LuminousTxt.IsShown)
            useMain.Amounts.Write(LuminousTxt, "光强度 ", gameData.Luminous, gameData.Set2, small: true, suffix: " 坎德拉");
        BuildAllOptics();
        if (everything)
            opticsList.ShowMenu(opticsUnlocks);
        else
            opticsList.ShowMenuInBackground(opticsUnlocks);
    }

    /// <summary>The frequency and the photon energy always; the bands in full or only when they would change something.</summary>
    private void RedrawSpectrum(bool everything)
    {
        GameData d = gameData;
        if (!useMain.Inputs.Holds(ref frequencyStamp))
            keptFrequency = ComputeFrequency();
        d.Frequency = keptFrequency;
        QE = d.Photon * d.Frequency * OpticsTable.Planck * OpticsTable.TeraHertz;
        bool particles = d.ElementaryParticleLv[3] >= 1;
        bool onScreen = SpectrumMenu.IsShown;
        if (!onScreen && !particles)
            return;
        if (onScreen)
            FrequencyTxt.Text = "光频率 " + d.Frequency.ToString(CultureInfo.InvariantCulture) + " THz\n光子能量 " + useHelp.ShowNumSmall(QE);

        BuildAllOptics();
        if (everything)
            spectrumList.ShowMenu(bandUnlocks);
        else
            spectrumList.ShowMenuInBackground(bandUnlocks);
        if (onScreen)
        {
            for (int band = 0; band <= SpectrumNum; band++)
                PaintLock(band);
        }

        if (particles)
        {
            AutoSpectrumSWGrid.Show();
            AutoSpectrumSW.IsOn = d.AutoSpectrum;
        }
    }

    /// <summary>Redraws band <paramref name="ID"/>; a band without a next level shows "Lock" rather than "Max".</summary>
    public void ShowOneSpectrum(int ID)
    {
        spectrumList.ShowOne(ID);
        PaintLock(ID);
    }

    /// <summary>
    /// 300 THz, and 10 for each level of "光源", "红外线", "吸热反应" and the general-relativity
    /// lens, each completion of the optics challenges 18 to 25, and each of "天井EX".
    /// </summary>
    public double ComputeFrequency()
    {
        GameData d = gameData;
        int[] Ch = d.Challenge;
        double levels = (double)d.OpticsLv[5] + d.SpectrumLv[0] + d.ReactionLv[13] + d.RelativityGenLv[4];
        double challenges = 0;
        for (int id = 18; id <= 25; id++)
        {
            if (Ch[id] >= 1)
                challenges += Ch[id];
        }

        if (d.Challenge2[18] >= 1)
            challenges += d.Challenge2[18];
        return OpticsTable.BaseFrequency + (10 * levels) + (10 * challenges);
    }

    /// <summary>The price of the next level: "衍射" to 30 levels, every other to 100; 0 beyond.</summary>
    public double OpticsLvUpCost(int ID)
    {
        if (OpticsTable.Row(ID) is not { } item)
            return 0;
        int level = gameData.OpticsLv[ID];
        if (level >= item.MaxLevel || level < 0)
            return 0;
        return Math.Floor(item.BaseCost * creepPowers.Pow(useMain.OpticsCreep, level));
    }

    /// <summary>
    /// The price of a band's next level, ten times the last, up to 100 levels; 0 while the band
    /// is closed, and past level 1 while a challenge caps the spectrum.
    /// </summary>
    public double SpectrumLvUpCost(int ID)
    {
        if (OpticsTable.Band(ID) is not { } band || !IsOpen(ID))
            return 0;
        GameData d = gameData;
        int level = d.SpectrumLv[ID];
        if (level >= 100 || level < 0)
            return 0;
        if (level >= 1 && (d.ElectricChallengeNow == 34 || d.ParticleChallengeNow == 42 || d.QuantumChallengeNow == 51 || d.AntimatterChallengeNow == 68))
            return 0;
        return Math.Floor(band.BaseCost * Math.Pow(10, level));
    }

    /// <summary>Whether the frequency (and for the last two bands the stage and "磁场") lets band <paramref name="ID"/> be bought.</summary>
    public bool IsOpen(int ID)
    {
        GameData d = gameData;
        return ID switch
        {
            0 => true,
            >= 1 and <= 6 => d.Frequency >= OpticsTable.Bands[ID].Frequency,
            7 => d.Frequency >= OpticsTable.Bands[7].Frequency && d.GameStage > 5,
            8 => d.Frequency >= OpticsTable.Bands[8].Frequency && d.ElectricLv[5] >= 1,
            _ => false,
        };
    }

    public void OpticsLvUp(int ID) => opticsList.LvUp(ID);

    public void SpectrumLvUp(int ID) => spectrumList.LvUp(ID);

    public void OpticsLvUpAuto(int ID) => opticsList.LvUpAuto(ID);

    public void SpectrumLvUpAuto(int ID) => spectrumList.LvUpAuto(ID);

    public void OpticsAuto(int ID) => opticsList.ToggleAuto(ID);

    public void SpectrumAuto(int ID) => spectrumList.ToggleAuto(ID);

    /// <summary>The switch was flipped: automatic spectrum buying may (or may no longer) spend photons.</summary>
    public void AutoSpectrumSet() => gameData.AutoSpectrum = AutoSpectrumSW.IsOn;

    /// <summary>Page 0 the upgrades, 1 the spectrum, 2 the optics challenges; other numbers do nothing.</summary>
    public void MenuSelect(int ID)
    {
        if (!pages.Select(ID))
            return;
        switch (ID)
        {
            case 0:
                ShowOpticsMenu();
                break;
            case 1:
                ShowSpectrumMenu();
                break;
            default:
                useChallenge.ShowOpticsChallengeMenu();
                break;
        }
    }

    private static bool IsDark(Rgba c) => (0.299 * c.R) + (0.587 * c.G) + (0.114 * c.B) < 110;

    private void PaintLock(int ID)
    {
        if (spectrumList.Item(ID) is { } parts && parts.Body.IsShown && SpectrumLvUpCost(ID) <= 0)
        {
            parts.Cost.Text = LockText;
            parts.Cost.Color = useUI.稀有气体;
        }
    }

    private void AfterOpticsBuy(int id, int levelBefore, Purchase how)
    {
        GameData d = gameData;
        OpticsTable.Row(id)?.PaysPerLevel?.Invoke(d, 1);
        switch (id)
        {
            case 5 when how == Purchase.Tap:
                useMain.ShowSysButton();
                break;
            case 4:
                if (how == Purchase.Tap && levelBefore == 0 && d.OpticsLv[4] == 1 && d.GameStage == 5)
                {
                    // Mechanics automation starts unrestricted.
                    d.AutoSet[12] = -1;
                    d.AutoSet[13] = -1;
                }

                break;
            case 2:
                useMain.CreepSet();
                useEnergy.ThermoReset();
                break;
        }
    }

    /// <summary>
    /// Before the sixth stage "衍射", "折射" and "光源" open one another; after it 1 to 6 show
    /// at once. The optics challenges open 7 to 11; "激光" comes first once challenge 53 is done
    /// (its automatic purchase goes before the others).
    /// </summary>
    private UnlockTable OpticsUnlocks()
    {
        GameData d = gameData;
        int[] O = d.OpticsLv;
        int[] Ch = d.Challenge;
        bool Late() => d.GameStage > 5;
        return new UnlockTable(
            new UnlockRow(() => d.Challenge2[3] >= 1, 12),
            new UnlockRow(() => true, 1, 2, 3),
            new UnlockRow(() => O[2] >= 1 || Late(), 4),
            new UnlockRow(() => O[4] >= 1 || Late(), 5),
            new UnlockRow(() => O[5] >= 1 || Late(), 6),
            new UnlockRow(() => Ch[20] >= 1, 7),
            new UnlockRow(() => Ch[21] >= 1, 8),
            new UnlockRow(() => Ch[23] >= 1, 9),
            new UnlockRow(() => Ch[24] >= 1, 10),
            new UnlockRow(() => Ch[25] >= 1, 11));
    }

    /// <summary>
    /// Infrared and red always; every further band once the frequency opens the band before it,
    /// so a band shows "Lock" one step before it can be bought; ultraviolet also after the sixth stage.
    /// </summary>
    private UnlockTable BandUnlocks()
    {
        GameData d = gameData;
        SpectrumInfo[] b = OpticsTable.Bands;
        return new UnlockTable(
            new UnlockRow(() => true, 0, 1),
            new UnlockRow(() => d.Frequency >= b[1].Frequency, 2),
            new UnlockRow(() => d.Frequency >= b[2].Frequency, 3),
            new UnlockRow(() => d.Frequency >= b[3].Frequency, 4),
            new UnlockRow(() => d.Frequency >= b[4].Frequency, 5),
            new UnlockRow(() => d.Frequency >= b[5].Frequency, 6),
            new UnlockRow(() => d.Frequency >= b[6].Frequency, 7),
            new UnlockRow(() => d.Frequency >= b[7].Frequency && d.GameStage > 5, 8));
    }

    /// <summary>The page's two-line header, the explanation button and the photon switch beside it, and the band grid below.</summary>
    private (Label Header, Widget SwitchRow, Toggle Switch, ListBox Grid) BuildSpectrumPage(Widget page)
    {
        float left = ListPages.GridLeft;
        float side = left + ListPages.GridWidth - SideColumnWidth;
        var header = page.Add(new Label("FrequencyTxt", new Rect(left, 0, ListPages.GridWidth - SideColumnWidth - 8, SpectrumHeaderHeight))
        {
            Anchor = Anchor.Stretch,
            FontSize = 22,
            Color = Theme.Text,
            MiddleAligned = false,
        });
        var explain = page.Add(new Button(OpticsTable.SpectrumExplanationKey, new Rect(side + SideColumnWidth - 160, 4, 160, 36), "光谱说明") { Anchor = Anchor.Right });
        explain.Caption!.FontSize = 18;
        explain.Click += () => useHelp.SwitchHelp("");
        useHelp.Register(OpticsTable.SpectrumExplanationKey + "help", () => OpticsTable.SpectrumExplanation);
        var row = page.Add(new Widget("AutoSpectrumSWGrid", new Rect(side, 44, SideColumnWidth, 36)) { Anchor = Anchor.Right });
        var toggle = row.Add(new Toggle("AutoSpectrumSW", new Rect(0, 2, SideColumnWidth, 32), "自动升级光谱时消耗光子"));
        toggle.Caption.FontSize = 18;
        toggle.Caption.Color = Theme.Text;
        toggle.ValueChanged += _ => AutoSpectrumSet();
        row.Hide();
        return (header, row, toggle, ListPages.Grid(page, "光谱列表", SpectrumHeaderHeight + 8));
    }

    /// <summary>The wipe of its rung: the levels back to none but those the rung keeps.</summary>
    private static void WipeLevels(WipeContext c)
    {
        GameData d = c.Data;
        Array.Clear(d.OpticsLv);
        Array.Clear(d.SpectrumLv);
        d.OpticsLv[1] = d.OpticsLv[4] = 1;
    }
}
