/*
 * Checks the relativity tab by putting a scene into a chosen state and then comparing prices,
 * levels, currencies and widgets after each step. The state string sets record fields by name, and
 * it can override the stage argument, as the rows with GameStage=10 do. Special items have ids 1
 * to 10 and are paid with Lorentz; general items have ids 0 to 7 and are paid with DarkMatter.
 * Purchases go either straight through RSpLvUp and RGenLvUp or through a tap on the item's Lv
 * button.
 */
using Quorvex.Platform;
using Quorvex.Trees;

namespace Quorvex.Tests;

/// <summary>The relativity tab: prices, caps, unlocks, purchases and their follow-ups, and the help entries.</summary>
public class RelativityTests
{
    /// <summary>
    /// Opens the relativity tab right after the state is applied, so each test starts with its
    /// widgets reachable by name.
    /// </summary>
    private static TestScene AtStage(int stage, string state = "") => TestScene.AtStage(stage, state).OpenTab(Relativity.Tree);

    /// <summary>
    /// A special item costs its first price times 2 to the power of its level: id 3 at level 99
    /// gives 3 * 2^99, about 1.9e30. A general item costs its first price times 10 to the power of
    /// its level: id 0 at level 3 gives 100 * 1000 = 1e5. A capped level and an id past the last
    /// item both give 0.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 0, 1)]
    [InlineData(true, 1, 5, 32)]
    [InlineData(true, 2, 29, 1073741824)]
    [InlineData(true, 2, 30, 0)]
    [InlineData(true, 3, 99, 1.9014759003423441e30)]
    [InlineData(true, 10, 2, 40)]
    [InlineData(true, 10, 100, 0)]
    [InlineData(true, 11, 0, 0)]
    [InlineData(false, 0, 0, 100)]
    [InlineData(false, 0, 3, 1e5)]
    [InlineData(false, 4, 1, 1e5)]
    [InlineData(false, 5, 0, 1e6)]
    [InlineData(false, 7, 0, 1e11)]
    [InlineData(false, 7, 1, 1e12)]
    [InlineData(false, 7, 100, 0)]
    [InlineData(false, 8, 0, 0)]
    public void Prices_grow_with_the_creep_factor_or_tenfold_and_stop_at_the_cap(bool special, int id, int level, double cost)
    {
        var t = AtStage(9);
        Relativity r = t.Scene.Relativity;
        if (special)
        {
            // Id 11 is there only to ask for the price of an item that does not exist, so no level
            // is written for it; id 8 plays the same part in the general branch.
            if (id <= 10)
                t.Scene.GameData.RelativitySpLv[id] = level;
            // The expected special prices hold only for a creep factor of 2, so a changed factor
            // fails here first and not as a puzzling price mismatch.
            Assert.Equal(2, t.Scene.Main.RelativityCreep);
            Assert.Equal(cost, r.RSpLvUpCost(id), 6);
        }
        else
        {
            if (id <= 7)
                t.Scene.GameData.RelativityGenLv[id] = level;
            Assert.Equal(cost, r.RGenLvUpCost(id));
        }
    }

    /// <summary>
    /// The last column is the cap: 30 for special item 2 and 100 for the others. A price of 0 means
    /// that nothing more can be bought, so it has to appear exactly at the cap and not one level
    /// earlier.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 1, 100)]
    [InlineData(true, 2, 2, 30)]
    [InlineData(true, 3, 3, 100)]
    [InlineData(true, 4, 4, 100)]
    [InlineData(true, 5, 4, 100)]
    [InlineData(true, 6, 5, 100)]
    [InlineData(true, 7, 5, 100)]
    [InlineData(true, 8, 5, 100)]
    [InlineData(true, 9, 5, 100)]
    [InlineData(true, 10, 10, 100)]
    [InlineData(false, 0, 100, 100)]
    [InlineData(false, 1, 1e4, 100)]
    [InlineData(false, 2, 1e4, 100)]
    [InlineData(false, 3, 1e4, 100)]
    [InlineData(false, 4, 1e4, 100)]
    [InlineData(false, 5, 1e6, 100)]
    [InlineData(false, 6, 1e6, 100)]
    [InlineData(false, 7, 1e11, 100)]
    public void Every_item_starts_at_its_price_and_stops_at_its_cap(bool special, int id, double first, int cap)
    {
        var t = AtStage(9);
        Relativity r = t.Scene.Relativity;
        // These are the record's own arrays, so writing to levels below changes the price that
        // cost returns.
        int[] levels = special ? t.Scene.GameData.RelativitySpLv : t.Scene.GameData.RelativityGenLv;
        Func<int, double> cost = special ? r.RSpLvUpCost : r.RGenLvUpCost;
        Assert.Equal(first, cost(id));
        levels[id] = cap - 1;
        Assert.True(cost(id) > 0);
        levels[id] = cap;
        Assert.Equal(0, cost(id));
    }

