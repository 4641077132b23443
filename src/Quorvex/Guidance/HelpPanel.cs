using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Guidance;

/// <summary>Builds the message box: a box over the game that a tap or Escape closes.</summary>
public static class HelpPanel
{
    /// <summary>Every key the game takes, shown by F1 or "?".</summary>
    public const string HotkeyText =
        "<b>快捷键</b>\n"
        + "空格　点击获得原子\n"
        + "1～9、0　切换到第1～10个已出现的选项卡\n"
        + "Esc　关闭最上层的面板、对话框或消息；在输入框中取消编辑\n"
        + "F1 或 ?　显示这份快捷键说明\n"
        + "Ctrl+S　立即存档\n"
        + "输入框中：Ctrl+A 全选，Ctrl+V 粘贴，Enter 确认，← → Home End 移动光标\n"
        + "鼠标：按住“Lv”半秒连续购买，滚轮滚动列表";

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
            Anchor = Anchor.Stretch,
            Background = Theme.Backdrop,
            ClosesOnEscape = true,
        });
        var box = panel.Add(new Widget("helpBox", new Rect((Ui.CanvasWidth - BoxWidth) / 2, (Ui.CanvasHeight - BoxHeight) / 2, BoxWidth, BoxHeight))
        {
            Anchor = Anchor.Center,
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
            // Whole pixels per line as the renderer lays them out, and half a line to spare for
            // the estimate of where lines break.
            textHeight = (EstimatedLines(plain, size, width) * MathF.Ceiling(size * LineHeightEm)) + (size / 2);
            if (textHeight + TextTop + HintHeight <= MaxBoxHeight)
                break;
        }

        float height = Math.Clamp(textHeight + TextTop + HintHeight, MinBoxHeight, MaxBoxHeight);
        box.Frame = new Rect((box.Parent!.Frame.W - BoxWidth) / 2, (Ui.CanvasHeight - height) / 2, BoxWidth, height);
        text.Frame = new Rect(28, TextTop, width, height - TextTop - HintHeight);
        if (box.Find("helpCloseHint") is { } hint)
            hint.Frame = new Rect(0, height - 44, BoxWidth, 32);
    }

    /// <summary>
    /// Wrapped lines at a font size, broken by the renderer's rule: a Chinese character takes one
    /// em, other characters about two thirds of one (wider than most Latin glyphs), and the line
    /// six percent short: a small window rounds the font up to whole pixels, which makes the text
    /// relatively wider. The estimate errs towards a line too many.
    /// </summary>
    internal static int EstimatedLines(string plain, float size, float width)
    {
        int em = (int)MathF.Ceiling(size);
        int latin = (int)MathF.Ceiling(size * 0.66f);
        var advances = new int[plain.Length];
        for (int i = 0; i < plain.Length; i++)
            advances[i] = LineBreaker.IsCjk(plain[i]) ? em : latin;
        return LineBreaker.Break(plain, advances, (int)(width * 0.94f)).Count;
    }
}
