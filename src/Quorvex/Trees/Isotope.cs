using Quorvex.Core;
using Quorvex.Guidance;
using Quorvex.Platform;
using Quorvex.Resets;

namespace Quorvex.Trees;

/// <summary>
/// The isotopes tab: seventeen isotopes bought with radioactivity. "碳-14", "氧-15" and "氪-85"
/// also lift the first organic, inorganic and polymer levels up to their own level.
/// </summary>
public sealed class Isotope : IUpgradeTree, IRedrawsWhileOpen, IQuietBesideItsLists, IFollowsReset
{
    public const int IsotopeNum = IsotopeTable.IsotopeNum;

    private const string Undefined = "未定义";

    private readonly UpgradeList list;
    private readonly UnlockTable unlocks;
    private readonly PowerCache creepPowers = new(101);
    private readonly Antimatter useAntimatter;
    private readonly Explosion useExplosion;
    private readonly Widget tab;

    public Isotope(GameData gameData, Main useMain, Help useHelp, UI.UI useUI, GameClock clock, Antimatter useAntimatter, Explosion useExplosion)
    {
        this.gameData = gameData;
        this.useMain = useMain;
        this.useHelp = useHelp;
        this.useUI = useUI;
        this.useAntimatter = useAntimatter;
        this.useExplosion = useExplosion;
        GameData d = gameData;
        list = new UpgradeList(IsotopeNum + 1, new UpgradeListRules
        {
            Levels = d.IsotopeLv,
            Switches = d.IsotopeAuto,
            Currency = () => ref d.Radioactivity,
            Cost = IsotopeLvUpCost,
            AutoUnlocked = () => d.EnergyLv[3] >= 1,
            Threshold = AutoThreshold.Pair(d.AutoSet, 8, 9),
            LevelsPerAutoCall = () => BlockadesCompleted ? 5 : 1,
            FreePurchase = _ => d.Challenge[33] != 0 && d.Challenge[34] != 0,
            AfterBuy = AfterBuy,
        }, useMain, useHelp, useUI, clock);
        unlocks = Unlocks();

        tab = useMain.MenuPanel[Tree.Tab];
        RadioactivityTxt = ListPages.Header(tab, "RadioactivityTxt");
        同位素列表 = ListPages.Grid(tab, "同位素列表", ListPages.BelowHeader);
    }

    public GameData gameData { get; }

    public Main useMain { get; }

    public Help useHelp { get; }

    public UI.UI useUI { get; }

    public bool IsotopeIsBuild { get; private set; }

    /// <summary>Row ID: the isotope's body, "Lv", "Lv/Text", "Cost" and "Auto".</summary>
    public Widget?[,] IsotopeButton => list.Buttons;

    /// <summary>The header: the radioactivity in stock.</summary>
    public Label RadioactivityTxt { get; }

    public ListBox 同位素列表 { get; }

    /// <summary>The isotope tab; "结晶" clears it down to its kept isotopes.</summary>
    public static TreeDescriptor Tree { get; } = new()
    {
        Id = TreeId.Isotope,
        Tab = 3,
        TabCaption = "同位素",
        TabShown = d => d.GameStage > 1,
        WipeRung = 3,
        Wipe = WipeLevels,
    };

    public TreeDescriptor Descriptor => Tree;

    /// <summary>Challenges 33 and 34 completed: five levels per automatic call.</summary>
    private bool BlockadesCompleted => gameData.Challenge[33] >= 1 && gameData.Challenge[34] >= 1;

    public void ShowOpenMenus(bool 选项卡刷新)
    {
        if (tab.IsShown)
            RedrawIsotopes(everything: false);
    }

    /// <summary>Once "折射" is bought the isotopes buy while their tab is hidden; the open quick-reset panel redraws them too.</summary>
    public void ShowMenusInBackground(bool quickExpOpen)
    {
        if ((gameData.OpticsLv[4] >= 1 && !tab.Visible) || quickExpOpen)
            RedrawIsotopes(everything: false);
    }

    /// <summary>The radioactivity in the header, when on screen.</summary>
    public bool DrawsMovingAmounts => RadioactivityTxt.IsShown;

    /// <summary>
    /// A nuclear transformation of its own (not one inside a crystallize) lifts the compound
    /// levels again; a crystallize hides every isotope but "氘".
    /// </summary>
    public void AfterReStart(int Lv)
    {
        if (Lv == 2 && !useExplosion.正在结晶)
        {
            C14();
            O15();
            Kr85();
        }
        else if (Lv == 3)
        {
            HideIsotopeRows();
        }
    }

    /// <summary>Builds the seventeen buttons once.</summary>
    public void BuildAllIsotope()
    {
        if (IsotopeIsBuild)
            return;
        for (int id = 1; id <= IsotopeNum; id++)
            BuildIsotope(id);
        IsotopeIsBuild = true;
    }

    public void BuildIsotope(int ID)
    {
        if (IsotopeTable.Row(ID) is not { } item || list.Build(ID, item.Key, item.DisplayName, 同位素列表) is null)
            return;
        useHelp.Register(item.Key + "help", () => HelpText(ID));
    }

    /// <summary>Symbol and name; "未定义" twice outside 1 to 17.</summary>
    public (string Symbol, string Name) IsotopeName(int ID) =>
        IsotopeTable.Row(ID) is { } item ? (item.Symbol, item.Name) : (Undefined, Undefined);

    /// <summary>Writes the radioactivity into the header and redraws the unlocked isotopes, "铷-87" first.</summary>
    public void ShowIsotopeMenu() => RedrawIsotopes(everything: true);

