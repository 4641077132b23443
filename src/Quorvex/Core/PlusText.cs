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
/// A per-tick "+" label. It writes its text only when the text itself changed, and formats only
/// when the amount left the range it last found to give the same text (or the number style
/// changed): after formatting it guesses the range from the last digit shown
/// (<see cref="NumberText.SameTextGuess"/>) and keeps it when both ends format to the same text,
/// which holds for every amount between them, since the text grows with the amount.
/// </summary>
public sealed class PlusText
{
    private const string TickSuffix = " /时刻";

    /// <summary>"+", the longest number and the suffix.</summary>
    private const int Longest = 1 + NumberText.MaxLength + 8;

    private readonly char[] buffer = new char[Longest];
    private double drawnAmount = double.NaN;
    private double sameLow = double.NaN;
    private double sameHigh = double.NaN;
    private int drawnStyle = -1;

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
        if (numberStyle == drawnStyle && (amount.Equals(drawnAmount) || (keepsRange && amount >= sameLow && amount <= sameHigh)))
            return;
        drawnAmount = amount;
        drawnStyle = numberStyle;
        Span<char> text = buffer;
        int n = Compose(text, amount, numberStyle);
        AmountText.Set(Label, text[..n]);
        (sameLow, sameHigh) = keepsRange ? SameTextRange(text[..n], amount, numberStyle) : (double.NaN, double.NaN);
    }

    /// <summary>Empties the label until the next amount is written.</summary>
    public void Clear()
    {
        Label.Text = "";
        drawnAmount = double.NaN;
        sameLow = sameHigh = double.NaN;
    }

    /// <summary>The label's text for <paramref name="amount"/>; returns its length.</summary>
    private int Compose(Span<char> into, double amount, int numberStyle)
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

    /// <summary>
    /// Amounts that certainly give <paramref name="text"/>, the text of <paramref name="amount"/>:
    /// the guessed range when both its ends give the same text, else the amount alone.
    /// </summary>
    private (double Low, double High) SameTextRange(ReadOnlySpan<char> text, double amount, int numberStyle)
    {
        if (Style == PlusStyle.Currency && amount <= 0)
            return (double.NegativeInfinity, 0);
        bool small = Style == PlusStyle.Currency && amount < 1000;
        (double low, double high) = NumberText.SameTextGuess(amount, numberStyle, small);
        if (!(low <= high) || !Gives(text, low, numberStyle) || !Gives(text, high, numberStyle))
            return (amount, amount);
        return (Math.Min(low, amount), Math.Max(high, amount));
    }

    private bool Gives(ReadOnlySpan<char> text, double amount, int numberStyle)
    {
        Span<char> other = stackalloc char[Longest];
        return other[..Compose(other, amount, numberStyle)].SequenceEqual(text);
    }
}
