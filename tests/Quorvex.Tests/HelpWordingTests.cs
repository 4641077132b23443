/*
 * Ties help texts to the numbers the game computes, so that wording and rule cannot drift apart
 * unnoticed. A test sets up a state with Game, which also recomputes the derived values, checks
 * multipliers or totals on Main and Explosion, opens the list that registers the entry, and reads
 * its text with HelpOf. Where a bonus must leave a value alone, two games that differ in a single
 * upgrade are compared.
 */
using Quorvex.Trees;

namespace Quorvex.Tests;

/// <summary>
/// Help texts whose wording once promised more or less than the rule computes: each now says what
/// the rule does, or the rule cannot reach the difference.
/// </summary>
public class HelpWordingTests
{
    /// <summary>
    /// Levels are written straight into the data, so CreepSet and one tick must follow before the
    /// totals and multipliers on Main are read.
    /// </summary>
    private static Scene Game(string state)
    {
        Scene s = TestScene.NewGame().Scene;
        StateSetup.Apply(s, state);
        s.Main.CreepSet();
        s.Main.TimeShiKe();
        return s;
    }

    /// <summary>
    /// The entry has to be registered already, so the tests open the list that holds it before
    /// calling this.
    /// </summary>
    private static string HelpOf(Scene s, string key)
    {
        s.Help.SwitchHelp(key);
        return s.Help.helpPanelTxt.Text;
    }

    /// <summary>Every item of a list at its highest level, as a state text.</summary>
    private static string AllAt(string field, IEnumerable<(int Id, int Level)> items) =>
        string.Join(' ', items.Select(i => $"{field}[{i.Id}]={i.Level}"));

    [Fact]
    public void Cobalt_60_counts_the_whole_isotope_total_with_no_cap_of_1000()
    {
        // Gives entries such as "IsotopeLv[1]=5 IsotopeLv[2]=7", with the level taken from each
        // row's own maximum.
        string all = AllAt("IsotopeLv", Enumerable.Range(1, IsotopeTable.IsotopeNum).Select(id => (id, IsotopeTable.Row(id)!.MaxLevel)));
        Scene s = Game("GameStage=3 " + all);
        // If the total could not pass 1000, the formula below would hold with or without a cap and
        // prove nothing.
        Assert.True(s.Main.IsotopeSumLv > 1000, $"the isotope total tops out at {s.Main.IsotopeSumLv}");
        Assert.Equal((s.Main.IsotopeSumLv * 100.0) + 1, s.Main.LevelSumAtom); // 钴-60 at its cap of 100
        s.Isotope.ShowIsotopeMenu();
        string help = HelpOf(s, "钴60");
        Assert.StartsWith("X=同位素升级的总等级\n原子产量提升（钴-60*X倍）", help, StringComparison.Ordinal);
        Assert.DoesNotContain("上限1000", help, StringComparison.Ordinal);
    }

    [Fact]
    public void Calcium_oxide_keeps_its_cap_of_1000_which_the_compound_total_cannot_reach()
    {
        const int top = ChemicalCompound.MaxLevel;
        IEnumerable<(int, int)> Every(int count) => Enumerable.Range(1, count).Select(id => (id, top));
        string all = AllAt("OrganicLv", Every(11)) + " " + AllAt("InorganicLv", Every(11)) + " " + AllAt("PolymerLv", Every(UI.UI.PolymerNum));
        Scene s = Game("GameStage=3 " + all);
        // Integer division, as in the rule: a total of 5800 gives X = 580, and at level 200 the
        // bonus is 1 + 200 × 580 = 116001. Raising a level cap or adding compounds could push X to
        // 1000 and fail the next line.
        long x = s.Main.ChemicalCompoundSumLv / 10;
        Assert.True(x is > 0 and < 1000, $"X reaches {x}");
        Assert.Equal(1 + (top * x), s.Main.LevelSumAtom); // 氧化钙 at level 200, no 钴-60
        s.ChemicalCompound.ShowInorganicMenu();
        Assert.StartsWith("X=化合物升级的总等级/10（X上限1000）", HelpOf(s, "氧化钙"), StringComparison.Ordinal);
    }

    [Fact]
    public void Effective_field_theory_raises_the_field_and_leaves_the_qubits_as_its_help_now_says()
    {
        const string state = "GameStage=9 Proton=1e30 QuantumLv[1]=5 NanoLv[1]=1"; // a nano upgrade makes qubits
        Scene without = Game(state);
        Scene with = Game(state + " TheoryLv[16]=3");
        Assert.True(with.Explosion.获得场() > without.Explosion.获得场());
        // Makes sure qubits are really being multiplied; two idle games would be equal whatever
        // the theory did.
        Assert.True(without.Main.量子位倍率 > 1, "no qubits are made");
        Assert.Equal(without.Main.量子位倍率, with.Main.量子位倍率);
        with.Reaction.ShowTheoryMenu();
        Assert.Equal("每级使场的产量+10%，效果与其他层级效果叠乘", HelpOf(with, "有效场论"));
    }

    [Fact]
    public void Time_dilation_raises_atoms_and_dark_matter_and_leaves_the_qubits_as_its_help_now_says()
    {
        // Levels 1 and 3 of the same upgrade are compared, so any difference comes from its level
        // and not from owning it.
        const string state = "GameStage=10 NanoLv[0]=50 RelativityGenLv[0]=50 RelativitySpLv[3]=1";
        Scene one = Game(state + " RelativitySpLv[1]=1");
        Scene three = Game(state + " RelativitySpLv[1]=3");
        Assert.True(three.Main.原子倍率 > one.Main.原子倍率);
        Assert.True(three.Main.暗物质倍率 > one.Main.暗物质倍率);
        Assert.True(one.Main.量子位倍率 > 1, "no qubits are made");
        Assert.Equal(one.Main.量子位倍率, three.Main.量子位倍率);
        three.Relativity.ShowRSpMenu();
        Assert.StartsWith("每级使原子、暗物质的产量提升100%", HelpOf(three, "时间膨胀"), StringComparison.Ordinal);
    }
}
