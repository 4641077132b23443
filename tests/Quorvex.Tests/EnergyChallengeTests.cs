/*
 * Compares game scenes with and without a running challenge. Running prepares a scene and brings
 * its derived values up to date, and Probe reads one of them by a short name, so the theories can
 * list a state, a quantity and an expected number per row. Handicaps are checked as a ratio of two
 * runs or as a fixed value, rewards with completions set but no challenge running. The remaining
 * tests go through the start, the goal, the finish and the menus that a completion opens.
 */
namespace Quorvex.Tests;

/// <summary>
/// The energy challenges 9 to 16 and 26 started through the framework: each handicap bites while
/// the challenge runs, and each completion level gives its reward where it acts.
/// </summary>
public class EnergyChallengeTests
{
    /// <summary>What the start reset leaves at level 1 (速度, 氘, 氦-3, H), set without a challenge too, so both runs compare alike.</summary>
    private const string AfterDeposition = "L[1]=1 ForceLv[1]=1 IsotopeLv[1]=1 IsotopeLv[3]=1 ";

    /// <summary>A game in the fourth stage with <paramref name="state"/>, in which challenge <paramref name="id"/> is started (0: none), then <paramref name="state"/> again, as the start reset wiped it.</summary>
    private static TestScene Running(int id, string state)
    {
        // The state is applied twice on purpose. The first time lets the start see the stage and
        // the completions; the second restores the levels and resources that its reset cleared.
        // CreepSet and one tick then recompute the multipliers that Probe reads, which would
        // otherwise still belong to the state before.
        var t = TestScene.NewGame();
        StateSetup.Apply(t.Scene, "GameStage=4 " + AfterDeposition + state);
        if (id > 0)
            t.Scene.Challenge.Start(1, id);
        StateSetup.Apply(t.Scene, AfterDeposition + state);
        t.Scene.Main.CreepSet();
        t.Scene.Main.TimeShiKe();
        return t;
    }

    /// <summary>
    /// Payouts lose their constant 1 so that ratios come out clean: 33 and 9 become 32 and 8, a
    /// ratio of 0.25 and not 0.27. An unknown name throws, so a typing error in a row cannot pass
    /// as a value.
    /// </summary>
    private static double Probe(Scene s, string what) => what switch
    {
        "atoms" => s.Main.原子倍率,
        "organic" => s.Main.有机物倍率,
        "neutron" => s.Main.中子倍率,
        "carbon" => s.Explosion.获得碳键() - 1, // the payout is floor(x) + 1
        "radioactivity" => s.Explosion.获得放射性() - 1,
        "work" => s.Explosion.获得机械功() - 1,
        "Li" => s.Element.ElementLvUpCost(3),
        "ElementCreep" => s.Main.ElementCreep,
        "AlphaDecay" => s.Main.AlphaDecay,
        "ChemicalCompoundCreep" => s.Main.ChemicalCompoundCreep,
        "IsotopeCreep" => s.Main.IsotopeCreep,
        "ForceCreep" => s.Main.ForceCreep,
        "Biomass" => s.Main.Biomass,
        "AdditionStrength" => s.Main.AdditionStrength,
        "AdditionFactor" => s.Main.AdditionFactor,
        "PolymerizationStrength" => s.Main.PolymerizationStrength,
        "ElectricEnergy" => s.Main.ElectricEnergy,
        "EnergyChalBonus" => s.Main.EnergyChalBonus,
        "TensorBonus" => s.Main.TensorBonus,
        "RadioactivityTick" => s.Main.RadioactivityTick,
        _ => throw new ArgumentException(what),
    };

