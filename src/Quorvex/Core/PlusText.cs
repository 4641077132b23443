using Quorvex.Guidance;
using Quorvex.Platform;

namespace Quorvex.Core;

/// <summary>How a "+" label writes its amount.</summary>
public enum PlusStyle
{
    /// <summary>"+" amount " /时刻".</summary>
    PerTick,

    /// <summary>"+" amount.</summary>
    Bare,

    /// <summary>From 1000 "+" amount, below it "+" small amount " /时刻"; nothing for 0 or less.</summary>
    Currency,
}

/// <summary>
/// A per-tick "+" label; it writes its text only when the amount or the number style changed, and
/// then only when the text itself changed (<see cref="AmountText"/>).
/// </summary>
public sealed class PlusText
{
    private const string TickSuffix = " /时刻";

    private readonly AmountText text = new();
    private double drawnAmount = double.NaN;
    private int drawnStyle = -1;

    public PlusText(Label label, PlusStyle style)
    {
        Label = label;
        Style = style;
    }

    public Label Label { get; }

    public PlusStyle Style { get; }

    public void Write(double amount, Help help)
    {
        int numberStyle = help.gameData.Set2;
        if (amount.Equals(drawnAmount) && numberStyle == drawnStyle)
            return;
        drawnAmount = amount;
        drawnStyle = numberStyle;
        if (Style == PlusStyle.Currency && amount <= 0)
        {
            AmountText.Set(Label, "");
            return;
        }

        bool small = Style == PlusStyle.Currency && !(amount >= 1000);
        text.Write(Label, "+", amount, numberStyle, small, Style == PlusStyle.PerTick || small ? TickSuffix : "");
    }

    /// <summary>Empties the label until the next amount is written.</summary>
    public void Clear()
    {
        Label.Text = "";
        drawnAmount = double.NaN;
    }
}