    /// <summary>
    /// At level 30 the price is 0, and the label has to turn that into "Max" instead of showing a
    /// free item.
    /// </summary>
    [Fact]
    public void Length_contraction_at_its_cap_shows_Max()
    {
        var t = AtStage(9, "RelativitySpLv[2]=30");
        t.Scene.Relativity.ShowRSpMenu();
        Assert.Equal("Max", t.Text("长度收缩/Cost"));
        Assert.Equal("Lv30", t.Text("长度收缩/Lv/Text"));
    }

    /// <summary>
    /// Items 1 and 2 show in every row. Item 3 (质能等价) needs stage 10 or a level in both of the
    /// first two; its own level is not enough, since the row with only RelativitySpLv[3]=1 hides it
    /// while showing the two transformations it unlocks.
    /// </summary>
    [Theory]
    [InlineData("GameStage=9", "时间膨胀 长度收缩")]
    [InlineData("GameStage=10", "时间膨胀 长度收缩 质能等价")]
    [InlineData("GameStage=9 RelativitySpLv[1]=1 RelativitySpLv[2]=1", "时间膨胀 长度收缩 质能等价")]
    [InlineData("GameStage=9 RelativitySpLv[3]=1", "时间膨胀 长度收缩 洛伦兹变换 伽利略变换")]
    [InlineData("GameStage=10 Challenge2[4]=1", "时间膨胀 长度收缩 质能等价 多普勒效应 相对性原理")]
    [InlineData("GameStage=10 Challenge2[9]=1 Challenge2[10]=1", "时间膨胀 长度收缩 质能等价 汤马斯进动 特勒尔旋转 闵可夫斯基时空")]
    public void The_special_list_shows_what_its_conditions_unlock(string state, string shown)
    {
        var t = AtStage(9, state);
        t.Scene.Relativity.ShowRSpMenu();
        string[] expected = shown.Split(' ');
        for (int id = 1; id <= Relativity.RSpNum; id++)
        {
            string name = Relativity.RSpName(id);
            // Comparing for equality checks both directions: an expected item that is hidden
            // fails, and so does an unexpected one that is visible.
            Assert.True(expected.Contains(name) == t.Scene.Ui.Find(name)!.Visible, name);
        }
    }

    /// <summary>
    /// Five general items show from the start. Challenges 7, 8 and 11 together add the last three,
    /// and challenge 8 alone adds only 事件视界.
    /// </summary>
    [Theory]
    [InlineData("", "等效原理 参考系拖拽 马赫原理 黎曼几何 引力透镜")]
    [InlineData("Challenge2[7]=1 Challenge2[8]=1 Challenge2[11]=1", "等效原理 参考系拖拽 马赫原理 黎曼几何 引力透镜 开普勒问题 事件视界 引力奇点")]
    [InlineData("Challenge2[8]=1", "等效原理 参考系拖拽 马赫原理 黎曼几何 引力透镜 事件视界")]
    public void The_general_list_shows_what_the_gravity_challenges_unlock(string state, string shown)
    {
        var t = AtStage(9, state);
        t.Scene.Relativity.MenuSelect(1);
        string[] expected = shown.Split(' ');
        for (int id = 0; id <= Relativity.RGenNum; id++)
        {
            string name = Relativity.RGenName(id);
            Assert.True(expected.Contains(name) == t.Scene.Ui.Find(name)!.Visible, name);
        }

        Assert.StartsWith("暗物质 ", t.Text("DarkMatterTxt"));
    }

