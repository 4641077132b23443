using Quorvex.Platform;

namespace Quorvex.UI;

/// <summary>The panels that open over the game: a dimmed backdrop that takes every tap, a box, and its header.</summary>
public static class Overlay
{
    /// <summary>A hidden full-canvas backdrop that closes on Escape, holding a box at <paramref name="box"/>.</summary>
    public static (Widget Backdrop, Widget Box) Build(Widget root, string name, string boxName, Rect box)
    {
        var backdrop = root.Add(new Widget(name, new Rect(0, 0, Ui.CanvasWidth, Ui.CanvasHeight))
        {
            Anchor = Anchor.Stretch,
            Background = Theme.Backdrop,
            BlocksPointer = true,
            ClosesOnEscape = true,
        });
        var panel = backdrop.Add(new Widget(boxName, box)
        {
            Anchor = Anchor.Center,
            Background = Theme.Panel,
            BorderColor = Theme.PanelBorder,
            BlocksPointer = true,
        });
        backdrop.Hide();
        return (backdrop, panel);
    }

    /// <summary>The title at the top left of a box and a "关闭" button at its top right that hides <paramref name="backdrop"/>.</summary>
    public static void AddHeader(Widget box, string prefix, string title, Widget backdrop)
    {
        box.Add(new Label(prefix + "Title", new Rect(24, 12, 400, 44), title) { FontSize = 30, Color = Theme.Text });
        var close = box.Add(new Button(prefix + "CloseButton", new Rect(box.Frame.W - 24 - 100, 14, 100, 40), "关闭"));
        close.Click += backdrop.Hide;
    }
}
