using Quorvex.Challenges;
using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Core;

/// <summary>
/// The layout of the resource panel, sized for the widest text each slot can hold ("9999.99那由他*"
/// and its rate). Page 1: five amounts in two columns of three rows, each with its rate beside it,
/// and the reset buttons in two narrow columns on the right. Page 2: twelve amounts in four columns
/// of three cells; a cell holds the amount, its rate below it, and on its right the slot for its
/// reset button or the status of the challenge family that takes that reset's place. On a wider
/// canvas both pages grow and their columns spread apart, the reset buttons keeping to the right.
/// </summary>
public sealed partial class Main
{
    /// <summary>The ten rungs of the reset ladder, rung 1 first.</summary>
    public static readonly string[] RungNames =
        ["爆炸", "核变", "结晶", "凝华", "自燃", "光电效应", "激发", "波函数坍缩", "引力坍缩", "暴走"];

    /// <summary>Texts of the second page's amount rows: atoms, compounds, polymers, electrons, neutrons, heat, photons, science, protons, qubits, dark matter.</summary>
    public static readonly string[] P2Names =
        ["原子     ", "有机物 ", "无机物 ", "聚合物 ", "电子     ", "中子     ", "热量     ", "光子     ", "科学     ", "质子     ", "量子位 ", "暗物质 "];

    /// <summary>Page 1: the amount font, where the columns start, the amount's width and the rate's.</summary>
    private const float P1AmountFont = 18;
    private const float P1RateFont = 13;
    private const float P1Left = 12;
    private const float P1ColumnStep = 358;
    private const float P1AmountWidth = 199;
    private const float P1RateWidth = 152;
    private const float P1RowTop = 6;
    private const float P1RowStep = 34;
    private const float P1RowHeight = 32;

    /// <summary>Page 1 reset buttons: two columns of 72 right of the amounts, left of the page button.</summary>
    private const float P1ButtonLeft = 734;
    private const float P1ButtonWidth = 72;
    private const float P1ButtonStep = 78;

    private const int P2Rows = 3;
    private const int P2Columns = 4;
    private const float P2Left = 6;
    private const float P2Top = 2;
    private const float P2RowStep = 36;
    private const float P2TextWidth = 150;
    private const float P2AmountHeight = 18;
    private const float P2RateHeight = 17;
    private const float P2AmountFont = 13;
    private const float P2RateFont = 12;
    private const float P2SlotGap = 5;
    private const float P2SlotFont = 14;

    /// <summary>The room between a column's slots and the next column's amounts.</summary>
    private const float P2ColumnGap = 6;

    /// <summary>
    /// The slot width of each column of page 2: its longest caption at <see cref="P2SlotFont"/> and 4
    /// on each side ("挑战中" in the first two columns, "波函数坍缩" in the third, "引力坍缩" in the fourth).
    /// </summary>
    private static readonly float[] P2SlotWidths = [50, 50, 78, 64];

    /// <summary>
    /// The amount row by which each challenge family's status and its start reset sit on page 2:
    /// mechanics by the atoms, energy by the polymers, optics by the heat, electromagnetism by the
    /// photons, particles by the electrons (charge is made of them), quantum by the science,
    /// relativity by the protons, antimatter by the qubits.
    /// </summary>
    private static readonly int[] FamilySlots = [0, 3, 6, 7, 4, 8, 9, 10];

    /// <summary>Where a running mechanics challenge shows its state: the crystallize button's place, which it takes.</summary>
    public static Rect CrystallizeSlot => P1Button(0, 0);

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

    /// <summary>Stays up below the settings button while saves fail; a tap tells why.</summary>
    public Button SaveFailMark { get; private set; } = null!;

    /// <summary>Shows for a moment in the same place after Ctrl+S saved.</summary>
    public Label SavedMark { get; private set; } = null!;

    /// <summary>The reset buttons of page 1 and everything on page 2.</summary>
    private void BuildPanelPages()
    {
        BuildPage1Buttons();
        BuildPage2();
        BuildResourcePlusLabels();
        BuildSaveFailMark();
    }

    private void BuildSaveFailMark()
    {
        SaveFailMark = UpPanel.Add(new Button("SaveFailMark", new Rect(1160, 46, 110, 20), "存档失败") { Background = Theme.WarningFill, Anchor = Anchor.Right });
        SaveFailMark.Caption!.FontSize = 13;
        SaveFailMark.Click += () => useHelp.GetHelp(Persistence.Save.WriteFailedMessage);
        SaveFailMark.Hide();
        SavedMark = UpPanel.Add(new Label("SavedMark", new Rect(1160, 46, 110, 20), "已存档")
        {
            Anchor = Anchor.Right,
            FontSize = 13,
            Align = TextAlign.Center,
            Color = Theme.Text,
            Background = Theme.ButtonAccent,
        });
        SavedMark.Hide();
    }

    /// <summary>The page-1 reset buttons sit in two columns right of the amounts; all start hidden.</summary>
    private void BuildPage1Buttons()
    {
        ExplosionButton4 = Page1Button("ExplosionButton4", CrystallizeSlot, RungNames[2]);
        ExplosionButton1 = Page1Button("ExplosionButton1", P1Button(0, 1), RungNames[0]);
        ExplosionButton2 = Page1Button("ExplosionButton2", P1Button(0, 2), RungNames[0]);
        ExplosionButton5 = Page1Button("ExplosionButton5", P1Button(1, 0), RungNames[3]);
        ExplosionButton3 = Page1Button("ExplosionButton3", P1Button(1, 1), RungNames[1]);
    }

    /// <summary>The amount label of page 1 at a column and row.</summary>
    private static Rect P1Amount(int column, int row) =>
        new(P1Left + (column * P1ColumnStep), P1RowTop + (row * P1RowStep), P1AmountWidth, P1RowHeight);

