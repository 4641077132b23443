/*
 * Checks the particle tab of a stage 7 game: prices and caps, what unlocks a cell, the chart's
 * layout, manual and automatic buying, the collapse and the help entries. Game applies a state
 * string, and OnPage also opens the tab on the elementary chart (page 0) or the composite list
 * (page 1), so that cells can be read and tapped. Elementary particles are paid in Higgs and
 * composite ones in protons, and the tests follow these stocks to prove what was bought or
 * refused. Automatic buying is driven through Main.Grow with the tab closed.
 */
using Quorvex.Platform;
using Quorvex.Trees;

namespace Quorvex.Tests;

/// <summary>The elementary-particle chart and the composite particles.</summary>
public class ParticleTests
{
    private static TestScene Game(string state) => TestScene.AtStage(7, state);

    /// <summary>The particle tab open on page <paramref name="page"/>.</summary>
    private static TestScene OnPage(int page, string state)
    {
        var t = Game(state).OpenTab(Particle.Tree);
        t.Scene.Particle.MenuSelect(page);
        return t;
    }

    /// <summary>
    /// Lists the ids from first to last, both included, whose cell is shown. The cells must have
    /// been built, as a missing one fails here instead of counting as hidden.
    /// </summary>
    private static string Shown(Widget?[,] buttons, int first, int last) =>
        string.Join(' ', Enumerable.Range(first, last - first + 1).Where(id => buttons[id, 0]!.IsShown));

    /// <summary>
    /// A price is a base times 2 to the level: id 8 at level 3 costs 5 * 2^3 = 40, and id 15 at
    /// level 17 costs 10 * 2^17 = 1310720. A price of 0 covers three cases: a locked particle, one
    /// at its cap (30 for id 2, 18 for id 15), and an id outside 1 to 17.
    /// </summary>
    [Theory]
    [InlineData(3, 0, "", 4)]
    [InlineData(3, 1, "", 8)]
    [InlineData(3, 2, "", 16)]
    [InlineData(1, 99, "", 6.338253001141147e29)]
    [InlineData(1, 100, "", 0)]
    [InlineData(2, 29, "", 1073741824)]
    [InlineData(2, 30, "", 0)]
    [InlineData(4, 0, "", 2)]
    [InlineData(5, 0, "", 0)] // locked until 电磁力
    [InlineData(5, 0, "ElementaryParticleLv[3]=1", 5)]
    [InlineData(8, 3, "ElementaryParticleLv[3]=1", 40)]
    [InlineData(9, 0, "", 0)]
    [InlineData(9, 0, "Challenge[36]=1", 5)]
    [InlineData(11, 1, "Challenge[37]=1", 20)]
    [InlineData(15, 17, "Challenge[39]=1", 1310720)]
    [InlineData(15, 18, "Challenge[39]=1", 0)]
    [InlineData(17, 0, "Challenge[42]=1", 10)]
    [InlineData(0, 0, "", 0)]
    [InlineData(18, 0, "", 0)]
    public void Elementary_prices_grow_with_the_particle_creep_to_their_caps(int id, int level, string state, double cost)
    {
        var t = Game(state);
        if (id is >= 1 and <= 17)
            t.Scene.GameData.ElementaryParticleLv[id] = level;
        Assert.Equal(2, t.Scene.Main.ParticleCreep);
        Assert.Equal(cost, t.Scene.Particle.ElementaryLvUpCost(id));
    }

    /// <summary>
    /// A price is a base times 10 to the level: id 2 at level 3 costs 1e5 * 10^3 = 1e8. The usual
    /// cap is 100 levels; challenges 51 and 68 bring it down to 1, so level 0 still has its price
    /// and level 1 has none. The row with challenge 52 shows that another quantum challenge leaves
    /// the cap alone.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "", 1e4)]
    [InlineData(2, 3, "", 1e8)]
    [InlineData(11, 2, "", 1e22)]
    [InlineData(5, 99, "", 1e109)]
    [InlineData(5, 100, "", 0)]
    [InlineData(3, 1, "QuantumChallengeNow=51", 0)]
    [InlineData(3, 0, "QuantumChallengeNow=51", 1e7)]
    [InlineData(10, 1, "AntimatterChallengeNow=68", 0)]
    [InlineData(10, 1, "QuantumChallengeNow=52", 1e11)]
    [InlineData(12, 0, "", 0)]
    public void Composite_prices_are_ten_times_the_last_and_capped_during_51_and_68(int id, int level, string state, double cost)
    {
        var t = Game(state);
        if (id is >= 1 and <= 11)
            t.Scene.GameData.CompositeParticleLv[id] = level;
        Assert.Equal(cost, t.Scene.Particle.CompositeLvUpCost(id));
    }

