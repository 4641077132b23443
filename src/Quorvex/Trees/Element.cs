using Quorvex.Core;
using Quorvex.Guidance;
using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Trees;

/// <summary>The element tree: the first upgrade list, 93 elements on five pages, bought with atoms.</summary>
public sealed partial class Element : IUpgradeTree, IBuildsItemsAtStart, IQuietBesideItsLists, IFollowsReset, IRevealsMenuButtons, IFrameStep
{
    public const int PageCount = 5;
    public const float ELvUpCoolDown = 0.1f;

    private readonly UpgradeList list;
    private readonly UnlockTable[] unlocks;
    private readonly ListPages pages;

    public Element(GameData gameData, Main useMain, Help useHelp, UI.UI useUI, Antimatter useAntimatter, GameClock clock)
    {
        this.gameData = gameData;
        this.useMain = useMain;
        this.useHelp = useHelp;
        this.useUI = useUI;
        this.useAntimatter = useAntimatter;
        list = new UpgradeList(ElementTable.Count + 1, Rules(), useMain, useHelp, useUI, clock);
        unlocks = UnlockTables();
        pages = BuildPages(useMain.MenuPanel[Tree.Tab]);
        clock.Register(this);
    }

    public GameData gameData { get; }

    public Main useMain { get; }

    public Help useHelp { get; }

    public UI.UI useUI { get; }

    public Antimatter useAntimatter { get; }

    /// <summary>Seconds left of the level-up cool-down; every frame counts it down.</summary>
    public float ELvUpCD { get; set; }

    public bool ElementIsBuild { get; private set; }

    /// <summary>Row Z: the button of element Z, "Lv", "Lv/Text", "Cost" and "Auto".</summary>
    public Widget?[,] ElementButton => list.Buttons;

    /// <summary>The button grid of each page.</summary>
    public ListBox[] 元素列表 { get; } = new ListBox[PageCount];

    /// <summary>The page panels that <see cref="ElementMenuSelect"/> switches.</summary>
    public Widget[] 元素菜单 { get; } = new Widget[PageCount];

    /// <summary>Tells a new player how the first element appears; hidden once hydrogen shows.</summary>
    public Label FirstElementHint { get; private set; } = null!;

    /// <summary>The page buttons, by page.</summary>
    public Button[] ElementPageButton { get; } = new Button[PageCount];

    /// <summary>The page buttons under the names the unlock rules give them: 0 opens page 1, 1 page 0 (always there), 2 to 4 pages 2 to 4.</summary>
    public Button[] EMNOButton { get; } = new Button[PageCount];

    /// <summary>The element tab, shown from the start; "爆炸" clears the levels above those its isotopes and optics keep.</summary>
    public static TreeDescriptor Tree { get; } = new()
    {
        Id = TreeId.Element,
        Tab = 0,
        TabCaption = "元素",
        WipeRung = 1,
        Wipe = WipeLevels,
    };

    public TreeDescriptor Descriptor => Tree;

    public void BuildAll() => BuildAllElement();

    /// <summary>The frame's share of the cool-down: it shrinks by the frame time while above 0.</summary>
    public void Step(float dt)
    {
        if (ELvUpCD > 0)
            ELvUpCD -= dt;
    }

    /// <summary>An explosion takes the elements below the kept ones off the pages until they unlock again.</summary>
    public void AfterReStart(int Lv)
    {
        if (Lv == 1)
            HideElements(1, 71);
    }

    public void ShowMenuButton()
    {
        GameData d = gameData;
        int stage = d.GameStage;
        if (d.OrganicLv[6] >= 1 || d.InorganicLv[6] >= 1 || stage > 1)
            EMNOButton[0].Show();
        if (stage > 2)
            EMNOButton[2].Show();
        if (d.Challenge[22] >= 1)
            EMNOButton[3].Show();
        if (stage > 9)
            EMNOButton[4].Show();
    }

