/*
 * Drives the element tab through a whole scene: a test writes game data directly, runs a tick,
 * then reads the widgets or taps them and checks levels and atoms. The xUnit runner creates a new
 * instance for each test case, so the scene in t starts as a new game and no state passes between
 * cases. Data written by hand reach the labels and the visibility flags through a tick, which is
 * why most tests tick before they look or tap.
 */
using Quorvex.Core;
using Quorvex.Platform;
using Quorvex.Trees;

namespace Quorvex.Tests;

public class ElementTests
{
    private readonly TestScene t = TestScene.NewGame();

    private Scene S => t.Scene;

    private GameData D => S.GameData;

    private Element E => S.Element;

    private Widget Body(int z) => E.ElementButton[z, UpgradeList.BodyColumn]!;

    private Label CostLabel(int z) => (Label)E.ElementButton[z, UpgradeList.CostColumn]!;

    private Widget AutoButton(int z) => E.ElementButton[z, UpgradeList.AutoColumn]!;

    /// <summary>
    /// Runs one game step at once, without passing frame time. Cool-downs and hold timers therefore
    /// need S.Frame or t.Run instead.
    /// </summary>
    private void Tick() => S.Main.TimeShiKe();

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void Hydrogen_appears_within_one_tick_of_ten_atoms(double atoms, bool shown)
    {
        D.Atom = atoms;
        t.Run(1);
        Assert.Equal(shown, Body(1).IsShown);
    }

    [Fact]
    public void An_item_reads_name_symbol_level_and_cost_and_wears_its_category_colour()
    {
        D.Atom = 10;
        Tick();
        Assert.Equal("氢 H", S.Ui.Get<Label>("H/NameTxt").Text);
        Assert.Equal("Lv0", ((Label)E.ElementButton[1, UpgradeList.LvTextColumn]!).Text);
        Assert.Equal("Cost 10", CostLabel(1).Text);
        Assert.Equal(S.UI.活泼非金属, CostLabel(1).Color);
        Assert.Equal(S.UI.活泼非金属, Body(1).Background);
        // Level 1 raises the price from 10 to 20. With 5 atoms that is out of reach, so the cost
        // label leaves its category colour for the one that marks an unaffordable item.
        D.ElementLv[1] = 1;
        D.Atom = 5;
        Tick();
        Assert.Equal(("Cost 20", S.UI.稀有气体), (CostLabel(1).Text, CostLabel(1).Color));
        // Without levels in element 10, hydrogen ends at level 10, where the label shows Max in a
        // third colour and no price.
        D.ElementLv[1] = 10;
        Tick();
        Assert.Equal(("Lv10", "Max"), (((Label)E.ElementButton[1, UpgradeList.LvTextColumn]!).Text, CostLabel(1).Text));
        Assert.Equal(S.UI.贫金属, CostLabel(1).Color);
    }

    [Theory]
    [InlineData(5, 0, 0, 2)]
    [InlineData(0, 2, 0, 3)]
    [InlineData(0, 5, 0, 6)]
    [InlineData(0, 0, 2, 18)]
    [InlineData(0, 0, 5, 36)]
    public void Later_rows_wait_for_their_conditions(int hydrogen, int helium, int stage, int z)
    {
        // The first tick proves that the item is hidden in a new game, so the later check shows
        // that the condition opened it.
        Tick();
        Assert.False(Body(z).Visible);
        D.ElementLv[1] = hydrogen;
        D.ElementLv[2] = helium;
        D.GameStage = stage;
        Tick();
        Assert.True(Body(z).Visible);
    }

    [Fact]
    public void Black_holes_open_uranium_before_neptunium_on_the_last_page()
    {
        S.Antimatter.BlackHoleMax = 20;
        Tick();
        Assert.True(Body(92).Visible);
        Assert.False(Body(93).Visible);
        // Visible is the item's own flag, while IsShown also depends on the page around it.
        // Uranium is unlocked here but stays off screen until page 4 is selected.
        Assert.False(Body(92).IsShown);
        E.ElementMenuSelect(4);
        Assert.True(Body(92).IsShown);
        Assert.Equal(S.Help.ShowNum(1e58), CostLabel(92).Text);
    }

    [Fact]
    public void Shown_items_fill_the_grid_in_order_without_gaps()
    {
        D.GameStage = 2;
        Tick();
        // Comparing the frame with a copy moved to the origin checks only the position, whatever
        // the item size is.
        Assert.Equal(Body(1).Frame with { X = 0, Y = 0 }, Body(1).Frame);
        // The sixth item has to start the second row, one item height plus a gap of 12 down.
        Assert.Equal(ItemTemplate.Height + 12, Body(6).Frame.Y);
        ListBox grid = E.元素列表[0];
        Assert.True(grid.ContentHeight <= grid.Frame.H);
        Rect gridRect = grid.ScreenRect;
        Assert.True(gridRect.X >= 0 && gridRect.Right <= Ui.CanvasWidth && gridRect.Bottom <= Ui.CanvasHeight);
    }

