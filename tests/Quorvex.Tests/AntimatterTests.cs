/*
 * Checks the black-hole currency of stage 10: how its total is derived, what anti-atoms cost, what
 * the total unlocks and how a Rampage gives back what was spent. The total, BlackHoleMax, is
 * computed from the record, while BlackHoleNow is the part still unspent. The first class writes
 * state into the record and has the total recomputed before it opens the tab. The second class
 * sets the total directly and checks widgets across the other trees on both sides of each
 * threshold.
 */
using Quorvex.Platform;
using Quorvex.Trees;

namespace Quorvex.Tests;

/// <summary>The antimatter tab: the black-hole total, the anti-atoms, the milestones and the refund of every Rampage.</summary>
public class AntimatterTests
{
    /// <summary>
    /// The order matters: the state is applied first, then the total and the creep are recomputed
    /// from it, and the tab is opened last so that it is drawn from current values.
    /// </summary>
    private static TestScene AtStage10(string state = "")
    {
        var t = TestScene.NewGame();
        StateSetup.Apply(t.Scene, "GameStage=10 " + state);
        t.Scene.Antimatter.BlackHoleSet();
        t.Scene.Main.CreepSet();
        return t.OpenTab(Antimatter.Tree);
    }

    /// <summary>
    /// Each level of Challenge2[13] is worth two black holes, so three raise 10 to 16; levels of
    /// ReactionLv[17] and TheoryLv[20] are worth one each, giving 10 + 2 + 3 = 15. An atom record
    /// of 9e55 adds nothing, while 1e56 adds 5. The last row would overflow an int and must stop at
    /// its maximum instead of wrapping to a negative total.
    /// </summary>
    [Theory]
    [InlineData("AtomMaxAll=5e60", 10)]
    [InlineData("AtomMaxAll=5e60 Challenge2[13]=3", 16)]
    [InlineData("AtomMaxAll=5e60 ReactionLv[17]=2 TheoryLv[20]=3", 15)]
    [InlineData("AtomMaxAll=1e56", 5)]
    [InlineData("AtomMaxAll=9e55 ReactionLv[17]=2", 2)]
    [InlineData("AtomMaxAll=5e91", 105)]
    [InlineData("Challenge2[14]=1 Challenge2[18]=2", 6)]
    [InlineData("ReactionLv[17]=2147483647 Challenge2[13]=2147483647", 2147483647)]
    public void The_total_is_the_atom_record_plus_the_bonuses_and_asking_again_changes_nothing(string state, int total)
    {
        var t = AtStage10(state);
        Assert.Equal(total, t.Scene.Antimatter.BlackHoleMax);
        t.Scene.Antimatter.BlackHoleSet();
        Assert.Equal(total, t.Scene.Antimatter.BlackHoleMax);
    }