    /// <summary>How far an amount column of page 1 moves as the page grows: the first stays, the second goes halfway.</summary>
    private static float P1ColumnShare(int column) => column * 0.5f;

    /// <summary>How far a cell column of page 2 moves as the page grows: evenly from none to all of it.</summary>
    private static float P2ColumnShare(int row) => row / P2Rows / (float)(P2Columns - 1);

    private static Rect P1Button(int column, int row) =>
        new(P1ButtonLeft + (column * P1ButtonStep), P1RowTop + 2 + (row * P1RowStep), P1ButtonWidth, P1RowHeight - 2);

    private Button Page1Button(string name, Rect frame, string caption)
    {
        var b = UpPage1.Add(new Button(name, frame, caption) { Background = Theme.ButtonAccent, Anchor = Anchor.Right });
        b.Caption!.FontSize = 18;
        b.Hide();
        return b;
    }

    private void BuildPage2()
    {
        for (int i = 0; i < P2Num.Length; i++)
        {
            Rect cell = P2Cell(i);
            P2Num[i] = UpPage2.Add(new Label($"P2Num{i}", new Rect(cell.X, cell.Y, P2TextWidth, P2AmountHeight), P2Names[i])
            {
                Anchor = Anchor.Share,
                Share = P2ColumnShare(i),
                FontSize = P2AmountFont,
                Color = Theme.Text,
            });
            if (i > 0)
                P2Num[i].Hide();
        }

        page2Amounts = [.. P2Num.Select((label, i) => new PanelAmount(label, P2Names[i]))];
        P2Num[0].Text = P2Names[0] + "0";
        for (int i = 0; i < P2Exp.Length; i++)
        {
            string caption = i >= 2 ? RungNames[i - 2] : "";
            P2Exp[i] = P2Button($"P2Exp{i}", P2ResetSlot(i), P2ResetRow(i), caption, Theme.ButtonAccent);
        }

        string[] status = [Challenge.RunningText, Challenge.FailedText, Challenge.FinishText];
        Rgba[] tint = [Theme.Button, Theme.WarningFill, Theme.ButtonAccent];
        for (int i = 0; i < P2Cha.Length; i++)
            P2Cha[i] = P2Button($"P2Cha{i}", P2Slot(FamilySlots[i / 3]), FamilySlots[i / 3], status[i % 3], tint[i % 3]);
    }

    /// <summary>
    /// Rung 1 sits by the organic row, rung 2 by the neutrons; rungs 3 to 10 share the slot of
    /// the challenge family they start.
    /// </summary>
    private static Rect P2ResetSlot(int index) => index < 2 ? default : P2Slot(P2ResetRow(index));

    /// <summary>The amount row by whose cell reset slot <paramref name="index"/> sits (0 for the two unused entries).</summary>
    private static int P2ResetRow(int index) => index switch
    {
        < 2 => 0,
        2 => 1,
        3 => 5,
        _ => FamilySlots[index - 4],
    };

    /// <summary>The cell of amount row <paramref name="row"/>: rows fill the columns top to bottom.</summary>
    private static Rect P2Cell(int row) =>
        new(P2ColumnLeft(row / P2Rows), P2Top + (row % P2Rows * P2RowStep), P2TextWidth + P2SlotGap + P2SlotWidths[row / P2Rows], P2RowStep);

    /// <summary>Where column <paramref name="column"/> of page 2 starts: after the amounts, slots and gaps of the columns before it.</summary>
    private static float P2ColumnLeft(int column)
    {
        float x = P2Left;
        for (int c = 0; c < column; c++)
            x += P2TextWidth + P2SlotGap + P2SlotWidths[c] + P2ColumnGap;
        return x;
    }

    private static Rect P2Slot(int row)
    {
        Rect cell = P2Cell(row);
        return new Rect(cell.X + P2TextWidth + P2SlotGap, cell.Y + 2, P2SlotWidths[row / P2Rows], P2AmountHeight + P2RateHeight - 4);
    }

    private Button P2Button(string name, Rect frame, int row, string caption, Rgba background)
    {
        var b = UpPage2.Add(new Button(name, frame, caption) { Background = background, Anchor = Anchor.Share, Share = P2ColumnShare(row) });
        if (b.Caption is { } text)
            text.FontSize = P2SlotFont;
        b.Hide();
        return b;
    }

    /// <summary>Each amount's "+" label hides with it: on page 1 it stands right of the amount, on page 2 below it.</summary>
    private void BuildResourcePlusLabels()
    {
        Label[] page1 = [AtomTxt, OrganicTxt, InorganicTxt, ElectronTxt, NeutronTxt];
        for (int i = 0; i < page1.Length; i++)
        {
            string name = page1[i].Name.Replace("Txt", "PlusTxt", StringComparison.Ordinal);
            page1Plus[i] = PlusLabel(page1[i], name, new Rect(P1AmountWidth + 4, 0, P1RateWidth, P1RowHeight), P1RateFont, PlusStyle.PerTick);
        }

        for (int i = 0; i < P2Num.Length; i++)
        {
            string name = "P2Plus" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            page2Plus[i] = PlusLabel(P2Num[i], name, new Rect(0, P2AmountHeight, P2TextWidth, P2RateHeight), P2RateFont, PlusStyle.Bare);
            P2Plus[i] = page2Plus[i].Label;
        }
    }

    /// <summary>A "+" label placed relative to its amount label, so that it shows and hides with it.</summary>
    private static PlusText PlusLabel(Label amount, string name, Rect frame, float fontSize, PlusStyle style)
    {
        var label = amount.Add(new Label(name, frame)
        {
            FontSize = fontSize,
            Color = Theme.TextDim,
        });
        return new PlusText(label, style);
    }
}
