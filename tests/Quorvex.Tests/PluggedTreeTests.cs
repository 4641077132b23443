using System.Globalization;
using CsCheck;
using Quorvex.Core;
using Quorvex.Persistence;
using Quorvex.Platform;
using Quorvex.Trees;

namespace Quorvex.Tests;

/// <summary>
/// A tree the game does not have, plugged into a scene with one line: its class, its table, its
/// record arrays in its descriptor. Its tab, purchases, background buying, wipe and save come from
/// the descriptor and the capabilities alone.
/// </summary>
public sealed class PluggedTreeTests
{
    /// <summary>Values of other kinds, or numbers no int holds.</summary>
    private static readonly string[] Odd = ["\"7\"", "null", "true", "{}", "[1]", "1e400", "-0", "2147483648"];

    [Fact]
    public void Its_tab_follows_the_game_s_tabs_shows_by_its_rule_and_opens_on_its_items()
    {
        var t = NewGame();
        Scene s = t.Scene;
        Assert.Equal(Main.TabCount + 1, s.Main.MenuButton.Length);
        Button tab = s.Main.MenuButton[Main.TabCount];
        Assert.Equal("声学", tab.Caption!.Text);
        Assert.False(tab.Visible);

        s.GameData.ElementLv[1] = 1;
        s.Main.ShowSysButton();
        Assert.True(s.Ui.Tap(tab.Name));
        Assert.True(s.Ui.Find("音色/Lv")!.IsShown);
        Assert.Equal("Cost 1000", t.Text("音色/Cost"));
    }