    [Fact]
    public void A_tap_on_Lv_buys_one_level_and_a_second_tap_within_the_cool_down_does_nothing()
    {
        D.Atom = 100;
        Tick();
        // Both taps land on the button, but no frame passes between them, so only the first buys:
        // 100 - 10 = 90 atoms. After 0.11 seconds the next tap pays 20 and leaves 70.
        Assert.True(S.Ui.Tap("H/Lv"));
        Assert.True(S.Ui.Tap("H/Lv"));
        Assert.Equal((1, 90.0), (D.ElementLv[1], D.Atom));
        Assert.Equal("Lv1", S.Ui.Get<Label>("H/Lv/Text").Text);
        S.Frame(0.11f);
        Assert.True(S.Ui.Tap("H/Lv"));
        Assert.Equal((2, 70.0), (D.ElementLv[1], D.Atom));
    }

    [Fact]
    public void A_tap_that_cannot_pay_changes_nothing()
    {
        D.Atom = 10;
        Tick();
        // Lowered after the tick, so the item is still on screen with its old state. The purchase
        // itself has to compare the atoms with the price.
        D.Atom = 9;
        S.Ui.Tap("H/Lv");
        Assert.Equal((0, 9.0), (D.ElementLv[1], D.Atom));
    }

    [Fact]
    public void Holding_Lv_buys_up_to_100_levels_once_and_the_release_still_taps()
    {
        D.Atom = 1e300;
        // Levels of element 10 lift hydrogen's limit above 10; without them a hold could not reach
        // 100.
        D.ElementLv[10] = 3;
        Tick();
        Widget lv = E.ElementButton[1, UpgradeList.LvColumn]!;
        Rect r = lv.ScreenRect;
        Assert.Same(lv, S.Ui.HitTest(r.CenterX, r.CenterY));
        S.Ui.PointerDown(r.CenterX, r.CenterY);
        // At 0.45 seconds the hold has not fired yet. Two more seconds give 100 levels and not
        // more, so the hold fires once and does not repeat.
        t.Run(0.45f, 0.05f);
        Assert.Equal(0, D.ElementLv[1]);
        t.Run(2f, 0.05f);
        Assert.Equal(100, D.ElementLv[1]);
        // The release still counts as a tap and adds one level to the hundred.
        S.Ui.PointerUp(r.CenterX, r.CenterY);
        Assert.Equal(101, D.ElementLv[1]);
    }