    /// <summary>
    /// The price is the current level plus one, so level 9 costs 10. A cost of 0 means nothing is
    /// for sale: the level is at its cap of 10, or the id lies outside 1 to 16.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(1, 9, 10)]
    [InlineData(16, 10, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(17, 0, 0)]
    public void An_anti_atom_level_costs_its_number_in_black_holes_up_to_ten(int id, int level, int cost)
    {
        var t = AtStage10();
        if (id is >= 1 and <= 16)
            t.Scene.GameData.AntimatterLv[id] = level;
        Assert.Equal(cost, t.Scene.Antimatter.AntimatterLvUpCost(id));
    }

    [Fact]
    public void Three_black_holes_buy_the_third_level_of_anti_hydrogen_and_the_next_price_shows_red()
    {
        var t = AtStage10("AtomMaxAll=5e60 BlackHoleNow=3 AntimatterLv[1]=2");
        Assert.Equal("Cost 3", t.Text("反H/Cost"));
        Assert.Equal(t.Scene.UI.深绿, t.Scene.Ui.Get<Label>("反H/Cost").Color);
        Assert.True(t.Scene.Ui.Tap("反H/Lv"));
        Assert.Equal(0, t.Scene.GameData.BlackHoleNow);
        Assert.Equal(3, t.Scene.GameData.AntimatterLv[1]);
        Assert.Equal("Cost 4", t.Text("反H/Cost"));
        Assert.Equal("Lv3", t.Text("反H/Lv/Text"));
        Assert.Equal(t.Scene.UI.深红, t.Scene.Ui.Get<Label>("反H/Cost").Color);
        Assert.Equal("黑洞 0 / 10", t.Text("BlackHoleTxt"));
        // The tap still reaches the button and returns true; what shows the refusal is the level
        // staying at 3, since a price of 4 cannot be paid from 0.
        Assert.True(t.Scene.Ui.Tap("反H/Lv"));
        Assert.Equal(3, t.Scene.GameData.AntimatterLv[1]);
    }

    /// <summary>
    /// Ten levels cost 1 + 2 + ... + 10 = 55, which leaves 5 of the 60. The eleventh call meets the
    /// cap and must neither charge nor pay out again.
    /// </summary>
    [Fact]
    public void Anti_fluorine_to_its_cap_shows_Max_pays_ten_of_four_currencies_and_lowers_the_relativity_creep()
    {
        var t = AtStage10("AtomMaxAll=5e60 BlackHoleNow=60");
        double creep = t.Scene.Main.RelativityCreep;
        for (int i = 0; i < 11; i++)
            t.Scene.Antimatter.AntimatterLvUp(9);
        var d = t.Scene.GameData;
        Assert.Equal(10, d.AntimatterLv[9]);
        Assert.Equal(5, d.BlackHoleNow);
        Assert.Equal("Max", t.Text("反F/Cost"));
        Assert.Equal(t.Scene.UI.贫金属, t.Scene.Ui.Get<Label>("反F/Cost").Color); // not the last price's green or red
        Assert.Equal((10, 10, 10, 10), (d.Capacitance, d.Higgs, d.Field, d.Lorentz));
        Assert.True(t.Scene.Main.RelativityCreep < creep);
    }

    /// <summary>
    /// The first ten are shown below a total of 30; 30 opens numbers 11 to 13, 40 opens 14 and 15,
    /// and 60 opens 16. The total is reached through ReactionLv[17] alone, one black hole per
    /// level.
    /// </summary>
    [Theory]
    [InlineData(29, 10)]
    [InlineData(39, 13)]
    [InlineData(40, 15)]
    [InlineData(59, 15)]
    [InlineData(60, 16)]
    public void The_black_hole_total_unlocks_the_last_anti_atoms(int total, int shown)
    {
        var t = AtStage10("ReactionLv[17]=" + total);
        int count = 0;
        for (int id = 1; id <= 16; id++)
        {
            if (t.Scene.Antimatter.AntimatterButton[id, 0]!.Visible)
                count++;
        }

        Assert.Equal(shown, count);
    }

    /// <summary>
    /// The atom record gives a total of exactly 10, so the rows for 5, 8 and 10 are finished, the
    /// threshold itself included, and those from 15 up are locked.
    /// </summary>
    [Fact]
    public void Milestones_are_painted_by_the_black_hole_total()
    {
        var t = AtStage10("AtomMaxAll=5e60");
        t.Scene.Antimatter.MenuSelect(1);
        Antimatter a = t.Scene.Antimatter;
        int[] thresholds = [5, 8, 10, 15, 20, 30, 40, 50, 60, 70];
        for (int i = 0; i < thresholds.Length; i++)
        {
            Button row = t.Scene.Ui.Get<Button>("里程碑" + thresholds[i]);
            Assert.Same(a.MilestoneButton[i], row);
            Assert.Equal(thresholds[i] <= 10 ? a.MilestoneFinish : a.MilestoneLock, row.Background);
            Assert.Equal("里程碑" + thresholds[i], t.Text("里程碑" + thresholds[i] + "/Txt"));
        }
    }

    [Fact]
    public void Every_anti_atom_and_milestone_has_its_help_entry()
    {
        var t = AtStage10("ReactionLv[17]=70");
        t.Scene.Antimatter.BuildAllAntimatter();
        string[] symbols = ["H", "He", "Li", "Be", "B", "C", "N", "O", "F", "Ne", "Na", "Mg", "Al", "Si", "P", "S"];
        int[] thresholds = [5, 8, 10, 15, 20, 30, 40, 50, 60, 70];
        foreach (string key in symbols.Select(s => "反" + s).Concat(thresholds.Select(n => "里程碑" + n)).Append("反物质层级说明"))
        {
            // The panel is hidden before each key, otherwise the previous entry would keep it
            // visible and hide a missing one.
            t.Scene.Help.helpPanel.Hide();
            t.Scene.Help.SwitchHelp(key);
            Assert.True(t.Scene.Help.helpPanel.Visible, key);
            Assert.False(string.IsNullOrEmpty(t.Text("helpPanelTxt")), key);
        }

        Assert.Equal(("H", "反氢 H\u0305"), Antimatter.AntimatterName(1));
        Assert.Equal(("S", "反硫 S\u0305"), Antimatter.AntimatterName(16));
        Assert.Equal((string.Empty, "未定义"), Antimatter.AntimatterName(17));
    }

    /// <summary>
    /// The purchases cost 1 + 2 for the first anti-atom and 1 for the second, so 10 falls to 6. The
    /// Rampage restores the full 10 and sets the levels to 0, so the same black holes can be spent
    /// anew.
    /// </summary>
    [Fact]
    public void The_rampage_refunds_every_spent_black_hole_and_clears_the_anti_atoms()
    {
        var t = AtStage10("AtomMaxAll=5e60 AtomMax=1e57 BlackHoleNow=10 RelativitySpLv[4]=3 RelativityGenLv[0]=2 Lorentz=9 DarkMatter=5");
        Antimatter a = t.Scene.Antimatter;
        a.AntimatterLvUp(1);
        a.AntimatterLvUp(1);
        a.AntimatterLvUp(2);
        Assert.Equal(6, t.Scene.GameData.BlackHoleNow);
        t.Scene.Explosion.ReStartLevel(10);
        var d = t.Scene.GameData;
        Assert.Equal(10, d.BlackHoleNow);
        Assert.All(d.AntimatterLv, level => Assert.Equal(0, level));
        Assert.Equal(0, d.RelativitySpLv[4]);
        Assert.Equal(0, d.RelativityGenLv[0]);
        Assert.Equal((1, 1), (d.RelativitySpLv[1], d.RelativitySpLv[3]));
        Assert.Equal("黑洞 10 / 10", t.Text("BlackHoleTxt"));
        Assert.Equal("Lv0", t.Text("反H/Lv/Text"));
        Assert.Equal("Cost 1", t.Text("反H/Cost"));
    }

    [Fact]
    public void The_rampage_button_on_the_second_page_of_the_panel_asks_and_refunds()
    {
        var t = AtStage10("AtomMaxAll=5e60 AtomMax=1e57 BlackHoleNow=10");
        t.Scene.Antimatter.AntimatterLvUp(1);
        Assert.True(t.Scene.Ui.Tap("UpPageChangeButton"));
        // The button sits on the panel's second page, so the scene is run for a while after the
        // page change before it is tapped.
        t.Run(1.5f);
        Assert.True(t.Scene.Ui.Tap("P2Exp11"));
        Assert.True(t.Scene.Ui.Tap("ReStartButton10"));
        Assert.Equal(10, t.Scene.GameData.BlackHoleNow);
        Assert.Equal(0, t.Scene.GameData.AntimatterLv[1]);
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void Ten_black_holes_reveal_the_antimatter_challenges(int total, bool shown)
    {
        var t = AtStage10("ReactionLv[17]=" + total);
        Assert.Equal(shown, t.Scene.Antimatter.ChallengePageButton.Visible);
    }
}

/// <summary>Each milestone opens what it names elsewhere in the game once the black-hole total reaches it.</summary>
public class MilestoneTests
{
    /// <summary>
    /// Writes the total straight into BlackHoleMax without a recomputation, which would replace it
    /// with the value from the record. Nothing redraws by itself after that, so each menu that may
    /// hold the widget is refreshed by hand. Only the widget's own Visible flag is read, so its tab
    /// need not be open.
    /// </summary>
    private static bool ShownAt(int total, string widget)
    {
        var t = TestScene.NewGame();
        StateSetup.Apply(t.Scene, "GameStage=10 Antimatter.BlackHoleMax=" + total);
        Scene s = t.Scene;
        s.Element.ShowAllElementMenus();
        s.Reaction.ShowReactionMenu();
        s.Reaction.ShowTheoryMenu();
        s.Isotope.ShowIsotopeMenu();
        s.Force.ShowForceMenu();
        s.Energy.ShowEnergyMenu();
        s.Challenge.ShowAntimatterChallengeMenu();
        s.Antimatter.ShowAntimatterMenu();
        s.Main.ShowSysButton();
        return s.Ui.Find(widget)!.Visible;
    }

    /// <summary>
    /// Every row starts two new games, one at the threshold minus one and one exactly at it, so a
    /// widget that is always visible fails as surely as one that opens late.
    /// </summary>
    [Theory]
    [InlineData(8, "质能转换")]
    [InlineData(10, "AntimatterMenuButton3")]
    [InlineData(15, "黑洞信息佯谬")]
    [InlineData(20, "U")]
    [InlineData(30, "ChallengeRow65")]
    [InlineData(30, "反Al")]
    [InlineData(40, "反P")]
    [InlineData(50, "ChallengeRow68")]
    [InlineData(60, "反S")]
    [InlineData(60, "拉格朗日方程")]
    [InlineData(60, "暗能量")]
    [InlineData(60, "铀235")]
    [InlineData(70, "Np")]
    public void A_milestone_shows_what_it_unlocks_from_its_threshold(int threshold, string widget)
    {
        Assert.False(ShownAt(threshold - 1, widget), widget + " before its milestone");
        Assert.True(ShownAt(threshold, widget), widget + " at its milestone");
    }
}
