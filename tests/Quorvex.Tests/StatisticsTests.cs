/*
 * Checks the statistics report as text and the panel that shows it. The text tests start a new
 * game, write a state with StateSetup and compare what Statistics.Report returns. Those about
 * multipliers first run one Grow(1), because the figures they look for come from a tick. The panel
 * tests go through the scene's Ui, covering opening, closing, scrolling and the button's place in
 * the top bar.
 */
using Quorvex.Guidance;
using Quorvex.Platform;

namespace Quorvex.Tests;

public class StatisticsTests
{
    /// <summary>
    /// The head of a fresh game's report, with both durations at zero. Tests with other times
    /// replace the part that differs.
    /// </summary>
    private const string Times = "游戏总时间 0小时0分0秒\n（以下时间统计为1时刻换算1秒）\n本次爆炸时间 0小时0分0秒\n";

    /// <summary>
    /// No tick runs between writing the state and reading the report, so the lines depend on the
    /// written fields alone.
    /// </summary>
    private static string Report(string state)
    {
        var t = TestScene.NewGame();
        StateSetup.Apply(t.Scene, state);
        return t.Scene.Statistics.Report();
    }

    /// <summary>
    /// The three line breaks after the time lines remain even when the sections they separate have
    /// nothing to show.
    /// </summary>
    [Fact]
    public void A_fresh_game_shows_the_two_time_lines_and_the_separators_only() =>
        Assert.Equal(Times + "\n\n\n", Report(""));

    /// <summary>
    /// 3725 is 1 × 3600 + 2 × 60 + 5. Hours do not roll over into days, so 90061 seconds read as 25
    /// hours, 1 minute and 1 second. The caller passes the ending, here the seconds unit with a
    /// line break.
    /// </summary>
    [Theory]
    [InlineData(3725, "1小时2分5秒")]
    [InlineData(59, "0小时0分59秒")]
    [InlineData(90061, "25小时1分1秒")]
    [InlineData(0, "0小时0分0秒")]
    public void Durations_are_hours_minutes_and_seconds(long seconds, string expected) =>
        Assert.Equal(expected + "\n", Statistics.Duration(seconds, "秒\n"));

    /// <summary>
    /// Rows come in pairs around a condition: the click count is absent at 5 and present at 6, and
    /// the collapse time is absent at stage 8 and present at 9. Hidden rows search for the label
    /// without a value, so the line would be caught whatever number it carried. The same 999.5
    /// prints in full as radioactivity but as 999 for mass, and 111250 prints as 11.12万.
    /// </summary>
    [Theory]
    [InlineData("GameStage=1 NTLong=5", "本次核变时间 ", false)]
    [InlineData("GameStage=2 NTLong=5", "本次核变时间 0小时0分5秒\n", true)]
    [InlineData("GameStage=9 Collapse_GLong=61", "本次引力坍缩时间 0小时1分1秒\n", true)]
    [InlineData("GameStage=8 Collapse_GLong=61", "本次引力坍缩时间 ", false)]
    [InlineData("ClickTimes=5", "当前爆炸点击次数", false)]
    [InlineData("ClickTimes=6", "当前爆炸点击次数 6\n", true)]
    [InlineData("ClickTimes=40000", "一次爆炸最多可以点击50000次", false)]
    [InlineData("ClickTimes=45000", "当前爆炸点击次数 45000\n一次爆炸最多可以点击50000次\n", true)]
    [InlineData("AtomMax=1e58 AtomMaxAll=2.5", "本周目最大原子数 1E+58\n历史最大原子数 2.5\n", true)]
    [InlineData("NTTimes=3 RadioactivityMax=999.5 MassMax=999.5", "核变次数 3\n核变获得最大放射性 999.5\n结晶获得最大质量 999\n", true)]
    [InlineData("CollapseTimes=2 FieldMax=111250", "波函数坍缩次数 2\n波函数坍缩获得最大场 11.12万\n", true)]
    public void Report_lines_appear_with_their_state(string state, string text, bool shown) =>
        Assert.Equal(shown, Report(state).Contains(text, StringComparison.Ordinal));

    [Fact]
    public void Sums_multipliers_and_their_notes_follow_the_tick_in_order()
    {
        var t = TestScene.NewGame();
        StateSetup.Apply(t.Scene, "L[1]=3 IsotopeLv[12]=1 IsotopeLv[0]=1 TheoryLv[8]=1 TheoryLv[9]=1 ForceLv[7]=1 Challenge[1]=1 ForceLv[1]=1");
        // This tick moves the explosion time to one second but leaves the total play time at zero,
        // and it produces the multipliers listed at the end of the report.
        t.Scene.Main.Grow(1);
        string report = t.Scene.Statistics.Report();
        // One tick since the Explosion; 元素总等级 3, 同位素 1 + 1 = 2, 力学挑战 1 + 加速度定律 1 = 2.
        // Atoms: 速度 2 × (氘 term 1 + 加速度 1 × 2) × (同位素 sum 2 × 1 + 1) = 18; compounds and neutrons 1 + 1 × 2 = 3.
        string expected = Times.Replace("本次爆炸时间 0小时0分0秒", "本次爆炸时间 0小时0分1秒", StringComparison.Ordinal) + "\n本周目最大原子数 " + t.Scene.GameData.AtomMax.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n" +
            "元素总等级 3\n同位素总等级 2\n以上升级总等级已计算惯性定律的加成\n" +
            "力学挑战完成总等级 2\n以上挑战总等级已计算加速度定律加成\n\n\n" +
            "原子倍率 18\n有机物倍率 3\n无机物倍率 3\n中子倍率 3\n";
        Assert.Equal(expected, report);
    }

