using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Guidance;

/// <summary>Builds the message box: a box over the game that a tap or Escape closes.</summary>
public static class HelpPanel
{
    public const float BoxWidth = 760;
    public const float BoxHeight = 420;

    private const float TextTop = 24;
    private const float HintHeight = 56;
    private const float MinBoxHeight = 180;
    private const float MaxBoxHeight = Ui.CanvasHeight - 40;
    internal const float LineHeightEm = 1.3f;
    private static readonly float[] FontSizes = [22, 19, 16];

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

    /// <summary>
    /// Sizes the box to its text: short messages get a small box, long ones a taller box and, when
    /// even the tallest would not hold them, a smaller font.
    /// </summary>
    public static void FitToText(Label text)
    {
        Widget box = text.Parent!;
        string plain = string.Concat(RichText.Parse(text.Text).Select(r => r.Text));
        float width = BoxWidth - 56;
        float textHeight = 0;
        foreach (float size in FontSizes)
        {
            text.FontSize = size;
            textHeight = EstimatedLines(plain, size, width) * size * LineHeightEm;
            if (textHeight + TextTop + HintHeight <= MaxBoxHeight)
                break;
        }

        float height = Math.Clamp(textHeight + TextTop + HintHeight, MinBoxHeight, MaxBoxHeight);
        box.Frame = new Rect((Ui.CanvasWidth - BoxWidth) / 2, (Ui.CanvasHeight - height) / 2, BoxWidth, height);
        text.Frame = new Rect(28, TextTop, width, height - TextTop - HintHeight);
        if (box.Find("helpCloseHint") is { } hint)
            hint.Frame = new Rect(0, height - 44, BoxWidth, 32);
    }

    /// <summary>Wrapped lines at a font size: a Chinese character takes one em, other characters about 0.6.</summary>
    internal static int EstimatedLines(string plain, float size, float width)
    {
        int lines = 0;
        foreach (string paragraph in plain.Split('\n'))
        {
            float w = 0;
            foreach (char c in paragraph)
                w += (c >= 0x2E80 ? 1f : 0.6f) * size;
            lines += Math.Max(1, (int)Math.Ceiling(w / width));
        }

        return lines;
    }
}
