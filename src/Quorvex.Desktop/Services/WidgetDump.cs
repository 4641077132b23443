using System.Globalization;
using System.Text;
using Quorvex.Platform;

namespace Quorvex.Desktop.Services;

/// <summary>
/// The widget tree as text, depth first, one widget a line: name, "shown" or "hidden", kind and value
/// (a label's or field's text, a toggle's on/off, a dropdown's entry, a list's scroll offset), separated by tabs. Tabs, line
/// breaks and backslashes inside values are written as \t, \n and \\.
/// </summary>
internal static class WidgetDump
{
    public static string Write(Widget root)
    {
        var text = new StringBuilder();
        Append(root, text);
        return text.ToString();
    }

    /// <summary>Reads back one value written by <see cref="Write"/>.</summary>
    public static string Unescape(string value)
    {
        var text = new StringBuilder(value.Length);
        for (int i = 0; i < value.Length; i++)
        {
            if (value[i] == '\\' && i + 1 < value.Length)
            {
                char next = value[++i];
                text.Append(next switch { 'n' => '\n', 't' => '\t', _ => next });
            }
            else
            {
                text.Append(value[i]);
            }
        }

        return text.ToString();
    }

    private static void Append(Widget w, StringBuilder text)
    {
        string value = w switch
        {
            Label label => label.Text,
            InputField field => field.Text,
            Toggle toggle => toggle.IsOn ? "on" : "off",
            Dropdown dropdown => dropdown.Options.Count > 0 ? dropdown.Options[dropdown.Value] : "",
            ListBox list => list.ScrollY.ToString("0.##", CultureInfo.InvariantCulture),
            _ => "",
        };
        text.Append(Escape(w.Name)).Append('\t')
            .Append(w.IsShown ? "shown" : "hidden").Append('\t')
            .Append(w.GetType().Name).Append('\t')
            .Append(Escape(value)).Append('\n');
        foreach (Widget child in w.Children)
            Append(child, text);
    }

    private static string Escape(string value) =>
        value.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\t", "\\t", StringComparison.Ordinal)
            .Replace("\r", "", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);
}