    [Fact]
    public void Every_cell_of_the_chart_is_shown_and_a_locked_one_shows_what_unlocks_it_instead_of_a_price()
    {
        var t = OnPage(0, "Higgs=100");
        Scene s = t.Scene;
        Assert.Equal(string.Join(' ', Enumerable.Range(1, 17)), Shown(s.Particle.ElementaryButton, 1, 17));
        // Entry 0 belongs to id 5, since ids 1 to 4 have no lock; hence the index id - 5 below.
        string[] locks = ["电磁力Lv1解锁", "电磁力Lv1解锁", "电磁力Lv1解锁", "电磁力Lv1解锁", "挑战36解锁", "挑战36解锁", "挑战37解锁", "挑战37解锁", "挑战37解锁", "挑战39解锁", "挑战39解锁", "挑战42解锁", "挑战42解锁"];
        for (int id = 5; id <= 17; id++)
        {
            Assert.Equal(locks[id - 5], t.Text(ParticleTable.Elementary[id]!.Name + "/Cost"));
            Assert.False(s.Particle.ElementaryButton[id, 1]!.IsShown);
        }

        Assert.Equal("Lv0", t.Text("上夸克/Lv/Text"));
        s.Particle.ElementaryLvUp(5); // a tap bound to a locked cell buys nothing
        Assert.Equal(0, s.GameData.ElementaryParticleLv[5]);
        Assert.Equal(100, s.GameData.Higgs);

        // 电磁力 opens the four light quarks in place.
        Rect before = s.Particle.ElementaryButton[5, 0]!.Frame;
        // The frame is remembered first, because unlocking must change the cell's content without
        // moving it.
        Assert.True(s.Ui.Tap("电磁力/Lv"));
        s.Particle.ShowElementaryMenu();
        Assert.Equal("Cost 5", t.Text("上夸克/Cost"));
        Assert.True(s.Particle.ElementaryButton[5, 1]!.IsShown);
        Assert.Equal(before, s.Particle.ElementaryButton[5, 0]!.Frame);
        Assert.True(s.Ui.Tap("上夸克/Lv"));
        Assert.Equal(1, s.GameData.ElementaryParticleLv[5]);
        // 100 less 4 for the force and 5 for the quark, so the refused call on the locked cell
        // took nothing.
        Assert.Equal(91, s.GameData.Higgs);
        Assert.Equal("挑战36解锁", t.Text("顶夸克/Cost"));
    }

