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
/// A per-tick "+" label. It formats only when the amount left the range found to give the text
/// shown (<see cref="SameTextRange"/>), and writes the text only when it changed.
/// </summary>
public sealed class PlusText : IComposesAmount
{
    private const string TickSuffix = " /时刻";

    private readonly char[] buffer = new char[1 + NumberText.MaxLength + TickSuffix.Length];
    private readonly SameTextRange drawn = new();

    public PlusText(Label label, PlusStyle style)
    {
        Label = label;
        Style = style;
    }

    public Label Label { get; }

    public PlusStyle Style { get; }

    /// <summary>Writes <paramref name="amount"/>; with <paramref name="keepsRange"/> off, formats whenever the amount differs at all.</summary>
    public void Write(double amount, Help help, bool keepsRange = true)
    {
        int numberStyle = help.gameData.Set2;
        if (drawn.Holds(Label, amount, numberStyle, keepsRange))
            return;
        drawn.Draw(Label, this, buffer, amount, numberStyle, Style == PlusStyle.Currency && amount < 1000, keepsRange);
        if (keepsRange && Style == PlusStyle.Currency && amount <= 0)
            drawn.Widen(double.NegativeInfinity, 0);
    }

    /// <summary>Empties the label until the next amount is written.</summary>
    public void Clear()
    {
        Label.Text = "";
        drawn.Forget();
    }

    /// <inheritdoc/>
    public int Compose(Span<char> into, double amount, int numberStyle)
    {
        if (Style == PlusStyle.Currency && amount <= 0)
            return 0;
        bool small = Style == PlusStyle.Currency && !(amount >= 1000);
        into[0] = '+';
        int n = 1 + (small ? NumberText.WriteNumSmall(into[1..], amount, numberStyle) : NumberText.WriteNum(into[1..], amount, numberStyle));
        if (Style == PlusStyle.PerTick || small)
        {
            TickSuffix.CopyTo(into[n..]);
            n += TickSuffix.Length;
        }

        return n;
    }
}
