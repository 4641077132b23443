/*
 * Estimates text sizes to check that button captions and help texts fit their frames, without
 * drawing anything. Opened brings the targets list and the encyclopedia page up by taps, and both
 * tests then measure the live widgets of that scene.
 */
using Quorvex.Guidance;
using Quorvex.Platform;

namespace Quorvex.Tests;

/// <summary>The targets list and the encyclopedia page: every caption fits its button, every text fits the message box.</summary>
public sealed class GuidanceLayoutTests
{
    /// <summary>
    /// The targets panel is closed again before the menu tab is tapped, and each tap is asserted,
    /// so the tests measure pages that were really opened.
    /// </summary>
    private static TestScene Opened()
    {
        var t = TestScene.NewGame();
        Assert.True(t.Scene.Ui.Tap("TargetButtonElement"));
        Assert.True(t.Scene.Ui.Tap("TargetCloseButton"));
        Assert.True(t.Scene.Ui.Tap("MenuButton5"));
        Assert.True(t.Scene.Ui.Tap("WikiMenuButton"));
        return t;
    }

    [Fact]
    public void Every_caption_of_the_targets_and_the_encyclopedia_fits_its_button()
    {
        var t = Opened();
        var buttons = t.Scene.Target.目标列表.Children
            .Concat(t.Scene.Wiki.Sections.SelectMany(s => s.Children))
            .Concat(t.Scene.SpaceTime.WikiMenu.Children.Where(c => c is Button))
            .Concat([t.Scene.Target.ElementTabTargetButton, t.Scene.Target.TimeTabTargetButton, t.Scene.SpaceTime.WikiMenuButton])
            .Cast<Button>()
            .ToList();
        // Keeps the loop from passing on an empty or partial list.
        Assert.Equal(32 + 50 + 2 + 3, buttons.Count);
        foreach (Button b in buttons)
        {
            Label caption = b.Caption!;
            // Four Chinese characters at size 22 need 4 × 22 + 8 = 96 units of width.
            Assert.True(TextWidth(caption.Text, caption.FontSize) + 8 <= b.Frame.W, b.Name);
            Assert.True(caption.FontSize * 1.3f <= b.Frame.H, b.Name);
        }
    }

    [Fact]
    public void Every_article_and_target_text_fits_the_message_box_at_a_readable_size()
    {
        var t = Opened();
        var texts = WikiArticles.Sections.SelectMany(s => s.Articles).Select(a => a.Text)
            .Concat(Enumerable.Range(1, Target.TargetNum).Select(Target.TargetText))
            .Concat(HelpTopics.General.Concat(HelpTopics.Formulas).Concat(HelpTopics.ChallengeFamilies).Select(e => e.Text));
        Label box = t.Scene.Help.helpPanelTxt;
        foreach (string text in texts)
        {
            t.Scene.Help.GetHelp(text);
            // Markup such as colour tags takes no room, so it is stripped before lines are
            // estimated.
            string plain = string.Concat(RichText.Parse(text).Select(r => r.Text));
            float height = HelpPanel.EstimatedLines(plain, box.FontSize, box.Frame.W) * box.FontSize * HelpPanel.LineHeightEm;
            Assert.True(height <= box.Frame.H, plain);
            Assert.True(box.ScreenRect.Bottom <= Ui.CanvasHeight && box.ScreenRect.Y >= 0, plain);
            // The text has to fit at full size; shrinking the font to make it fit would fail here.
            Assert.Equal(22, box.FontSize);
        }
    }

    /// <summary>About a font size per Chinese character and a bit over half of it per Latin one.</summary>
    private static float TextWidth(string text, float size) => text.Sum(c => c > 0x2E80 ? size : 0.6f * size);
}