    /// <summary>Builds every element button once (1 to 93, page by page).</summary>
    public void BuildAllElement()
    {
        if (ElementIsBuild)
            return;
        for (int page = 0; page < PageCount; page++)
        {
            for (int z = ElementTable.PageFirst[page]; z <= ElementTable.PageLast[page]; z++)
                BuildElement(z, page);
        }

        ElementIsBuild = true;
    }

    /// <summary>Creates the hidden button of element <paramref name="ID"/> on page <paramref name="Where"/>.</summary>
    public void BuildElement(int ID, int Where)
    {
        if (ID < 1 || ID > ElementTable.Count || Where < 0 || Where >= PageCount)
            return;
        var (symbol, name, colour) = ElementName(ID);
        if (list.Build(ID, symbol, name + " " + symbol, 元素列表[Where], colour) is null)
            return;
        string help = ElementTable.Rows[ID]!.Help!;
        useHelp.Register(symbol + "help", () => help);
    }

    /// <summary>Symbol, Chinese name and category colour; "未定义" and white outside 1 to 94.</summary>
    public (string Symbol, string Name, Rgba Colour) ElementName(int ID)
    {
        if (ID < 1 || ID > ElementTable.WithNames)
            return ("未定义", "未定义", Rgba.FromUnit(1, 1, 1, 1));
        ElementInfo e = ElementTable.Rows[ID]!;
        return (e.Symbol, e.Name, CategoryColour(e.Category));
    }

    /// <summary>The palette colour of a category.</summary>
    public Rgba CategoryColour(ElementCategory category) => category switch
    {
        ElementCategory.活泼非金属 => useUI.活泼非金属,
        ElementCategory.稀有气体 => useUI.稀有气体,
        ElementCategory.碱金属 => useUI.碱金属,
        ElementCategory.碱土金属 => useUI.碱土金属,
        ElementCategory.过渡金属 => useUI.过渡金属,
        ElementCategory.贫金属 => useUI.贫金属,
        ElementCategory.类金属 => useUI.类金属,
        ElementCategory.镧系金属 => useUI.镧系金属,
        _ => useUI.锕系金属,
    };

    /// <summary>The tick's redraw of every page, so that switched-on elements buy while off screen.</summary>
    public void ShowAllElementMenus()
    {
        ShowElementMenu0();
        ShowElementMenu1();
        ShowElementMenu2();
        ShowElementMenu3();
        ShowElementMenu4();
    }

    public void ShowElementMenu0()
    {
        list.ShowMenu(unlocks[0]);
        FirstElementHint.SetVisible(ElementButton[1, 0] is { Visible: false });
    }

    public void ShowElementMenu1() => list.ShowMenu(unlocks[1]);

    public void ShowElementMenu2() => list.ShowMenu(unlocks[2]);

    /// <summary>Page 3 first recomputes the level limits of lutetium, radon and their periods.</summary>
    public void ShowElementMenu3()
    {
        SetPeriod6Limits();
        list.ShowMenu(unlocks[3]);
    }

    public void ShowElementMenu4() => list.ShowMenu(unlocks[4]);

    public void ShowOneElement(int ID) => list.ShowOne(ID);

    /// <summary>Hides the buttons of elements <paramref name="first"/> to <paramref name="last"/>, as an explosion does.</summary>
    public void HideElements(int first, int last) => list.HideItems(first, last);

    /// <summary>A tap on "Lv": one level, at most one per cool-down.</summary>
    public void ElementLvUp(int ID) => list.LvUp(ID);

    /// <summary>A hold on "Lv": up to 100 levels.</summary>
    public void ElementLvUpLong(int ID) => list.LvUpLong(ID);

    public void ElementLvUpAuto(int ID) => list.LvUpAuto(ID);

    /// <summary>A tap on "Auto": flips the element's automatic-buying switch.</summary>
    public void ElementAuto(int ID) => list.ToggleAuto(ID);

    /// <summary>Shows page <paramref name="ID"/> with its labels up to date, and hides the others.</summary>
    public void ElementMenuSelect(int ID)
    {
        if (pages.Select(ID))
            list.RefreshLabels(ElementTable.PageFirst[ID], ElementTable.PageLast[ID]);
    }

