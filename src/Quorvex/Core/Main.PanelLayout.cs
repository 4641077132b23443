using Quorvex.Challenges;
using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Core;

/// <summary>
/// The reset buttons of the resource panel's first page and the whole second page: twelve
/// amount rows in three columns, each row with a slot on its right for its reset button or the
/// status of the challenge family that takes that reset's place.
/// </summary>
public sealed partial class Main
{
    /// <summary>The ten rungs of the reset ladder, rung 1 first.</summary>
    public static readonly string[] RungNames =
        ["爆炸", "核变", "结晶", "凝华", "自燃", "光电效应", "激发", "波函数坍缩", "引力坍缩", "暴走"];

    /// <summary>Texts of the second page's amount rows: atoms, compounds, polymers, electrons, neutrons, heat, photons, science, protons, qubits, dark matter.</summary>
    public static readonly string[] P2Names =
        ["原子     ", "有机物 ", "无机物 ", "聚合物 ", "电子     ", "中子     ", "热量     ", "光子     ", "科学     ", "质子     ", "量子位 ", "暗物质 "];

    private const float P2RowHeight = 26;
    private const float P2RowStep = 27;
    private const float P2ColumnStep = 292;
    private const float P2LabelWidth = 206;
    private const float P2SlotWidth = 80;

    /// <summary>
    /// Where each challenge family's status and its start reset sit on page 2, as (column, row):
    /// mechanics by the atoms, energy by the polymers, optics by the heat, electromagnetism by the
    /// photons, particles by the electrons (charge is made of them), quantum by the science,
    /// relativity by the protons, antimatter by the qubits.
    /// </summary>
    private static readonly (int Column, int Row)[] FamilySlots =
        [(0, 0), (0, 3), (1, 2), (1, 3), (1, 0), (2, 0), (2, 1), (2, 2)];

    public Button ExplosionButton1 { get; private set; } = null!;

    public Button ExplosionButton2 { get; private set; } = null!;

    public Button ExplosionButton3 { get; private set; } = null!;

    public Button ExplosionButton4 { get; private set; } = null!;

    public Button ExplosionButton5 { get; private set; } = null!;

    /// <summary>Page 2 amount rows, in the order of <see cref="P2Names"/>.</summary>
    public Label[] P2Num { get; } = new Label[12];

    /// <summary>Page 2 reset buttons; the index is the rung plus one, so entries 0 and 1 belong to no rung and stay hidden.</summary>
    public Button[] P2Exp { get; } = new Button[12];

    /// <summary>Page 2 challenge status: for family g, 3g in progress, 3g + 1 time up, 3g + 2 goal reached.</summary>
    public Button[] P2Cha { get; } = new Button[24];

    /// <summary>The reset buttons of page 1 and everything on page 2.</summary>
    private void BuildPanelPages()
    {
        BuildPage1Buttons();
        BuildPage2();
        BuildResourcePlusLabels();
    }

    /// <summary>The page-1 reset buttons sit in two columns right of the amounts; all start hidden.</summary>
    private void BuildPage1Buttons()
    {
        ExplosionButton4 = Page1Button("ExplosionButton4", 640, 8, RungNames[2]);
        ExplosionButton1 = Page1Button("ExplosionButton1", 640, 42, RungNames[0]);
        ExplosionButton2 = Page1Button("ExplosionButton2", 640, 76, RungNames[0]);
        ExplosionButton5 = Page1Button("ExplosionButton5", 750, 8, RungNames[3]);
        ExplosionButton3 = Page1Button("ExplosionButton3", 750, 42, RungNames[1]);
    }

    private Button Page1Button(string name, float x, float y, string caption)
    {
        var b = UpPage1.Add(new Button(name, new Rect(x, y, 100, 30), caption) { Background = Theme.ButtonAccent });
        b.Caption!.FontSize = 18;
        b.Hide();
        return b;
    }

    private void BuildPage2()
    {
        for (int i = 0; i < P2Num.Length; i++)
        {
            Rect row = P2Row(i / 4, i % 4);
            P2Num[i] = UpPage2.Add(new Label($"P2Num{i}", new Rect(row.X, row.Y, P2LabelWidth, P2RowHeight), P2Names[i])
            {
                FontSize = 15,
                Color = Theme.Text,
            });
            if (i > 0)
                P2Num[i].Hide();
        }

        P2Num[0].Text = P2Names[0] + "0";
        for (int i = 0; i < P2Exp.Length; i++)
        {
            string caption = i >= 2 ? RungNames[i - 2] : "";
            P2Exp[i] = P2Button($"P2Exp{i}", P2ResetSlot(i), caption, Theme.ButtonAccent);
        }

        string[] status = [Challenge.RunningText, Challenge.FailedText, Challenge.FinishText];
        Rgba[] tint = [Theme.Button, Theme.Warning, Theme.ButtonAccent];
        for (int i = 0; i < P2Cha.Length; i++)
        {
            (int column, int row) = FamilySlots[i / 3];
            P2Cha[i] = P2Button($"P2Cha{i}", P2Slot(column, row), status[i % 3], tint[i % 3]);
        }
    }

    /// <summary>
    /// Rung 1 sits by the organic row, rung 2 by the neutrons; rungs 3 to 10 share the slot of
    /// the challenge family they start.
    /// </summary>
    private static Rect P2ResetSlot(int index) => index switch
    {
        < 2 => default,
        2 => P2Slot(0, 1),
        3 => P2Slot(1, 1),
        _ => P2Slot(FamilySlots[index - 4].Column, FamilySlots[index - 4].Row),
    };

    private static Rect P2Row(int column, int row) =>
        new(8 + (column * P2ColumnStep), 4 + (row * P2RowStep), P2ColumnStep, P2RowHeight);

    private static Rect P2Slot(int column, int row)
    {
        Rect r = P2Row(column, row);
        return new Rect(r.X + P2LabelWidth, r.Y, P2SlotWidth, P2RowHeight);
    }

    private Button P2Button(string name, Rect frame, string caption, Rgba background)
    {
        var b = UpPage2.Add(new Button(name, frame, caption) { Background = background });
        if (b.Caption is { } text)
            text.FontSize = 14;
        b.Hide();
        return b;
    }
}
