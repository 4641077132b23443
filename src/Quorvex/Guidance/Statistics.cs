/*
 * Builds the statistics panel and fills it with one text report, followed by a chart and a history
 * table kept in the same list. BuildScreen has to run first, since the widget properties hold null
 * until then. A click on the top-bar button goes through the help system, whose entry for this
 * panel runs ShowStatistics. That method takes the text from Report, sizes the label to it,
 * refreshes chart and history, then lays out and shows the list. Report walks static tables that
 * pair a label with a getter, so a new line of a listed kind needs just a table entry.
 */
using System.Globalization;
using System.Text;
using Quorvex.Core;
using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Guidance;

/// <summary>
/// The statistics panel: play time, time since each reset, clicks, records, total levels, reset
/// counts and the production multipliers, written afresh from the current state on every opening.
/// </summary>
public sealed partial class Statistics
{
    /// <summary>The help key whose entry opens this panel; the top-bar button carries it as its name.</summary>
    public const string Key = "统计信息";

    /// <summary>
    /// The list and its rows are 48 narrower, 712, which is also the sum of the history's column
    /// widths (150 + 170 + 170 + 222); changing one means changing the other.
    /// </summary>
    public const float BoxWidth = 760;
    public const float BoxHeight = 620;
    public const float TextSize = 20;

    /// <summary>The height of one report line in the scrolling list.</summary>
    public const float LineHeight = 30;

    /// <summary>
    /// Keeps digits and separators the same whatever the system's culture; the history's dates use
    /// it too.
    /// </summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The reset counters above the Explosion, each shown once the stage has passed its rung.</summary>
    private static readonly (string Label, Func<GameData, long> Ticks)[] ResetTimes =
    [
        ("本次核变时间 ", d => d.NTLong),
        ("本次结晶时间 ", d => d.CrystallizeLong),
        ("本次凝华时间 ", d => d.DepositionLong),
        ("本次自燃时间 ", d => d.PyrophoricLong),
        ("本次光电效应时间 ", d => d.PELong),
        ("本次激发时间 ", d => d.ExcitedLong),
        ("本次波函数坍缩时间 ", d => d.CollapseLong),
        ("本次引力坍缩时间 ", d => d.Collapse_GLong),
    ];

    /// <summary>
    /// Printed in this order. The position also matters to FirstInertiaSum: an entry inserted
    /// before index 2 shifts which sums count as carrying the bonus.
    /// </summary>
    private static readonly (string Label, Func<Main, long> Sum)[] LevelSums =
    [
        ("元素总等级 ", m => m.ElementSumLv),
        ("化合物总等级 ", m => m.ChemicalCompoundSumLv),
        ("同位素总等级 ", m => m.IsotopeSumLv),
        ("经典力学总等级 ", m => m.ForceSumLv),
        ("能量升级总等级 ", m => m.EnergySumLv),
        ("光学升级总等级 ", m => m.OpticsSumLv),
        ("电磁升级总等级 ", m => m.ElectricSumLv),
        ("基本粒子总等级 ", m => m.ElementaryParticleSumLv),
        ("复合粒子总等级 ", m => m.CompositeParticleSumLv),
        ("量子升级总等级 ", m => m.QuantumSumLv),
        ("狭义相对论总等级 ", m => m.RSpSumLv),
        ("广义相对论总等级 ", m => m.RGenSumLv),
    ];

    /// <summary>The sums from this index on carry the bonus of "惯性定律".</summary>
    private const int FirstInertiaSum = 2;

    private static readonly (string Label, Func<Main, long> Sum)[] ChallengeSums =
    [
        ("力学挑战完成总等级 ", m => m.ForceChallengeSumLv),
        ("能量挑战完成总等级 ", m => m.EnergyChallengeSumLv),
        ("光学挑战完成总等级 ", m => m.OpticsChallengeSumLv),
        ("电磁挑战完成总等级 ", m => m.ElectricChallengeSumLv),
        ("粒子挑战完成总等级 ", m => m.ParticleChallengeSumLv),
        ("量子挑战完成总等级 ", m => m.QuantumChallengeSumLv),
    ];