    /// <summary>
    /// The first purchase costs 3 and the second 3 * 2 = 6, so Lorentz goes from 100 to 97 to 91.
    /// Each pays one of all four currencies, whether it comes from a direct call or from a tap.
    /// </summary>
    [Fact]
    public void Every_hand_purchase_of_mass_energy_equivalence_pays_four_currencies_and_only_the_first_at_stage_9_frees_the_particle_automation()
    {
        var t = AtStage(9, "Lorentz=100 RelativitySpLv[1]=1 RelativitySpLv[2]=1 AutoSet2[8]=5 AutoSet2[9]=6");
        var d = t.Scene.GameData;
        t.Scene.Relativity.RSpLvUp(3);
        Assert.Equal(1, d.RelativitySpLv[3]);
        Assert.Equal(97, d.Lorentz);
        Assert.Equal(-1, d.AutoSet2[8]);
        Assert.Equal(-1, d.AutoSet2[9]);
        Assert.Equal((1, 1, 1, 1), (d.Luminous, d.Capacitance, d.Higgs, d.Field));
        // The first purchase overwrote both settings with -1, so they get recognisable values
        // again to show that the second purchase leaves them alone.
        d.AutoSet2[8] = 5;
        d.AutoSet2[9] = 6;
        Assert.True(t.Scene.Ui.Tap("质能等价/Lv"));
        Assert.Equal(2, d.RelativitySpLv[3]);
        Assert.Equal(91, d.Lorentz);
        Assert.Equal(5, d.AutoSet2[8]);
        Assert.Equal(6, d.AutoSet2[9]);
        Assert.Equal((2, 2, 2, 2), (d.Luminous, d.Capacitance, d.Higgs, d.Field));
    }

    /// <summary>
    /// The counterpart of the stage 9 case: the first purchase still pays its currencies, but the
    /// automation setting keeps its 5.
    /// </summary>
    [Fact]
    public void Mass_energy_equivalence_first_bought_at_stage_10_leaves_the_automation_settings()
    {
        var t = AtStage(10, "Lorentz=100 AutoSet2[8]=5");
        t.Scene.Relativity.RSpLvUp(3);
        Assert.Equal(5, t.Scene.GameData.AutoSet2[8]);
        Assert.Equal(1, t.Scene.GameData.Field);
    }

    /// <summary>
    /// The 2 Lorentz pay for exactly one level. The next level costs 4 and the first general item
    /// costs 100 dark matter, so both later calls must leave the levels as they are.
    /// </summary>
    [Fact]
    public void Length_contraction_lowers_the_quantum_creep_at_once_and_an_unaffordable_tap_does_nothing()
    {
        var t = AtStage(9, "Lorentz=2");
        double before = t.Scene.Main.QuantumCreep;
        t.Scene.Relativity.RSpLvUp(2);
        // The creep must already be lower when the call returns, as no frame runs in between. The
        // comparison rounds to nine decimals because 0.05 has no exact binary form.
        Assert.Equal(before - 0.05, t.Scene.Main.QuantumCreep, 9);
        Assert.Equal(0, t.Scene.GameData.Lorentz);
        t.Scene.Relativity.RSpLvUp(2);
        Assert.Equal(1, t.Scene.GameData.RelativitySpLv[2]);
        t.Scene.Relativity.RGenLvUp(0);
        Assert.Equal(0, t.Scene.GameData.RelativityGenLv[0]);
    }

    /// <summary>
    /// Level 1 costs 100, which leaves 1000 of the 1100, and the label then has to show the next
    /// price, 100 * 10 = 1000.
    /// </summary>
    [Fact]
    public void Dark_matter_buys_general_relativity()
    {
        var t = AtStage(9, "DarkMatter=1100");
        t.Scene.Relativity.MenuSelect(1);
        Assert.True(t.Scene.Ui.Tap("等效原理/Lv"));
        Assert.Equal(1, t.Scene.GameData.RelativityGenLv[0]);
        Assert.Equal(1000, t.Scene.GameData.DarkMatter);
        Assert.Equal("Cost 1000", t.Text("等效原理/Cost"));
    }