    /// <summary>
    /// Handicaps grow with the attempt, which is the completions plus one. Challenge 9 divides
    /// atoms by 10 on the first attempt and by 100 with one completion; challenge 10 divides by 4,
    /// then by 8; challenge 16 by 2, and by 8 with two completions. The last column is the number
    /// of decimals compared, lower where the rounding down of a payout disturbs the ratio.
    /// </summary>
    [Theory]
    [InlineData(9, "IsotopeLv[1]=999", "atoms", 0.1, 9)]
    [InlineData(9, "IsotopeLv[1]=999 Challenge[9]=1", "atoms", 0.01, 9)]
    [InlineData(13, "IsotopeLv[1]=999", "atoms", 0.1, 9)]
    [InlineData(10, "Organic=2147483648000", "carbon", 0.25, 9)]
    [InlineData(10, "Organic=1e300 Challenge[10]=1", "carbon", 0.125, 2)]
    [InlineData(13, "Organic=2147483648000", "carbon", 0.25, 9)]
    [InlineData(16, "Organic=2147483648000", "carbon", 0.5, 9)]
    [InlineData(16, "Organic=2147483648000 Challenge[16]=2", "carbon", 0.125, 9)]
    [InlineData(10, "Neutron=2.5e123", "radioactivity", 0.25, 2)]
    [InlineData(16, "Neutron=2.5e123", "radioactivity", 0.5, 2)]
    [InlineData(14, "IsotopeLv[1]=999 ForceLv[7]=10", "organic", 0.1, 9)]
    [InlineData(14, "IsotopeLv[1]=999 ForceLv[7]=10 Challenge[14]=1", "organic", 0.01, 9)]
    [InlineData(14, "IsotopeLv[1]=999 ForceLv[7]=10", "neutron", 0.1, 9)]
    [InlineData(26, "IsotopeLv[1]=999 Challenge[26]=1", "organic", 0.1, 9)]
    [InlineData(26, "IsotopeLv[1]=999", "organic", 1, 9)]
    [InlineData(15, "ExplosionTimes=10 NTTimes=2 CrystallizeTimes=1", "Li", 14, 9)]
    [InlineData(15, "ExplosionTimes=10 Challenge[15]=1", "Li", 20, 9)]
    [InlineData(15, "ExplosionTimes=3", "Li", 1.3, 9)]
    [InlineData(15, "EnergyChallengeLong=86280", "Li", 1.2, 9)]
    [InlineData(14, "EnergyLv[7]=5", "Biomass", 1.0 / 6, 9)]
    [InlineData(16, "ReactionLv[5]=4 Challenge[2]=1", "AdditionStrength", 0.2, 9)]
    [InlineData(16, "ReactionLv[7]=4 Challenge[2]=1", "AdditionFactor", 1.0 / 3, 9)]
    [InlineData(14, "ReactionLv[7]=4 Challenge[2]=1", "AdditionFactor", 1.0 / 3, 9)]
    public void A_handicap_divides_or_multiplies_its_quantity_while_the_challenge_runs(int id, string state, string what, double ratio, int digits)
    {
        double with = Probe(Running(id, state).Scene, what);
        // The same state without a challenge is the base, so bonuses common to both runs cancel
        // and the handicap alone remains.
        double without = Probe(Running(0, state).Scene, what);
        Assert.Equal(ratio, with / without, digits);
    }

    /// <summary>
    /// These quantities are replaced and not scaled, so the value itself is checked. ElementCreep
    /// becomes 1.2 plus 0.01 per attempt: 1.21 on the first, 1.23 with two completions. The creeps
    /// under challenge 12 become 2 plus 0.05 per attempt: 2.05, then 2.1. The row with id 0 shows
    /// the ForceCreep of 1.5 that the same energy level gives without a challenge.
    /// </summary>
    [Theory]
    [InlineData(11, "ReactionLv[6]=10", "ElementCreep", 1.21)]
    [InlineData(11, "ReactionLv[6]=10 Challenge[11]=2", "ElementCreep", 1.23)]
    [InlineData(11, "ReactionLv[9]=3", "AlphaDecay", 1)]
    [InlineData(13, "ReactionLv[6]=10 Challenge[13]=1", "ElementCreep", 1.22)]
    [InlineData(12, "IsotopeLv[2]=10 ForceLv[2]=10 EnergyLv[2]=10", "ChemicalCompoundCreep", 2.05)]
    [InlineData(12, "IsotopeLv[2]=10 ForceLv[2]=10 EnergyLv[2]=10", "IsotopeCreep", 2.05)]
    [InlineData(12, "IsotopeLv[2]=10 ForceLv[2]=10 EnergyLv[2]=10 Challenge[12]=1", "ForceCreep", 2.1)]
    [InlineData(13, "EnergyLv[2]=10", "ForceCreep", 2.05)]
    [InlineData(0, "EnergyLv[2]=10", "ForceCreep", 1.5)]
    public void A_handicap_sets_its_quantity_by_the_attempt_level(int id, string state, string what, double value)
    {
        Assert.Equal(value, Probe(Running(id, state).Scene, what), 9);
    }