    /// <summary>The time tab's number, a game tree's, and numbers past the bar.</summary>
    [Theory]
    [InlineData(5)]
    [InlineData(0)]
    [InlineData(14)]
    [InlineData(-1)]
    public void A_scene_refuses_a_tree_whose_tab_is_taken_or_past_the_bar(int tab)
    {
        var tree = new TreeDescriptor { Id = TreeId.Antimatter + 1, Tab = tab, TabCaption = "声学" };
        var e = Assert.Throws<InvalidOperationException>(() => Scene.Create(new HeadlessPlatform(), moreTrees: [new(tree, _ => throw new InvalidOperationException("built"))]));
        Assert.Contains($"asks for tab {tab}", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void It_buys_with_its_own_creep_which_its_last_item_lowers()
    {
        var t = Opened();
        GameData d = t.Scene.GameData;
        d.Atom = 2000;
        Assert.True(t.Scene.Ui.Tap("音调/Lv"));
        Assert.Equal("Cost 20", t.Text("音调/Cost"));
        Assert.True(t.Scene.Ui.Tap("音色/Lv"));
        Assert.Equal("1 0 1", string.Join(' ', AcousticsTree.Levels.Of(d)));
        Assert.Equal(2000 - 10 - 1000, d.Atom);
        Assert.Equal(1.9, t.Scene.Main.CreepOf(AcousticsTree.Tree));
        t.Run(1);
        Assert.Equal("Cost 19", t.Text("音调/Cost"));
    }

    [Fact]
    public void Its_switched_on_items_buy_while_another_tab_is_open()
    {
        var t = Opened();
        Scene s = t.Scene;
        Assert.True(s.Ui.Tap("响度/Auto"));
        s.Main.MenuSelect(0);
        s.GameData.Atom = 1e4;
        t.Run(3);
        Assert.Equal("0 3 0", string.Join(' ', AcousticsTree.Levels.Of(s.GameData)));
    }

    [Fact]
    public void An_explosion_wipes_its_levels_and_keeps_its_switches()
    {
        var t = Opened();
        GameData d = t.Scene.GameData;
        int[] levels = AcousticsTree.Levels.Of(d);
        levels[0] = 3;
        levels[2] = 2;
        AcousticsTree.Switches.Of(d)[1] = 1;
        d.Organic = 1000;
        t.Scene.Explosion.ReStarType = 1;
        t.Scene.Explosion.ReStartLevel(1);
        Assert.Equal(1, d.ExplosionTimes);
        Assert.Equal("0 0 0", string.Join(' ', levels));
        Assert.Equal("0 1 0", string.Join(' ', AcousticsTree.Switches.Of(d)));
        Assert.Equal(2, t.Scene.Main.CreepOf(AcousticsTree.Tree));
    }

    [Fact]
    public void Its_arrays_are_saved_after_the_record_s_own_members_and_come_back_when_the_game_continues()
    {
        HeadlessPlatform platform = SaveFixture.NewPlatform();
        var t = NewGame(platform);
        GameData d = t.Scene.GameData;
        AcousticsTree.Levels.Of(d)[0] = 4;
        AcousticsTree.Levels.Of(d)[2] = 1;
        AcousticsTree.Switches.Of(d)[1] = 1;
        Assert.True(t.Scene.Save.SaveGame());
        Assert.EndsWith(",\"AcousticsLv\":[4,0,1],\"AcousticsAuto\":[0,1,0]}", d.ToJson(), StringComparison.Ordinal);

        var continued = new TestScene(Scene.Create(platform, moreTrees: [AcousticsTree.Plugin]), platform);
        if (continued.Scene.Help.helpPanel.Visible)
            Assert.True(continued.Scene.Ui.Tap("helpPanel"));
        Assert.True(continued.Scene.Ui.Tap("ContinueGameButton"));
        Assert.Equal("4 0 1", string.Join(' ', AcousticsTree.Levels.Of(continued.Scene.GameData)));
        Assert.Equal("0 1 0", string.Join(' ', AcousticsTree.Switches.Of(continued.Scene.GameData)));
        Assert.Equal(1.9, continued.Scene.Main.CreepOf(AcousticsTree.Tree));
    }

    [Fact]
    public void A_record_refuses_a_second_array_of_a_name_it_holds()
    {
        Assert.Throws<ArgumentException>(() => new GameData([RecordArray.Levels("ElementLv", 3)]));
        Assert.Throws<ArgumentException>(() => new GameData([AcousticsTree.Levels, RecordArray.Switches("AcousticsLv", 3)]));
        Assert.Throws<InvalidOperationException>(() => AcousticsTree.Levels.Of(new GameData()));
    }

    /// <summary>Whatever the save text holds under a declared array, the reader refuses the text and nothing changes, or every element ends in its range.</summary>
    [Fact]
    public void Whatever_a_declared_array_reads_it_stays_in_its_range()
    {
        Gen<string> element = Gen.OneOf(
            Gen.Int.Select(i => i.ToString(CultureInfo.InvariantCulture)),
            Gen.Double.Select(x => x.ToString("R", CultureInfo.InvariantCulture)),
            Gen.Int[0, Odd.Length - 1].Select(i => Odd[i]));
        Gen<string> value = Gen.OneOf(element.Array[0, 5].Select(a => "[" + string.Join(',', a) + "]"), element);
        Gen.Select(value, value).Sample((levels, switches) =>
        {
            var d = new GameData(AcousticsTree.Tree.Record);
            AcousticsTree.Levels.Of(d)[1] = 5;
            AcousticsTree.Switches.Of(d)[2] = 1;
            string before = d.ToJson();
            if (!d.LoadJson("{\"AcousticsLv\":" + levels + ",\"AcousticsAuto\":" + switches + "}"))
            {
                Assert.Equal(before, d.ToJson());
                return;
            }

            Assert.All(AcousticsTree.Levels.Of(d), lv => Assert.InRange(lv, 0, 1_000_000));
            Assert.All(AcousticsTree.Switches.Of(d), sw => Assert.InRange(sw, 0, 1));
        });
    }

    /// <summary>
    /// Its capability alone opts it in to the skip of a quiet step: once its hidden list has
    /// settled, its step is not called; a level written unannounced runs it again until it has
    /// settled anew, and with the skip off it runs on every tick.
    /// </summary>
    [Fact]
    public void Its_quiet_background_step_is_skipped_until_something_moves()
    {
        Scene s = NewGame().Scene;
        var tree = (AcousticsTree)s.Trees.Find(AcousticsTree.Tree.Id)!;
        Ticks(s, 3);
        int settled = tree.BackgroundSteps;
        Ticks(s, 5);
        Assert.Equal(settled, tree.BackgroundSteps);

        AcousticsTree.Levels.Of(s.GameData)[0] = 1;
        Ticks(s, 5);
        Assert.Equal(settled + 2, tree.BackgroundSteps);

        s.Main.ListGate.SkipsQuietSteps = false;
        Ticks(s, 4);
        Assert.Equal(settled + 6, tree.BackgroundSteps);
    }

    private static void Ticks(Scene s, int n)
    {
        for (int i = 0; i < n; i++)
            s.Main.TimeShiKe();
    }

    private static TestScene NewGame(HeadlessPlatform? platform = null)
    {
        platform ??= new HeadlessPlatform();
        var t = new TestScene(Scene.Create(platform, moreTrees: [AcousticsTree.Plugin]), platform);
        Assert.True(t.Scene.Ui.Tap("NewGameButton"));
        t.Scene.Help.helpPanel.Hide();
        return t;
    }

    /// <summary>A new game with the acoustics tab open.</summary>
    private static TestScene Opened()
    {
        var t = NewGame();
        t.Scene.GameData.ElementLv[1] = 1;
        t.OpenTab(AcousticsTree.Tree);
        // A tab switch shows no "Auto" buttons; the first redraw of the open page does.
        t.Run(1);
        return t;
    }
}

/// <summary>"声学": three items bought with atoms, each up to ten levels; "音色" lowers the tree's creep; an explosion wipes the levels.</summary>
internal sealed class AcousticsTree : IUpgradeTree, IRedrawsWhileOpen, IQuietBesideItsLists
{
    private const int MaxLevel = 10;

    public static readonly RecordArray Levels = RecordArray.Levels("AcousticsLv", 3);

    public static readonly RecordArray Switches = RecordArray.Switches("AcousticsAuto", 3);

    private static readonly (string Name, double BaseCost, string Help)[] Table =
    [
        ("音调", 10, "一个音的高低"),
        ("响度", 100, "一个音的强弱"),
        ("音色", 1000, "每级使声学升级的费用递增系数降低0.1"),
    ];

    private readonly Main useMain;
    private readonly int[] levels;
    private readonly UpgradeList list;
    private readonly UnlockTable unlocks = new(new UnlockRow(() => true, 0, 1, 2));
    private readonly Widget tab;
    private readonly Widget page;

    private AcousticsTree(TreeServices s)
    {
        GameData d = s.GameData;
        useMain = s.Main;
        levels = Levels.Of(d);
        list = new UpgradeList(Table.Length, new UpgradeListRules
        {
            Levels = levels,
            Switches = Switches.Of(d),
            Currency = () => ref d.Atom,
            Cost = Cost,
            AutoUnlocked = () => true,
            AfterBuy = (id, _, _) =>
            {
                if (id == 2)
                    useMain.CreepSet();
            },
        }, s.Main, s.Help, s.UI, s.Clock);
        tab = s.Main.MenuPanel[Tree.Tab];
        var pages = new ListPages(tab, _ => Redraw(everything: true));
        pages.AddButton("AcousticsMenuButton0", "声学");
        page = pages.AddPage("AcousticsMenu");
        ListBox grid = ListPages.Grid(page, "声学列表");
        for (int id = 0; id < Table.Length; id++)
            list.Build(id, Table[id].Name, Table[id].Name, grid);
        s.Help.RegisterFixed(Table.Select(row => (row.Name, row.Help)));
        pages.Select(0);
    }

    /// <summary>The tab after the game's, shown once hydrogen is bought; an explosion clears the levels.</summary>
    public static TreeDescriptor Tree { get; } = new()
    {
        Id = TreeId.Antimatter + 1,
        Tab = Main.TabCount,
        TabCaption = "声学",
        TabShown = d => d.ElementLv[1] >= 1,
        WipeRung = 1,
        Wipe = c => Array.Clear(Levels.Of(c.Data)),
        Record = [Levels, Switches],
        Creep = d => 2 - (0.1 * Levels.Of(d)[2]),
    };

    /// <summary>The registration line.</summary>
    public static TreePlugin Plugin { get; } = new(Tree, s => new AcousticsTree(s));

    public TreeDescriptor Descriptor => Tree;

    public void ShowOpenMenus(bool 选项卡刷新)
    {
        if (page.IsShown)
            Redraw(everything: false);
    }

    /// <summary>How many times the tick ran the tree's background step.</summary>
    public int BackgroundSteps { get; private set; }

    /// <summary>The tab has no header: the step draws nothing but its list.</summary>
    public bool DrawsMovingAmounts => false;

    public void ShowMenusInBackground(bool quickExpOpen)
    {
        BackgroundSteps++;
        if (!tab.Visible)
            Redraw(everything: false);
    }

    private double Cost(int id) =>
        levels[id] >= MaxLevel ? 0 : Math.Floor(Table[id].BaseCost * Math.Pow(useMain.CreepOf(Tree), levels[id]));

    private void Redraw(bool everything)
    {
        if (everything)
            list.ShowMenu(unlocks);
        else
            list.ShowMenuInBackground(unlocks);
    }
}
