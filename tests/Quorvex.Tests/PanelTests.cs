/*
 * Checks which widgets on the two pages of the main panel are visible, and what their labels say,
 * for a given game state. Most tests write the state as a string of assignments, apply it to a new
 * game, redraw with ShowUp and compare the visible widgets with a space-joined list of names or
 * array indices. The state has to be set before the redraw, and a redraw fills only the page that
 * is turned up. The later tests change GameData on the same scene and redraw again, to see what
 * carries over between two draws.
 */
using Quorvex.Core;
using Quorvex.Platform;

namespace Quorvex.Tests;

public class PanelTests
{
    /// <summary>A new game with the given state, page 2 shown when asked, after one panel redraw.</summary>
    private static TestScene Panel(string state, bool page2 = false)
    {
        var t = TestScene.NewGame();
        StateSetup.Apply(t.Scene, state);
        // UpChange toggles the page and a new game opens on page one, so a single call here leaves
        // page two up. The redraw below then fills page two.
        if (page2)
            t.Scene.Main.UpChange();
        t.Scene.Main.ShowUp();
        return t;
    }

    /// <summary>
    /// Looks at the direct children only and keeps their order, so an expected string fixes the
    /// order of the widgets as well as which of them show.
    /// </summary>
    private static string Shown(Widget page) =>
        string.Join(' ', page.Children.Where(w => w.Visible).Select(w => w.Name));

    /// <summary>
    /// Each widget is paired with its position before the hidden ones are dropped, so the result
    /// holds array indices and not ranks: if only element 11 is visible, the result is "11", not
    /// "0".
    /// </summary>
    private static string Indices(IEnumerable<Widget> widgets) =>
        string.Join(' ', widgets.Select((w, i) => (w, i)).Where(p => p.w.Visible).Select(p => p.i));

    [Fact]
    public void A_new_game_shows_only_the_atoms_on_page_one_until_the_first_organic_compound()
    {
        var t = Panel("");
        Assert.Equal("AtomTxt", Shown(t.Scene.Main.UpPage1));
        Assert.Equal("原子 0", t.Text("AtomTxt"));
        // Passing time alone must not bring up a row; only an amount does that.
        t.Run(3f);
        Assert.Equal("AtomTxt", Shown(t.Scene.Main.UpPage1));

        t.Scene.GameData.Organic = 1;
        t.Scene.Main.ShowUp();
        Assert.Equal("AtomTxt OrganicTxt", Shown(t.Scene.Main.UpPage1));
        Assert.Equal("有机物 1", t.Text("OrganicTxt"));
    }

    /// <summary>
    /// The rows sit on both sides of a limit where they can: 499 organic hides button 1 and 500
    /// shows it, and neutrons do the same at 999 and 1000. With IsotopeLv[3] owned, 500 inorganic
    /// opens button 1 instead of button 2. A running force challenge puts one status button in
    /// place of the atom reset: stop while time is left, fail at 0, finish once the atoms pass the
    /// goal.
    /// </summary>
    [Theory]
    [InlineData("Organic=499", "AtomTxt OrganicTxt")]
    [InlineData("Organic=500", "AtomTxt OrganicTxt ExplosionButton1")]
    [InlineData("Inorganic=500", "AtomTxt InorganicTxt ExplosionButton2")]
    [InlineData("Inorganic=500 IsotopeLv[3]=1", "AtomTxt InorganicTxt ExplosionButton1")]
    [InlineData("Neutron=999", "AtomTxt NeutronTxt")]
    [InlineData("Neutron=1000", "AtomTxt NeutronTxt ExplosionButton3")]
    [InlineData("AutoElcChange=true", "AtomTxt ElectronTxt")]
    [InlineData("AtomMax=6.02e23", "AtomTxt ExplosionButton4")]
    [InlineData("GameStage=2 Organic=6.02e23 Inorganic=6.02e23", "AtomTxt OrganicTxt InorganicTxt ExplosionButton1 ExplosionButton2")]
    [InlineData("GameStage=3 Organic=6.02e23 Inorganic=6.02e23", "AtomTxt OrganicTxt InorganicTxt ExplosionButton1 ExplosionButton2 ExplosionButton5")]
    [InlineData("GameStage=3 Organic=6.02e23 Inorganic=6.02e23 EnergyChallengeNow=9", "AtomTxt OrganicTxt InorganicTxt ExplosionButton1 ExplosionButton2")]
    [InlineData("AtomMax=6.02e23 ForceChallengeNow=1 ForceChallengeLong=9", "AtomTxt ChallengeStopButton")]
    [InlineData("AtomMax=6.02e23 ForceChallengeNow=1 ForceChallengeLong=0", "AtomTxt ChallengeFailButton")]
    [InlineData("Atom=6.03e24 ForceChallengeNow=1 ForceChallengeLong=9", "AtomTxt ChallengeFinishButton")]
    public void Page_one_shows_amounts_and_reset_buttons_by_their_thresholds(string state, string shown)
    {
        Assert.Equal(shown, Shown(Panel(state).Scene.Main.UpPage1));
    }

