using Quorvex.Platform;

namespace Quorvex.Core;

/// <summary>
/// Writes "name + amount (+ suffix)" into a label by way of a buffer of its own: the text is composed
/// there and compared with the label's, and a new string is made only when the shown text changed,
/// so an amount that moves without changing its digits costs nothing.
/// </summary>
public sealed class AmountText
{
    /// <summary>The longest prefix or suffix the game writes around an amount, with room to spare.</summary>
    private const int Affixes = 48;

    private readonly char[] buffer = new char[NumberText.MaxLength + (2 * Affixes)];

    /// <summary>Writes <paramref name="prefix"/>, the amount as <see cref="NumberText.ShowNum"/> (or <see cref="NumberText.ShowNumSmall"/>) writes it, and <paramref name="suffix"/>.</summary>
    public void Write(Label label, string prefix, double amount, int style, bool small = false, string suffix = "")
    {
        Span<char> text = buffer;
        if (prefix.Length > Affixes || suffix.Length > Affixes)
        {
            Set(label, prefix + (small ? NumberText.ShowNumSmall(amount, style) : NumberText.ShowNum(amount, style)) + suffix);
            return;
        }

        prefix.CopyTo(text);
        int n = prefix.Length;
        n += small ? NumberText.WriteNumSmall(text[n..], amount, style) : NumberText.WriteNum(text[n..], amount, style);
        suffix.CopyTo(text[n..]);
        n += suffix.Length;
        Set(label, text[..n]);
    }

    /// <summary>Writes the text into the label only when it differs from what the label holds.</summary>
    public static void Set(Label label, ReadOnlySpan<char> text)
    {
        if (!text.SequenceEqual(label.Text))
            label.Text = new string(text);
    }
}