    /// <summary>
    /// The element total is 3 and TheoryLv[8] is set as in the test above, but there are no isotope
    /// levels, so the note about the inertia law must stay out.
    /// </summary>
    [Fact]
    public void The_inertia_note_needs_a_sum_from_the_isotopes_on()
    {
        var t = TestScene.NewGame();
        StateSetup.Apply(t.Scene, "L[1]=3 TheoryLv[8]=1");
        t.Scene.Main.Grow(1);
        Assert.DoesNotContain("惯性定律", t.Scene.Statistics.Report(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The multiplier appears below one as well as above it: the first row gives 0.5, while an
    /// untouched game has 1 and prints no line.
    /// </summary>
    [Theory]
    [InlineData("AntimatterChallengeNow=65 Challenge2[15]=1", "全局倍率 0.5\n", true)]
    [InlineData("", "全局倍率", false)]
    public void The_global_multiplier_is_listed_whenever_it_is_not_one(string state, string text, bool shown)
    {
        var t = TestScene.NewGame();
        StateSetup.Apply(t.Scene, state);
        t.Scene.Main.Grow(1);
        Assert.Equal(shown, t.Scene.Statistics.Report().Contains(text, StringComparison.Ordinal));
    }

    [Fact]
    public void The_button_opens_the_panel_with_the_report_and_escape_closes_it()
    {
        var t = TestScene.NewGame();
        Statistics s = t.Scene.Statistics;
        StateSetup.Apply(t.Scene, "PlayTime=3725 GameStage=9");
        Assert.True(s.StatisticsButton.IsShown);
        Assert.False(s.StatisticsPanel.IsShown);
        Assert.True(t.Scene.Ui.Tap(Statistics.Key));
        Assert.True(s.StatisticsPanel.IsShown);
        // The button's key with "help" added is also a help key, so a plain tap must open the
        // statistics without opening the help panel.
        Assert.False(t.Scene.Help.helpPanel.IsShown);
        Assert.StartsWith("游戏总时间 1小时2分5秒\n", s.StatisticsTxt.Text, StringComparison.Ordinal);
        Assert.Contains(Statistics.Key + "help", t.Scene.Help.Keys);

        t.Scene.KeyDown(Key.Escape);
        Assert.False(s.StatisticsPanel.IsShown);
    }

    [Fact]
    public void A_long_report_scrolls_and_opens_at_the_top()
    {
        var t = TestScene.NewGame();
        Statistics s = t.Scene.Statistics;
        // The late-game record goes in first, so the counters written next are kept and add their
        // lines to the report.
        LateGame.Apply(t.Scene.GameData);
        StateSetup.Apply(t.Scene, "ClickTimes=45000 NTTimes=1 CrystallizeTimes=1 DepositionTimes=1 PyrophoricTimes=1 PETimes=1 ExcitedTimes=1 CollapseTimes=1");
        t.Scene.Main.Grow(1);
        s.ShowStatistics();
        int lines = s.StatisticsTxt.Text.Split('\n').Length;
        // The label must be at least as tall as its lines at the text size; otherwise the end of
        // the report could not be scrolled into view.
        Assert.True(s.StatisticsTxt.Frame.H >= lines * Statistics.TextSize);
        Assert.True(s.StatisticsList.MaxScroll > 0);

        Rect list = s.StatisticsList.ScreenRect;
        t.Scene.Ui.Wheel(list.X + 10, list.Y + 10, 200);
        Assert.Equal(200, s.StatisticsList.ScrollY);
        // The panel is hidden while scrolled by 200, so the zero below shows that opening resets
        // the position.
        s.StatisticsPanel.Hide();
        s.ShowStatistics();
        Assert.Equal(0, s.StatisticsList.ScrollY);
    }

    [Fact]
    public void The_button_sits_free_on_both_pages_of_the_top_bar()
    {
        var t = TestScene.NewGame();
        Rect button = t.Scene.Statistics.StatisticsButton.ScreenRect;
        // The two page containers are left out and their children checked instead, including those
        // of a page not currently on screen.
        Widget[] neighbours = [.. t.Scene.Main.UpPanel.Children.Where(w => w != t.Scene.Statistics.StatisticsButton && w.Name is not ("UpPage1" or "UpPage2")),
            .. t.Scene.Main.UpPage1.Children, .. t.Scene.Main.UpPage2.Children];
        Assert.All(neighbours, w => Assert.False(Overlaps(button, w.ScreenRect), w.Name));
        Assert.True(button.Bottom <= t.Scene.Main.UpPanel.ScreenRect.Bottom);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: a right
    /// edge at 10 against a left edge at 10 gives 10 &lt; 10, which is false.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