    /// <summary>
    /// One transformation alone (item 4) does not reveal the page; items 4 and 5 together do, and
    /// so does stage 10 with neither of them.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("RelativitySpLv[4]=1", false)]
    [InlineData("RelativitySpLv[4]=1 RelativitySpLv[5]=1", true)]
    [InlineData("GameStage=10", true)]
    public void Both_transformations_or_the_tenth_stage_reveal_the_gravity_challenges(string state, bool shown)
    {
        var t = AtStage(9, state);
        Assert.Equal(shown, t.Scene.Relativity.ChallengePageButton.Visible);
        // With the button hidden there is no page to open, so the contents are checked only in the
        // rows that reveal it.
        if (!shown)
            return;
        t.Scene.Relativity.MenuSelect(2);
        Assert.True(t.Scene.Relativity.GravityChallengeMenu.IsShown);
        Assert.True(t.Scene.Ui.Find("虚无II")!.IsShown);
        Assert.False(t.Scene.Ui.Find("阻力III")!.IsShown);
    }

    /// <summary>
    /// Item 4 is already owned, and the tap buys item 5 for 4 of the 10 Lorentz. The menu is not
    /// shown again afterwards, so the purchase itself has to refresh the button.
    /// </summary>
    [Fact]
    public void Buying_the_second_transformation_shows_the_gravity_challenges_at_once()
    {
        var t = AtStage(9, "Lorentz=10 RelativitySpLv[3]=1 RelativitySpLv[4]=1");
        t.Scene.Relativity.ShowRSpMenu();
        Assert.False(t.Scene.Relativity.ChallengePageButton.Visible);
        Assert.True(t.Scene.Ui.Tap("伽利略变换/Lv"));
        Assert.True(t.Scene.Relativity.ChallengePageButton.Visible);
    }

    /// <summary>
    /// The length contraction text gains its clause about levels beyond ten at level 9, one level
    /// before the tenth; level 8 still gives the short text. The other rows show a challenge or
    /// another item's level extending an entry.
    /// </summary>
    [Theory]
    [InlineData("长度收缩", "RelativitySpLv[2]=8", "量子升级的费用递增系数降低0.05")]
    [InlineData("长度收缩", "RelativitySpLv[2]=9", "量子升级的费用递增系数降低0.05，超出10级的部分，每级降低0.01")]
    [InlineData("引力透镜", "", "光子产量+100%，与其他层级叠乘，并且光频率+10")]
    [InlineData("引力透镜", "Challenge2[6]=1", "光子、热量产量+100%，与其他层级叠乘，并且光频率+10、温度+1")]
    [InlineData("特勒尔旋转", "RelativitySpLv[7]=1 Challenge2[10]=1", "根据一次引力坍缩获得的最高洛伦兹因子X（上限1000），暗物质的产量提升\n拥有相对性原理时，本项目的效果也作用于原子产量")]
    public void Conditional_help_entries_follow_the_state(string key, string state, string text)
    {
        var t = AtStage(10, state);
        t.Scene.Relativity.BuildAllRelativity();
        t.Scene.Help.SwitchHelp(key);
        Assert.Equal(text, t.Text("helpPanelTxt"));
    }

    [Fact]
    public void Every_relativity_item_has_a_help_entry_and_names_are_unique()
    {
        var t = AtStage(10);
        t.Scene.Relativity.BuildAllRelativity();
        var names = Enumerable.Range(1, 10).Select(Relativity.RSpName).Concat(Enumerable.Range(0, 8).Select(Relativity.RGenName)).ToList();
        // Widgets and help entries are both looked up by these names, so two items sharing one
        // would be confused with each other. The 18 are ten special and eight general items.
        Assert.Equal(18, names.Distinct().Count());
        foreach (string name in names)
        {
            t.Scene.Help.SwitchHelp(name);
            Assert.False(string.IsNullOrEmpty(t.Text("helpPanelTxt")), name);
        }

        // Ids just outside each range give a placeholder name instead of throwing.
        Assert.Equal("未定义", Relativity.RSpName(0));
        Assert.Equal("未定义", Relativity.RGenName(8));
    }
}
