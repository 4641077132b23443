/*
 * Checks bulk buying against the simplest possible reference, the same purchase made by single
 * taps in a second, identical scene. Opened builds such scenes from a ListCase, which lets one
 * random test cover four trees with different levels, currencies and buttons. The remaining tests
 * cover the price label, the choice shared by the selectors and the way holding a button combines
 * with that choice.
 */
using CsCheck;
using Quorvex.Platform;
using Quorvex.Trees;

namespace Quorvex.Tests;

/// <summary>
/// Buying in bulk: a tap on "Lv" under ×10, ×100 or 最大 leaves exactly the record that as many
/// single taps leave; the price label shows what the levels a tap would buy cost together.
/// </summary>
public sealed class BulkBuyTests
{
    /// <summary>A list to buy in: the state that opens its tab, its tree, the level array's name, the currency and the items' buttons.</summary>
    public sealed record ListCase(int Stage, string State, TreeDescriptor Tree, string Levels, string Currency, Func<Scene, Widget?[,]> Buttons, int FirstId, int LastId);

    private static readonly ListCase[] Lists =
    [
        new(0, "", Element.Tree, "ElementLv", "Atom", s => s.Element.ElementButton, 1, 10),
        new(1, "ElementLv[6]=1", ChemicalCompound.Tree, "OrganicLv", "CarbonBond", s => s.ChemicalCompound.OrganicButton, 1, 4),
        new(2, "", Isotope.Tree, "IsotopeLv", "Radioactivity", s => s.Isotope.IsotopeButton, 1, 3),
        new(3, "ForceLv[5]=1", Force.Tree, "ForceLv", "Mass", s => s.Force.ForceButton, 1, 4),
    ];

    /// <summary>
    /// The list is drawn first because the valid ids depend on it. The currency comes from three
    /// bands, since a single range up to 1e40 would hardly ever produce the small amounts that buy
    /// only a few levels or none.
    /// </summary>
    private static readonly Gen<(ListCase List, int Id, int Level, double Currency, int Choice)> Purchases =
        Gen.Int[0, Lists.Length - 1].SelectMany(i => Gen.Select(
            Gen.Int[Lists[i].FirstId, Lists[i].LastId],
            Gen.Int[0, 30],
            Gen.OneOf(Gen.Double[0, 1e4], Gen.Double[1e4, 1e12], Gen.Double[1e12, 1e40]),
            Gen.Int[1, 3],
            (id, level, currency, choice) => (Lists[i], id, level, currency, choice)));

    [Fact]
    public void A_bulk_tap_leaves_the_record_that_as_many_single_taps_leave() =>
        Purchases.Sample(p =>
        {
            TestScene bulk = Opened(p.List, p.Id, p.Level, p.Currency);
            TestScene single = Opened(p.List, p.Id, p.Level, p.Currency);
            string lv = p.List.Buttons(bulk.Scene)[p.Id, 1]!.Name;

            bulk.Scene.Main.BuyAmount.Select(p.Choice);
            bulk.Scene.Ui.Tap(lv);
            for (int tap = 0; tap < bulk.Scene.Main.BuyAmount.Levels; tap++)
            {
                string before = single.Scene.GameData.ToJson();
                // Resetting ELvUpCD before each tap keeps the reference independent of the time
                // that would otherwise pass between taps.
                single.Scene.Element.ELvUpCD = 0;
                single.Scene.Ui.Tap(lv);
                // An unchanged record means the next level could not be bought. Stopping here also
                // keeps the loop short when the choice allows a very large number of levels.
                if (single.Scene.GameData.ToJson() == before)
                    break;
            }

            Assert.Equal(single.Scene.GameData.ToJson(), bulk.Scene.GameData.ToJson());
        }, iter: 120, threads: 1);

    /// <summary>
    /// The amount covers two levels and a bit less than half of the third price, so every choice
    /// ends at two. The prices are read by raising the level step by step, and the level must
    /// return to 0 before the label is checked.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_price_label_gives_the_total_of_the_levels_a_tap_would_buy_and_their_count_when_fewer(int choice)
    {
        TestScene t = Opened(Lists[0], 1, 0, 0);
        Scene s = t.Scene;
        double first = s.Element.ElementLvUpCost(1);
        s.GameData.ElementLv[1] = 1;
        double second = s.Element.ElementLvUpCost(1);
        s.GameData.ElementLv[1] = 2;
        double third = s.Element.ElementLvUpCost(1);
        s.GameData.ElementLv[1] = 0;
        s.GameData.Atom = first + second + ((third - 1) / 2);

        s.Main.BuyAmount.Select(choice);
        s.Main.Grow(1);
        Assert.Equal("×2 " + s.Help.ShowNum(first + second), t.Text("H/Cost"));
        s.Main.BuyAmount.Select(0);
        s.Main.Grow(1);
        Assert.Equal("Cost " + s.Help.ShowNum(first), t.Text("H/Cost"));
    }

    [Fact]
    public void With_nothing_affordable_the_label_shows_the_next_price_as_a_single_tap_does()
    {
        TestScene t = Opened(Lists[0], 1, 5, 10);
        // Guards the premise: one growth step has already run, and the price must still exceed the
        // amount of 10.
        Assert.True(t.Scene.Element.ElementLvUpCost(1) > 10);
        t.Scene.Main.BuyAmount.Select(2);
        t.Scene.Main.Grow(1);
        Assert.Equal("Cost " + t.Scene.Help.ShowNum(t.Scene.Element.ElementLvUpCost(1)), t.Text("H/Cost"));
    }

    [Fact]
    public void Every_tree_but_antimatter_has_a_selector_at_the_right_of_its_bar_and_they_share_one_choice()
    {
        var t = TestScene.NewGame();
        BuyAmount amount = t.Scene.Main.BuyAmount;
        Assert.Equal(11, amount.Selectors.Count);
        Assert.Equal(1, amount.Levels);
        Assert.DoesNotContain(amount.Selectors, s => s.Parent == t.Scene.Main.MenuPanel[Antimatter.Tree.Tab]);
        // Setting one selector must reach the shared choice and, through it, all the others; index
        // 2 stands for 100 levels.
        amount.Selectors[3].Value = 2;
        Assert.Equal(100, amount.Levels);
        Assert.All(amount.Selectors, s => Assert.Equal(2, s.Value));
        Assert.All(amount.Selectors, s => Assert.Equal(BuyAmount.Captions, s.Options));
    }

    [Fact]
    public void Holding_Lv_still_buys_up_to_a_hundred_and_its_release_is_a_tap_of_the_choice()
    {
        TestScene t = Opened(Lists[1], 1, 0, 1e40);
        t.Scene.Main.BuyAmount.Select(1);
        Assert.True(t.Scene.Ui.Hold("烷烃/Lv", 1f, t.Scene.Frame, 0.05f));
        // The hold stops at its own limit, and the release then buys ten more as a ×10 tap. The
        // currency of 1e40 keeps price from being the limit.
        Assert.Equal(UpgradeList.MaxLevelsPerHold + 10, t.Scene.GameData.OrganicLv[1]);
    }

    /// <summary>
    /// The round-trip format and invariant culture carry the exact double into the state text, so
    /// two scenes opened with the same arguments start equal.
    /// </summary>
    private static TestScene Opened(ListCase list, int id, int level, double currency)
    {
        TestScene t = TestScene.AtStage(list.Stage, list.State + FormattableString.Invariant($" {list.Levels}[{id}]={level} {list.Currency}={currency:R}")).OpenTab(list.Tree);
        t.Scene.Main.Grow(1);
        t.Scene.Main.RedrawNow();
        return t;
    }
}
