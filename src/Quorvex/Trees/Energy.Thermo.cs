using System.Globalization;
using Quorvex.Core;
using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Trees;

/// <summary>
/// Temperature and the thermodynamics page: heat makes kelvin on a logarithmic scale, rewards
/// add whole kelvin, and the player allocates the whole-kelvin total to nine upgrades by hand
/// ("+", "-") or by a target level per upgrade.
/// </summary>
public sealed partial class Energy
{
    public const float ThermoHeaderHeight = 84;
    public const float ThermoHeaderFontSize = 20;
    public const float ExplanationWidth = 160;

    /// <summary>Thermodynamics levels end at 100: there is no price from there on.</summary>
    public const int MaxThermoLevel = 100;

    private const string CostPrefix = "Cost ";
    private const string MaxText = "Max";
    private const double BarePrefixFrom = 100000;

    private readonly ThermoParts?[] thermoItems = new ThermoParts?[ThermoNum + 1];
    private int arrangedThermoItems = -1;

    // What the temperature was last computed from (the levels by version, the heat, the allocated
    // kelvin) and what it gave, so that a value written from outside is computed over again.
    private long levelKelvinStamp;
    private double coefficientLog;
    private (double Heat, double Allocated, double HeatKelvin, double Total) lastTemperature = (double.NaN, double.NaN, double.NaN, double.NaN);

    // The last automatic pass that allocated nothing: the levels (by version) and the surplus it saw.
    private long idleAutoStamp;
    private double idleAutoSurplus = double.NaN;

    /// <summary>Kelvin made by heat, with fraction.</summary>
    public double 热量温度 { get; set; }

    /// <summary>Every kelvin available, with fraction: heat's and the rewards'.</summary>
    public double TemperatureMax { get; set; }

    /// <summary>Whole kelvin not yet allocated: floor(<see cref="TemperatureMax"/>) − allocated.</summary>
    public double Surplus { get; private set; }

    /// <summary>True while the player edits an "Auto" field, so the redraw leaves its text alone.</summary>
    public bool ThermoisEditing { get; private set; }

    /// <summary>Row ID: the item, its "Lv" label, its "Cost" label and its "Auto" field.</summary>
    public Widget?[,] ThermoButton { get; } = new Widget?[ThermoNum + 1, 4];

    /// <summary>The header of the thermodynamics page: surplus, total, heat's share and the next kelvin's price.</summary>
    public Label HeatTxt { get; }

    public ListBox 热力学列表 { get; }

    /// <summary>The name of thermodynamics item <paramref name="ID"/>; "未定义" outside 0 to 8.</summary>
    public static string ThermoName(int ID) => EnergyTable.ThermoRow(ID)?.Name ?? Undefined;

    /// <summary>The heat coefficient: 2, less 0.1 for each of challenges 9 to 16 completed, at least 1.2.</summary>
    public double HeatCoefficient()
    {
        int n = 0;
        for (int k = 9; k <= 16; k++)
        {
            if (gameData.Challenge[k] >= 1)
                n++;
        }

        return Math.Max(2 - (0.1 * n), 1.2);
    }

    /// <summary>Kelvin from <paramref name="heat"/> at the coefficient whose natural log is <paramref name="coefficientLog"/>: 0 below 100 heat, then log(heat / 100) + 1 to that base.</summary>
    private static double HeatKelvin(double heat, double coefficientLog) => heat < 100 ? 0 : (Math.Log(heat / 100) / coefficientLog) + 1;

