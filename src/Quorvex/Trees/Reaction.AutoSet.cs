using System.Globalization;
using Quorvex.Core;
using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Trees;

/// <summary>
/// The automation settings panel: one input field per threshold of <see cref="GameData.AutoSet"/>
/// and <see cref="GameData.AutoSet2"/>, in rows that appear as their trees and resets open, and the
/// master switch of the automatic resets.
/// </summary>
public sealed partial class Reaction
{
    public const int AutoSetFields = 20;
    public const int AutoSet2Fields = 16;

    /// <summary>What follows the entry in the message when the parse rule made it 0.</summary>
    public const string TurnedOffText = "不是可用的数值，已按0处理（0为关闭，-1为不限，其余须不小于1）";

    private const float RowHeight = 44;
    private const float TitleWidth = 270;
    private const float SlotLeft = 290;
    private const float SlotStride = 316;
    private const float CaptionWidth = 150;
    private const float FieldWidth = 150;

    /// <summary>The fields of the first block; field i edits <c>AutoSet[i]</c>.</summary>
    public InputField[] AutoSet { get; } = new InputField[AutoSetFields];

    /// <summary>The fields of the second block; field i edits <c>AutoSet2[i]</c>.</summary>
    public InputField[] AutoSet2 { get; } = new InputField[AutoSet2Fields];

    public Toggle AutoRestartSW { get; private set; } = null!;

    /// <summary>The rows, top to bottom.</summary>
    public ListBox AutoSetList { get; private set; } = null!;

    public Widget AutoElementGrid { get; private set; } = null!;

    public Widget AutoChemicalCompoundGrid { get; private set; } = null!;

    public Widget AutoExplosionGrid { get; private set; } = null!;

    public Widget AutoPolymerGrid { get; private set; } = null!;

    public Widget AutoRestartGrid { get; private set; } = null!;

    public Widget AutoIsotopeGrid { get; private set; } = null!;

    public Widget AutoNTGrid { get; private set; } = null!;

    public Widget AutoForceGrid { get; private set; } = null!;

    public Widget AutoCrystallizeGrid { get; private set; } = null!;

    public Widget AutoEnergyGrid { get; private set; } = null!;

    public Widget AutoDepositionGrid { get; private set; } = null!;

    public Widget AutoOpticsGrid { get; private set; } = null!;

    public Widget AutoPyrophoricGrid { get; private set; } = null!;

    public Widget AutoElectricGrid { get; private set; } = null!;

    public Widget AutoPEGrid { get; private set; } = null!;

    public Widget AutoParticleGrid { get; private set; } = null!;

    public Widget AutoExcitedGrid { get; private set; } = null!;

    public Widget AutoQuantumGrid { get; private set; } = null!;

    public Widget AutoWCollapseGrid { get; private set; } = null!;

    /// <summary>
    /// The value a settings field stores: -1 (no limit), 0 (off) or a limit of at least 1. Text
    /// that is not a finite decimal number stores 0, and so does anything else below 1. Full-width
    /// digits, signs and points typed with a Chinese input method count as their ASCII forms.
    /// </summary>
    public static double ParseAutoSet(string text)
    {
        if (!double.TryParse(ToAscii(text), NumberStyles.Float, CultureInfo.InvariantCulture, out double value) || !double.IsFinite(value))
            return 0;
        return value < 1 && value != -1 ? 0 : value;
    }

