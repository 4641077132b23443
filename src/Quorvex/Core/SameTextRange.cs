using Quorvex.Platform;

namespace Quorvex.Core;

/// <summary>A label's text as a function of its amount and the number style.</summary>
public interface IComposesAmount
{
    /// <summary>Writes the text for <paramref name="amount"/> into <paramref name="into"/>; returns its length.</summary>
    int Compose(Span<char> into, double amount, int numberStyle);
}

/// <summary>
/// The amounts a label found to give the text it shows, so that it formats again only when the
/// amount leaves them, the number style changes or something else wrote the label. After
/// formatting, the range is guessed from the last digit shown (<see cref="NumberText.SameTextGuess"/>)
/// and kept when both its ends compose to the same text: the text grows with the amount, so
/// every amount between two that give one text gives it too. A label whose text changes at every
/// write (an amount that outruns its last digit) looks for a range only at every
/// <see cref="SearchEvery"/>th of those writes, so it formats about once a write, not three times.
/// </summary>
public sealed class SameTextRange
{
    private double drawnAmount = double.NaN;
    private double low = double.NaN;
    private double high = double.NaN;
    private int drawnStyle = -1;
    private string? drawnText;
    private int drawnInARow;

    /// <summary>How often a label drawn at every write still looks for a range (it always looks at the first write after one it skipped).</summary>
    public const int SearchEvery = 16;

    /// <summary>Whether <paramref name="label"/> certainly shows the text of <paramref name="amount"/> already; with <paramref name="keepsRange"/> off only for the very amount drawn.</summary>
    public bool Holds(Label label, double amount, int numberStyle, bool keepsRange)
    {
        if (numberStyle != drawnStyle || !ReferenceEquals(label.Text, drawnText)
            || !(amount.Equals(drawnAmount) || (keepsRange && amount >= low && amount <= high)))
            return false;
        drawnInARow = 0;
        return true;
    }

    /// <summary>Composes the text of <paramref name="amount"/>, writes it when it changed, and finds the range that gives it.</summary>
    public void Draw(Label label, IComposesAmount owner, Span<char> buffer, double amount, int numberStyle, bool small, bool keepsRange)
    {
        drawnInARow++;
        int n = owner.Compose(buffer, amount, numberStyle);
        ReadOnlySpan<char> text = buffer[..n];
        AmountText.Set(label, text);
        drawnAmount = amount;
        drawnStyle = numberStyle;
        drawnText = label.Text;
        (low, high) = keepsRange && (drawnInARow == 1 || drawnInARow % SearchEvery == 0) ? Verified(owner, text, amount, numberStyle, NumberText.SameTextGuess(amount, numberStyle, small)) : (double.NaN, double.NaN);
    }

    /// <summary>Sets the range outright, for a stretch of amounts the owner knows to give one text.</summary>
    public void Widen(double from, double to)
    {
        low = from;
        high = to;
    }

    /// <summary>Forgets what was drawn, so the next amount is formatted.</summary>
    public void Forget()
    {
        drawnAmount = low = high = double.NaN;
        drawnText = null;
        drawnInARow = 0;
    }

    private static (double Low, double High) Verified(IComposesAmount owner, ReadOnlySpan<char> text, double amount, int numberStyle, (double Low, double High) guess)
    {
        if (!(guess.Low <= guess.High) || !Gives(owner, text, guess.Low, numberStyle) || !Gives(owner, text, guess.High, numberStyle))
            return (amount, amount);
        return (Math.Min(guess.Low, amount), Math.Max(guess.High, amount));
    }

    private static bool Gives(IComposesAmount owner, ReadOnlySpan<char> text, double amount, int numberStyle)
    {
        Span<char> other = stackalloc char[text.Length + NumberText.MaxLength + 8];
        return other[..owner.Compose(other, amount, numberStyle)].SequenceEqual(text);
    }
}
