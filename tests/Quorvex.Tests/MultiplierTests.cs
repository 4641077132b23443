/*
 * Pins the production multiplier of each resource, how a running challenge cuts it down, and when
 * a result below one is lifted back to one. Most cases pass a state string to FactorTests.Tick,
 * which returns the Main to examine, and fetch one multiplier by name with FactorTests.Read. Tests
 * that need two ticks on one game, or a state no string describes, build the scene themselves and
 * call Main.Grow.
 */
using Quorvex.Core;

namespace Quorvex.Tests;

/// <summary>The per-resource multipliers and the handicaps of the running challenge.</summary>
public class MultiplierTests
{
    /// <summary>
    /// The names are passed to FactorTests.Read as strings, so renaming a member of Main is not
    /// caught by the compiler here.
    /// </summary>
    private static readonly string[] Multipliers =
        ["原子倍率", "有机物倍率", "无机物倍率", "聚合物倍率", "电子倍率", "中子倍率", "热量倍率", "光子倍率", "科学倍率", "质子倍率", "量子位倍率", "暗物质倍率"];

    /// <summary>
    /// At stage 10 the later resources count too, so a factor that is not neutral at level 0 shows
    /// up as something other than 1.
    /// </summary>
    [Fact]
    public void Without_upgrades_every_multiplier_is_one()
    {
        Main m = FactorTests.Tick("GameStage=10 L[1]=1");
        Assert.All(Multipliers, name => Assert.Equal(1, FactorTests.Read(m, name)));
        Assert.Equal(1, m.全局倍率);
    }

    /// <summary>
    /// A level n in the basic upgrades gives a factor of n + 1, so 99 stands for 100. Challenge 1
    /// with two completions divides by 1000: 5001 becomes 5.001, while 100 would become 0.1 and is
    /// lifted to 1. Challenge 8 works as a factor instead, 1/5 for NTTimes=4 times 1/100 for two
    /// completions, and stays at 0.002. In challenge 49 a countdown of 84601 halves the value;
    /// atoms lose another factor of 10 per completion, so 100 / 2 / 10 = 5.
    /// </summary>
    [Theory]
    [InlineData("ForceLv[1]=5000 ForceChallengeNow=1 Challenge[1]=2", "原子倍率", 5.001)]
    [InlineData("ForceLv[1]=99 ForceChallengeNow=1 Challenge[1]=2", "原子倍率", 1)]
    [InlineData("ForceLv[1]=99 OpticsChallengeNow=25 Challenge[25]=1", "原子倍率", 10)]
    [InlineData("ForceLv[1]=99 OpticsChallengeNow=25", "原子倍率", 100)]
    [InlineData("ForceLv[1]=99 QuantumChallengeNow=49 QuantumChallengeLong=84601 Challenge[49]=1", "原子倍率", 5)]
    [InlineData("ForceLv[1]=99 AntimatterChallengeNow=63", "原子倍率", 10)]
    [InlineData("ForceChallengeNow=8 Challenge[8]=2 NTTimes=4", "原子倍率", 0.002)] // no divisor, so no lift to 1
    [InlineData("GameStage=10 AntimatterLv[1]=1 AntimatterLv[10]=2", "原子倍率", 8)]
    [InlineData("InorganicLv[2]=3", "有机物倍率", 4)]
    [InlineData("InorganicLv[2]=3", "无机物倍率", 1)]
    [InlineData("InorganicLv[2]=99 EnergyChallengeNow=14", "有机物倍率", 10)]
    [InlineData("InorganicLv[2]=99 EnergyChallengeNow=26", "有机物倍率", 100)]
    [InlineData("InorganicLv[2]=3 QuantumChallengeNow=49 QuantumChallengeLong=86401", "有机物倍率", 4)]
    [InlineData("InorganicLv[2]=3 QuantumChallengeNow=49 QuantumChallengeLong=84601", "有机物倍率", 2)]
    [InlineData("InorganicLv[2]=3 QuantumChallengeNow=49 QuantumChallengeLong=84601 Challenge[49]=3", "有机物倍率", 2)] // the curve alone
    [InlineData("GameStage=4 L[34]=1 PolymerLv[2]=9 EnergyChallengeNow=14", "聚合物倍率", 1)]
    [InlineData("GameStage=4 L[34]=1 PolymerLv[2]=9 IsotopeLv[14]=1", "聚合物倍率", 20)]
    [InlineData("ElectricLv[1]=99 ParticleChallengeNow=36", "电子倍率", 10)]
    [InlineData("ElectricLv[1]=99 ParticleChallengeNow=43 Challenge[43]=1", "电子倍率", 10)]
    [InlineData("ElectricLv[1]=99 ParticleChallengeNow=53 Challenge2[3]=2", "电子倍率", 1)]
    [InlineData("ElectricLv[1]=9 QuantumChallengeNow=49 QuantumChallengeLong=999999", "电子倍率", 10)] // countdown past its start
    [InlineData("ElectricLv[1]=9 QuantumChallengeNow=49 QuantumChallengeLong=999999", "原子倍率", 10)]
    [InlineData("OrganicLv[7]=99", "中子倍率", 100)]
    [InlineData("OrganicLv[7]=99 EnergyChallengeNow=14", "中子倍率", 10)]
    [InlineData("OrganicLv[7]=99 OpticsChallengeNow=18", "中子倍率", 100)]
    [InlineData("GameStage=4 L[43]=1 ReactionLv[10]=2 Challenge[9]=2", "热量倍率", 3)]
    [InlineData("GameStage=4 L[43]=1 ReactionLv[10]=2 Challenge[9]=2 QuantumChallengeNow=48", "热量倍率", 1.2)] // strength 0.1 only
    [InlineData("GameStage=4 L[43]=1 ReactionLv[10]=2 Challenge[9]=2 EnergyChallengeNow=16", "热量倍率", 1)]
    [InlineData("GameStage=4 L[43]=1 EnergyLv[5]=99 OpticsChallengeNow=23", "热量倍率", 10)]
    [InlineData("GameStage=5 L[48]=1 ElectricLv[5]=9 OpticsLv[6]=0 ElectricChallengeNow=44 Challenge[44]=1", "光子倍率", 1)]
    [InlineData("GameStage=5 L[48]=1 ElectricLv[5]=99 ElectricChallengeNow=27", "光子倍率", 10)]
    [InlineData("GameStage=7 L[52]=1 RelativityGenLv[5]=99 QuantumChallengeNow=62 Challenge2[12]=1", "质子倍率", 10)]
    [InlineData("GameStage=7 L[52]=1 RelativityGenLv[5]=99 QuantumChallengeNow=45 Challenge[45]=1", "质子倍率", 1)]
    [InlineData("GameStage=7 L[52]=1 RelativityGenLv[5]=99 ReactionLv[15]=2 L[85]=50", "质子倍率", 250)]
    [InlineData("GameStage=7 L[52]=1 RelativityGenLv[5]=99 ReactionLv[15]=2 QuantumChallengeNow=48", "质子倍率", 10)] // fission void, ÷ 10
    [InlineData("GameStage=8 NanoLv[0]=99", "量子位倍率", 100)]
    [InlineData("GameStage=8 NanoLv[0]=99 RelativityChallengeNow=58 Challenge2[8]=1", "量子位倍率", 10)]
    [InlineData("GameStage=9 L[81]=1 NanoLv[11]=99 AntimatterChallengeNow=63", "暗物质倍率", 10)]
    [InlineData("GameStage=6 EleChargeLv[1]=1 EleChargeLv[2]=2", "科学倍率", 2)]
    [InlineData("GameStage=6 EleChargeLv[1]=1 AntimatterChallengeNow=65 Challenge2[15]=1", "科学倍率", 0.5)] // no lower bound
    [InlineData("GameStage=6 EleChargeLv[1]=1 Antimatter.BlackHoleMax=10", "科学倍率", 3)]
    [InlineData("GameStage=6 EleChargeLv[1]=1 Antimatter.BlackHoleMax=50", "科学倍率", 52)]
    public void Multipliers_with_their_divisors(string state, string name, double expected) =>
        Assert.Equal(expected, FactorTests.Read(FactorTests.Tick(state), name), 9);