    /// <summary>
    /// Recomputes the temperature: heat's kelvin plus the fixed kelvin of the energy challenges,
    /// "内能", "吸热反应", "综合B" and "元素费用III" (twice each), "光源", "红光", "引力透镜" once
    /// challenge 56 is done, and "天井EX"; then the surplus.
    /// </summary>
    public void ComputeTemperature()
    {
        GameData d = gameData;
        bool levelsHold = useMain.Inputs.Holds(ref levelKelvinStamp);
        (double heat, double allocated, double heatKelvin, double total) = lastTemperature;
        if (levelsHold && Same(d.Heat, heat) && Same(d.Temperature, allocated) && Same(热量温度, heatKelvin) && Same(TemperatureMax, total))
            return;
        if (!levelsHold)
            coefficientLog = Math.Log(HeatCoefficient());

        int[] Ch = d.Challenge;
        double s = 0;
        for (int k = 9; k <= 16; k++)
        {
            if (Ch[k] >= 1)
                s += Ch[k];
        }

        热量温度 = HeatKelvin(d.Heat, coefficientLog);
        TemperatureMax = 热量温度 + s + Positive(d.EnergyLv[6]) + Positive(2 * d.ReactionLv[13]) + Positive(Ch[13])
            + Positive(2 * Ch[20]) + Positive(d.OpticsLv[5]) + Positive(d.SpectrumLv[0])
            + (d.Challenge2[6] >= 1 ? Positive(d.RelativityGenLv[4]) : 0) + Positive(d.Challenge2[18]);
        Surplus = Math.Floor(TemperatureMax) - d.Temperature;
        lastTemperature = (d.Heat, d.Temperature, 热量温度, TemperatureMax);
    }

    /// <summary>
    /// Computes the temperature, redraws the page when it is on screen and allocates to the
    /// automatic targets: with "电场" while the energy tab or the quick-reset panel is open, and
    /// always with "电磁力".
    /// </summary>
    public void ShowThermoMenu()
    {
        ComputeTemperature();
        GameData d = gameData;
        if (ThermoMenu.IsShown)
        {
            double coefficient = HeatCoefficient();
            HeatTxt.Text = "温度 " + Plain(Surplus) + " / " + useHelp.ShowNumSmall(TemperatureMax) + " 开尔文"
                + "\n其中" + Plain(Math.Floor(热量温度)) + "开由热量产生"
                + "\n达到下一开需要热量" + useHelp.ShowNum(100 * Math.Pow(coefficient, Math.Floor(热量温度)));
            BuildAllEnergy();
            for (int id = 0; id <= 5; id++)
                ShowOneThermo(id);
            if (d.Challenge[13] >= 1)
                ShowOneThermo(6);
            if (d.Challenge[14] >= 1)
                ShowOneThermo(7);
            if (d.Challenge[15] >= 1)
                ShowOneThermo(8);
            ArrangeThermoIfChanged();
        }

        if (d.ElectricLv[4] >= 1 && (tab.IsShown || useMain.useExplosion.QuickExpIsOpen))
            ThermoAllAuto();
        else if (d.ElementaryParticleLv[3] >= 1)
            ThermoAllAuto();
    }

