/*
 * Drives a stage 5 game through its optics tab and checks prices, unlocks, purchases, resets and
 * help texts against worked values. A test builds its scene from a state string with Game, or with
 * OnPage when widgets must be on screen, then acts through taps or direct calls and reads back
 * GameData or label texts. Frequency ties the parts together: levels and challenges raise it, and
 * it opens the bands and scales the photon energy. Values written straight into GameData take
 * effect at the next redraw or tick, so one of these comes before the checks that depend on them.
 */
using Quorvex.Trees;

namespace Quorvex.Tests;

/// <summary>The optics list, the light frequency, the photon energy and the spectrum bands.</summary>
public class OpticsTests
{
    /// <summary>
    /// The state is applied on top of stage 5, so a state holding GameStage=6 moves the scene to
    /// stage 6.
    /// </summary>
    private static TestScene Game(string state) => TestScene.AtStage(5, state);

    /// <summary>The optics tab open on page <paramref name="page"/>.</summary>
    private static TestScene OnPage(int page, string state)
    {
        var t = Game(state).OpenTab(Optics.Tree);
        t.Scene.Optics.MenuSelect(page);
        return t;
    }

    /// <summary>
    /// Joins the ids from first to last, both included, whose cell in column 0 is shown, such as "1
    /// 2 3". A cell that was not built fails here instead of counting as hidden.
    /// </summary>
    private static string Shown(Quorvex.Platform.Widget?[,] buttons, int first, int last) =>
        string.Join(' ', Enumerable.Range(first, last - first + 1).Where(id => buttons[id, 0]!.IsShown));

