/*
 * Measures what a mechanics challenge does to the game by comparing numbers read from a prepared
 * scene. Running builds the game and optionally starts a challenge, and Probe reads one named
 * quantity from it. Handicaps that scale a quantity are tested as a ratio between a run with and a
 * run without the challenge; the others are tested as fixed values. Completion levels come from
 * the Challenge array, so a reward can be tested without playing the challenge through.
 */
using Quorvex.Core;

namespace Quorvex.Tests;

/// <summary>
/// The mechanics challenges 1 to 8 and 17 started through the framework: each handicap bites
/// while the challenge runs, and each completion level gives its reward where it acts.
/// </summary>
public class MechanicsChallengeTests
{
    /// <summary>A game in the third stage with <paramref name="state"/>, in which challenge <paramref name="id"/> is started (0: none), then <paramref name="state"/> again, as the start reset wiped it.</summary>
    private static TestScene Running(int id, string state)
    {
        var t = TestScene.NewGame();
        StateSetup.Apply(t.Scene, "GameStage=3 " + state);
        // The start resets the game, so it has to come between the two applications of the state:
        // the first gives it a game to start from, the second restores what it cleared.
        if (id > 0)
            t.Scene.Challenge.Start(0, id);
        StateSetup.Apply(t.Scene, state);
        // Both calls come after the state is restored, so the figures they work out rest on that
        // state and not on what the reset left.
        t.Scene.Main.CreepSet();
        t.Scene.Main.TimeShiKe();
        return t;
    }

    /// <summary>
    /// Maps the short names used in the rows to live values. An unknown name throws, so a typing
    /// mistake in a row cannot pass as a number.
    /// </summary>
    private static double Probe(Scene s, string what) => what switch
    {
        "atoms" => s.Main.原子倍率,
        "carbon" => s.Explosion.获得碳键() - 1, // the payout is floor(x) + 1

        "AtomTime" => s.Main.AtomTime,
        "AtomSum" => s.Main.AtomSum,
        "Li" => s.Element.ElementLvUpCost(3),
        "ElementCreep" => s.Main.ElementCreep,
        "IsotopeCreep" => s.Main.IsotopeCreep,
        "ChemicalCompoundCreep" => s.Main.ChemicalCompoundCreep,
        _ => throw new ArgumentException(what),
    };

    /// <summary>
    /// Each completed level strengthens the handicap tenfold for challenge 1: 0.1, then 0.01.
    /// Challenge 8 divides by NTTimes + 1, so 3 gives 0.25. IsotopeLv[1]=999 makes the multiplier
    /// large enough that the division does not run into the lower bound of 1. 2147483648000 is 500
    /// × 2^32, so the logarithm is the whole number 32 and rounding down does not blur the ratio.
    /// </summary>
    [Theory]
    [InlineData(1, "IsotopeLv[1]=999", "atoms", 0.1)]
    [InlineData(1, "IsotopeLv[1]=999 Challenge[1]=1", "atoms", 0.01)]
    [InlineData(2, "Organic=2147483648000 Challenge[2]=0", "carbon", 0.25)]
    [InlineData(2, "Organic=2147483648000 Challenge[2]=2", "carbon", 0.0625)]
    [InlineData(5, "IsotopeLv[1]=999", "atoms", 0.1)]
    [InlineData(8, "IsotopeLv[1]=999 NTTimes=3", "atoms", 0.25)]
    [InlineData(8, "IsotopeLv[1]=999 NTTimes=3 Challenge[8]=1", "atoms", 0.025)]
    [InlineData(17, "IsotopeLv[1]=999", "atoms", 0.1)]
    [InlineData(7, "L[1]=500 L[2]=500", "Li", 2)]
    public void A_handicap_divides_or_multiplies_its_quantity_while_the_challenge_runs(int id, string state, string what, double ratio)
    {
        // Both sides use the same state, so whatever the upgrades contribute cancels out and only
        // the handicap is left in the quotient.
        double with = Probe(Running(id, state).Scene, what);
        double without = Probe(Running(0, state).Scene, what);
        Assert.Equal(ratio, with / without, 9);
    }

    /// <summary>
    /// Here the handicap changes the formula itself, so the value is checked and not a ratio. For
    /// challenge 6, AtomTime is 0.5 at an ExplosionLong of 49 and a tenth of that with one
    /// completion; at 200 it is down to 0.01.
    /// </summary>
    [Theory]
    [InlineData(3, "ReactionLv[6]=10", "ElementCreep", 1.21)]
    [InlineData(3, "ReactionLv[6]=10 Challenge[3]=1", "ElementCreep", 1.22)]
    [InlineData(4, "IsotopeLv[2]=10 ForceLv[2]=10", "IsotopeCreep", 2.05)]
    [InlineData(4, "IsotopeLv[2]=10 ForceLv[2]=10", "ChemicalCompoundCreep", 2.05)]
    [InlineData(5, "ReactionLv[6]=10 Challenge[5]=2", "ElementCreep", 1.23)]
    [InlineData(5, "IsotopeLv[2]=10 Challenge[5]=2", "ChemicalCompoundCreep", 2.15)]
    [InlineData(6, "ExplosionLong=49", "AtomTime", 0.5)]
    [InlineData(6, "ExplosionLong=49 Challenge[6]=1", "AtomTime", 0.05)]
    [InlineData(6, "ExplosionLong=200", "AtomTime", 0.01)]
    public void A_handicap_sets_its_quantity_by_the_attempt_level(int id, string state, string what, double value)
    {
        Assert.Equal(value, Probe(Running(id, state).Scene, what), 9);
    }

