using System.Globalization;
using Quorvex.Platform;

namespace Quorvex.Simulator;

/// <summary>
/// What the player knows of one item it may buy: its "Lv" or "+" button, the item's body, and the
/// labels it reads on it (the price; the level and the "Auto" button, found when first needed),
/// with the price as last read, so a price label that shows the same text is not read again.
/// </summary>
internal sealed class ItemView(Button buy)
{
    private Label? cost;
    private string? priceText;
    private double price;
    private bool automationFound;

    public Button Buy { get; } = buy;

    /// <summary>The item's body: the widget the button sits on.</summary>
    public Widget? Body => Buy.Parent;

    /// <summary>The item's "Auto" button and level label, once <see cref="FindAutomation"/> has looked.</summary>
    public (Button? Auto, Label? Level) Automation { get; private set; }

    /// <summary>The level text when the player last looked at an item whose automation is on.</summary>
    public string? LevelSeen { get; set; }

    /// <summary>The price label (the body's last child named body + "/Cost"), looked for until found.</summary>
    public Label? Cost
    {
        get
        {
            if (cost is null && Body is { } body)
            {
                string name = body.Name + "/Cost";
                foreach (Widget c in body.Children)
                {
                    if (c is Label l && l.Name == name)
                        cost = l;
                }
            }

            return cost;
        }
    }

    /// <summary>The price the label shows, its last word read as a number; 0 or below, or NaN, when it shows none.</summary>
    public double Price(Label label)
    {
        string text = label.Text;
        if (!ReferenceEquals(text, priceText))
        {
            priceText = text;
            price = double.TryParse(text.AsSpan(text.LastIndexOf(' ') + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out double p) ? p : double.NaN;
        }

        return price;
    }

    /// <summary>Whether <see cref="Automation"/> has been looked up.</summary>
    public bool AutomationFound => automationFound;

    public (Button? Auto, Label? Level) FindAutomation()
    {
        if (!automationFound && Body is { } body)
        {
            Automation = (Descendant<Button>(body, body.Name + "/Auto"), Descendant<Label>(body, body.Name + "/Lv/Text"));
            automationFound = true;
        }

        return Automation;
    }

    private static T? Descendant<T>(Widget root, string name)
        where T : Widget
    {
        foreach (Widget w in root.Children)
        {
            if (w is T hit && w.Name == name)
                return hit;
            if (Descendant<T>(w, name) is { } deeper)
                return deeper;
        }

        return null;
    }
}
