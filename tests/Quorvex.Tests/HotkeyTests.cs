/*
 * Presses keys in a test scene and checks the outcome on screen and in the platform's files: the
 * key list, the immediate save and the line giving the age of the last save. Tests that look at
 * files or time create the platform themselves and keep hold of it.
 */
using Quorvex.Guidance;
using Quorvex.Platform;
using Quorvex.UI;
using static Quorvex.Tests.SaveFixture;

namespace Quorvex.Tests;

public sealed class HotkeyTests
{
    [Theory]
    [InlineData(Key.F1)]
    [InlineData(Key.Slash)]
    public void F1AndQuestionMarkListEveryKeyTheGameTakes(Key key)
    {
        var t = TestScene.NewGame();

        t.Scene.KeyDown(key);

        Assert.True(t.Scene.Help.helpPanel.Visible);
        Assert.Equal(HelpPanel.HotkeyText, t.Text("helpPanelTxt"));
        foreach (string named in new[] { "空格", "Esc", "F1", "Ctrl+S", "Ctrl+A", "Ctrl+V", "Enter" })
            Assert.Contains(named, HelpPanel.HotkeyText, StringComparison.Ordinal);
    }

    [Fact]
    public void CtrlSSavesAtOnceEvenBeforeLithiumAndFlashesTheMark()
    {
        var p = NewPlatform();
        var t = new TestScene(p);
        Assert.True(t.Scene.Ui.Tap("NewGameButton"));
        t.Scene.GameData.Atom = 7;

        t.Scene.KeyDown(Key.S, control: true);

        Assert.True(p.Files.Exists(MainFile));
        // The mark must appear with the key press itself, before any frame has run, and be gone
        // three seconds later.
        Assert.True(t.Scene.Main.SavedMark.IsShown);
        t.Run(3f);
        Assert.False(t.Scene.Main.SavedMark.IsShown);
    }

    [Fact]
    public void CtrlSOnTheStartScreenWritesNothing()
    {
        var p = NewPlatform();
        var t = new TestScene(p);

        t.Scene.KeyDown(Key.S, control: true);

        // No game has been started or continued yet, so the shortcut must not create a save file.
        Assert.False(p.Files.Exists(MainFile));
    }

    [Fact]
    public void TheSettingsPanelSaysHowLongAgoTheLastSaveWasAndKeepsItCurrent()
    {
        var p = NewPlatform();
        var t = Playing(p);
        Assert.True(t.Scene.Ui.Tap("SetButton"));
        Assert.StartsWith("本次运行尚未存档", t.Text("LastSavedTxt"), StringComparison.Ordinal);

        t.Scene.KeyDown(Key.S, control: true);
        p.AdvanceClock(3);
        // The frame lets the panel refresh its text. The result is 3 and not 4 because the age
        // follows the platform clock, which Run does not move.
        t.Run(1f);
        Assert.Equal("上次存档：3秒前", t.Text("LastSavedTxt"));
    }

    [Theory]
    [InlineData(0, "上次存档：0秒前")]
    [InlineData(59, "上次存档：59秒前")]
    [InlineData(125, "上次存档：2分钟前")]
    [InlineData(7300, "上次存档：2小时前")]
    [InlineData(-5, "上次存档：0秒前")]
    public void TheLastSavedLineCountsSecondsThenMinutesThenHours(long secondsAgo, string text)
    {
        long now = 639_000_000_000_000_000;
        // Units are cut to whole numbers: 125 seconds give 2 minutes and 7300 give 2 hours. A save
        // time five seconds ahead of now counts as 0 seconds.
        Assert.Equal(text, Set.LastSavedText(now - (secondsAgo * TimeSpan.TicksPerSecond), now));
    }
}
