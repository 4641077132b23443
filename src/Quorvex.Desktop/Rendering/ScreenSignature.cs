using Quorvex.Platform;

namespace Quorvex.Desktop.Rendering;

/// <summary>
/// A hash of everything the renderer draws from the shown widget tree: frames, colours, texts,
/// switch states, scroll offsets and the open dropdown. When it and the pointer stay the same, the
/// next frame would look exactly like the last one, and the game draws none.
/// </summary>
internal static class ScreenSignature
{
    public static int Of(Ui ui)
    {
        var hash = new HashCode();
        Add(ref hash, ui.Root);
        hash.Add(ui.OpenDropdown);
        return hash.ToHashCode();
    }

    private static void Add(ref HashCode hash, Widget w)
    {
        if (!w.Visible)
            return;
        hash.Add(w.Frame);
        hash.Add(w.Background);
        hash.Add(w.BorderColor);
        switch (w)
        {
            case Label l:
                hash.Add(l.Text);
                hash.Add(l.Color);
                hash.Add(l.FontSize);
                hash.Add(l.Align);
                break;
            case Button b:
                hash.Add(b.Interactable);
                break;
            case Toggle t:
                hash.Add(t.IsOn);
                break;
            case Dropdown d:
                hash.Add(d.Value);
                hash.Add(d.Expanded);
                break;
            case InputField f:
                hash.Add(f.Text);
                hash.Add(f.Caret);
                hash.Add(f.Focused);
                hash.Add(f.AllSelected);
                break;
            case ListBox list:
                hash.Add(list.ScrollY);
                break;
            case LineChart chart:
                hash.Add(chart.Version);
                break;
        }

        hash.Add(w.Children.Count);
        foreach (Widget c in w.Children)
            Add(ref hash, c);
    }
}