    [Fact]
    public void Stability_turns_the_passive_payouts_off_and_the_second_seal_forbids_explosions_and_transformations()
    {
        Assert.Equal(0, Running(16, "IsotopeLv[16]=5 Neutron=1e9").Scene.Main.RadioactivityTick);
        // The run without a challenge proves that this state does pay out, so the zero above comes
        // from the challenge.
        Assert.True(Running(0, "IsotopeLv[16]=5 Neutron=1e9").Scene.Main.RadioactivityTick > 0);
        Scene s = Running(26, "Organic=1000 Neutron=5000").Scene;
        // The argument selects the kind of reset: 1 and 2 are blocked under challenge 26, while 3
        // stays allowed.
        Assert.True(s.Main.不能重置(1));
        Assert.True(s.Main.不能重置(2));
        Assert.False(s.Main.不能重置(3));
    }

    [Fact]
    public void Starting_an_energy_challenge_deposits_and_the_goal_is_both_compounds()
    {
        var t = TestScene.NewGame();
        Scene s = t.Scene;
        // Mass and ForceLv[3] are set only so that the reset has something to clear. One earlier
        // completion makes the coming attempt Lv2.
        StateSetup.Apply(s, "GameStage=4 Mass=50 ForceLv[3]=4 Challenge[9]=1");
        s.Challenge.EnergyChallengeReady(9);
        Assert.Contains("原子减速II挑战Lv2", s.Challenge.ChallengeReadyTxt.Text, StringComparison.Ordinal);
        Assert.True(s.Ui.Tap("ChallengeStartButton"));
        // Starting counts as a deposition, yet Work stays 0. The challenge clock is set to 86400.
        StateSetup.Expect(s, "EnergyChallengeNow=9 Mass=0 ForceLv[3]=0 DepositionTimes=1 Work=0 EnergyChallengeLong=86400");
        Assert.Equal(6.02e25, s.Challenge.CurrentEnergyTarget());
        // Organic lies above the target of 6.02e25 and inorganic just below it, so the finish
        // button must stay hidden. Raising only inorganic then brings it up.
        StateSetup.Apply(s, "Organic=6.1e25 Inorganic=6e25");
        s.Main.UpChange();
        s.Main.TimeShiKe();
        Assert.False(s.Main.P2Cha[5].Visible);
        StateSetup.Apply(s, "Inorganic=6.1e25");
        s.Main.TimeShiKe();
        Assert.True(s.Main.P2Cha[5].Visible);
        // Finishing through the button raises the completions from 1 to 2 and ends the challenge.
        Assert.True(s.Ui.Tap(s.Main.P2Cha[5].Name));
        StateSetup.Expect(s, "Challenge[9]=2 EnergyChallengeNow=0");
    }

