/*
 * Covers the reaction tab: the price rules of reactions and theories, which items appear, what a
 * purchase changes, how the sub-panels switch and what the help texts say. Price tests write a
 * level into GameData and ask for the next price, where 0 means that nothing more can be bought.
 * Menu tests either call the Show methods directly or open the tab with OpenTab and tap widgets by
 * name. When progress changes under an open tab, ShowSysButton or a tick through TimeShiKe has to
 * run before the new widgets can be seen.
 */
using Quorvex.Core;
using Quorvex.Platform;
using Quorvex.Trees;

namespace Quorvex.Tests;

public class ReactionTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every row starts from its
    /// own new game and levels set in one never reach another.
    /// </summary>
    private readonly TestScene t = TestScene.NewGame();

    private Scene S => t.Scene;

    private GameData D => S.GameData;

    private Reaction R => S.Reaction;

    /// <summary>
    /// The element level is what makes the tab's button available, and ShowSysButton has to run
    /// after it is set, or the tap would find no button. The level stays set for the rest of the
    /// test.
    /// </summary>
    private void OpenTab()
    {
        D.ElementLv[13] = 1;
        S.Main.ShowSysButton();
        Assert.True(S.Ui.Tap("MenuButton2"));
    }

    private Widget Body(Widget?[,] table, int id) => table[id, UpgradeList.BodyColumn]!;

    private string CostText(Widget?[,] table, int id) => ((Label)table[id, UpgradeList.CostColumn]!).Text;

    /// <summary>
    /// From level 1 to 9 the price is the level times 10000, so level 2 costs 20000 and level 9
    /// costs 90000. The steps meet without a jump at level 20, where the price is 1e10 as at level
    /// 19. At level 50 it is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 100.0)]
    [InlineData(1, 10000.0)]
    [InlineData(2, 20000.0)]
    [InlineData(9, 90000.0)]
    [InlineData(10, 1e9)]
    [InlineData(19, 1e10)]
    [InlineData(20, 1e10)]
    [InlineData(30, 1e11)]
    [InlineData(49, 1e13)]
    [InlineData(50, 0.0)]
    public void Combination_reaction_follows_its_price_ladder_to_level_50(int level, double cost)
    {
        D.ReactionLv[1] = level;
        Assert.Equal(cost, R.ReactionLvUpCost(1));
    }

    /// <summary>
    /// Level 6 is a waiting point: the price is 0 at stage 2 and 1e12 at stage 3. Level 7 is the
    /// real cap and stays at 0 even at stage 10.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 2, 10000.0)]
    [InlineData(3, 1, 2, 200000.0)]
    [InlineData(2, 5, 2, 1e10)]
    [InlineData(2, 6, 2, 0.0)]
    [InlineData(3, 6, 2, 0.0)]
    [InlineData(3, 6, 3, 1e12)]
    [InlineData(2, 7, 10, 0.0)]
    public void Substitution_and_displacement_wait_at_level_6_for_a_tier_3_reset(int id, int level, int stage, double cost)
    {
        D.ReactionLv[id] = level;
        D.GameStage = stage;
        Assert.Equal(cost, R.ReactionLvUpCost(id));
    }

    /// <summary>
    /// The growth differs between reactions: reaction 6 starts at 1e7 and costs 1e9 at level 2, ten
    /// times more per level. Caps differ too, 30 for reaction 6 and 10 for reaction 12. The ids 0
    /// and 18 lie outside the list and have price 0.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 400000.0)]
    [InlineData(6, 2, 1e9)]
    [InlineData(6, 30, 0.0)]
    [InlineData(12, 9, 1e24)]
    [InlineData(12, 10, 0.0)]
    [InlineData(17, 0, 1e42)]
    [InlineData(18, 0, 0.0)]
    [InlineData(0, 0, 0.0)]
    public void Other_reactions_grow_by_their_ratio_to_their_cap(int id, int level, double cost)
    {
        // The price must also be defined for an id with no slot in the level array, so the level
        // is written only where a slot exists.
        if (id < D.ReactionLv.Length)
            D.ReactionLv[id] = level;
        Assert.Equal(cost, R.ReactionLvUpCost(id));
    }

    /// <summary>
    /// The cap is 1 plus the two challenge levels. Level 1 is already the end without them, one
    /// completion of either challenge allows a second level at 1e11, and level 2 with one
    /// completion is capped again.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1e10)]
    [InlineData(1, 0, 0, 0.0)]
    [InlineData(1, 1, 0, 1e11)]
    [InlineData(1, 0, 1, 1e11)]
    [InlineData(2, 1, 0, 0.0)]
    public void Alpha_decay_gains_a_level_per_completed_challenge_3_or_65(int level, int challenge3, int challenge65, double cost)
    {
        D.ReactionLv[9] = level;
        D.Challenge[3] = challenge3;
        D.Challenge2[15] = challenge65;
        Assert.Equal(cost, R.ReactionLvUpCost(9));
    }

    /// <summary>
    /// With 59 black holes every price is 0, the labels read Max, and a tap is accepted but changes
    /// neither level nor electrons. With 60 the lock becomes a surcharge: the first reaction costs
    /// 100 × 1.1 = 110.
    /// </summary>
    [Fact]
    public void Superconduct_locks_every_reaction_until_60_black_holes_then_raises_the_price()
    {
        D.ElectricLv[12] = 2;
        D.Electron = 1e6;
        S.Antimatter.BlackHoleMax = 59;
        OpenTab();
        Assert.True(R.ReactionLockTxt.IsShown);
        Assert.Equal("Max", CostText(R.ReactionButton, 1));
        Assert.Equal(S.UI.贫金属, ((Label)R.ReactionButton[1, UpgradeList.CostColumn]!).Color);
        Assert.All(Enumerable.Range(0, 19), id => Assert.Equal(0, R.ReactionLvUpCost(id)));
        Assert.True(S.Ui.Tap("化合反应/Lv"));
        Assert.Equal((0, 1e6), (D.ReactionLv[1], D.Electron));

        S.Antimatter.BlackHoleMax = 60;
        Assert.Equal(110, R.ReactionLvUpCost(1), 9);
        // The lock line and the prices on screen are redrawn by the tick, so this must come before
        // the new text is read.
        S.Main.TimeShiKe();
        Assert.True(R.ReactionLockTxt.IsShown);
        Assert.Equal("超导生效中：反应升级费用提高10%", R.ReactionLockTxt.Text);
        Assert.True(S.Ui.Tap("化合反应/Lv"));
        Assert.Equal(1, D.ReactionLv[1]);
    }

    /// <summary>
    /// The price is a base times 10 to the power of the level: theory 20 costs 1e16 × 10^99 = 1e115
    /// at level 99 and has no price from level 100. The ids -1 and 21 lie outside the list and give
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100.0)]
    [InlineData(0, 1, 1000.0)]
    [InlineData(0, 2, 10000.0)]
    [InlineData(6, 0, 1e4)]
    [InlineData(10, 0, 1e5)]
    [InlineData(15, 1, 1e9)]
    [InlineData(20, 0, 1e16)]
    [InlineData(20, 99, 1e115)]
    [InlineData(20, 100, 0.0)]
    [InlineData(21, 0, 0.0)]
    [InlineData(-1, 0, 0.0)]
    public void Theories_cost_ten_times_more_per_level_below_level_100(int id, int level, double cost)
    {
        if (id >= 0)
            D.TheoryLv[id] = level;
        // The tolerance is relative to the price, because rounding at 1e115 is far larger than any
        // fixed number of decimals. For an expected 0 it is 0 as well, so a capped price must
        // match exactly.
        Assert.Equal(cost, R.TheoryLvUpCost(id), cost * 1e-15);
    }

    /// <summary>
    /// Both lists write the prefix on small prices, but a reaction at 1e7 shows the number alone
    /// while a theory at 1e5 still has the prefix. The labels are written by the Show methods even
    /// though the tab was never opened.
    /// </summary>
    [Fact]
    public void Theory_labels_keep_the_Cost_prefix_on_large_prices_and_reactions_drop_it()
    {
        D.GameStage = 10;
        R.ShowTheoryMenu();
        R.ShowReactionMenu();
        Assert.Equal("Cost " + S.Help.ShowNum(1e5), CostText(R.TheoryButton, 10));
        Assert.Equal("Cost 100", CostText(R.TheoryButton, 0));
        Assert.Equal(S.Help.ShowNum(1e7), CostText(R.ReactionButton, 6));
        Assert.Equal("Cost 10000", CostText(R.ReactionButton, 2));
    }

    /// <summary>
    /// Reactions 2 to 5 open with the first level of reaction 1 or with stage 2, which also adds 6.
    /// Stage 3 adds 7 and 8, and stage 4 adds 10 but not 9, which needs something other than the
    /// stage.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { 1 })]
    [InlineData(1, 0, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(0, 2, new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData(0, 3, new[] { 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(0, 4, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 10 })]
    public void Reactions_appear_with_progress(int combination, int stage, int[] shown)
    {
        D.ReactionLv[1] = combination;
        D.GameStage = stage;
        R.ShowReactionMenu();
        Assert.Equal(shown, Enumerable.Range(1, 17).Where(id => Body(R.ReactionButton, id).Visible));
    }

    /// <summary>
    /// With stage and reaction 1 both at 0, reactions 2 to 6 and 10 stay hidden while the later
    /// ones appear, so the conditions are independent and the list need not be continuous. Visible
    /// is read here and not IsShown, since the tab is not open.
    /// </summary>
    [Fact]
    public void Later_reactions_and_theories_follow_challenges_and_black_holes()
    {
        foreach (int c in new[] { 3, 12, 13, 16, 28, 39, 30, 31 })
            D.Challenge[c] = 1;
        D.Challenge2[2] = 1;
        D.IsotopeLv[7] = 1;
        S.Antimatter.BlackHoleMax = 8;
        R.ShowReactionMenu();
        R.ShowTheoryMenu();
        Assert.Equal(
            [1, 7, 8, 9, 11, 12, 13, 14, 15, 16, 17],
            Enumerable.Range(1, 17).Where(id => Body(R.ReactionButton, id).Visible));
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 15], Enumerable.Range(0, 21).Where(id => Body(R.TheoryButton, id).Visible));
        D.GameStage = 9;
        S.Antimatter.BlackHoleMax = 15;
        R.ShowTheoryMenu();
        Assert.Equal(Enumerable.Range(0, 21), Enumerable.Range(0, 21).Where(id => Body(R.TheoryButton, id).Visible));
    }

    /// <summary>
    /// Only the purchase that reaches level 1 sets the two limits to -1. The 20 stored afterwards
    /// stands for a player's own setting, which the second purchase must leave alone.
    /// </summary>
    [Fact]
    public void The_first_combination_reaction_lifts_the_element_automation_limits_once()
    {
        D.Electron = 1e6;
        OpenTab();
        Assert.True(S.Ui.Tap("化合反应/Lv"));
        Assert.Equal((1, 1e6 - 100), (D.ReactionLv[1], D.Electron));
        Assert.Equal([-1.0, -1.0], D.AutoSet[..2]);
        D.AutoSet[0] = 20;
        Assert.True(S.Ui.Tap("化合反应/Lv"));
        Assert.Equal((2, 20.0), (D.ReactionLv[1], D.AutoSet[0]));
    }

    /// <summary>
    /// No temperature level has been allocated here, so the message must appear even when there is
    /// nothing to take back.
    /// </summary>
    [Fact]
    public void Exothermic_reaction_always_says_the_temperature_allocation_was_reset()
    {
        D.Challenge[13] = 1;
        D.Electron = 1e16;
        OpenTab();
        Assert.True(S.Ui.Tap("放热反应/Lv"));
        Assert.Equal(1, D.ReactionLv[12]);
        Assert.True(S.Help.helpPanel.IsShown);
        Assert.Equal("温度升级分配已重置", S.Help.helpPanelTxt.Text);
    }

    [Fact]
    public void Exothermic_reaction_takes_back_the_temperature_allocation_and_keeps_the_targets()
    {
        D.Challenge[13] = 1;
        D.Electron = 1e16;
        // The levels 1 to 9 add up to 45, the same as the Temperature set below, so the whole
        // temperature is allocated. The purchase clears both sides together, while the automatic
        // target in ThermoAuto survives.
        for (int id = 0; id <= 8; id++)
            D.ThermoLv[id] = id + 1;
        D.Temperature = 45;
        D.ThermoAuto[2] = 7;
        OpenTab();
        Assert.True(S.Ui.Tap("放热反应/Lv"));
        Assert.Equal(1, D.ReactionLv[12]);
        Assert.All(D.ThermoLv, lv => Assert.Equal(0, lv));
        Assert.Equal(0, D.Temperature);
        Assert.Equal(7, D.ThermoAuto[2]);
    }

    /// <summary>
    /// Both upgrades are bought by direct calls without opening the tab, so the lists are built
    /// first. Each adds 1 to BlackHoleNow, giving 2, and the theory is paid in Science, not in
    /// electrons.
    /// </summary>
    [Fact]
    public void Mass_energy_conversion_and_the_black_hole_paradox_each_add_a_black_hole()
    {
        S.Antimatter.BlackHoleMax = 20;
        D.GameStage = 10;
        D.Electron = 1e43;
        D.Science = 1e17;
        R.BuildAllReaction();
        R.ReactionLvUp(17);
        R.TheoryLvUp(20);
        Assert.Equal((1, 1, 2), (D.ReactionLv[17], D.TheoryLv[20], D.BlackHoleNow));
        Assert.Equal(1e17 - 1e16, D.Science);
    }

    [Fact]
    public void Sub_panels_switch_and_their_buttons_follow_progress()
    {
        OpenTab();
        Assert.Equal([true, false, false, false], Panels());
        Assert.False(R.ReactionMenu3.Visible || R.ReactionMenu4.Visible);
        D.ForceLv[5] = 1;
        S.Main.ShowSysButton();
        // The menu buttons are updated only when the menu is refreshed, so each new piece of
        // progress is followed by this call before its button is used.
        Assert.True(R.ReactionMenu3.IsShown);
        Assert.True(S.Ui.Tap("ReactionMenu3"));
        Assert.Equal([false, false, true, false], Panels());
        Assert.Same(R.QuickExpMenu, S.Ui.Find("QuickExpMenu"));
        D.GameStage = 7;
        S.Main.ShowSysButton();
        Assert.True(S.Ui.Tap("ReactionMenu4"));
        Assert.Equal([false, false, false, true], Panels());
        Assert.True(Body(R.TheoryButton, 0).IsShown);
        // Indexes outside 0 to 3 are ignored, and the panel that was open stays open.
        R.MenuSelect(4);
        R.MenuSelect(-1);
        Assert.Equal([false, false, false, true], Panels());
        Assert.True(S.Ui.Tap("ReactionMenu1"));
        Assert.Equal([true, false, false, false], Panels());

        bool[] Panels() => [R.ReactionMenu.IsShown, R.AutoSetMenu.IsShown, R.QuickExpMenu.IsShown, R.TheoryMenu.IsShown];
    }

    /// <summary>
    /// Changing GameData alone draws nothing; the second reaction and the Lv1 text appear only
    /// after the tick.
    /// </summary>
    [Fact]
    public void The_open_list_is_redrawn_every_tick()
    {
        OpenTab();
        Assert.False(Body(R.ReactionButton, 2).Visible);
        D.ReactionLv[1] = 1;
        S.Main.TimeShiKe();
        Assert.True(Body(R.ReactionButton, 2).IsShown);
        Assert.Equal("Lv1", S.Ui.Get<Label>("化合反应/Lv/Text").Text);
    }

    /// <summary>
    /// The state shows the full reaction list together with the lock line, the tightest case for
    /// the layout. The lock line must end above the list, and both lists must end within the
    /// canvas. Theories may be taller than their panel, but then must be scrollable.
    /// </summary>
    [Fact]
    public void Seventeen_reactions_fit_their_panel_and_theories_scroll()
    {
        D.GameStage = 10;
        foreach (int c in new[] { 3, 12, 13, 16, 28, 39, 30, 31 })
            D.Challenge[c] = 1;
        D.Challenge2[2] = 1;
        S.Antimatter.BlackHoleMax = 20;
        D.ElectricLv[12] = 1;
        OpenTab();
        Assert.True(R.反应列表.ContentHeight <= R.反应列表.Frame.H);
        Assert.True(R.ReactionLockTxt.ScreenRect.Bottom <= R.反应列表.ScreenRect.Y);
        Assert.True(R.反应列表.ScreenRect.Bottom <= Ui.CanvasHeight);
        R.MenuSelect(3);
        Assert.True(R.理论列表.MaxScroll > 0);
        Assert.True(R.理论列表.ScreenRect.Bottom <= Ui.CanvasHeight);
    }

    /// <summary>
    /// The help text is found under the name plus "help", so two items with the same name would
    /// share one entry.
    /// </summary>
    [Fact]
    public void Every_reaction_and_theory_has_a_unique_name_with_a_help_entry()
    {
        string[] names = [.. Enumerable.Range(1, 17).Select(R.ReactionName), .. Enumerable.Range(0, 21).Select(R.TheoryName)];
        Assert.Equal(names.Length, names.Distinct().Count());
        Assert.All(names, n => Assert.Contains(n + "help", S.Help.Keys));
        Assert.Equal(["未定义", "未定义", "未定义"], new[] { R.ReactionName(0), R.ReactionName(18), R.TheoryName(21) });
    }

    /// <summary>
    /// The percentage is 50 per challenge level up to 10 and 10 for each level beyond: level 10
    /// gives 500, level 11 gives 510 and level 12 gives 520. At level 0 the text still promises 10.
    /// With Challenge[18] at 11 the 510 becomes 765, which is 1.5 times as much.
    /// </summary>
    [Theory]
    [InlineData("氧化还原反应", 1, 10, 0, "每级提升500%原子产量，与化合物、同位素升级叠乘")]
    [InlineData("氧化还原反应", 1, 11, 0, "每级提升510%原子产量，与化合物、同位素升级叠乘")]
    [InlineData("氧化还原反应", 1, 11, 11, "每级提升765%原子产量，与化合物、同位素升级叠乘")]
    [InlineData("氧化还原反应", 1, 0, 0, "每级提升10%原子产量，与化合物、同位素升级叠乘")]
    [InlineData("加成反应", 2, 0, 4, "每级提升110%有机物、无机物产量，与化合物、同位素升级叠乘")]
    [InlineData("消除反应", 48, 3, 5, "每级提升150%电子、中子产量，与化合物、同位素升级叠乘")]
    [InlineData("聚合反应", 9, 12, 0, "每级提升520%聚合物、热量产量，与化合物、能量等升级叠乘")]
    public void Reaction_rewards_compose_their_percentage(string key, int challenge, int level, int challenge18, string text)
    {
        D.Challenge[challenge] = level;
        D.Challenge[18] = challenge18;
        S.Help.SwitchHelp(key);
        Assert.Equal(text, S.Help.helpPanelTxt.Text);
    }

    /// <summary>
    /// The second line on β decay appears from level 9, one level before the bonus it describes.
    /// The endothermic text names the light frequency only once OpticsLv[5] has a level.
    /// </summary>
    [Theory]
    [InlineData("β衰变", 8, 0, "10级以上的元素升级费用递增系数-0.01")]
    [InlineData("β衰变", 9, 0, "10级以上的元素升级费用递增系数-0.01\nβ衰变超出10级的部分，每级-0.001")]
    [InlineData("吸热反应", 0, 0, "每级获得2温度")]
    [InlineData("吸热反应", 0, 1, "每级获得2温度、10THz光频率")]
    public void Beta_decay_and_endothermic_reaction_grow_their_texts(string key, int betaDecay, int lightSource, string text)
    {
        D.ReactionLv[6] = betaDecay;
        D.OpticsLv[5] = lightSource;
        S.Help.SwitchHelp(key);
        Assert.Equal(text, S.Help.helpPanelTxt.Text);
    }

    /// <summary>
    /// Reaches the text through the widget and not through SwitchHelp, so the link from item to
    /// entry is tested too. Two levels of Challenge[1] give 2 × 50 = 100%.
    /// </summary>
    [Fact]
    public void A_tap_on_a_reaction_body_opens_its_composed_entry()
    {
        D.ReactionLv[1] = 1;
        D.Challenge[1] = 2;
        OpenTab();
        Assert.True(S.Ui.Tap("氧化还原反应"));
        Assert.Equal("每级提升100%原子产量，与化合物、同位素升级叠乘", S.Help.helpPanelTxt.Text);
    }
}