    /// <summary>
    /// Several buttons need two conditions at once, and a neighbouring row breaks just one of them:
    /// P2Exp6 shows at temperature 200 but not at 199, P2Exp8 needs both challenge 33 and 34, and
    /// P2Exp11 before stage 10 needs level 10 and not 9. In the last two rows the running challenge
    /// swaps the reset button for its own P2Cha button.
    /// </summary>
    [Theory]
    [InlineData("", "P2Num0")]
    [InlineData("Organic=500", "P2Num0 P2Num1 P2Exp2")]
    [InlineData("Inorganic=1", "P2Num0 P2Num2")]
    [InlineData("Polymer=1 Neutron=1000", "P2Num0 P2Num3 P2Num5 P2Exp3")]
    [InlineData("AutoElcChange=true", "P2Num0 P2Num4")]
    [InlineData("Heat=1 Photon=1 Science=1 Proton=1 QuBit=1 DarkMatter=1", "P2Num0 P2Num6 P2Num7 P2Num8 P2Num9 P2Num10 P2Num11")]
    [InlineData("GameStage=3 Energy.TemperatureMax=300 Energy.热量温度=250", "P2Num0")]
    [InlineData("GameStage=4 Energy.TemperatureMax=273.15 Energy.热量温度=200", "P2Num0 P2Exp6")]
    [InlineData("GameStage=4 Energy.TemperatureMax=273.15 Energy.热量温度=199", "P2Num0")]
    [InlineData("GameStage=5 Optics.QE=1", "P2Num0 P2Exp7")]
    [InlineData("GameStage=6 Coulomb=96485 Challenge[33]=1 Challenge[34]=1", "P2Num0 P2Exp8")]
    [InlineData("GameStage=6 Coulomb=96485 Challenge[33]=1", "P2Num0")]
    [InlineData("GameStage=7 Proton=6.02e23", "P2Num0 P2Num9 P2Exp9")]
    [InlineData("GameStage=8 QuBit=1e23", "P2Num0 P2Num10 P2Exp10")]
    [InlineData("GameStage=9 AtomMax=1e56 RelativityGenLv[7]=10", "P2Num0 P2Exp4 P2Exp11")]
    [InlineData("GameStage=9 AtomMax=1e56 RelativityGenLv[7]=9", "P2Num0 P2Exp4")]
    [InlineData("GameStage=10", "P2Num0 P2Num11 P2Exp11")]
    [InlineData("GameStage=5 Optics.QE=1 OpticsChallengeNow=18 OpticsChallengeLong=9", "P2Num0 P2Num6 P2Cha6")]
    [InlineData("GameStage=7 Proton=6.02e23 QuantumChallengeNow=45 QuantumChallengeLong=9", "P2Num0 P2Num9 P2Cha15")]
    public void Page_two_shows_its_rows_and_buttons_by_the_rules(string state, string shown)
    {
        Assert.Equal(shown, Shown(Panel(state, page2: true).Scene.Main.UpPage2));
    }