    /// <summary>
    /// A price is a base times the creep of 2 to the power of the level: item 11 at level 2 costs
    /// 10 * 2^2 = 40. A price of 0 means nothing can be bought, because the cap is reached (30 for
    /// item 2, 100 for items 1 and 12) or the id lies outside 1 to 12.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(1, 3, 8)]
    [InlineData(1, 99, 6.338253001141147e29)]
    [InlineData(1, 100, 0)]
    [InlineData(2, 0, 2)]
    [InlineData(2, 29, 1073741824)]
    [InlineData(2, 30, 0)]
    [InlineData(3, 1, 4)]
    [InlineData(4, 0, 3)]
    [InlineData(5, 2, 4)]
    [InlineData(6, 0, 4)]
    [InlineData(7, 0, 5)]
    [InlineData(8, 1, 10)]
    [InlineData(9, 0, 10)]
    [InlineData(10, 0, 10)]
    [InlineData(11, 2, 40)]
    [InlineData(12, 0, 10)]
    [InlineData(12, 100, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(13, 0, 0)]
    public void Each_optics_upgrade_has_its_price_and_cap(int id, int level, double cost)
    {
        var t = Game("");
        if (id is >= 1 and <= 12)
            t.Scene.GameData.OpticsLv[id] = level;
        Assert.Equal(cost, t.Scene.Optics.OpticsLvUpCost(id));
    }

    [Fact]
    public void Resistance_lowers_the_optics_creep_and_so_the_prices()
    {
        // Two levels of resistance take 0.05 each off the creep of 2, and the price is rounded
        // down: 1.9^3 = 6.859 gives 6.
        var t = Game("ElectricLv[2]=2 OpticsLv[1]=3");
        Assert.Equal(1.9, t.Scene.Main.OpticsCreep, 9);
        Assert.Equal(Math.Floor(Math.Pow(1.9, 3)), t.Scene.Optics.OpticsLvUpCost(1));
    }

    /// <summary>
    /// The unlocks do not form a chain: levels in items 4 and 5 show items 5 and 6 while item 4
    /// stays hidden, because it waits for a level of item 2 or for stage 6.
    /// </summary>
    [Theory]
    [InlineData("", "1 2 3")]
    [InlineData("OpticsLv[2]=1", "1 2 3 4")]
    [InlineData("OpticsLv[2]=1 OpticsLv[4]=1", "1 2 3 4 5")]
    [InlineData("OpticsLv[4]=1 OpticsLv[5]=1", "1 2 3 5 6")]
    [InlineData("GameStage=6", "1 2 3 4 5 6")]
    [InlineData("Challenge[20]=1 Challenge[21]=1", "1 2 3 7 8")]
    [InlineData("Challenge[23]=1 Challenge[24]=1 Challenge[25]=1", "1 2 3 9 10 11")]
    [InlineData("Challenge2[3]=1", "1 2 3 12")]
    public void The_optics_list_shows_what_the_levels_and_challenges_unlock(string state, string shown)
    {
        Scene s = OnPage(0, state).Scene;
        Assert.Equal(shown, Shown(s.Optics.OpticsButton, 1, 12));
        Assert.StartsWith("光强度 ", s.Optics.LuminousTxt.Text, StringComparison.Ordinal);
        Assert.EndsWith(" 坎德拉", s.Optics.LuminousTxt.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Levels count one step of 10 THz each: 2 + 3 + 1 + 1 = 7 steps make 370. Challenge
    /// completions are not simply added up, since totals of 8 and 11 both give three steps, and a
    /// count of -1 takes nothing off.
    /// </summary>
    [Theory]
    [InlineData("", 300)]
    [InlineData("OpticsLv[5]=10", 400)]
    [InlineData("OpticsLv[5]=2 SpectrumLv[0]=3 ReactionLv[13]=1 RelativityGenLv[4]=1", 370)]
    [InlineData("Challenge[18]=2 Challenge[25]=1 Challenge[35]=5", 330)]
    [InlineData("Challenge[17]=4 Challenge[26]=4 Challenge2[18]=3", 330)]
    [InlineData("Challenge[19]=-1", 300)]
    public void The_frequency_is_300_THz_and_10_for_each_bonus(string state, double frequency)
    {
        Scene s = Game(state).Scene;
        s.Optics.ShowSpectrumMenu();
        Assert.Equal(frequency, s.GameData.Frequency);
    }

    [Theory]
    [InlineData(1e9, "", 1.9878e-10)]
    [InlineData(0, "", 0)]
    [InlineData(1e12, "OpticsLv[5]=10", 2.6504e-7)]
    public void The_photon_energy_is_photons_times_Planck_times_the_frequency(double photons, string state, double qe)
    {
        Scene s = Game(state).Scene;
        s.GameData.Photon = photons;
        s.Optics.ShowSpectrumMenu();
        // The fixed part of the tolerance serves the row that expects 0, the relative part the
        // others. Worked through, 1e9 photons * 3e14 Hz * 6.626e-34 = 1.9878e-10.
        Assert.Equal(qe, s.Optics.QE, 1e-15 + (qe * 1e-9));
    }

    [Fact]
    public void The_spectrum_page_shows_the_frequency_and_the_photon_energy()
    {
        Scene s = OnPage(1, "OpticsLv[5]=1 Photon=1e30").Scene;
        s.Optics.ShowSpectrumMenu();
        Assert.Equal("光频率 310 THz\n光子能量 " + s.Help.ShowNumSmall(s.Optics.QE), s.Optics.FrequencyTxt.Text);
    }

    /// <summary>
    /// A band costs its base times 10 to the level, so band 0 at level 2 costs 100 * 10^2 = 10000.
    /// Several OpticsLv[5] values sit on either side of a threshold: 18 gives 480 THz and no price
    /// for band 2, 19 gives 490 THz and a price. Band 7 also needs stage 6, and band 8 a level of
    /// ElectricLv[5]. A price of 0 stands for locked, capped at level 100, or an id outside 0 to 8.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "", 100)]
    [InlineData(0, 2, "", 10000)]
    [InlineData(0, 100, "", 0)]
    [InlineData(1, 0, "", 0)]
    [InlineData(1, 0, "OpticsLv[5]=10", 10000)]
    [InlineData(2, 1, "OpticsLv[5]=18", 0)]
    [InlineData(2, 1, "OpticsLv[5]=19", 1e7)]
    [InlineData(3, 0, "OpticsLv[5]=21", 1e6)]
    [InlineData(4, 0, "OpticsLv[5]=23", 1e11)]
    [InlineData(5, 0, "OpticsLv[5]=31", 1e11)]
    [InlineData(6, 0, "OpticsLv[5]=33", 0)]
    [InlineData(6, 0, "OpticsLv[5]=34", 1e11)]
    [InlineData(7, 0, "OpticsLv[5]=40", 0)]
    [InlineData(7, 0, "OpticsLv[5]=37 GameStage=6", 1e16)]
    [InlineData(8, 0, "OpticsLv[5]=49 GameStage=6 ElectricLv[5]=1", 1e20)]
    [InlineData(8, 0, "OpticsLv[5]=48 GameStage=6 ElectricLv[5]=1", 0)]
    [InlineData(8, 0, "OpticsLv[5]=49 GameStage=6", 0)]
    [InlineData(9, 0, "", 0)]
    [InlineData(-1, 0, "", 0)]
    public void A_band_costs_ten_times_more_each_level_and_nothing_below_its_frequency(int id, int level, string state, double cost)
    {
        Scene s = Game(state).Scene;
        if (id is >= 0 and <= 8)
            s.GameData.SpectrumLv[id] = level;
        // The redraw brings Frequency up to date with the levels set above; the band thresholds
        // depend on it.
        s.Optics.ShowSpectrumMenu();
        Assert.Equal(cost, s.Optics.SpectrumLvUpCost(id));
    }

    /// <summary>
    /// Each family keeps its running challenge in its own field, hence the switch. While one of
    /// these runs, the first level still costs 100, but holding it ends the buying, where the next
    /// would normally cost 1000.
    /// </summary>
    [Theory]
    [InlineData(34, 3)]
    [InlineData(42, 4)]
    [InlineData(51, 5)]
    [InlineData(68, 7)]
    public void The_ceiling_challenges_allow_one_level_of_each_band(int id, int family)
    {
        Scene s = Game("").Scene;
        Assert.Equal(100, s.Optics.SpectrumLvUpCost(0));
        switch (family)
        {
            case 3: s.GameData.ElectricChallengeNow = id; break;
            case 4: s.GameData.ParticleChallengeNow = id; break;
            case 5: s.GameData.QuantumChallengeNow = id; break;
            default: s.GameData.AntimatterChallengeNow = id; break;
        }

        Assert.Equal(100, s.Optics.SpectrumLvUpCost(0));
        s.GameData.SpectrumLv[0] = 1;
        Assert.Equal(0, s.Optics.SpectrumLvUpCost(0));
    }

    [Fact]
    public void A_band_below_its_frequency_shows_Lock_and_ignores_taps_and_opens_at_it()
    {
        // Nine levels give 390 THz, one step short of the 400 that band 1 needs. The first locked
        // band is still listed, which is why both 0 and 1 are shown.
        Scene s = OnPage(1, "OpticsLv[5]=9 Photon=1e9").Scene;
        Assert.Equal("0 1", Shown(s.Optics.SpectrumButton, 0, 8));
        Assert.Equal("Lock", s.Ui.Get<Quorvex.Platform.Label>("红光/Cost").Text);
        // Tap gives true here although nothing is bought, so the level and the photon stock have
        // to prove the refusal.
        Assert.True(s.Ui.Tap("红光/Lv"));
        Assert.Equal(0, s.GameData.SpectrumLv[1]);
        Assert.Equal(1e9, s.GameData.Photon);

        s.GameData.OpticsLv[5] = 10;
        s.Optics.ShowSpectrumMenu();
        Assert.Equal("0 1 2", Shown(s.Optics.SpectrumButton, 0, 8));
        Assert.Equal("Cost " + s.Help.ShowNum(10000), s.Ui.Get<Quorvex.Platform.Label>("红光/Cost").Text);
        Assert.Equal("Lock", s.Ui.Get<Quorvex.Platform.Label>("橙光/Cost").Text);
        Assert.True(s.Ui.Tap("红光/Lv"));
        Assert.Equal(1, s.GameData.SpectrumLv[1]);
        Assert.Equal(1e9 - 10000, s.GameData.Photon);
    }

    [Fact]
    public void Violet_stays_locked_until_a_photoelectric_reset_and_ultraviolet_needs_the_magnetic_field()
    {
        Scene s = OnPage(1, "OpticsLv[5]=40 Photon=1e30").Scene;
        Assert.Equal("0 1 2 3 4 5 6 7", Shown(s.Optics.SpectrumButton, 0, 8));
        Assert.Equal("Lock", s.Ui.Get<Quorvex.Platform.Label>("紫光/Cost").Text);
        s.GameData.GameStage = 6;
        // At 780 THz band 8 lacks both the last 10 THz and a level of ElectricLv[5]; the step
        // below supplies the two together. Band 7 is open by now, as stage 6 was its missing
        // condition.
        s.GameData.OpticsLv[5] = 48;
        s.Optics.ShowSpectrumMenu();
        Assert.Equal(s.Help.ShowNum(1e16), s.Ui.Get<Quorvex.Platform.Label>("紫光/Cost").Text);
        Assert.Equal("Lock", s.Ui.Get<Quorvex.Platform.Label>("紫外线/Cost").Text);
        s.GameData.OpticsLv[5] = 49;
        s.GameData.ElectricLv[5] = 1;
        s.Optics.ShowSpectrumMenu();
        Assert.NotEqual("Lock", s.Ui.Get<Quorvex.Platform.Label>("紫外线/Cost").Text);
    }

    [Fact]
    public void Bands_are_tinted_with_their_colour()
    {
        Scene s = OnPage(1, "").Scene;
        // The cell is compared with the table, then the table with a literal, so a changed table
        // colour cannot pass unnoticed.
        Assert.Equal(OpticsTable.Bands[1].Tint, ((Quorvex.Platform.Button)s.Optics.SpectrumButton[1, 0]!).Background);
        Assert.Equal(new Quorvex.Platform.Rgba(255, 0, 0), OpticsTable.Bands[1].Tint);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Automatic_band_buying_spends_photons_only_while_the_switch_allows(bool allowed, int level)
    {
        // ElementaryParticleLv[3]=1 makes automatic buying available and a cap of -1 lifts the
        // price limit. The first level takes 100 of the 1000 photons, and the 900 left cannot pay
        // 1000 for the second, so the level stops at 1.
        Scene s = Game("ElementaryParticleLv[3]=1 Photon=1000 AutoSet2[1]=-1").Scene;
        s.GameData.AutoSpectrum = allowed;
        s.GameData.SpectrumAuto[0] = 1;
        s.Optics.ShowSpectrumMenu();
        Assert.Equal(level, s.GameData.SpectrumLv[0]);
        Assert.True(s.Optics.AutoSpectrumSWGrid.Visible);
        Assert.Equal(allowed, s.Optics.AutoSpectrumSW.IsOn);
    }

    [Fact]
    public void The_photon_switch_writes_its_state_and_taps_still_buy()
    {
        Scene s = OnPage(1, "ElementaryParticleLv[3]=1 Photon=1000").Scene;
        Assert.True(s.Ui.Tap("AutoSpectrumSW"));
        Assert.False(s.GameData.AutoSpectrum);
        Assert.True(s.Ui.Tap("红外线/Lv"));
        Assert.Equal(1, s.GameData.SpectrumLv[0]);
    }

    /// <summary>
    /// An automatic purchase needs a price below the cap, and -1 stands for no cap. Item 1 costs 1,
    /// so a cap of 2 lets it through and a cap of 1 does not.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    public void Automatic_optics_buying_follows_the_cost_cap(double cap, int level)
    {
        Scene s = Game($"ElementaryParticleLv[3]=1 Luminous=10 AutoSet2[0]={cap}").Scene;
        s.GameData.OpticsAuto[1] = 1;
        // One redraw buys one level: without a cap, the stock of 10 would also have covered the
        // next prices of 2 and 4.
        s.Optics.ShowOpticsMenu();
        Assert.Equal(level, s.GameData.OpticsLv[1]);
    }

    [Fact]
    public void Refraction_pays_like_a_pyrophoric_and_its_first_tap_at_stage_5_frees_the_mechanics_automation()
    {
        Scene s = OnPage(0, "OpticsLv[2]=1 Luminous=10 AutoSet[12]=5 AutoSet[13]=7").Scene;
        Assert.True(s.Ui.Tap("折射/Lv"));
        StateSetup.Expect(s, "OpticsLv[4]=1 Luminous=7 Work=1 Radioactivity=1 Mass=1 AutoSet[12]=-1 AutoSet[13]=-1");

        Scene later = OnPage(0, "GameStage=6 Luminous=10 AutoSet[12]=5 AutoSet[13]=7").Scene;
        Assert.True(later.Ui.Tap("折射/Lv"));
        StateSetup.Expect(later, "OpticsLv[4]=1 Work=1 AutoSet[12]=5 AutoSet[13]=7");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Diffraction_lowers_the_energy_creep_and_empties_the_thermodynamics_allocation(bool automatic)
    {
        // A tap and an automatic purchase during a redraw must have the same effects. The
        // temperature and the thermodynamics level are emptied, while the ThermoAuto[0] setting of
        // 4 is kept.
        Scene s = OnPage(0, "Luminous=10 Temperature=3 ThermoLv[0]=2 ThermoAuto[0]=4 ElementaryParticleLv[3]=1 AutoSet2[0]=-1").Scene;
        double before = s.Main.EnergyCreep;
        if (automatic)
        {
            s.GameData.OpticsAuto[2] = 1;
            s.Optics.ShowOpticsMenu();
        }
        else
        {
            Assert.True(s.Ui.Tap("衍射/Lv"));
        }

        StateSetup.Expect(s, "OpticsLv[2]=1 Temperature=0 ThermoLv[0]=0 ThermoAuto[0]=4");
        Assert.Equal(before - 0.05, s.Main.EnergyCreep, 9);
        Assert.False(s.Help.helpPanel.Visible);
    }

    [Fact]
    public void The_light_source_reveals_the_spectrum_and_challenge_pages()
    {
        Scene s = OnPage(0, "OpticsLv[4]=1 Luminous=10").Scene;
        Assert.False(s.Optics.SpectrumPageButton.Visible);
        Assert.True(s.Ui.Tap("光源/Lv"));
        Assert.True(s.Optics.SpectrumPageButton.Visible);
        Assert.True(s.Optics.ChallengePageButton.Visible);
        Assert.True(s.Ui.Tap("OpticsMenuButton2"));
        Assert.True(s.Challenge.FamilyMenu(2).IsShown);
        Assert.True(s.Challenge.ChallengeButton[18, 0]!.IsShown);
    }

    [Fact]
    public void The_last_two_completions_of_relativity_make_optics_free()
    {
        // The price at level 0 is 1, exactly the stock, so an unchanged Luminous shows that
        // nothing was charged.
        Scene s = OnPage(0, "Luminous=1 Challenge2[10]=1 Challenge2[11]=1").Scene;
        Assert.True(s.Ui.Tap("干涉/Lv"));
        StateSetup.Expect(s, "OpticsLv[1]=1 Luminous=1");
    }

    [Fact]
    public void A_photoelectric_reset_clears_both_lists_and_hides_the_bands_above_infrared()
    {
        Scene s = OnPage(1, "OpticsLv[5]=30 SpectrumLv[2]=3 Photon=1e9 Luminous=5").Scene;
        Assert.Equal("0 1 2 3 4 5", Shown(s.Optics.SpectrumButton, 0, 8));
        // Setting a value by hand makes sure that the 0 expected below comes from the reset.
        s.Optics.QE = 3;
        s.Explosion.ReStart6();
        StateSetup.Expect(s, "GameStage=6 OpticsLv[5]=0 OpticsLv[1]=1 OpticsLv[4]=1 SpectrumLv[2]=0 Photon=0 Luminous=0 Optics.QE=0");
        Assert.Equal("0", Shown(s.Optics.SpectrumButton, 0, 8));
        // The reset itself leaves band 0 alone on show; the redraw then lists band 1 again as the
        // next locked one.
        s.Optics.ShowSpectrumMenu();
        Assert.Equal("0 1", Shown(s.Optics.SpectrumButton, 0, 8));
    }

    [Fact]
    public void The_tick_keeps_the_photon_energy_current_from_the_fifth_stage_with_the_tab_closed()
    {
        Scene s = Game("Photon=1e30").Scene;
        s.Main.TimeShiKe();
        // The stock is read after the tick, which may have changed it. Near 2e11 neighbouring
        // doubles lie about 3e-5 apart, so a tolerance of 1e-9 asks for the very same double, and
        // the order of the factors matters.
        Assert.Equal(s.GameData.Photon * 300 * 6.626e-34 * 1e12, s.Optics.QE, 1e-9);
        Assert.True(s.Explosion.CanEmit());
    }

    /// <summary>
    /// The diffraction entry changes ahead of the level it describes: at level 9 it already tells
    /// what levels beyond 10 bring.
    /// </summary>
    [Theory]
    [InlineData("衍射", 8, "能量升级的费用递增系数降低0.05\n热力学")]
    [InlineData("衍射", 9, "能量升级的费用递增系数降低0.05,超出10级的部分，每级降低0.01\n热力学升级费用-1")]
    [InlineData("虚像", 0, "如果声能大于Lv1，")]
    [InlineData("像散", 0, "如果能量.引力势能大于Lv1，")]
    [InlineData("折射", 0, "\n不在同位素选项卡时，同位素自动升级也生效")]
    [InlineData("光源", 0, "\n反应升级.吸热反应也能提升10THz光频率")]
    [InlineData("红光", 0, "光频率达到400THz后可以升级")]
    [InlineData("紫外线", 0, "电磁升级.磁场大于Lv1才能升级")]
    [InlineData("光谱说明", 0, "普朗克常数=6.626*10^-34")]
    public void Help_entries_read_as_the_game_gives_them(string key, int diffraction, string part)
    {
        Scene s = OnPage(0, $"OpticsLv[2]={diffraction}").Scene;
        // Some rows name cells that the open page does not show, such as the bands, so the whole
        // set is built before an entry is looked up.
        s.Optics.BuildAllOptics();
        s.Help.SwitchHelp(key);
        Assert.Contains(part, s.Help.helpPanelTxt.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_levels_named_in_the_image_entries_drop_to_0_with_superposition()
    {
        Scene s = OnPage(0, "QuantumLv[1]=1").Scene;
        s.Help.SwitchHelp("实像");
        Assert.Contains("如果核能大于Lv0，", s.Help.helpPanelTxt.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_item_and_band_has_a_name_and_a_help_entry()
    {
        Scene s = Game("").Scene;
        s.Optics.BuildAllOptics();
        for (int id = 1; id <= 12; id++)
            Assert.Contains(Optics.OpticsName(id) + "help", s.Help.Keys);
        for (int id = 0; id <= 8; id++)
            Assert.Contains(Optics.SpectrumName(id) + "help", s.Help.Keys);
        Assert.Equal("未定义", Optics.OpticsName(0));
        Assert.Equal("未定义", Optics.SpectrumName(9));
        // Twelve items, after the empty slot 0, and nine bands make 21. Names serve as widget
        // paths and help keys, so two alike would clash, and would also lower this count.
        Assert.Equal(21, OpticsTable.Items.Skip(1).Select(i => i!.Name).Concat(OpticsTable.Bands.Select(b => b.Name)).Distinct().Count());
    }
}