    private UpgradeListRules Rules()
    {
        GameData d = gameData;
        return new UpgradeListRules
        {
            Levels = d.ElementLv,
            Switches = d.ElementAuto,
            Currency = () => ref d.Atom,
            Cost = ElementLvUpCost,
            AutoUnlocked = () => d.ReactionLv[1] >= 1,
            Threshold = AutoThreshold.Pair(d.AutoSet, 0, 1),
            LevelsPerAutoCall = () => d.ReactionLv[11] <= 0 ? 1 : Math.Min(d.ReactionLv[11] + 1, 100),
            FreePurchase = id => d.OpticsLv[1] >= 1 && id <= 86,
            AutoAllowed = id => d.ElementLv[id] < d.ReactionLv[1] * 10 || useAntimatter.BlackHoleMax >= 40,
            AutoDuringTabRefresh = true,
            CostOnlyWhenNeeded = true,
            HoldBuysMany = true,
            TapAllowed = () => ELvUpCD <= 0,
            AfterBuy = AfterBuy,
            PerTickInputs = PerTickInputs,
        };
    }

    private void AfterBuy(int id, int levelBefore, Purchase how)
    {
        if (how == Purchase.Tap)
            ELvUpCD = ELvUpCoolDown;
        // Aluminium opens the reactions tab; a hold that buys its first levels opens it too.
        if (id == 13 && how != Purchase.Auto && levelBefore < 1 && gameData.ElementLv[13] >= 1)
            useMain.ShowSysButton();
    }

    private ListPages BuildPages(Widget tab)
    {
        var bar = new ListPages(tab, ElementMenuSelect);
        for (int page = 0; page < PageCount; page++)
        {
            ElementPageButton[page] = bar.AddButton("ElementPageButton" + PageNumber(page), ElementTable.PageCaptions[page]);
            元素菜单[page] = bar.AddPage("元素菜单" + PageNumber(page));
            元素列表[page] = ListPages.Grid(元素菜单[page], "元素列表" + PageNumber(page));
            if (page > 0)
                ElementPageButton[page].Hide();
        }

        FirstElementHint = 元素菜单[0].Add(new Label("FirstElementHint", new Rect(0, 160, Ui.CanvasWidth, 40), "点击右上角的“点击获得原子”收集原子，集齐 10 个原子，第一种元素就会出现在这里")
        {
            Anchor = Anchor.Stretch,
            Align = TextAlign.Center,
            FontSize = 22,
            Color = Theme.TextDim,
        });

        // Pages 1 to 4 appear as progress opens them (ShowMenuButton); page 0 is always there.
        EMNOButton[0] = ElementPageButton[1];
        EMNOButton[1] = ElementPageButton[0];
        EMNOButton[2] = ElementPageButton[2];
        EMNOButton[3] = ElementPageButton[3];
        EMNOButton[4] = ElementPageButton[4];
        bar.Select(0);
        return bar;
    }

    private static string PageNumber(int page) => page.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The wipe of "爆炸": element levels above the kept ones become 0. "氮-15" keeps elements on a
    /// plain explosion, "反射" on anything below a deposition, together at most 36; none during
    /// challenge 31.
    /// </summary>
    private static void WipeLevels(WipeContext c)
    {
        GameData d = c.Data;
        int k = (c.PlainExplosion ? Math.Max(d.IsotopeLv[6], 0) : 0) + (c.BelowDeposition ? Math.Max(d.OpticsLv[3], 0) : 0);
        k = Math.Min(k, 36);
        if (d.ElectricChallengeNow == 31)
            k = 0;
        Array.Clear(d.ElementLv, k + 1, d.ElementLv.Length - k - 1);
        if ((d.ForceChallengeNow >= 1 || d.EnergyChallengeNow >= 1 || d.OpticsChallengeNow >= 1 || d.ElectricChallengeNow >= 1) && d.ElementLv[1] == 0)
            d.ElementLv[1] = 1;
    }
}