    /// <summary>
    /// The array holds three buttons per challenge family, so the index is 3 * family + 0 for stop,
    /// 1 for fail or 2 for finish; the fifth family (4) with its goal met gives 14. Running out of
    /// time wins over a met goal, as the quantum row with 1e30 protons still gives 16. A goal grows
    /// with the completion level: 6.03e24 atoms finish challenge 1 at level 0 but not at level 1.
    /// </summary>
    [Theory]
    [InlineData("ForceChallengeNow=1 ForceChallengeLong=0", "1")]
    [InlineData("ForceChallengeNow=1 ForceChallengeLong=9 Atom=6.01e24", "0")]
    [InlineData("ForceChallengeNow=1 ForceChallengeLong=9 Atom=6.03e24", "2")]
    [InlineData("ForceChallengeNow=1 ForceChallengeLong=9 Atom=6.03e24 Challenge[1]=1", "0")]
    [InlineData("EnergyChallengeNow=9 EnergyChallengeLong=9 Organic=6.02e24 Inorganic=6e24", "3")]
    [InlineData("EnergyChallengeNow=9 EnergyChallengeLong=9 Organic=6.03e24 Inorganic=6.03e24", "5")]
    [InlineData("OpticsChallengeNow=18 OpticsChallengeLong=9 Energy.TemperatureMax=285 Energy.热量温度=198", "6")]
    [InlineData("OpticsChallengeNow=18 OpticsChallengeLong=9 Energy.TemperatureMax=285 Energy.热量温度=199", "8")]
    [InlineData("ElectricChallengeNow=27 ElectricChallengeLong=9 Optics.QE=10", "11")]
    [InlineData("ParticleChallengeNow=36 ParticleChallengeLong=9 Coulomb=964849", "12")]
    [InlineData("ParticleChallengeNow=36 ParticleChallengeLong=9 Coulomb=964850", "14")]
    [InlineData("QuantumChallengeNow=45 QuantumChallengeLong=0 Proton=1e30", "16")]
    [InlineData("RelativityChallengeNow=54 RelativityChallengeLong=9 QuBit=1.01e24", "20")]
    [InlineData("AntimatterChallengeNow=63 AntimatterChallengeLong=0 AtomMax=1e57", "22")]
    [InlineData("AntimatterChallengeNow=63 AntimatterChallengeLong=9 AtomMax=1.01e57", "23")]
    public void A_running_challenge_shows_one_of_its_three_status_buttons(string state, string shownIndices)
    {
        Assert.Equal(shownIndices, Indices(Panel(state, page2: true).Scene.Main.P2Cha));
    }

    [Fact]
    public void A_cached_goal_is_refilled_when_empty_and_kept_otherwise()
    {
        var t = Panel("ForceChallengeNow=1 ForceChallengeLong=9", page2: true);
        // Nothing here sets the goal, so the redraw inside Panel has filled it. Neighbouring
        // doubles near 6e24 lie about 1e9 apart, so the tolerance of 1e10 allows only a few
        // rounding steps.
        Assert.Equal(6.02e24, t.Scene.Challenge.ForceChallengeTarget, 1e10);
        // A higher completion level would mean a higher goal, but the stored one is not empty, so
        // the redraw must keep it.
        t.Scene.GameData.Challenge[1] = 3;
        t.Scene.Main.ShowUp();
        Assert.Equal(6.02e24, t.Scene.Challenge.ForceChallengeTarget, 1e10);
    }

    /// <summary>Every reset is within reach; only the running challenge decides which buttons show.</summary>
    private const string EverythingReady =
        "GameStage=10 Organic=1e30 Inorganic=1e30 Neutron=1e4 AtomMax=1e60 Energy.TemperatureMax=300 Energy.热量温度=250 " +
        "Optics.QE=10 Coulomb=1e6 Challenge[33]=1 Challenge[34]=1 Proton=1e30 QuBit=1e30";

