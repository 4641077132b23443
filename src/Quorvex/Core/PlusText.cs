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
/// then only when the text itself changed: the text is composed in a buffer of its own and
/// compared with the label's, so an amount that moves without changing its shown digits costs nothing.
/// </summary>
public sealed class PlusText
{
    private const string TickSuffix = " /时刻";

    private readonly char[] buffer = new char[1 + NumberText.MaxLength + TickSuffix.Length];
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
        ReadOnlySpan<char> text = Compose(amount, numberStyle);
        if (!text.SequenceEqual(Label.Text))
            Label.Text = new string(text);
    }

    /// <summary>Empties the label until the next amount is written.</summary>
    public void Clear()
    {
        Label.Text = "";
        drawnAmount = double.NaN;
    }

    private ReadOnlySpan<char> Compose(double amount, int numberStyle)
    {
        Span<char> text = buffer;
        if (Style == PlusStyle.Currency && amount <= 0)
            return [];
        text[0] = '+';
        bool small = Style == PlusStyle.Currency && !(amount >= 1000);
        int n = 1 + (small ? NumberText.WriteNumSmall(text[1..], amount, numberStyle) : NumberText.WriteNum(text[1..], amount, numberStyle));
        if (Style == PlusStyle.PerTick || small)
        {
            TickSuffix.CopyTo(text[n..]);
            n += TickSuffix.Length;
        }

        return text[..n];
    }
}