    /// <summary>Records and reset counts; the flag marks the amounts written with the full number text.</summary>
    private static readonly (string Label, Func<GameData, double> Value, bool Full)[] Records =
    [
        ("爆炸获得最大碳键 ", d => d.CarbonBondMax, false),
        ("爆炸获得最大离子键 ", d => d.IonicBondMax, false),
        ("核变次数 ", d => d.NTTimes, false),
        ("核变获得最大放射性 ", d => d.RadioactivityMax, false),
        ("结晶次数 ", d => d.CrystallizeTimes, false),
        ("结晶获得最大质量 ", d => d.MassMax, true),
        ("凝华次数 ", d => d.DepositionTimes, false),
        ("凝华获得最大机械功 ", d => d.WorkMax, true),
        ("自燃次数 ", d => d.PyrophoricTimes, false),
        ("自燃获得最大光强度 ", d => d.LuminousMax, true),
        ("光电效应次数 ", d => d.PETimes, false),
        ("光电效应获得最大电容 ", d => d.CapacitanceMax, true),
        ("激发次数 ", d => d.ExcitedTimes, false),
        ("激发获得最大希格斯玻色子 ", d => d.HiggsMax, true),
        ("波函数坍缩次数 ", d => d.CollapseTimes, false),
        ("波函数坍缩获得最大场 ", d => d.FieldMax, true),
    ];

    /// <summary>
    /// A line appears only while its value is above 1. The global multiplier is kept out of this
    /// table because Report also prints it when it is below 1.
    /// </summary>
    private static readonly (string Label, Func<Main, double> Value)[] MultiplierLines =
    [
        ("原子倍率 ", m => m.原子倍率),
        ("有机物倍率 ", m => m.有机物倍率),
        ("无机物倍率 ", m => m.无机物倍率),
        ("聚合物倍率 ", m => m.聚合物倍率),
        ("电子倍率 ", m => m.电子倍率),
        ("中子倍率 ", m => m.中子倍率),
        ("热量倍率 ", m => m.热量倍率),
        ("光子倍率 ", m => m.光子倍率),
        ("质子倍率 ", m => m.质子倍率),
        ("量子位倍率 ", m => m.量子位倍率),
        ("暗物质倍率 ", m => m.暗物质倍率),
        ("科学倍率 ", m => m.科学倍率),
    ];

    private readonly ProgressChart progress;

    public Statistics(GameData gameData, Main useMain, Help useHelp, ProgressChart progress)
    {
        this.progress = progress;
        this.gameData = gameData;
        this.useMain = useMain;
        this.useHelp = useHelp;
    }

    public GameData gameData { get; }

    public Main useMain { get; }

    public Help useHelp { get; }

    /// <summary>The top-bar button that opens the panel.</summary>
    public Button StatisticsButton { get; private set; } = null!;

    public Widget StatisticsPanel { get; private set; } = null!;

    /// <summary>
    /// Stacks its children in the order they were added: report text, chart title, chart, history
    /// title, head, then history rows as they are made.
    /// </summary>
    public ListBox StatisticsList { get; private set; } = null!;

    public Label StatisticsTxt { get; private set; } = null!;

    /// <summary>
    /// Builds the button below the page button of the resource panel and the panel over the game,
    /// hidden, and registers the help entry that opens it.
    /// </summary>
    public void BuildScreen(Ui ui, Widget topBar)
    {
        StatisticsButton = topBar.Add(new Button(Key, new Rect(890, 60, 70, 40), "统计") { Anchor = Anchor.Right });
        StatisticsButton.Caption!.FontSize = 18;
        // Opens through the help entry rather than calling ShowStatistics directly, so the button
        // and the help key share one path.
        StatisticsButton.Click += () => useHelp.SwitchHelp(Key);

        (StatisticsPanel, Widget box) = Overlay.Build(ui.Root, "StatisticsPanel", "StatisticsBox", new Rect((Ui.CanvasWidth - BoxWidth) / 2, (Ui.CanvasHeight - BoxHeight) / 2, BoxWidth, BoxHeight));
        Overlay.AddHeader(box, "Statistics", "统计信息", StatisticsPanel);

        StatisticsList = box.Add(new ListBox("StatisticsList", new Rect(24, 72, BoxWidth - 48, BoxHeight - 96)) { Spacing = 0 });
        StatisticsTxt = StatisticsList.Add(new Label("StatisticsTxt", new Rect(0, 0, BoxWidth - 48, LineHeight))
        {
            FontSize = TextSize,
            MiddleAligned = false,
            Color = Theme.Text,
        });
        // Comes after the list exists and the report label is in it: the chart and history widgets
        // are added to that list and so land below the text.
        BuildChart();
        useHelp.RegisterPanel(Key + "help", ShowStatistics);
    }