    [Fact]
    public void The_chart_reads_as_the_standard_model_with_the_interactions_beside_their_carriers()
    {
        var t = OnPage(0, "");
        Scene s = t.Scene;
        Rect Cell(string name) => s.Ui.Get<Widget>(name).Frame;
        var chart = s.Particle.粒子模型列表;
        var forces = s.Particle.基本粒子列表;
        // Fourteen of the sixteen places hold ids 4 to 17; the photon and the electron have keys
        // of their own outside that numbering. Ids 1 to 3 are the forces, which stand with the
        // Higgs in the separate column checked below.
        string[,] rows =
        {
            { "上夸克", "粲夸克", "顶夸克", "胶子" },
            { "下夸克", "奇夸克", "底夸克", ParticleTable.PhotonKey },
            { ParticleTable.ElectronKey, "μ子", "τ子", "Z玻色子" },
            { "电中微子", "μ中微子", "τ中微子", "W玻色子" },
        };
        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 4; c++)
            {
                Assert.Equal(c * (ItemTemplate.Width + ListPages.GridSpacing), Cell(rows[r, c]).X);
                Assert.Equal(r * (Particle.ChartCellHeight + ListPages.GridSpacing), Cell(rows[r, c]).Y);
            }
        }

        string[] column = ["强力", "电磁力", "弱力", ParticleTable.HiggsKey];
        for (int r = 0; r < 4; r++)
            Assert.Equal(r * (Particle.ChartCellHeight + ListPages.GridSpacing), Cell(column[r]).Y);
        // The forces column starts where a fifth chart column would, and its right edge meets that
        // of the page grid, so the two lists read as one table.
        Assert.Equal(chart.Frame.X + (4 * (ItemTemplate.Width + ListPages.GridSpacing)), forces.Frame.X);
        Assert.Equal(ListPages.GridLeft + ListPages.GridWidth, forces.Frame.X + forces.Frame.W, 3);
        // Four rows must fit without scrolling, as a chart that scrolled would lose its alignment
        // with the forces beside it.
        Assert.True(chart.ContentHeight <= chart.Frame.H, "the chart's last row is cut off");
        Assert.Equal(0, chart.MaxScroll);
    }

    /// <summary>
    /// Ids 1 and 2 need no challenge. The others open in groups: 3 and 4 with challenge 38, 5 to 8
    /// with 41, and 9 to 11 in the row that has challenge 43 at stage 8.
    /// </summary>
    [Theory]
    [InlineData("", "1 2")]
    [InlineData("Challenge[38]=1", "1 2 3 4")]
    [InlineData("Challenge[41]=1", "1 2 5 6 7 8")]
    [InlineData("Challenge[43]=1 GameStage=8", "1 2 9 10 11")]
    public void Composite_particles_show_as_the_challenges_open_them(string state, string shown)
    {
        var t = OnPage(1, state);
        Assert.Equal(shown, Shown(t.Scene.Particle.CompositeButton, 1, 11));
    }

    [Theory]
    [InlineData(1e5, "质子 10万")]
    [InlineData(1e6, "100万")]
    public void A_composite_price_below_a_million_names_the_protons(double price, string text)
    {
        var t = OnPage(1, "Proton=1");
        // The price follows from the level, 1e4 * 10^level, so level 1 gives 1e5 and level 2 gives
        // 1e6, the first price shown without the proton label.
        t.Scene.GameData.CompositeParticleLv[1] = price == 1e5 ? 1 : 2;
        t.Scene.Particle.ShowCompositeMenu();
        Assert.Equal(text, t.Text("Λ粒子/Cost"));
    }

    [Fact]
    public void During_challenge_51_a_composite_particle_at_level_1_shows_Max()
    {
        // One particle already holds the single level this challenge allows and the other holds
        // none. The final stock of 1e9 - 1e4 shows that the purchase was charged and the refused
        // tap was not.
        var t = OnPage(1, "QuantumChallengeNow=51 CompositeParticleLv[2]=1 Proton=1e9");
        Assert.Equal("Max", t.Text("Σ粒子/Cost"));
        Assert.True(t.Scene.Ui.Tap("Σ粒子/Lv"));
        Assert.Equal(1, t.Scene.GameData.CompositeParticleLv[2]);
        Assert.True(t.Scene.Ui.Tap("Λ粒子/Lv"));
        Assert.Equal(1, t.Scene.GameData.CompositeParticleLv[1]);
        Assert.Equal(1e9 - 1e4, t.Scene.GameData.Proton);
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(8, false)]
    public void The_first_hand_purchase_of_the_electromagnetic_force_at_stage_7_frees_optics_automation(int stage, bool freed)
    {
        // The two settings are the cost caps of automatic optics and spectrum buying. They start
        // at 0, which no positive price can be below, and a purchase by hand at stage 7 turns them
        // to -1, no cap. At stage 8 they stay as they were.
        var t = OnPage(0, $"GameStage={stage} Higgs=100 ElementaryParticleLv[3]=0");
        Assert.True(t.Scene.Ui.Tap("电磁力/Lv"));
        Assert.Equal(1, t.Scene.GameData.ElementaryParticleLv[3]);
        Assert.Equal(freed ? -1 : 0, t.Scene.GameData.AutoSet2[0]);
        Assert.Equal(freed ? -1 : 0, t.Scene.GameData.AutoSet2[1]);
    }

    [Fact]
    public void An_automatic_purchase_of_the_electromagnetic_force_frees_nothing_and_the_weak_force_lowers_the_electric_creep()
    {
        var t = Game("Higgs=100 RelativitySpLv[3]=1 AutoSet2[8]=-1 ElementaryParticleAuto[3]=1 ElementaryParticleAuto[2]=1");
        Scene s = t.Scene;
        double creep = s.Main.ElectricCreep;
        // One growth step handles both particles, so the stock falls by 4 for id 3 and 2 for id 2.
        // The caps staying at 0 sets this route apart from the purchase by hand.
        s.Main.Grow(1);
        Assert.Equal(1, s.GameData.ElementaryParticleLv[3]);
        Assert.Equal(1, s.GameData.ElementaryParticleLv[2]);
        Assert.Equal(0, s.GameData.AutoSet2[0]);
        Assert.Equal(creep - 0.05, s.Main.ElectricCreep, 9);
        Assert.Equal(100 - 4 - 2, s.GameData.Higgs);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Composite_particles_buy_themselves_off_screen_only_while_the_proton_switch_is_on(bool spend, int level)
    {
        // The cap of -1 and the particle's own automatic setting allow the purchase in both rows,
        // so AutoCP alone decides. With 1e5 protons the first level costs 1e4, and the 9e4 left
        // cannot pay 1e5 for the second.
        var t = Game($"Proton=1e5 RelativitySpLv[3]=1 AutoSet2[9]=-1 CompositeParticleAuto[1]=1 AutoCP={spend}");
        t.Scene.Main.Grow(1);
        Assert.Equal(level, t.Scene.GameData.CompositeParticleLv[1]);
        // The switch row is unlocked by this state but is not on screen, because the tab was not
        // opened.
        Assert.False(t.Scene.Particle.AutoCPSWGrid.IsShown);
    }

    [Fact]
    public void A_cost_cap_stops_automatic_buying_at_its_price()
    {
        var t = Game("Higgs=1000 RelativitySpLv[3]=1 AutoSet2[8]=16 ElementaryParticleAuto[4]=1");
        // Six steps are more than the three purchases need, and 1000 Higgs would cover 2 + 4 + 8 +
        // 16 = 30, so it is the cap that stops the buying.
        for (int i = 0; i < 6; i++)
            t.Scene.Main.Grow(1);
        Assert.Equal(3, t.Scene.GameData.ElementaryParticleLv[4]); // 2, 4, 8 pass; 16 is not below the cap
    }

    [Fact]
    public void The_switch_row_shows_with_mass_energy_equivalence_and_copies_the_switch()
    {
        var t = OnPage(1, "RelativitySpLv[3]=1 AutoCP=false");
        Assert.True(t.Scene.Particle.AutoCPSWGrid.IsShown);
        Assert.False(t.Scene.Particle.AutoCPSW.IsOn);
        Assert.True(t.Scene.Ui.Tap("AutoCPSW"));
        Assert.True(t.Scene.GameData.AutoCP);
    }

    [Fact]
    public void The_challenge_page_button_waits_for_charm_and_strange()
    {
        // One of the two quarks is not enough for the button. ShowSysButton is called after each
        // change because writing a level does not refresh the button by itself.
        var t = Game("ElementaryParticleLv[7]=1");
        t.Scene.Main.ShowSysButton();
        Assert.False(t.Scene.Particle.ChallengePageButton.Visible);
        t.Scene.GameData.ElementaryParticleLv[8] = 1;
        t.Scene.Main.ShowSysButton();
        Assert.True(t.Scene.Particle.ChallengePageButton.Visible);
        Assert.True(t.Scene.Ui.Tap("MenuButton9"));
        Assert.True(t.Scene.Ui.Tap("ParticleMenuButton3"));
        Assert.True(t.Scene.Particle.ParticleChallengeMenu.IsShown);
        Assert.True(t.Scene.Challenge.ChallengeButton[36, 0]!.IsShown);
        Assert.False(t.Scene.Challenge.ChallengeButton[40, 0]!.IsShown);
    }

    [Fact]
    public void A_collapse_wipes_the_particle_levels_and_keeps_the_strong_and_electromagnetic_forces()
    {
        var t = OnPage(0, "GameStage=8 Proton=6.02e23 Higgs=50 HiggsMax=9 ElementaryParticleLv[4]=7 ElementaryParticleLv[5]=3 CompositeParticleLv[2]=4");
        Scene s = t.Scene;
        // The levels and stocks that must be wiped start above 0, so the zeros expected below come
        // from the collapse. The electromagnetic force stands at 1 afterwards, which is why 上夸克
        // shows its first price and not its lock.
        s.Explosion.ReStart8();
        StateSetup.Expect(s, "Higgs=0 HiggsMax=0 Proton=0 ElementaryParticleLv[1]=1 ElementaryParticleLv[3]=1 ElementaryParticleLv[4]=0 ElementaryParticleLv[5]=0 CompositeParticleLv[2]=0 CollapseTimes=1");
        Assert.True(s.GameData.Field >= 1);
        s.Particle.ShowElementaryMenu();
        Assert.Equal("Lv0", t.Text("胶子/Lv/Text"));
        Assert.Equal("Cost 5", t.Text("上夸克/Cost"));
        Assert.Equal("希格斯玻色子 0", t.Text("HiggsTxt"));
    }

    [Fact]
    public void Every_cell_and_composite_particle_opens_its_help_entry()
    {
        // These challenges and stage 8 open the whole chart and the composite list, so the entries
        // are tapped on unlocked cells.
        var t = OnPage(0, "Challenge[36]=1 Challenge[37]=1 Challenge[39]=1 Challenge[42]=1 Challenge[38]=1 Challenge[41]=1 Challenge[43]=1 GameStage=8");
        Scene s = t.Scene;
        string[] cells = [.. Enumerable.Range(1, 17).Select(id => ParticleTable.Elementary[id]!.Name), ParticleTable.PhotonKey, ParticleTable.ElectronKey, ParticleTable.HiggsKey];
        foreach (string key in cells)
            AssertHelp(s, key);
        s.Particle.MenuSelect(1);
        for (int id = 1; id <= 11; id++)
            AssertHelp(s, ParticleTable.Composite[id]!.Key);
        // A widget path uses the slash as its separator, so the widget's name leaves it out while
        // the label keeps it.
        Assert.Equal("Jψ介子", s.Particle.CompositeButton[8, 0]!.Name);
        Assert.Equal("J/ψ介子", t.Text("Jψ介子/NameTxt"));
    }

    /// <summary>
    /// The weak force gains its extra text at level 9, ahead of the tenth level. For the Z boson it
    /// is the level of id 13, another particle, that decides.
    /// </summary>
    [Theory]
    [InlineData(2, "ElementaryParticleLv[2]=8", false)]
    [InlineData(2, "ElementaryParticleLv[2]=9", true)]
    [InlineData(17, "ElementaryParticleLv[13]=0", false)]
    [InlineData(17, "ElementaryParticleLv[13]=1", true)]
    public void The_weak_force_and_the_Z_boson_say_more_once_the_level_calls_for_it(int id, string state, bool more)
    {
        var t = OnPage(0, "Challenge[42]=1 Challenge[37]=1 " + state);
        string name = ParticleTable.Elementary[id]!.Name;
        AssertHelp(t.Scene, name);
        string text = t.Scene.Help.helpPanelTxt.Text;
        string extra = id == 2 ? ParticleTable.BeyondTen : ParticleTable.ZBosonMuNeutrino;
        Assert.Equal(more, text.EndsWith(extra, StringComparison.Ordinal));
    }

    /// <summary>
    /// The two lists end at different ids: 12 still names an elementary particle but lies past the
    /// 11 composite ones.
    /// </summary>
    [Theory]
    [InlineData(0, "未定义", "未定义")]
    [InlineData(8, "奇夸克", "J/ψ介子")]
    [InlineData(12, "μ子", "未定义")]
    [InlineData(18, "未定义", "未定义")]
    public void Names_outside_the_lists_are_undefined(int id, string elementary, string composite)
    {
        Assert.Equal(elementary, Particle.ElementaryName(id));
        Assert.Equal(composite, Particle.CompositeName(id));
    }

    private static void AssertHelp(Scene s, string key)
    {
        // The panel is hidden first, since one left open by the previous key would satisfy the
        // check even if this tap opened nothing.
        s.Help.helpPanel.Hide();
        Assert.True(s.Ui.Tap(key), key);
        Assert.True(s.Help.helpPanel.Visible, key);
        Assert.False(string.IsNullOrWhiteSpace(s.Help.helpPanelTxt.Text), key);
    }
}
