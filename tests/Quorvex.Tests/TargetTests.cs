/*
 * Tests how opening the targets list works out the player's progress, and how the list and its
 * button look and behave. Game loads a save, writes the state under test and runs a tick. Open
 * then reaches the list by the same taps a player would use. The progress in GameData.TargetNo
 * changes at that opening and not before, so tests read it after calling Open.
 */
using Quorvex.Guidance;
using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Tests;

/// <summary>The targets list: how far the player has come, the colours, the texts and where its button sits.</summary>
public sealed class TargetTests
{
    private static TestScene Game(string state)
    {
        var t = AdTestGame.Continue(d => d.LeaveTime = AdTestGame.Now);
        // The state is written after loading, so loading has no chance to adjust it.
        StateSetup.Apply(t.Scene, state);
        // One tick redraws the lists, so the element rows show what the state unlocks.
        t.Run(1);
        AdTestGame.CloseMessage(t);
        return t;
    }

    private static void Open(TestScene t)
    {
        Target target = t.Scene.Target;
        // Only one of the two target buttons is visible, depending on the stage. Its tab must be
        // opened before it can be tapped, so this flag picks both taps.
        bool inTimeTab = target.TimeTabTargetButton.Visible;
        Assert.True(t.Scene.Ui.Tap(inTimeTab ? "MenuButton5" : "MenuButton0"));
        Assert.True(t.Scene.Ui.Tap(inTimeTab ? "TargetButtonTime" : "TargetButtonElement"));
        Assert.True(target.TargetMenu.IsShown);
    }

    /// <summary>
    /// The highest target whose condition holds wins, even when earlier ones do not: CarbonBond=1
    /// alone gives 4. Some targets need two levels together, so ReactionLv[2]=2 with
    /// ReactionLv[3]=1 gives 0, while 2 and 2 give 9. A stored number is a floor: TargetNo=20 with
    /// stage 3 stays at 20 although the stage alone gives 16.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("Atom=10", 1)]
    [InlineData("L[1]=5", 2)]
    [InlineData("L[1]=5 L[2]=2", 3)]
    [InlineData("CarbonBond=1", 4)]
    [InlineData("ReactionLv[2]=2 ReactionLv[3]=2", 9)]
    [InlineData("ReactionLv[2]=2 ReactionLv[3]=1", 0)]
    [InlineData("GameStage=2", 10)]
    [InlineData("GameStage=2 Radioactivity=1", 12)]
    [InlineData("GameStage=2 IsotopeLv[8]=1 IsotopeLv[9]=1", 15)]
    [InlineData("GameStage=2 IsotopeLv[8]=1", 10)]
    [InlineData("GameStage=3", 16)]
    [InlineData("GameStage=3 ForceLv[5]=1", 17)]
    [InlineData("GameStage=6 Challenge[27]=1 Challenge[28]=1", 25)]
    [InlineData("GameStage=6 Challenge[27]=1", 24)]
    [InlineData("GameStage=8 RelativitySpLv[4]=1 RelativitySpLv[5]=1", 31)]
    [InlineData("GameStage=9", 30)]
    [InlineData("GameStage=10", 32)]
    [InlineData("TargetNo=20", 20)]
    [InlineData("TargetNo=20 GameStage=3", 20)]
    [InlineData("TargetNo=5 Atom=10", 5)]
    [InlineData("TargetNo=32", 32)]
    public void Opening_the_list_raises_the_progress_to_the_highest_target_reached(string state, int expected)
    {
        var t = Game(state);
        Open(t);
        Assert.Equal(expected, t.Scene.GameData.TargetNo);
        // Targets count from 1. Those up to the progress take the "on" colour, including ones
        // passed over by a jump, and the rest keep the plain button colour.
        for (int i = 1; i <= Target.TargetNum; i++)
            Assert.Equal(i <= expected ? t.Scene.UI.OnColor : Theme.Button, t.Scene.Target.TargetButton[i]!.Background);
    }