    /// <summary>A stored threshold as the field shows it: whole values without a point, very large ones in exponent form.</summary>
    public static string AutoSetText(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Writes every stored threshold into its field, the master switch into the toggle, and shows the rows that progress opened.</summary>
    public void ShowAutoSetMenu()
    {
        GameData d = gameData;
        for (int i = 0; i < AutoSet.Length; i++)
            AutoSet[i].Text = AutoSetText(d.AutoSet[i]);
        for (int i = 0; i < AutoSet2.Length; i++)
            AutoSet2[i].Text = AutoSetText(d.AutoSet2[i]);
        AutoRestartSW.IsOn = d.AutoRestart;

        AutoChemicalCompoundGrid.SetVisible(d.IsotopeLv[7] >= 1);
        if (d.ForceLv[5] >= 1)
        {
            AutoExplosionGrid.Show();
            AutoRestartGrid.Show();
        }
        else
        {
            AutoExplosionGrid.Hide();
        }

        if (d.EnergyLv[3] >= 1)
        {
            AutoIsotopeGrid.Show();
            AutoNTGrid.Show();
            AutoRestartGrid.Show();
        }
        else
        {
            AutoIsotopeGrid.Hide();
            AutoNTGrid.Hide();
        }

        ShowWhen(d.GameStage > 3, AutoPolymerGrid);
        ShowWhen(d.OpticsLv[4] >= 1, AutoForceGrid, AutoCrystallizeGrid);
        ShowWhen(d.ElectricLv[4] >= 1, AutoEnergyGrid, AutoDepositionGrid);
        ShowWhen(d.ElementaryParticleLv[3] >= 1, AutoOpticsGrid, AutoPyrophoricGrid);
        ShowWhen(d.QuantumLv[3] >= 1, AutoElectricGrid, AutoPEGrid);
        ShowWhen(d.RelativitySpLv[3] >= 1, AutoParticleGrid, AutoExcitedGrid);
        ShowWhen(d.GameStage > 9, AutoQuantumGrid, AutoWCollapseGrid);
        AutoSetList.Arrange();
    }

    /// <summary>The player finished editing field <paramref name="ID"/> of the first block.</summary>
    public void AutoSetChange(int ID)
    {
        if (ID < 0 || ID >= AutoSet.Length)
            return;
        string entered = AutoSet[ID].Text;
        gameData.AutoSet[ID] = ParseAutoSet(entered);
        ShowAutoSetMenu();
        TellIfTurnedOff(entered, gameData.AutoSet[ID]);
    }

    /// <summary>The player finished editing field <paramref name="ID"/> of the second block.</summary>
    public void AutoSetChange2(int ID)
    {
        if (ID < 0 || ID >= AutoSet2.Length)
            return;
        string entered = AutoSet2[ID].Text;
        gameData.AutoSet2[ID] = ParseAutoSet(entered);
        ShowAutoSetMenu();
        TellIfTurnedOff(entered, gameData.AutoSet2[ID]);
    }

    /// <summary>The player flipped the master switch of the automatic resets.</summary>
    public void AutoRestartSet() => gameData.AutoRestart = AutoRestartSW.IsOn;

    /// <summary>An entry that the parse rule made 0 (letters, 0.5, "1万") says so, as the field now shows "0" and the setting is off.</summary>
    private void TellIfTurnedOff(string entered, double stored)
    {
        string text = entered.Trim();
        if (stored != 0 || text.Length == 0 || ParsesAsZero(text))
            return;
        useHelp.GetHelp("“" + text + "”" + TurnedOffText);
    }

    private static bool ParsesAsZero(string text) =>
        double.TryParse(ToAscii(text), NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && v == 0;

    private static void ShowWhen(bool condition, params ReadOnlySpan<Widget> rows)
    {
        if (!condition)
            return;
        foreach (Widget row in rows)
            row.Show();
    }

    private static string ToAscii(string text)
    {
        Span<char> chars = text.Length <= 64 ? stackalloc char[text.Length] : new char[text.Length];
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            chars[i] = c switch
            {
                >= '０' and <= '９' => (char)('0' + (c - '０')),
                '－' or '−' => '-',
                '＋' => '+',
                '．' or '。' => '.',
                'ｅ' => 'e',
                'Ｅ' => 'E',
                '　' => ' ',
                _ => c,
            };
        }

        return new string(chars);
    }

    private void BuildAutoSetMenu()
    {
        AutoSetMenu.Add(new Label("AutoSetHintTxt", new Rect(GridLeft, 0, GridWidth, 36), "-1 表示不限制，0 表示关闭，1 以上为上限或触发值；输入后按回车或点击别处确认")
        {
            Anchor = Anchor.Stretch,
            FontSize = 18,
            Color = Theme.TextDim,
        });
        AutoSetList = AutoSetMenu.Add(new ListBox("AutoSetList", new Rect(GridLeft, 42, GridWidth, AutoSetMenu.Frame.H - 48)) { Spacing = 6, Anchor = Anchor.Stretch });

        AutoElementGrid = Row("AutoElementGrid", "元素自动升级", true, (1, 0, "等级上限"), (1, 1, "费用上限"));
        AutoChemicalCompoundGrid = Row("AutoChemicalCompoundGrid", "化合物自动升级", false, (1, 2, "等级上限"), (1, 3, "费用上限"));
        AutoExplosionGrid = Row("AutoExplosionGrid", "自动爆炸", false, (1, 4, "间隔时刻"), (1, 5, "碳键达到"), (1, 6, "离子键达到"));
        AutoPolymerGrid = Row("AutoPolymerGrid", "自动爆炸（共价键）", false, (1, 7, "共价键达到"));
        AutoRestartGrid = Row("AutoRestartGrid", "自动重置", false);
        AutoIsotopeGrid = Row("AutoIsotopeGrid", "同位素自动升级", false, (1, 8, "等级上限"), (1, 9, "费用上限"));
        AutoNTGrid = Row("AutoNTGrid", "自动核变", false, (1, 10, "间隔时刻"), (1, 11, "放射性达到"));
        AutoForceGrid = Row("AutoForceGrid", "力学自动升级", false, (1, 12, "等级上限"), (1, 13, "费用上限"));
        AutoCrystallizeGrid = Row("AutoCrystallizeGrid", "自动结晶", false, (1, 14, "间隔时刻"), (1, 15, "质量达到"));
        AutoEnergyGrid = Row("AutoEnergyGrid", "能量自动升级", false, (1, 16, "等级上限"), (1, 17, "费用上限"));
        AutoDepositionGrid = Row("AutoDepositionGrid", "自动凝华", false, (1, 18, "间隔时刻"), (1, 19, "机械功达到"));
        AutoOpticsGrid = Row("AutoOpticsGrid", "光学自动升级", false, (2, 0, "光学费用上限"), (2, 1, "光谱费用上限"));
        AutoPyrophoricGrid = Row("AutoPyrophoricGrid", "自动自燃", false, (2, 2, "间隔时刻"), (2, 3, "光强度达到"));
        AutoElectricGrid = Row("AutoElectricGrid", "电磁自动升级", false, (2, 4, "电磁费用上限"), (2, 5, "电荷费用上限"));
        AutoPEGrid = Row("AutoPEGrid", "自动光电效应", false, (2, 6, "间隔时刻"), (2, 7, "电容达到"));
        AutoParticleGrid = Row("AutoParticleGrid", "粒子自动升级", false, (2, 8, "基本粒子费用上限"), (2, 9, "复合粒子费用上限"));
        AutoExcitedGrid = Row("AutoExcitedGrid", "自动激发", false, (2, 10, "间隔时刻"), (2, 11, "希格斯达到"));
        AutoQuantumGrid = Row("AutoQuantumGrid", "量子自动升级", false, (2, 12, "量子费用上限"), (2, 13, "纳米费用上限"));
        AutoWCollapseGrid = Row("AutoWCollapseGrid", "自动波函数坍缩", false, (2, 14, "间隔时刻"), (2, 15, "场达到"));

        AutoRestartSW = AutoRestartGrid.Add(new Toggle("AutoRestartSW", new Rect(SlotLeft, 4, 460, 36), "启用全部自动重置"));
        AutoRestartSW.Caption.FontSize = 18;
        AutoRestartSW.Caption.Color = Theme.Text;
        AutoRestartSW.IsOn = gameData.AutoRestart;
        AutoRestartSW.ValueChanged += _ => AutoRestartSet();
        AutoSetList.Arrange();
    }

    /// <summary>One settings row: its title, then a caption and an input field per threshold (block 1 or 2, index).</summary>
    private Widget Row(string name, string title, bool shown, params (int Block, int Index, string Caption)[] fields)
    {
        var row = AutoSetList.Add(new Widget(name, new Rect(0, 0, GridWidth, RowHeight)) { Background = Theme.Panel });
        row.Add(new Label(name + "/Title", new Rect(12, 0, TitleWidth - 12, RowHeight), title) { FontSize = 20, Color = Theme.Text });
        for (int slot = 0; slot < fields.Length; slot++)
        {
            var (block, index, caption) = fields[slot];
            float x = SlotLeft + (slot * SlotStride);
            string fieldName = (block == 1 ? "AutoSet[" : "AutoSet2[") + index.ToString(CultureInfo.InvariantCulture) + "]";
            row.Add(new Label(fieldName + "/Caption", new Rect(x, 0, CaptionWidth, RowHeight), caption)
            {
                FontSize = 17,
                Color = Theme.TextDim,
                Align = TextAlign.Right,
            });
            var field = row.Add(new InputField(fieldName, new Rect(x + CaptionWidth + 6, 5, FieldWidth, RowHeight - 10)) { Placeholder = "0" });
            if (block == 1)
            {
                AutoSet[index] = field;
                field.EndEdit += _ => AutoSetChange(index);
            }
            else
            {
                AutoSet2[index] = field;
                field.EndEdit += _ => AutoSetChange2(index);
            }
        }

        row.SetVisible(shown);
        return row;
    }
}
