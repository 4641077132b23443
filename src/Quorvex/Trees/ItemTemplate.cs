using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Trees;

/// <summary>
/// The item button every list copies: the body (named with the item's help key), its name label,
/// the level button "Lv" with its label "Lv/Text", the cost label "Cost" and the switch "Auto".
/// Children carry the body's name as a prefix ("H/Lv") so that each is reachable by name.
/// </summary>
public static class ItemTemplate
{
    public const float Width = 236;
    public const float Height = 100;

    public const string NameTxt = "NameTxt";
    public const string Lv = "Lv";
    public const string Cost = "Cost";
    public const string Auto = "Auto";
    public const string New = "New";

    /// <summary>The side of the mark of an item not yet looked at, in the body's top right corner beside the name.</summary>
    public const float NewMarkSize = 8;

    /// <summary>Text on a tinted body, and the dark strips that keep level, cost and switch readable on any tint.</summary>
    public static readonly Rgba InkOnTint = new(20, 24, 32);
    public static readonly Rgba Strip = new(14, 17, 24);

    /// <summary>The full name of a child of the item whose help key is <paramref name="key"/>.</summary>
    public static string ChildName(string key, string child) => key + "/" + child;

    /// <summary>A new copy of the template, hidden.</summary>
    public static ItemParts Create(string key, string displayName, bool withAuto)
    {
        var body = new Button(key, new Rect(0, 0, Width, Height)) { Background = Theme.Button };
        var name = body.Add(new Label(ChildName(key, NameTxt), new Rect(12, 4, Width - 24, 28), displayName)
        {
            FontSize = 20,
            Color = Theme.Text,
        });

        // The cost takes the whole width, so that the widest amount ("Cost 9999.99那由他*") fits;
        // the level button and the switch share the row below it.
        var cost = body.Add(new Label(ChildName(key, Cost), new Rect(12, 34, Width - 24, 22)) { FontSize = 16, Background = Strip, Align = TextAlign.Center });
        var lv = body.Add(new Button(ChildName(key, Lv), new Rect(12, 60, 128, 34), "Lv0") { Background = Strip });
        Label lvText = lv.Caption!;
        lvText.FontSize = 20;
        lvText.Color = Theme.Text;
        Button? auto = null;
        if (withAuto)
        {
            // A dark chip whose caption and outline take the switch's colour.
            auto = body.Add(new Button(ChildName(key, Auto), new Rect(148, 64, 76, 26), "Auto") { Background = Strip });
            auto.Caption!.FontSize = 14;
            auto.Hide();
        }

        var mark = body.Add(new Widget(ChildName(key, New), new Rect(Width - 4 - NewMarkSize, 6, NewMarkSize, NewMarkSize)) { Background = Theme.Warning });
        mark.Hide();
        body.Hide();
        return new ItemParts(body, name, lv, lvText, cost, auto) { NewMark = mark };
    }
}

/// <summary>One item's widgets and what was last written into them.</summary>
public sealed class ItemParts
{
    internal ItemParts(Button body, Label nameTxt, Button lv, Label lvText, Label cost, Button? auto)
    {
        Body = body;
        NameTxt = nameTxt;
        Lv = lv;
        LvText = lvText;
        Cost = cost;
        Auto = auto;
    }

    public Button Body { get; }

    public Label NameTxt { get; }

    public Button Lv { get; }

    public Label LvText { get; }

    public Label Cost { get; }

    public Button? Auto { get; }

    /// <summary>The mark shown while the item is new: unlocked during play and not yet looked at.</summary>
    public Widget NewMark { get; init; } = null!;

    internal int DrawnLevel { get; set; } = -1;

    internal double DrawnCost { get; set; } = double.NaN;

    internal int DrawnStyle { get; set; } = -1;

    /// <summary>How many levels the drawn price is for: 1, or the count of a bulk amount.</summary>
    internal int DrawnCount { get; set; } = 1;
}
