using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Guidance;

/// <summary>Builds the message box: a box over the game that a tap or Escape closes.</summary>
public static class HelpPanel
{
    public const float BoxWidth = 760;
    public const float BoxHeight = 420;

    public static (Button Panel, Label Text) Build(Widget root)
    {
        var panel = root.Add(new Button("helpPanel", new Rect(0, 0, Ui.CanvasWidth, Ui.CanvasHeight))
        {
            Background = Theme.Backdrop,
            ClosesOnEscape = true,
        });
        var box = panel.Add(new Widget("helpBox", new Rect((Ui.CanvasWidth - BoxWidth) / 2, (Ui.CanvasHeight - BoxHeight) / 2, BoxWidth, BoxHeight))
        {
            Background = Theme.Panel,
            BorderColor = Theme.PanelBorder,
        });
        var text = box.Add(new Label("helpPanelTxt", new Rect(28, 24, BoxWidth - 56, BoxHeight - 80))
        {
            Wrap = true,
            MiddleAligned = false,
            FontSize = 22,
            Color = Theme.Text,
        });
        box.Add(new Label("helpCloseHint", new Rect(0, BoxHeight - 44, BoxWidth, 32), "点击任意处关闭")
        {
            Align = TextAlign.Center,
            FontSize = 16,
            Color = Theme.TextDim,
        });
        panel.Click += panel.Hide;
        panel.Hide();
        return (panel, text);
    }
}
