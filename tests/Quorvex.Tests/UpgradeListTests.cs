/*
 * Drives an UpgradeList through rules whose levels, switches, prices, cost cap and currency are
 * fields of the test class, so a test sets a field, calls the list and reads a field or label
 * back. NewList ties the rules to those fields and builds items 1 to 3 on menu panel 0. xUnit
 * creates the class anew for each test case, so bought levels and spent currency do not carry
 * over.
 */
using Quorvex.Platform;
using Quorvex.Trees;

namespace Quorvex.Tests;

/// <summary>The list machinery on a small list of its own: three items, a fixed price each.</summary>
public class UpgradeListTests
{
    private readonly Scene scene = TestScene.NewGame().Scene;
    private readonly int[] levels = new int[4];
    private readonly int[] switches = new int[4];
    private readonly double[] settings = [-1];
    /// <summary>
    /// Indexed by item id, so slot 0 is only padding. 99999 and 100000 sit on either side of the
    /// point where the label drops its prefix and counts in 万 (ten thousands).
    /// </summary>
    private readonly double[] prices = [0, 10, 99999, 100000];
    private double currency = 1e6;
    private bool spending = true;

    private UpgradeList NewList(bool withAuto = true, bool labelAlways = false, string key = "Item")
    {
        // The delegates read the fields when called, so a test may change them after the list is
        // built. From level 3 on the cost is 0, which is what ends automatic buying.
        var rules = new UpgradeListRules
        {
            Levels = levels,
            Switches = withAuto ? switches : null,
            Currency = () => ref currency,
            Cost = id => levels[id] >= 3 ? 0 : prices[id],
            AutoUnlocked = withAuto ? () => true : null,
            Threshold = AutoThreshold.Single(settings, 0),
            SpendingSwitch = () => spending,
            CostLabelAlways = labelAlways,
        };
        var list = new UpgradeList(4, rules, scene.Main, scene.Help, scene.UI, scene.Clock);
        var box = scene.Main.MenuPanel[0].Add(new ListBox(key + "List", new Rect(0, 0, 800, 400)) { Layout = ListLayout.Grid, CellWidth = 236, CellHeight = 100 });
        for (int id = 1; id <= 3; id++)
            list.Build(id, key + id, "项目" + id, box);
        return list;
    }

    private static UnlockTable All => new(new UnlockRow(() => true, 1, 2, 3));

    [Theory]
    [InlineData(1, "Cost 10")]
    [InlineData(2, "Cost 99999")]
    [InlineData(3, "10万")]
    public void Costs_below_100000_carry_the_prefix(int id, string text)
    {
        var list = NewList();
        list.ShowMenu(All);
        Assert.Equal(text, list.Item(id)!.Cost.Text);
    }

    [Fact]
    public void A_list_without_automation_has_four_columns_and_no_Auto_button()
    {
        var list = NewList(withAuto: false);
        Assert.Equal(4, list.Buttons.GetLength(1));
        list.ShowMenu(All);
        Assert.Null(list.Item(1)!.Auto);
        list.ToggleAuto(1);
        Assert.Equal(0, levels[1]);
    }

    [Theory]
    [InlineData(-1.0, true, 3)]
    [InlineData(11.0, true, 3)]
    [InlineData(10.0, true, 0)]
    [InlineData(-1.0, false, 0)]
    public void A_single_cost_cap_and_the_spending_switch_gate_automatic_buying(double costCap, bool spend, int level)
    {
        var list = NewList();
        settings[0] = costCap;
        spending = spend;
        switches[1] = 1;
        // Five passes are more than the three levels on sale. At price 10, caps of -1 and 11 let
        // the level reach 3, while a cap of 10 blocks it: the price must lie below the cap.
        for (int i = 0; i < 5; i++)
            list.ShowMenu(All);
        Assert.Equal(level, levels[1]);
    }

    [Fact]
    public void Hidden_lists_write_cost_labels_only_when_they_must()
    {
        var quiet = NewList();
        // Leaves panel 0, where both lists of this test are placed, so neither is on screen when
        // its menu is shown.
        scene.Main.MenuSelect(1);
        quiet.ShowMenu(All);
        Assert.Equal("", quiet.Item(1)!.Cost.Text);

        var loud = NewList(labelAlways: true, key: "Loud");
        loud.ShowMenu(All);
        Assert.Equal("Cost 10", loud.Item(1)!.Cost.Text);
    }

    [Fact]
    public void Bad_item_numbers_are_ignored()
    {
        var list = NewList();
        // 4 is the first id past the end of the arrays; 0 has an array slot but still is no item.
        foreach (int id in new[] { -1, 0, 4, 99 })
        {
            list.ShowOne(id);
            list.LvUp(id);
            list.LvUpLong(id);
            list.LvUpAuto(id);
            list.ToggleAuto(id);
            Assert.Null(list.Item(id));
        }

        Assert.Equal(1e6, currency);
    }
}