    /// <summary>
    /// Twelve completions of challenge 9 give 5.2 and not the 6 that 0.5 each would make, so the
    /// gain slows down at high counts. The 0.729 is 0.9 cubed, for one reaction level and two
    /// completions.
    /// </summary>
    [Theory]
    [InlineData(9, "Challenge[9]=2", "PolymerizationStrength", 1.0)]
    [InlineData(9, "Challenge[9]=12", "PolymerizationStrength", 5.2)]
    [InlineData(11, "ReactionLv[9]=1 Challenge[11]=2", "AlphaDecay", 0.729)]
    [InlineData(14, "EnergyLv[10]=1 Challenge[14]=5 EnergyLv[1]=4", "ElectricEnergy", 15)] // 5 levels × (1 + min(2, 5))
    [InlineData(14, "EnergyLv[7]=2 Challenge[14]=1", "Biomass", 4)]
    [InlineData(15, "EnergyLv[11]=2 Challenge[15]=9", "EnergyChalBonus", 54)] // 9 completions × (2 + min(4, 9))
    [InlineData(16, "EnergyLv[12]=1 Challenge[16]=1 LuminousMax=7", "TensorBonus", 14)]
    [InlineData(26, "IsotopeLv[16]=1 Challenge[26]=2 Neutron=1e9", "RadioactivityTick", 3)]
    public void Rewards_act_where_the_rules_read_them(int id, string state, string what, double value)
    {
        // The id only labels the row. The scene runs without a challenge, so the handicap cannot
        // mix with the reward.
        _ = id;
        Scene s = Running(0, state).Scene;
        double got = Probe(s, what);
        // The payout depends on the neutrons, so it is divided by that of the same state with no
        // completions. What remains is the reward factor, 1 + 2 = 3.
        if (what == "RadioactivityTick")
            got /= Running(0, state.Replace("Challenge[26]=2", "Challenge[26]=0", StringComparison.Ordinal)).Scene.Main.RadioactivityTick;
        Assert.Equal(value, got, 6);
    }

    /// <summary>
    /// The payout without completions is 100 + 1. Each completion adds 20 to the scaled part and
    /// leaves the constant 1 alone: 100 × 1.2 + 1 = 121 and 100 × 1.4 + 1 = 141.
    /// </summary>
    [Theory]
    [InlineData(0, 101)]
    [InlineData(1, 121)]
    [InlineData(2, 141)]
    public void Challenge_10_pays_a_fifth_more_work_per_completion(int completed, double work)
    {
        var t = TestScene.NewGame();
        StateSetup.Apply(t.Scene, $"GameStage=4 Challenge[10]={completed} Organic=3.8161e53 Inorganic=3.8161e53");
        Assert.Equal(work, t.Scene.Explosion.获得机械功(), 0);
    }

    [Fact]
    public void Challenge_12_adds_its_completions_to_chemical_energy_on_a_deposition()
    {
        var t = TestScene.NewGame();
        // Two energy levels and three completions add up to the 5 expected as Radioactivity and
        // Mass after the reset.
        StateSetup.Apply(t.Scene, "GameStage=4 EnergyLv[3]=2 Challenge[12]=3 Organic=6.02e23 Inorganic=6.02e23 ElectricLv[4]=1");
        t.Scene.Explosion.ReStart4();
        StateSetup.Expect(t.Scene, "Radioactivity=5 Mass=5 CarbonBond=50 IonicBond=50");
    }