    /// <summary>
    /// The header, then the list: in full, or (for the tick) through
    /// <see cref="UpgradeList.ShowMenuInBackground"/>, which costs nothing when it would change nothing.
    /// </summary>
    private void RedrawIsotopes(bool everything)
    {
        if (RadioactivityTxt.IsShown)
            useMain.Amounts.Write(RadioactivityTxt, "放射性 ", gameData.Radioactivity, gameData.Set2, small: true, suffix: " 贝克");
        BuildAllIsotope();
        if (everything)
            list.ShowMenu(unlocks);
        else
            list.ShowMenuInBackground(unlocks);
    }

    public void ShowOneIsotope(int ID) => list.ShowOne(ID);

    /// <summary>The price of the next level from the table, 0 at the cap or while a challenge locks it.</summary>
    public double IsotopeLvUpCost(int ID)
    {
        if (IsotopeTable.Row(ID) is not { } item)
            return 0;
        GameData d = gameData;
        int level = d.IsotopeLv[ID];
        if (level >= item.MaxLevel || level < 0)
            return 0;
        if (level >= 1 && ((item.LockedByBlockade && d.ElectricChallengeNow == 33) || FirstLevelsOnly))
            return 0;
        return Math.Floor(item.BaseCost * creepPowers.Pow(useMain.IsotopeCreep, level));
    }

    /// <summary>While one of these challenges runs, an isotope that has a level cannot be raised.</summary>
    public bool FirstLevelsOnly
    {
        get
        {
            GameData d = gameData;
            return d.ParticleChallengeNow == 43 || d.QuantumChallengeNow == 52 || d.RelativityChallengeNow == 60;
        }
    }

    public void IsotopeLvUp(int ID) => list.LvUp(ID);

    public void IsotopeLvUpAuto(int ID) => list.LvUpAuto(ID);

    public void IsotopeAuto(int ID) => list.ToggleAuto(ID);

    /// <summary>"碳-14": organic compounds 1 to 6 rise to its level.</summary>
    public void C14() => Lift(gameData.IsotopeLv[4], gameData.OrganicLv, 6);

    /// <summary>"氧-15": inorganic compounds 1 to 6 rise to its level.</summary>
    public void O15() => Lift(gameData.IsotopeLv[5], gameData.InorganicLv, 6);

    /// <summary>"氪-85": polymers 1 to 7 rise to its level.</summary>
    public void Kr85() => Lift(gameData.IsotopeLv[15], gameData.PolymerLv, 7);

    /// <summary>A crystallize hides every isotope but "氘" until the list unlocks them again.</summary>
    public void HideIsotopeRows()
    {
        BuildAllIsotope();
        list.HideItems(2, IsotopeNum);
    }

    /// <summary>Never lowers a level and spends nothing; challenge 33 allows only a first-level lift.</summary>
    private void Lift(int v, int[] levels, int count)
    {
        if (v <= 0 || (gameData.ElectricChallengeNow == 33 && v >= 2))
            return;
        for (int k = 1; k <= count; k++)
        {
            if (levels[k] < v)
                levels[k] = v;
        }
    }

    private void AfterBuy(int id, int levelBefore, Purchase how)
    {
        switch (id)
        {
            case 2:
                useMain.CreepSet();
                break;
            case 4:
                C14();
                break;
            case 5:
                O15();
                break;
            case 15:
                Kr85();
                break;
            case 7 when how == Purchase.Tap && gameData.GameStage <= 2:
                // The compounds start buying by themselves without limits.
                gameData.AutoSet[2] = gameData.AutoSet[3] = -1;
                break;
        }
    }

    private string HelpText(int id) => id switch
    {
        2 => gameData.IsotopeLv[2] >= 9 ? IsotopeTable.TritiumHelp + IsotopeTable.BeyondTenText : IsotopeTable.TritiumHelp,
        7 => IsotopeTable.NeonHelp(gameData.Challenge[4]),
        _ => IsotopeTable.Row(id)!.Help,
    };

    /// <summary>
    /// "铷-87" first (its automatic purchase comes before the others), "氘" always, the rest by
    /// progress before the fourth stage and all of them after it, "铀-235" with 60 black holes.
    /// </summary>
    private UnlockTable Unlocks()
    {
        GameData d = gameData;
        int[] I = d.IsotopeLv;
        bool Early() => d.GameStage < 4;
        return new UnlockTable(
            new UnlockRow(() => d.Challenge[26] >= 1, 16),
            new UnlockRow(() => true, 1),
            new UnlockRow(() => Early() && (d.GameStage > 2 || I[1] >= 1), 2, 3),
            new UnlockRow(() => Early() && I[3] >= 1, 4, 5, 6, 7),
            new UnlockRow(() => Early() && I[7] >= 1, 8, 9, 10),
            new UnlockRow(() => Early() && I[8] >= 1 && I[9] >= 1, 11, 12),
            new UnlockRow(() => Early() && d.GameStage > 2, 13),
            new UnlockRow(() => !Early(), UnlockTable.Range(2, 14)),
            new UnlockRow(() => !Early() && d.Challenge[23] >= 1, 15),
            new UnlockRow(() => useAntimatter.BlackHoleMax >= 60, 17));
    }

    /// <summary>The wipe of its rung: the levels back to none but those the rung keeps.</summary>
    private static void WipeLevels(WipeContext c)
    {
        GameData d = c.Data;
        Array.Clear(d.IsotopeLv);
        d.IsotopeLv[1] = d.IsotopeLv[3] = 1;
        if (d.Challenge[4] >= 1)
            d.IsotopeLv[7] = 1;
    }
}