    /// <summary>
    /// Each family has an ordinary challenge and a seal. Challenge 9 leaves the page two resets 2,
    /// 3 and 4, while the seal 26 leaves only 4; both hide the rungs above 4 except 11, which stays
    /// in every row.
    /// </summary>
    [Theory]
    [InlineData("", "2 3 4 5 6 7 8 9 10 11", "1 2 3 4 5")]
    [InlineData("ForceChallengeNow=1", "2 3 11", "1 2 3")]
    [InlineData("ForceChallengeNow=17", "3 11", "3")]
    [InlineData("EnergyChallengeNow=9", "2 3 4 11", "1 2 3 4")]
    [InlineData("EnergyChallengeNow=26", "4 11", "4")]
    [InlineData("OpticsChallengeNow=18", "2 3 4 5 11", "1 2 3 4 5")]
    [InlineData("OpticsChallengeNow=35", "5 11", "5")]
    [InlineData("ElectricChallengeNow=27", "2 3 4 5 6 11", "1 2 3 4 5")]
    [InlineData("ElectricChallengeNow=44", "6 11", "")]
    [InlineData("ParticleChallengeNow=36", "2 3 4 5 6 7 11", "1 2 3 4 5")]
    [InlineData("ParticleChallengeNow=53", "7 11", "")]
    [InlineData("QuantumChallengeNow=45", "2 3 4 5 6 7 8 11", "1 2 3 4 5")]
    [InlineData("QuantumChallengeNow=62", "8 11", "")]
    public void The_reset_seal_challenges_hide_the_rungs_below_their_own(string challenge, string page2Resets, string page1Resets)
    {
        var t = Panel(EverythingReady + " " + challenge, page2: true);
        Main m = t.Scene.Main;
        Assert.Equal(page2Resets, Indices(m.P2Exp));

        // A second scene is built for page one, because the first was drawn with page two up.
        t = Panel(EverythingReady + " " + challenge);
        m = t.Scene.Main;
        Button[] page1 = [m.ExplosionButton1, m.ExplosionButton2, m.ExplosionButton3, m.ExplosionButton4, m.ExplosionButton5];
        // The last character of the name serves as the button's number, which works while these
        // names end in a single digit.
        Assert.Equal(page1Resets, string.Join(' ', page1.Where(b => b.Visible).Select(b => b.Name[^1])));
    }

    [Fact]
    public void The_excitation_button_stays_when_only_the_challenge_levels_fail()
    {
        var t = Panel("GameStage=6 Coulomb=96485 Challenge[33]=1 Challenge[34]=1", page2: true);
        Main m = t.Scene.Main;
        // Drawn afresh, this state would not show the button, since both levels are needed for it
        // to appear. Once it is visible, only the lack of charge takes it away.
        t.Scene.GameData.Challenge[34] = 0;
        m.ShowUp();
        Assert.True(m.P2Exp[8].Visible);
        t.Scene.GameData.Coulomb = 1;
        m.ShowUp();
        Assert.False(m.P2Exp[8].Visible);
    }

    [Fact]
    public void Page_two_writes_every_shown_amount_and_leaves_hidden_labels_alone()
    {
        var t = Panel("Atom=12345 Organic=600 Polymer=1", page2: true);
        Main m = t.Scene.Main;
        Assert.Equal(["原子     12345", "有机物 600", "聚合物 1"], m.P2Num.Where(l => l.Visible).Select(l => l.Text));
        // The photon row is hidden, so its label keeps its starting text without an amount.
        Assert.Equal("光子     ", m.P2Num[7].Text);

        t.Scene.GameData.Organic = 0;
        t.Scene.GameData.Atom = 7;
        // This turns back to page one, so the redraw below leaves the page two labels at their old
        // amounts: the atoms still read 12345, not 7.
        m.UpChange();
        m.ShowUp();
        Assert.Equal("原子     12345", m.P2Num[0].Text);
        m.UpChange();
        m.ShowUp();
        // A row that has been shown is still written when its amount falls to 0.
        Assert.Equal("有机物 0", m.P2Num[1].Text);
        Assert.Equal("原子     7", m.P2Num[0].Text);
    }