    [Fact]
    public void The_progress_is_only_worked_out_when_the_list_is_opened_and_never_goes_back()
    {
        var t = Game("GameStage=3");
        // Game has already run a tick at stage 3, so the zero shows that ticking does not move the
        // progress.
        Assert.Equal(0, t.Scene.GameData.TargetNo);
        Open(t);
        Assert.Equal(16, t.Scene.GameData.TargetNo);
        // At stage 0 the condition for target 16 no longer holds, so the second opening would
        // lower the number if it were worked out afresh.
        t.Scene.GameData.GameStage = 0;
        Assert.True(t.Scene.Ui.Tap("TargetCloseButton"));
        Open(t);
        Assert.Equal(16, t.Scene.GameData.TargetNo);
        Assert.Equal(t.Scene.UI.OnColor, t.Scene.Target.TargetButton[16]!.Background);
    }

    [Fact]
    public void The_list_is_built_once_with_one_button_per_target_in_order()
    {
        var t = Game("");
        Open(t);
        // Closing and reopening matters here: if each opening added its buttons again, the count
        // below would be twice TargetNum.
        Assert.True(t.Scene.Ui.Tap("TargetCloseButton"));
        Open(t);
        var buttons = t.Scene.Target.目标列表.Children.Cast<Button>().ToList();
        Assert.Equal(Target.TargetNum, buttons.Count);
        for (int i = 1; i <= Target.TargetNum; i++)
        {
            // The child list counts from 0 and the targets from 1, hence the shift by one.
            Assert.Equal(Target.TargetName(i), buttons[i - 1].Name);
            Assert.Equal(Target.TargetName(i), buttons[i - 1].Caption!.Text);
        }

        // Widgets are tapped by name and each button is named after its target, so two equal names
        // would make a tap ambiguous.
        Assert.Equal(Target.TargetNum, buttons.Select(b => b.Name).Distinct().Count());
    }

    /// <summary>
    /// The ids 0 and 33 lie just outside the defined 1 to 32 and return the placeholder for both
    /// name and text instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(1, "原子x10", "点击上屏，生产10个原子，可以解锁氢H元素")]
    [InlineData(5, "烷烃 Lv1", "元素.碳C 和 有机物.烷烃都达到Lv1时，解锁元素氮N、氧O")]
    [InlineData(8, "炔烃 & 氟化氢", "有机物.炔烃、无机物.氟化氢、元素钠Na都达到Lv1，解锁元素铝Al、硅Si")]
    [InlineData(22, "0℃", "温度达到273.15开尔文（大约需要除综合以外7项力学和能量挑战在Lv5左右的强度可以达成），解锁自燃重置，自燃后获得光强度，解锁光学选项卡，并解锁2种元素，1项聚合物升级，1项经典力学挑战")]
    [InlineData(32, "Quorvex", "原子数达到1e56（1阿僧祇），并且广义相对论.引力奇点达到Lv10，解锁暴走重置，获得黑洞，解锁反物质选项卡\n你已完成了本游戏大部分内容，<s>可以删游戏了</s>，<color=green>后续内容数值比较随意，没有仔细考虑平衡性</color>\n")]
    [InlineData(0, "未定义", "未定义")]
    [InlineData(33, "未定义", "未定义")]
    public void Each_target_has_its_name_and_text(int id, string name, string text)
    {
        Assert.Equal(name, Target.TargetName(id));
        Assert.Equal(text, Target.TargetText(id));
    }

    [Fact]
    public void Pressing_a_target_shows_its_text_in_the_message_box_over_the_list()
    {
        var t = Game("");
        Open(t);
        Assert.True(t.Scene.Ui.Tap("烷烃 Lv1"));
        Assert.True(t.Scene.Help.helpPanel.IsShown);
        Assert.Equal("元素.碳C 和 有机物.烷烃都达到Lv1时，解锁元素氮N、氧O", t.Text("helpPanelTxt"));
        // Tapping the message box closes only the box, so the player returns to the list still
        // open underneath.
        Assert.True(t.Scene.Ui.Tap("helpPanel"));
        Assert.True(t.Scene.Target.TargetMenu.IsShown);
    }

    /// <summary>
    /// Stages 8 and 9 are the two sides of the switch. The closing call to Open also proves that
    /// the button now visible really leads to the list.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(8, false)]
    [InlineData(9, true)]
    [InlineData(10, true)]
    public void The_targets_button_moves_to_the_time_tab_after_the_first_gravitational_collapse(int stage, bool inTimeTab)
    {
        var t = Game("GameStage=" + stage.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(!inTimeTab, t.Scene.Target.ElementTabTargetButton.Visible);
        Assert.Equal(inTimeTab, t.Scene.Target.TimeTabTargetButton.Visible);
        Open(t);
    }
}
