using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Trees;

/// <summary>
/// The thermodynamics item: the body (named with the item's help key), its name, the "-" and
/// "+" buttons around the "Lv" label, the "Cost" label in kelvin and the "Auto" field for the
/// automatic target. Same size as <see cref="ItemTemplate"/>, so both lists share one grid.
/// </summary>
public static class ThermoTemplate
{
    public const string Minus = "-";
    public const string Plus = "+";

    private static readonly Rgba Strip = new(20, 24, 32, 210);

    /// <summary>A new copy, hidden; the "Auto" field is hidden until automation is unlocked.</summary>
    public static ThermoParts Create(string key)
    {
        var body = new Button(key, new Rect(0, 0, ItemTemplate.Width, ItemTemplate.Height)) { Background = Theme.Button };
        body.Add(new Label(ItemTemplate.ChildName(key, ItemTemplate.NameTxt), new Rect(12, 6, ItemTemplate.Width - 24, 34), key)
        {
            FontSize = 22,
            Color = Theme.Text,
        });
        Button minus = body.Add(SmallButton(ItemTemplate.ChildName(key, Minus), 12, Minus));
        var lv = body.Add(new Label(ItemTemplate.ChildName(key, ItemTemplate.Lv), new Rect(44, 46, 58, 46), "Lv0")
        {
            FontSize = 17,
            Color = Theme.Text,
            Background = Strip,
            Align = TextAlign.Center,
        });
        Button plus = body.Add(SmallButton(ItemTemplate.ChildName(key, Plus), 104, Plus));
        var cost = body.Add(new Label(ItemTemplate.ChildName(key, ItemTemplate.Cost), new Rect(140, 46, 88, 22))
        {
            FontSize = 14,
            Background = Strip,
            Align = TextAlign.Center,
        });
        var auto = body.Add(new InputField(ItemTemplate.ChildName(key, ItemTemplate.Auto), new Rect(140, 70, 88, 22))
        {
            FontSize = 14,
            Placeholder = "Auto",
        });
        auto.Hide();
        body.Hide();
        return new ThermoParts(body, minus, lv, plus, cost, auto);
    }

    private static Button SmallButton(string name, float x, string caption)
    {
        var b = new Button(name, new Rect(x, 46, 30, 46), caption) { Background = Theme.ButtonAccent };
        b.Caption!.FontSize = 24;
        return b;
    }
}

/// <summary>One thermodynamics item's widgets.</summary>
public sealed record ThermoParts(Button Body, Button Minus, Label Lv, Button Plus, Label Cost, InputField Auto);