    /// <summary>Writes the report of the current state into the panel and shows it from the top.</summary>
    public void ShowStatistics()
    {
        string report = Report();
        // The report ends with a line break, so this counts one empty line more than is printed,
        // which leaves a gap above the chart: 10 breaks give 11 lines, a height of 330.
        int lines = 1 + report.Count(c => c == '\n');
        StatisticsTxt.Text = report;
        StatisticsTxt.Frame = StatisticsTxt.Frame with { H = lines * LineHeight };
        // Runs before Arrange because it shows, hides and may add rows, and the label's new height
        // is set by then too; arranging earlier would place the widgets by the previous opening's
        // sizes.
        ShowChartAndHistory();
        StatisticsList.Arrange();
        // Scrolling back by the current offset returns to the top: at 120 it moves by -120.
        StatisticsList.ScrollBy(-StatisticsList.ScrollY);
        StatisticsPanel.Show();
    }

    /// <summary>The report: times, clicks, records of atoms, level sums, reset records, multipliers.</summary>
    public string Report()
    {
        GameData d = gameData;
        var s = new StringBuilder();
        // The closing piece carries the unit, the line break and here a note as well; 3725 seconds
        // read as 1小时2分5秒.
        s.Append("游戏总时间 ").Append(Duration(d.PlayTime, "秒\n（以下时间统计为1时刻换算1秒）\n"));
        s.Append("本次爆炸时间 ").Append(Duration(d.ExplosionLong, "秒\n"));
        for (int i = 0; i < ResetTimes.Length; i++)
        {
            // Entry 0 needs stage 2 and entry 7 needs stage 9, so a reset's timer appears one
            // stage after its own index would suggest.
            if (d.GameStage > i + 1)
                s.Append(ResetTimes[i].Label).Append(Duration(ResetTimes[i].Ticks(d), "秒\n"));
        }

        if (d.ClickTimes > 5)
            Line(s, "当前爆炸点击次数 ", Plain(d.ClickTimes));
        if (d.ClickTimes > 40000)
            s.Append("一次爆炸最多可以点击50000次\n");
        s.Append('\n');

        if (d.AtomMax > 0)
            Line(s, "本周目最大原子数 ", d.AtomMax.ToString(Invariant));
        if (d.AtomMaxAll > 0)
            Line(s, "历史最大原子数 ", d.AtomMaxAll.ToString(Invariant));
        AppendLevelSums(s);
        AppendChallengeSums(s);
        s.Append('\n');

        foreach (var (label, value, full) in Records)
        {
            double v = value(d);
            // Zero records are left out; the flag picks between the two number formats of the help
            // object.
            if (v > 0)
                Line(s, label, full ? useHelp.ShowNum(v) : useHelp.ShowNumSmall(v));
        }

        s.Append('\n');
        foreach (var (label, value) in MultiplierLines)
        {
            double v = value(useMain);
            if (v > 1)
                Line(s, label, useHelp.ShowNumSmall(v));
        }

        // Tested against 1 rather than above it, so a reduction such as 0.5 is listed as well.
        if (useMain.全局倍率 != 1)
            Line(s, "全局倍率 ", useHelp.ShowNumSmall(useMain.全局倍率));
        return s.ToString();
    }

    /// <summary>h "小时" m "分" s, then the closing piece.</summary>
    public static string Duration(long seconds, string closing) =>
        Plain(seconds / 3600) + "小时" + Plain(seconds % 3600 / 60) + "分" + Plain(seconds % 60) + closing;

    private void AppendLevelSums(StringBuilder s)
    {
        // Set only by a printed sum from FirstInertiaSum on. With an element sum of 50 and the
        // others below 2, the note stays out even when the theory has a level.
        bool inertiaShown = false;
        for (int i = 0; i < LevelSums.Length; i++)
        {
            long sum = LevelSums[i].Sum(useMain);
            if (sum < 2)
                continue;
            Line(s, LevelSums[i].Label, Plain(sum));
            inertiaShown |= i >= FirstInertiaSum;
        }

        if (gameData.TheoryLv[8] > 0 && inertiaShown)
            s.Append("以上升级总等级已计算惯性定律的加成\n");
    }

    private void AppendChallengeSums(StringBuilder s)
    {
        bool shown = false;
        foreach (var (label, sumOf) in ChallengeSums)
        {
            long sum = sumOf(useMain);
            // Sums of 0 and 1 are skipped, and a skipped sum does not count towards the closing
            // note.
            if (sum < 2)
                continue;
            Line(s, label, Plain(sum));
            shown = true;
        }

        if (gameData.TheoryLv[9] > 0 && shown)
            s.Append("以上挑战总等级已计算加速度定律加成\n");
    }

    private static void Line(StringBuilder s, string label, string number) => s.Append(label).Append(number).Append('\n');

    private static string Plain(long n) => n.ToString(Invariant);
}