    /// <summary>
    /// The label prints the raw tick count, and the pause flag only adds a word after it. At 0
    /// ticks the label goes away.
    /// </summary>
    [Theory]
    [InlineData(7200, true, "外部资本 7200 Pause")]
    [InlineData(7200, false, "外部资本 7200")]
    [InlineData(1, false, "外部资本 1")]
    public void The_advert_buff_label_counts_the_ticks_left(long buff, bool paused, string text)
    {
        var t = TestScene.NewGame();
        t.Scene.GameData.ADBuff = buff;
        t.Scene.Main.广告暂停 = paused;
        t.Scene.Main.ShowUp();
        Assert.True(t.Scene.Main.ADBuffTxt.IsShown);
        Assert.Equal(text, t.Text("ADBuffTxt"));
        t.Scene.GameData.ADBuff = 0;
        t.Scene.Main.ShowUp();
        Assert.False(t.Scene.Main.ADBuffTxt.IsShown);
    }

    [Fact]
    public void Nothing_is_drawn_during_a_fast_forward()
    {
        var t = TestScene.NewGame();
        t.Scene.GameData.Atom = 99;
        t.Scene.GameData.Organic = 600;
        // Without this flag the redraw would write 99 atoms and, with 600 organic above the limit
        // of 500, show button 1.
        t.Scene.SpaceTime.IsLeave = true;
        t.Scene.Main.ShowUp();
        Assert.Equal("原子 0", t.Text("AtomTxt"));
        Assert.False(t.Scene.Main.ExplosionButton1.Visible);
    }

    [Fact]
    public void Panel_buttons_fit_their_captions_and_stay_clear_of_the_page_flip_button()
    {
        var t = TestScene.NewGame();
        Main m = t.Scene.Main;
        Rect flip = m.UpPageChangeButton.ScreenRect;
        // The first two slots of P2Exp are left out; the resets on page two start at index 2.
        Button[] buttons = [.. m.P2Exp.Skip(2), .. m.P2Cha, m.ExplosionButton1, m.ExplosionButton5, t.Scene.Challenge.ChallengeStopButton];
        foreach (Button b in buttons)
        {
            Rect r = b.ScreenRect;
            Label caption = b.Caption!;
            // Each character is counted as wide as the font size, which suits full-width
            // characters, plus 8 for the margins: five characters at size 20 need a width of 108.
            Assert.True(caption.Text.Length * caption.FontSize + 8 <= r.W, b.Name);
            // A button must end inside the top bar and lie either wholly to the left of the flip
            // button or wholly below it.
            Assert.True(r.Bottom <= Main.TopBarHeight && (r.Right <= flip.X || r.Y >= flip.Bottom), b.Name);
        }

        // The amount rows have no second choice: they must end to the left of the flip button.
        foreach (Label row in m.P2Num)
            Assert.True(row.ScreenRect.Right <= flip.X && row.ScreenRect.Bottom <= Main.TopBarHeight, row.Name);
    }

    [Fact]
    public void Turning_the_page_shows_the_current_amounts_at_once_both_ways()
    {
        var t = Panel("GameStage=4 Atom=1e30 Organic=1e25 Heat=5");
        Main m = t.Scene.Main;
        m.UpChange();
        // Only the end of the text is compared, because the name before the number is padded with
        // spaces.
        Assert.EndsWith(" " + t.Scene.Help.ShowNum(1e30), t.Text("P2Num0"));
        Assert.True(t.Scene.Main.P2Num[1].Visible);
        // There is no ShowUp after this change, so the new amount can appear only if UpChange
        // redraws the page it turns to.
        t.Scene.GameData.Atom = 7;
        m.UpChange();
        Assert.Equal("原子 7", t.Text("AtomTxt"));
        Assert.True(m.UpPage1.Visible);
    }
}
