using Quorvex.Platform;

namespace Quorvex.Core;

/// <summary>
/// An amount label of the resource panel, "name amount": it formats only when the amount left the
/// range found to give the text shown (<see cref="SameTextRange"/>), and writes the text only when
/// it changed.
/// </summary>
public sealed class PanelAmount : IComposesAmount
{
    private readonly string name;
    private readonly char[] buffer;
    private readonly SameTextRange drawn = new();

    public PanelAmount(Label label, string name)
    {
        Label = label;
        this.name = name;
        buffer = new char[name.Length + NumberText.MaxLength];
    }

    public Label Label { get; }

    /// <summary>Writes <paramref name="amount"/>; with <paramref name="keepsRange"/> off, formats whenever the amount differs at all.</summary>
    public void Write(double amount, int numberStyle, bool keepsRange)
    {
        if (!drawn.Holds(Label, amount, numberStyle, keepsRange))
            drawn.Draw(Label, this, buffer, amount, numberStyle, small: false, keepsRange);
    }

    /// <inheritdoc/>
    public int Compose(Span<char> into, double amount, int numberStyle)
    {
        name.CopyTo(into);
        return name.Length + NumberText.WriteNum(into[name.Length..], amount, numberStyle);
    }
}
