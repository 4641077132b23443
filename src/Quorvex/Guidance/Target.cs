using Quorvex.Core;
using Quorvex.Platform;
using Quorvex.Trees;
using Quorvex.UI;

namespace Quorvex.Guidance;

/// <summary>
/// The checklist of 32 milestones: built once, its progress worked out whenever it is opened, the
/// reached ones coloured, and each one's text in the message box when it is pressed.
/// </summary>
public sealed class Target : IFrameStep
{
    public const int TargetNum = 32;

    /// <summary>From this stage on (after the first gravitational collapse) the targets button sits in the time tab.</summary>
    public const int TimeTabStage = 9;

    private const float BoxWidth = 1000;
    private const float BoxHeight = 600;
    private const int Columns = 4;
    private const float CellWidth = 226;
    private const float CellHeight = 52;
    private const float CellSpacing = 12;
    private const float OpenButtonWidth = 140;

    private static readonly (string Name, string Text)[] Targets =
    [
        ("原子x10", "点击上屏，生产10个原子，可以解锁氢H元素"),
        ("氢H Lv5", "消耗原子，将氢H升至Lv5，可以解锁氦He元素（长按等级按钮可以连续升级）"),
        ("氦He Lv5", "将氦He升至Lv5，可以解锁更多元素（长按等级按钮可以连续升级）"),
        ("有机物 500", "升级碳C，获得500有机物后解锁有机物爆炸，爆炸后获得碳键，解锁化合物选项卡（每一点碳键需求的有机物为上一点的2倍）"),
        ("烷烃 Lv1", "元素.碳C 和 有机物.烷烃都达到Lv1时，解锁元素氮N、氧O"),
        ("无机物 500", "升级氧O，获得500无机物后解锁无机物爆炸，爆炸后获得离子键"),
        ("水 Lv1", "元素.氟F 和 无机物.水都达到Lv1时，解锁元素钠Na、镁Mg"),
        ("炔烃 & 氟化氢", "有机物.炔烃、无机物.氟化氢、元素钠Na都达到Lv1，解锁元素铝Al、硅Si"),
        ("化学反应", "升级铝Al，获得电子，解锁反应选项卡，通过升级取代反应和置换反应，解锁醚和氢氧化铝"),
        ("醚&氢氧化铝", "有机物.醚、无机物.氢氧化铝、元素磷P都达到Lv1，解锁元素硫S、氯Cl、氩Ar"),
        ("苯&氯化钠", "继续升级取代反应和置换反应，有机物.苯或无机物.氯化钠达到Lv1、且元素氩Ar达到Lv1，解锁元素钾K等5个元素"),
        ("核变", "升级钛Ti和钒V，获得1000中子后解锁核变，核变后获得放射性，解锁同位素选项卡（每一点放射性需求的中子为上一点的2倍）"),
        ("氦-3", "获得更多放射性后，升级同位素.氦-3，有机物和无机物爆炸合并，钛Ti Lv1以上时解锁铬Cr等5个元素"),
        ("氖-22", "获得更多放射性后，升级同位素.氖-22，化合物可以自动升级，铁Fe Lv1以上时解锁铜Cu、锌Zn、氪Kr"),
        ("磷-30&钾-40", "升级同位素.磷-30、钾-40，解锁更多同位素升级"),
        ("1摩尔", "原子数量达到阿伏伽德罗常数（6.02e23/6020垓）后解锁结晶，结晶后获得质量，解锁力学选项卡，氪Kr达到Lv1以上时解锁4个新元素"),
        ("力学挑战", "力学升级.时间、位移都达到Lv1，解锁守恒力，升级后解锁自动爆炸和力学挑战"),
        ("挑战5", "完成力学挑战5.综合A（建议完成挑战1-4再进行），解锁更多元素、力学升级、挑战"),
        ("凝华", "完成更多挑战，使有机物、无机物数量都达到阿伏伽德罗常数（6.02e23/6020垓）后解锁凝华重置，凝华后获得机械功，解锁能量选项卡\n并解锁4种元素和3种升级、化合物选项卡追加聚合物页面"),
        ("热力学", "升级能量.热能，解锁热力学、能量挑战界面"),
        ("综合B", "完成能量挑战13.综合B（建议完成挑战9-12再进行），解锁更多元素、热力学升级"),
        ("0℃", "温度达到273.15开尔文（大约需要除综合以外7项力学和能量挑战在Lv5左右的强度可以达成），解锁自燃重置，自燃后获得光强度，解锁光学选项卡，并解锁2种元素，1项聚合物升级，1项经典力学挑战"),
        ("综合C", "完成能量挑战22.综合C（建议完成挑战18-21再进行），解锁更多元素、光学升级"),
        ("光子能量", "光子能量达到1，解锁光电效应重置，光电效应后获得电容，解锁电磁学选项卡，解锁2个新元素，1项能量挑战，氙Xe等级上限+1"),
        ("电磁挑战", "升级电磁学.磁场，解锁电磁挑战，并完成挑战27、28，解锁更多挑战"),
        ("电荷量", "完成挑战27-34，并且电荷量达到法拉第常数96485（需要1mol电子），解锁激发重置，获得希格斯玻色子，解锁粒子选项卡，解锁4个新元素，5项理论升级，1项光学挑战"),
        ("粒子挑战", "升级基本粒子.粲夸克、奇夸克达到Lv1，解锁粒子挑战，解锁元素碘I、镥Lu"),
        ("波函数坍缩", "质子数达到1mol，解锁波函数坍缩重置，获得场，解锁量子场选项卡，解锁4个新元素，1项复合粒子升级、2项理论升级，1项电磁挑战"),
        ("量子挑战", "使量子升级.激发态达到Lv1，解锁量子挑战，解锁元素氡Rn"),
        ("引力坍缩", "量子位达到1e23（1000垓），解锁引力坍缩重置，获得洛伦兹因子，解锁引力选项卡<color=green>（目标按钮将移至时空选项卡）</color>，解锁3个新元素，1项纳米科学升级，2项理论升级，1项粒子挑战，氙Xe等级上限+1"),
        ("引力挑战", "使狭义相对论.洛伦兹变换、伽利略变换都达到Lv1，解锁引力挑战"),
        ("Quorvex", "原子数达到1e56（1阿僧祇），并且广义相对论.引力奇点达到Lv10，解锁暴走重置，获得黑洞，解锁反物质选项卡\n你已完成了本游戏大部分内容，<s>可以删游戏了</s>，<color=green>后续内容数值比较随意，没有仔细考虑平衡性</color>\n"),
    ];