    /// <summary>
    /// The global 0.45 reaches each resource, but only electrons are raised to 1. With L[1]=1 the
    /// atom base is 1, so AtomTick shows the bare 0.45.
    /// </summary>
    [Fact]
    public void A_global_multiplier_below_one_stays_on_compounds_and_neutrons_but_electrons_are_lifted()
    {
        Main m = FactorTests.Tick("GameStage=10 L[1]=1 AntimatterChallengeNow=66 ExcitedTimes=1 Challenge2[16]=1");
        Assert.Equal(0.45, m.全局倍率, 9);
        Assert.Equal(0.45, m.有机物倍率, 9);
        Assert.Equal(0.45, m.无机物倍率, 9);
        Assert.Equal(0.45, m.中子倍率, 9);
        Assert.Equal(1, m.电子倍率);
        Assert.Equal(0.45, m.AtomTick, 9);
    }

    /// <summary>
    /// Science is made at stage 6 but not at stage 5, so the second tick skips its multiplier. It
    /// stays at 2 although the upgrade behind it is gone, and a reader must not take it for a
    /// current value.
    /// </summary>
    [Fact]
    public void A_multiplier_of_a_resource_not_made_this_tick_keeps_its_value()
    {
        var t = TestScene.NewGame();
        Main m = t.Scene.Main;
        StateSetup.Apply(t.Scene, "GameStage=6 EleChargeLv[1]=1 EleChargeLv[2]=2");
        m.Grow(1);
        Assert.Equal(2, m.科学倍率);
        StateSetup.Apply(t.Scene, "GameStage=5 EleChargeLv[2]=0");
        m.Grow(1);
        Assert.Equal(2, m.科学倍率);
    }

    /// <summary>
    /// Atoms: base 3 times ForceLv[1] + 1 = 5 gives 15. Organics: base 2 times InorganicLv[2] + 1 =
    /// 2 gives 4.
    /// </summary>
    [Fact]
    public void The_tick_makes_each_base_times_its_multiplier()
    {
        Main m = FactorTests.Tick("L[1]=3 ForceLv[1]=4 L[6]=2 InorganicLv[2]=1");
        Assert.Equal(15, m.AtomTick);
        Assert.Equal(4, m.OrganicTick);
    }

    [Fact]
    public void The_late_game_multipliers_are_finite_and_positive()
    {
        var t = TestScene.NewGame();
        LateGame.Apply(t.Scene.GameData);
        // The black hole total belongs to Antimatter and not to GameData, so LateGame cannot set
        // it.
        t.Scene.Antimatter.BlackHoleMax = 60;
        t.Scene.Main.Grow(1);
        // The upper bound rejects infinity and the lower bound rejects NaN, which compares as
        // smaller than any number, so an overflow in the products would be caught.
        Assert.All(Multipliers, name => Assert.InRange(FactorTests.Read(t.Scene.Main, name), 1, double.MaxValue));
    }
}