    /// <summary>Shows the item with its level and price; with "电场" the "Auto" field shows its target unless it is being edited.</summary>
    public void ShowOneThermo(int ID)
    {
        if (ID < 0 || ID > ThermoNum || thermoItems[ID] is not { } item)
            return;
        item.Body.Show();
        int level = gameData.ThermoLv[ID];
        item.Lv.Text = "Lv" + level.ToString(CultureInfo.InvariantCulture);
        double cost = ThermoLvUpCost(ID, level);
        item.Cost.Text = cost <= 0 ? MaxText : cost < BarePrefixFrom ? CostPrefix + useHelp.ShowNum(cost) : useHelp.ShowNum(cost);
        item.Cost.Color = cost <= 0 ? useUI.贫金属 : cost <= Surplus ? useUI.活泼非金属 : useUI.稀有气体;
        if (gameData.ElectricLv[4] >= 1 && !ThermoisEditing && !useMain.选项卡刷新)
        {
            item.Auto.Show();
            int target = gameData.ThermoAuto[ID];
            item.Auto.Text = target == 0 ? "" : target.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// The kelvin that raising item <paramref name="ID"/> from level <paramref name="Lv"/> needs:
    /// "热源" Lv + 1; "加热效率", "热容", "热平衡", "热库" 2 × 2^Lv; the other four 2^Lv; none from
    /// level 100. "寒冷" adds to every price; "天井" and "天井II" cap the items at level 1;
    /// "放热反应" and "衍射" take kelvin off, never below 1.
    /// </summary>
    public double ThermoLvUpCost(int ID, int Lv)
    {
        if (Lv < 0 || Lv >= MaxThermoLevel)
            return 0;
        GameData d = gameData;
        double a = ID switch
        {
            0 => Lv + 1,
            1 or 6 or 7 or 8 => 2 * Math.Pow(2, Lv),
            >= 2 and <= 5 => Math.Pow(2, Lv),
            _ => 0,
        };

        // The cold challenge raises prices that exist; it never opens a level past the cap.
        if (d.OpticsChallengeNow == 23 && a > 0)
            a += (2 * d.Challenge[23]) + 2;
        if ((d.ElectricChallengeNow == 34 || d.ParticleChallengeNow == 42) && Lv > 0)
            return 0;
        if (a > 0)
        {
            a -= Positive(d.ReactionLv[12]) + Positive(d.OpticsLv[2]);
            if (a < 1)
                return 1;
        }

        return Math.Floor(a);
    }

    /// <summary>"+" (<paramref name="Type"/> 1) allocates the next level if the surplus pays for it; "-" (0) gives the last level's price back.</summary>
    public void ThermoLvUp(int ID, int Type)
    {
        if (ID < 0 || ID > ThermoNum)
            return;
        GameData d = gameData;
        int level = d.ThermoLv[ID];
        if (Type == 1)
        {
            double cost = ThermoLvUpCost(ID, level);
            if (cost > 0 && cost <= Surplus)
            {
                d.Temperature += cost;
                d.ThermoLv[ID]++;
            }
        }
        else if (level > 0)
        {
            double cost = ThermoLvUpCost(ID, level - 1);
            if (cost > 0)
            {
                d.ThermoLv[ID]--;
                d.Temperature -= cost;

                // The automation must not buy the level back.
                if (d.ThermoLv[ID] < d.ThermoAuto[ID])
                    d.ThermoAuto[ID] = d.ThermoLv[ID];
            }
        }

        ShowThermoMenu();
    }

    /// <summary>The automatic allocation of one level at the price the pass computed.</summary>
    public void ThermoLvUpAuto(int ID, double Cost)
    {
        if (!(Cost > 0 && Cost <= Surplus))
            return;
        Surplus -= Cost;
        gameData.Temperature += Cost;
        gameData.ThermoLv[ID]++;

        // The production factors read these levels; a fast-forward checks its inputs only once.
        useMain.Inputs.Changed();
    }

    /// <summary>
    /// One pass of the automatic targets: if at most two items share the lowest level below their
    /// target (among 0 to 7), that one gets a level; otherwise every item below its target whose
    /// next level the surplus covers gets one, in order.
    /// </summary>
    public void ThermoAllAuto()
    {
        // A pass allocates the same as the last idle one while the levels, targets and surplus are the same.
        if (useMain.Inputs.Holds(ref idleAutoStamp) && Same(Surplus, idleAutoSurplus))
            return;
        idleAutoSurplus = Surplus;
        GameData d = gameData;
        int[] lv = d.ThermoLv;
        int[] target = d.ThermoAuto;
        int min = 99;
        int k = 0;
        int candidate = 0;
        for (int b = 0; b <= 7; b++)
        {
            if (!(lv[b] < target[b] && target[b] >= 1))
                continue;
            if (lv[b] < min)
            {
                candidate = b;
                min = lv[b];
                k++;
            }
            else if (lv[b] == min)
            {
                k++;
            }
        }

        double cost = ThermoLvUpCost(candidate, lv[candidate]);
        if (k <= 2 && cost < Surplus && min < 99)
        {
            int old = lv[candidate];
            ThermoLvUpAuto(candidate, cost);
            platform.Log("最低等级" + candidate.ToString(CultureInfo.InvariantCulture) + "|Lv" + old.ToString(CultureInfo.InvariantCulture));
            return;
        }

        for (int b = 0; b <= ThermoNum; b++)
        {
            if (lv[b] < target[b] && target[b] >= 1)
            {
                double c = ThermoLvUpCost(b, lv[b]);
                if (Surplus > c)
                    ThermoLvUpAuto(b, c);
            }
        }
    }

    /// <summary>An "Auto" field got the focus: its text is the player's until the edit ends.</summary>
    public void OnInputFieldSelect()
    {
        ThermoisEditing = true;
        platform.Log("热力学自动目标编辑中");
    }

    /// <summary>The edit of item <paramref name="ID"/>'s "Auto" field ended: a positive whole number or -1 is the target, anything else 0 (off).</summary>
    public void ThermoAuto(int ID)
    {
        if (ID < 0 || ID > ThermoNum || thermoItems[ID] is not { } item)
            return;
        gameData.ThermoAuto[ID] = ParseTarget(item.Auto.Text);
        ThermoisEditing = false;
    }

    /// <summary>
    /// A target from typed text: a positive integer or -1, anything else 0. No item has a level past
    /// 100, so a larger target is kept as 100, which allocates the same and fits its field.
    /// </summary>
    public static int ParseTarget(string text) =>
        int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) && (v > 0 || v == -1)
            ? Math.Min(v, MaxThermoLevel)
            : 0;

    /// <summary>Takes back the whole allocation: every thermodynamics level and the allocated kelvin become 0; the targets stay.</summary>
    public void ThermoReset()
    {
        Array.Clear(gameData.ThermoLv, 0, ThermoNum + 1);
        gameData.Temperature = 0;
    }

    public void BuildThermo(int ID)
    {
        if (EnergyTable.ThermoRow(ID) is not { } info || thermoItems[ID] is not null)
            return;
        ThermoParts parts = ThermoTemplate.Create(info.Name);
        热力学列表.Add(parts.Body);
        parts.Body.Click += () => useHelp.SwitchHelp("");
        parts.Plus.Click += () => ThermoLvUp(ID, 1);
        parts.Minus.Click += () => ThermoLvUp(ID, 0);
        parts.Auto.Selected += OnInputFieldSelect;
        parts.Auto.EndEdit += _ => ThermoAuto(ID);
        thermoItems[ID] = parts;
        ThermoButton[ID, 0] = parts.Body;
        ThermoButton[ID, 1] = parts.Lv;
        ThermoButton[ID, 2] = parts.Cost;
        ThermoButton[ID, 3] = parts.Auto;
        useHelp.Register(info.Name + "help", () => info.Help);
    }

    private static double Positive(double v) => v > 0 ? v : 0;

    /// <summary>Bit for bit: a NaN equals itself, 0 and -0 differ.</summary>
    private static bool Same(double x, double y) => BitConverter.DoubleToInt64Bits(x) == BitConverter.DoubleToInt64Bits(y);

    /// <summary>Lays the grid out again only when the set of shown items changed (items are shown, never hidden, here).</summary>
    private void ArrangeThermoIfChanged()
    {
        int shown = 0;
        foreach (ThermoParts? item in thermoItems)
        {
            if (item is { Body.Visible: true })
                shown++;
        }

        if (shown == arrangedThermoItems)
            return;
        热力学列表.Arrange();
        arrangedThermoItems = shown;
    }

    /// <summary>
    /// Whole kelvin as plain digits. Play never reaches nine digits; a damaged save that does gets
    /// the number formatter, so the header keeps to its line.
    /// </summary>
    private string Plain(double v) => Math.Abs(v) < 1e9 ? v.ToString("0", CultureInfo.InvariantCulture) : useHelp.ShowNum(v);

    /// <summary>The page's header of three lines, the explanation button beside it and the item grid below.</summary>
    private (Label Header, ListBox Grid) BuildThermoPage(Widget page)
    {
        var header = page.Add(new Label("HeatTxt", new Rect(ListPages.GridLeft, 0, ListPages.GridWidth - ExplanationWidth - 8, ThermoHeaderHeight))
        {
            Anchor = Anchor.Stretch,
            FontSize = ThermoHeaderFontSize,
            Color = Theme.Text,
            MiddleAligned = false,
        });
        var explain = page.Add(new Button(EnergyTable.ThermoExplanationKey, new Rect(ListPages.GridLeft + ListPages.GridWidth - ExplanationWidth, 4, ExplanationWidth, 36), "热力学说明") { Anchor = Anchor.Right });
        explain.Caption!.FontSize = 18;
        explain.Click += () => useHelp.SwitchHelp("");
        useHelp.Register(EnergyTable.ThermoExplanationKey + "help", () => EnergyTable.ThermoExplanation);
        return (header, ListPages.Grid(page, "热力学列表", ThermoHeaderHeight + 8));
    }
}