    private readonly Func<bool>[] reached;

    public Target(GameData gameData, Main useMain, Help useHelp, UI.UI useUI, Element useElement)
    {
        this.gameData = gameData;
        this.useMain = useMain;
        this.useHelp = useHelp;
        this.useUI = useUI;
        this.useElement = useElement;
        reached = Conditions();
    }

    public GameData gameData { get; }

    public Main useMain { get; }

    public Help useHelp { get; }

    public UI.UI useUI { get; }

    public Element useElement { get; }

    /// <summary>The list panel over the game.</summary>
    public Widget TargetMenu { get; private set; } = null!;

    public ListBox 目标列表 { get; private set; } = null!;

    /// <summary>One button per target, index = target number; index 0 holds nothing.</summary>
    public Button?[] TargetButton { get; } = new Button?[TargetNum + 1];

    public bool TargetIsBuild { get; private set; }

    /// <summary>The targets button in the element tab's bar, until the first gravitational collapse.</summary>
    public Button ElementTabTargetButton { get; private set; } = null!;

    /// <summary>The targets button in the time tab's bar, from the first gravitational collapse on.</summary>
    public Button TimeTabTargetButton { get; private set; } = null!;

    public static string TargetName(int ID) => ID is >= 1 and <= TargetNum ? Targets[ID - 1].Name : "未定义";

    /// <summary>The text of target <paramref name="ID"/>, "未定义" outside 1 … 32.</summary>
    public static string TargetText(int ID) => ID is >= 1 and <= TargetNum ? Targets[ID - 1].Text : "未定义";

    /// <summary>
    /// Builds the list panel (hidden) and the two buttons that open it: one at the right end of the
    /// element tab's bar, one at the right end of <paramref name="timeTabBar"/>.
    /// </summary>
    public void BuildScreen(Ui ui, Widget timeTabBar)
    {
        (TargetMenu, Widget box) = Overlay.Build(ui.Root, "TargetMenu", "TargetBox", new Rect((Ui.CanvasWidth - BoxWidth) / 2, (Ui.CanvasHeight - BoxHeight) / 2, BoxWidth, BoxHeight));
        Overlay.AddHeader(box, "Target", "目标", TargetMenu);
        float gridWidth = (Columns * CellWidth) + ((Columns - 1) * CellSpacing);
        目标列表 = box.Add(new ListBox("目标列表", new Rect((BoxWidth - gridWidth) / 2, 76, gridWidth, BoxHeight - 100))
        {
            Layout = ListLayout.Grid,
            CellWidth = CellWidth,
            CellHeight = CellHeight,
            Spacing = CellSpacing,
        });

        Widget elementTab = useMain.MenuPanel[Element.Tree.Tab];
        ElementTabTargetButton = OpenButton(elementTab, "TargetButtonElement", new Rect(ListPages.GridLeft + ListPages.GridWidth - OpenButtonWidth, ListPages.ButtonTop, OpenButtonWidth, ListPages.ButtonHeight));
        TimeTabTargetButton = OpenButton(timeTabBar, "TargetButtonTime", new Rect(timeTabBar.Frame.W - OpenButtonWidth, 0, OpenButtonWidth, timeTabBar.Frame.H));
        PlaceButtons();
    }