    /// <summary>What the first completion opens: a list item that a redraw then shows.</summary>
    [Theory]
    [InlineData(10, "energy", 8)]
    [InlineData(11, "energy", 9)]
    [InlineData(12, "reaction", 11)]
    [InlineData(13, "thermo", 6)]
    [InlineData(13, "reaction", 12)]
    [InlineData(14, "energy", 10)]
    [InlineData(14, "thermo", 7)]
    [InlineData(15, "energy", 11)]
    [InlineData(15, "thermo", 8)]
    [InlineData(16, "energy", 12)]
    [InlineData(16, "reaction", 13)]
    [InlineData(26, "isotope", 16)]
    public void The_first_completion_opens_its_item(int id, string list, int item)
    {
        var t = TestScene.NewGame();
        Scene s = t.Scene;
        StateSetup.Apply(s, "GameStage=5 EnergyLv[1]=1 EnergyLv[4]=1 ReactionLv[1]=1 GameStage=4");
        if (id == 26)
            s.GameData.GameStage = 6;
        s.Challenge.Start(1, id);
        // The start reset cleared the levels that the lists depend on, so they are set again
        // before finishing.
        StateSetup.Apply(s, "EnergyLv[1]=1 EnergyLv[4]=1 ReactionLv[1]=1");
        // Called directly, so the goal need not be met; only the effect of the completion is
        // tested.
        s.Challenge.EnergyChallengeFinish();
        Assert.Equal(1, s.GameData.Challenge[id]);
        Quorvex.Platform.Widget row;
        // Each branch redraws its own list before the row is read, because a completion alone need
        // not refresh the rows. The thermodynamics list is redrawn by opening its page, which
        // takes the main tab first.
        switch (list)
        {
            case "energy":
                s.Energy.ShowEnergyMenu();
                row = s.Energy.EnergyButton[item, 0]!;
                break;
            case "thermo":
                s.Main.MenuSelect(6);
                s.Energy.MenuSelect(1);
                row = s.Energy.ThermoButton[item, 0]!;
                break;
            case "reaction":
                s.Reaction.ShowReactionMenu();
                row = s.Reaction.ReactionButton[item, 0]!;
                break;
            default:
                s.Isotope.ShowIsotopeMenu();
                row = s.Isotope.IsotopeButton[item, 0]!;
                break;
        }

        // Visible and not IsShown, since most branches never open the tab that holds the list.
        Assert.True(row.Visible);
    }

    [Fact]
    public void Combination_B_raises_the_noble_gas_caps_and_opens_four_elements()
    {
        var t = TestScene.NewGame();
        Scene s = t.Scene;
        StateSetup.Apply(s, "GameStage=4 L[10]=4 L[18]=4 L[36]=1");
        // A cost of 0 means that no level can be bought: level 4 is the limit here. After the
        // challenge the same level has a price again.
        Assert.Equal(0, s.Element.ElementLvUpCost(10));
        s.Challenge.Start(1, 13);
        // Brings back the levels that the start cleared; at level 0 a positive price would prove
        // nothing about the raised limit.
        StateSetup.Apply(s, "L[10]=4 L[18]=4 L[36]=1");
        s.Challenge.EnergyChallengeFinish();
        Assert.True(s.Element.ElementLvUpCost(10) > 0);
        Assert.True(s.Element.ElementLvUpCost(18) > 0);
        Assert.True(s.Element.ElementLvUpCost(43) > 0);
    }

    /// <summary>
    /// With one completion set, the text has to describe attempt 2, so the numbers follow the
    /// handicap rules for that level: 10 squared is 100, 2 squared is 4, and 2 × 0.05 is 0.1.
    /// </summary>
    [Theory]
    [InlineData(9, "原子产量÷100", "聚合反应效果每级+50%")]
    [InlineData(10, "÷8", "凝华及以下重置获得量每级+20%")]
    [InlineData(12, "+0.1", "惯性和化学能的效果+完成等级")]
    [InlineData(16, "÷4", "解锁反应.吸热反应、能量.能动张量")]
    [InlineData(26, "化合物产量÷10", "解锁铷-87")]
    public void Help_entries_show_the_next_attempt(int id, string handicap, string reward)
    {
        var t = TestScene.NewGame();
        StateSetup.Apply(t.Scene, $"GameStage=6 Challenge[{id}]=1");
        t.Scene.Challenge.ShowEnergyChallengeMenu();
        t.Scene.Help.SwitchHelp(Quorvex.Challenges.ChallengeTable.ChallengeName(id));
        string text = t.Scene.Help.helpPanelTxt.Text;
        Assert.Contains(" Lv2", text, StringComparison.Ordinal);
        Assert.Contains(handicap, text, StringComparison.Ordinal);
        Assert.Contains(reward, text, StringComparison.Ordinal);
        Assert.Contains("有机物和无机物", text, StringComparison.Ordinal);
    }
}