    [Fact]
    public void A_short_hold_is_a_tap()
    {
        D.Atom = 1e6;
        Tick();
        // Releasing after 0.4 seconds stays under the hold time, so one level is bought and no
        // batch.
        Assert.True(S.Ui.Hold("H/Lv", 0.4f, S.Frame));
        Assert.Equal(1, D.ElementLv[1]);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(87, true)]
    public void Free_purchase_needs_the_atoms_but_keeps_them_up_to_radon(int z, bool pays)
    {
        D.OpticsLv[1] = 1;
        D.GameStage = 10;
        D.Atom = 1e60;
        Tick();
        // Read before buying, because the price rises with the level that the purchase adds.
        double cost = E.ElementLvUpCost(z);
        E.ElementLvUp(z);
        Assert.Equal(1, D.ElementLv[z]);
        Assert.Equal(pays ? 1e60 - cost : 1e60, D.Atom);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Buying_the_first_aluminium_opens_the_reactions_tab(bool hold)
    {
        D.GameStage = 2;
        D.Atom = 1e7;
        Tick();
        Assert.False(S.Main.MenuButton[2].Visible);
        if (hold)
            E.ElementLvUpLong(13);
        else
            E.ElementLvUp(13);
        // A hold may buy several levels, so only the lower bound is fixed. No tick follows the
        // purchase, hence either way of buying has to show the tab button by itself.
        Assert.True(D.ElementLv[13] >= 1);
        Assert.True(S.Main.MenuButton[2].Visible);
    }

    [Fact]
    public void A_tap_on_the_body_shows_the_help_text()
    {
        D.Atom = 10;
        Tick();
        Assert.True(S.Ui.Tap("H"));
        Assert.True(S.Help.helpPanel.IsShown);
        Assert.Equal("每级每时刻生产1原子", S.Help.helpPanelTxt.Text);
        Assert.Equal(0, D.ElementLv[1]);
    }

    [Fact]
    public void Page_buttons_switch_pages_and_follow_progress()
    {
        Assert.True(E.ElementPageButton[0].IsShown);
        Assert.False(E.ElementPageButton[1].IsShown);
        D.GameStage = 3;
        // Writing GameStage alone does not update the buttons; this call does.
        S.Main.ShowSysButton();
        Assert.True(E.ElementPageButton[1].IsShown && E.ElementPageButton[2].IsShown);
        Assert.False(E.ElementPageButton[3].IsShown);
        Assert.True(S.Ui.Tap("ElementPageButton2"));
        Assert.Equal([false, false, true, false, false], E.元素菜单.Select(p => p.IsShown));
        // Indexes outside the five pages are ignored and page 2 stays open.
        E.ElementMenuSelect(7);
        E.ElementMenuSelect(-1);
        Assert.True(E.元素菜单[2].IsShown);
    }

    [Fact]
    public void Automatic_buying_needs_reaction_1_and_the_switch()
    {
        D.Atom = 1e6;
        // A threshold of -1 means no limit, so only the reaction and the switch can hold the
        // buying back.
        D.AutoSet[0] = D.AutoSet[1] = -1;
        D.ElementLv[1] = 1;
        Tick();
        Assert.False(AutoButton(1).Visible);
        D.ReactionLv[1] = 3;
        Tick();
        Assert.True(AutoButton(1).Visible);
        Assert.Equal((S.UI.OffColor, S.UI.OffColor), (AutoButton(1).BorderColor, ((Button)AutoButton(1)).Caption!.Color));
        // The earlier tick made the button visible but bought nothing, since the item's own switch
        // is still off.
        Assert.Equal(1, D.ElementLv[1]);
        Assert.True(S.Ui.Tap("H/Auto"));
        Assert.Equal((1, S.UI.OnColor, S.UI.OnColor), (D.ElementAuto[1], AutoButton(1).BorderColor, ((Button)AutoButton(1)).Caption!.Color));
        Tick();
        Assert.Equal(2, D.ElementLv[1]);
    }

    /// <summary>
    /// Zero thresholds block buying. With -1 for both, the reaction allows ten levels per level of
    /// its own, so 1 ends at 10 and 3 ends at 30. With 40 black holes that limit is gone, and one
    /// level per tick takes 1 to 41. A level cap of 50 is raised by reaction 11, so 9 levels of it
    /// give 59. A cost cap of 150 stops at level 13.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1, 0, 1, 1)]
    [InlineData(-1, -1, 0, 1, 0, 1, 10)]
    [InlineData(-1, -1, 0, 3, 0, 1, 30)]
    [InlineData(-1, -1, 40, 3, 0, 1, 41)]
    [InlineData(50, -1, 0, 10, 9, 49, 59)]
    [InlineData(50, -1, 0, 10, 0, 49, 50)]
    [InlineData(-1, 150, 0, 10, 0, 10, 13)]
    public void Automatic_buying_follows_the_thresholds_and_the_reaction_limit(
        double levelCap, double costCap, double blackHoles, int reaction1, int reaction11, int startLevel, int endLevel)
    {
        // Lifts hydrogen's own limit above 10, so that the thresholds under test decide where
        // buying ends.
        D.ElementLv[10] = 1;
        D.Atom = 1e300;
        D.AutoSet[0] = levelCap;
        D.AutoSet[1] = costCap;
        S.Antimatter.BlackHoleMax = blackHoles;
        D.ReactionLv[1] = reaction1;
        D.ReactionLv[11] = reaction11;
        D.ElementLv[1] = startLevel;
        D.ElementAuto[1] = 1;
        for (int i = 0; i < 40; i++)
            Tick();
        Assert.Equal(endLevel, D.ElementLv[1]);
    }

    [Fact]
    public void Elements_off_screen_keep_buying_and_keep_their_cost_labels()
    {
        D.Atom = 1e6;
        D.AutoSet[0] = D.AutoSet[1] = -1;
        D.ReactionLv[1] = 1;
        D.ElementLv[1] = 1;
        D.ElementAuto[1] = 1;
        Tick();
        string label = CostLabel(1).Text;
        S.Main.MenuSelect(1);
        Tick();
        Tick();
        // One level came from the tick before the menu change and two from the ticks after it: 1 +
        // 1 + 2 = 4. The label keeps its old text because hidden items are not redrawn.
        Assert.Equal(4, D.ElementLv[1]);
        Assert.Equal(label, CostLabel(1).Text);
    }
}