    /// <summary>Keeps the targets button in the tab the progress puts it in.</summary>
    public void Step(float dt) => PlaceButtons();

    /// <summary>The targets button: build the list if needed, update the progress, show the list with the reached targets coloured.</summary>
    public void ShowTarget()
    {
        if (!TargetIsBuild)
            BuildAllTarget();
        TargetCheck();
        useMain.ShowSysButton();
        TargetMenu.Show();
        for (int i = 1; i <= gameData.TargetNo && i <= TargetNum; i++)
            TargetButton[i]!.Background = useUI.OnColor;
    }

    public void BuildAllTarget()
    {
        for (int i = 1; i <= TargetNum; i++)
            BuildTarget(i);
        目标列表.Arrange();
        TargetIsBuild = true;
    }

    public void BuildTarget(int ID)
    {
        var button = 目标列表.Add(new Button(TargetName(ID), new Rect(0, 0, CellWidth, CellHeight), TargetName(ID)) { Background = Theme.Button });
        button.Caption!.FontSize = 20;
        button.Click += () => SwitchTarget(ID);
        TargetButton[ID] = button;
    }

    /// <summary>
    /// Raises <see cref="GameData.TargetNo"/> to the highest target found reached: 31 … 11 (or 32 at
    /// the last stage), then 10 … 1, each tested only while the number is below it, stopping at the
    /// first reached one.
    /// </summary>
    public void TargetCheck()
    {
        GameData d = gameData;
        if (d.TargetNo < TargetNum)
        {
            if (d.GameStage > 9)
                d.TargetNo = TargetNum;
            else
                RaiseToFirstReached(31, 11);
        }

        RaiseToFirstReached(10, 1);
    }

    public void SwitchTarget(int ID) => useHelp.GetHelp(TargetText(ID));

    /// <summary>Whether target <paramref name="ID"/>'s own condition holds now.</summary>
    public bool IsReached(int ID) => ID is >= 1 and <= TargetNum && reached[ID - 1]();

    private void RaiseToFirstReached(int from, int to)
    {
        for (int id = from; id >= to && gameData.TargetNo < id; id--)
        {
            if (reached[id - 1]())
            {
                gameData.TargetNo = id;
                return;
            }
        }
    }

    private Button OpenButton(Widget parent, string name, Rect frame)
    {
        var button = parent.Add(new Button(name, frame, "目标") { Background = Theme.ButtonAccent, Anchor = Anchor.Right });
        button.Caption!.FontSize = ListPages.ButtonFontSize;
        button.Click += ShowTarget;
        return button;
    }

    private void PlaceButtons()
    {
        bool inTimeTab = gameData.GameStage >= TimeTabStage;
        ElementTabTargetButton.SetVisible(!inTimeTab);
        TimeTabTargetButton.SetVisible(inTimeTab);
    }

    private bool ElementShown(int z) => useElement.ElementButton[z, UpgradeList.BodyColumn] is { Visible: true };

    /// <summary>When each target counts as reached, target 1 first.</summary>
    private Func<bool>[] Conditions()
    {
        GameData d = gameData;
        int[] Ch = d.Challenge;
        return
        [
            () => ElementShown(1),
            () => ElementShown(2),
            () => ElementShown(3),
            () => d.OrganicLv[1] >= 1 || d.CarbonBond >= 1,
            () => ElementShown(7),
            () => d.InorganicLv[1] >= 1 || d.IonicBond >= 1,
            () => ElementShown(11),
            () => ElementShown(13),
            () => d.ReactionLv[2] >= 2 && d.ReactionLv[3] >= 2,
            () => ElementShown(16),
            () => ElementShown(19),
            () => d.Radioactivity >= 1 || d.IsotopeLv[1] >= 1,
            () => d.IsotopeLv[3] >= 1,
            () => d.IsotopeLv[7] >= 1,
            () => d.IsotopeLv[8] >= 1 && d.IsotopeLv[9] >= 1,
            () => d.GameStage > 2,
            () => d.ForceLv[5] >= 1,
            () => Ch[5] >= 1,
            () => d.GameStage > 3,
            () => d.EnergyLv[4] >= 1,
            () => Ch[13] >= 1,
            () => d.GameStage > 4,
            () => Ch[22] >= 1,
            () => d.GameStage > 5,
            () => Ch[27] >= 1 && Ch[28] >= 1,
            () => d.GameStage > 6,
            () => d.ElementaryParticleLv[7] >= 1 && d.ElementaryParticleLv[8] >= 1,
            () => d.GameStage > 7,
            () => d.QuantumLv[6] >= 1,
            () => d.GameStage > 8,
            () => d.RelativitySpLv[4] >= 1 && d.RelativitySpLv[5] >= 1,
            () => d.GameStage > 9,
        ];
    }
}