    [Fact]
    public void The_reset_seal_forbids_the_explosion()
    {
        Scene s = Running(17, "Organic=1000").Scene;
        Assert.True(s.Main.不能重置(1));
        Assert.False(s.Main.ExplosionButton1.Visible);
        // The control: the same 1000 organics without the challenge, so the refusal above cannot
        // come from a lack of material.
        Assert.False(Running(0, "Organic=1000").Scene.Main.不能重置(1));
    }

    /// <summary>
    /// The help text is built from the current completion levels, so the same key gives 10% or 50%
    /// depending on Challenge[1].
    /// </summary>
    [Theory]
    [InlineData("氧化还原反应", "Challenge[1]=0", "每级提升10%原子产量")]
    [InlineData("氧化还原反应", "Challenge[1]=1", "每级提升50%原子产量")]
    [InlineData("加成反应", "Challenge[2]=2", "每级提升100%有机物、无机物产量")]
    [InlineData("苯", "Challenge[17]=1", "当前爆炸重置可获得碳键")]
    public void Rewards_of_reactions_and_compounds_show_in_their_help(string key, string state, string part)
    {
        var t = TestScene.NewGame();
        StateSetup.Apply(t.Scene, "GameStage=3 " + state);
        t.Scene.Help.SwitchHelp(key);
        Assert.Contains(part, t.Scene.Help.helpPanelTxt.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// A positive cost means that the level can still be bought. With 2 completions the limit is 3,
    /// so level 2 can rise and level 3 cannot; with none, level 1 is already the limit.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(2, 2, true)]
    [InlineData(2, 3, false)]
    public void Challenge_3_lets_alpha_decay_rise_to_its_completion_level_plus_one(int completed, int level, bool buyable)
    {
        var t = TestScene.NewGame();
        StateSetup.Apply(t.Scene, $"GameStage=3 Challenge[3]={completed} ReactionLv[9]={level}");
        Assert.Equal(buyable, t.Scene.Reaction.ReactionLvUpCost(9) > 0);
    }

    /// <summary>
    /// IsotopeLv[7] is 1 before the reset in both rows, so the row without a completion shows that
    /// a crystallize normally wipes it.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void Challenge_4_keeps_neon_22_after_each_crystallize(int completed, int level)
    {
        var t = TestScene.NewGame();
        StateSetup.Apply(t.Scene, $"GameStage=3 Challenge[4]={completed} IsotopeLv[7]=1 AtomMax=6.02e23");
        t.Scene.Explosion.ReStart3();
        Assert.Equal(level, t.Scene.GameData.IsotopeLv[7]);
    }

    /// <summary>
    /// The completion is earned through Start and ForceChallengeFinish instead of being set. The
    /// tab is opened beforehand and redrawn afterwards, because the assertion asks whether the
    /// button is shown on screen.
    /// </summary>
    [Theory]
    [InlineData(5, 7)]
    [InlineData(8, 10)]
    public void Finishing_challenges_5_and_8_opens_mechanics_upgrades(int id, int upgrade)
    {
        var t = TestScene.NewGame();
        Scene s = t.Scene;
        StateSetup.Apply(s, "GameStage=3 ForceLv[5]=1");
        s.Main.ShowSysButton();
        Assert.True(s.Ui.Tap("MenuButton4"));
        s.Challenge.Start(0, id);
        s.Challenge.ForceChallengeFinish();
        Assert.Equal(1, s.GameData.Challenge[id]);
        s.Main.刷新显示();
        Assert.True(s.Force.ForceButton[upgrade, 0]!.IsShown);
        // Finishing challenge 5 also reveals the button of challenge 6 in the challenge menu.
        if (id == 5)
        {
            s.Challenge.ShowForceChallengeMenu();
            Assert.True(s.Challenge.ChallengeButton[6, 0]!.Visible);
        }
    }

    /// <summary>
    /// Id 0 on both sides means that no challenge runs, so only the completion level differs. Three
    /// completions must triple the bonus.
    /// </summary>
    [Theory]
    [InlineData(6, "OrganicLv[9]=1 ExplosionLong=500", "AtomTime", 3)]
    [InlineData(7, "IsotopeLv[9]=1 L[1]=500 L[2]=500", "AtomSum", 3)]
    public void Time_and_level_sum_rewards_multiply_their_atom_bonus(int id, string state, string what, double ratio)
    {
        double with = Probe(Running(0, state + $" Challenge[{id}]=3").Scene, what);
        double without = Probe(Running(0, state).Scene, what);
        Assert.Equal(ratio, with / without, 9);
    }

    /// <summary>
    /// Stage 4 with one completion is enough for the button; the polymer itself has no level yet.
    /// </summary>
    [Fact]
    public void Challenge_17_opens_polystyrene()
    {
        var t = TestScene.NewGame();
        StateSetup.Apply(t.Scene, "GameStage=4 Challenge[17]=1");
        t.Scene.Main.ShowSysButton();
        Assert.True(t.Scene.Ui.Tap("MenuButton1"));
        Assert.True(t.Scene.ChemicalCompound.PolymerButton[7, 0]!.Visible);
    }
}
