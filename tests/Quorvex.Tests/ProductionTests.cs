/*
 * Pins what a call to Main.Grow computes and stores: the base amount of each resource, the level
 * sums, the tick counters and the stocks in GameData. Many cases go through Tick, which starts a
 * new game, applies a state string and calls Grow once, so the properties of Main are read only
 * after that call. Tests that need a multiplier, a starting stock or a long series of ticks build
 * the scene themselves, and two drive it with Run so that the labels are written as well. No game
 * state passes from one case to another.
 */
using System.Globalization;
using Quorvex.Core;

namespace Quorvex.Tests;

public class ProductionTests
{
    private static readonly string[] Resources =
        ["Atom", "Organic", "Inorganic", "Electron", "Neutron", "Polymer", "Heat", "Photon", "Science", "Proton", "QuBit", "DarkMatter"];

    /// <summary>
    /// The state has to be applied before Grow, because the bases and sums read by the callers are
    /// those of this single tick. The scene is handed out for tests that look at GameData or go on
    /// ticking.
    /// </summary>
    private static Main Tick(string state, out Scene scene)
    {
        var t = TestScene.NewGame();
        scene = t.Scene;
        StateSetup.Apply(scene, state);
        scene.Main.Grow(1);
        return scene.Main;
    }

    /// <summary>
    /// The keys must be the same strings as in Resources, since the two sides are compared as whole
    /// dictionaries: a resource added to one list alone fails every row.
    /// </summary>
    private static Dictionary<string, double> Bases(Main m) => new()
    {
        ["Atom"] = m.AtomBase,
        ["Organic"] = m.OrganicBase,
        ["Inorganic"] = m.InorganicBase,
        ["Electron"] = m.ElectronBase,
        ["Neutron"] = m.NeutronBase,
        ["Polymer"] = m.PolymerBase,
        ["Heat"] = m.HeatBase,
        ["Photon"] = m.PhotonBase,
        ["Science"] = m.ScienceBase,
        ["Proton"] = m.ProtonBase,
        ["QuBit"] = m.QuBitBase,
        ["DarkMatter"] = m.DarkMatterBase,
    };

    /// <summary>
    /// Each row gives a state and the bases it must produce. L[3] multiplies the atoms only above
    /// 1: with L[1]=3 they are 3 at level 0 or 1 and 6 at level 2. The same levels are tried on
    /// both sides of a stage gate: L[34]=1 L[35]=1 L[42]=2 gives nothing at stage 3, but 22 polymer
    /// at stage 4, which is (1 + 10) × 2.
    /// </summary>
    [Theory]
    [InlineData("L[1]=3", "Atom=3")]
    [InlineData("L[1]=3 L[3]=1", "Atom=3")]
    [InlineData("L[1]=3 L[3]=2", "Atom=6")]
    [InlineData("L[2]=2 L[12]=3", "Atom=60")]
    [InlineData("L[4]=1 L[12]=2", "Atom=200")]
    [InlineData("L[6]=2 L[11]=3", "Organic=6")]
    [InlineData("L[8]=2 L[11]=3", "Inorganic=6")]
    [InlineData("L[9]=2", "Organic=2 Inorganic=2")]
    [InlineData("L[16]=1 L[21]=2", "Inorganic=200")]
    [InlineData("L[17]=1 L[21]=2", "Organic=200")]
    [InlineData("L[13]=2 L[19]=2", "Electron=4")]
    [InlineData("L[15]=1 L[19]=3", "Electron=30")]
    [InlineData("L[28]=1 L[38]=2", "Electron=200")]
    [InlineData("L[22]=3 L[30]=2", "Neutron=6")]
    [InlineData("L[27]=1 L[30]=2", "Neutron=20")]
    [InlineData("L[32]=1 L[38]=2", "Neutron=20")]
    [InlineData("L[31]=1 L[37]=2", "Atom=2000 Organic=2000 Inorganic=2000")]
    [InlineData("L[50]=1 L[63]=2", "Electron=2000 Neutron=2000")]
    [InlineData("L[61]=1 L[74]=2", "Atom=20000 Organic=20000 Inorganic=20000 Polymer=20000")]
    [InlineData("L[56]=1 L[62]=2", "Heat=200 Photon=200")]
    [InlineData("GameStage=3 L[34]=1 L[35]=1 L[42]=2", "")]
    [InlineData("GameStage=4 L[34]=1 L[35]=1 L[42]=2", "Polymer=22")]
    [InlineData("GameStage=3 L[43]=1 L[45]=1 L[46]=3", "")]
    [InlineData("GameStage=4 L[43]=1 L[45]=1 L[46]=3", "Heat=33")]
    [InlineData("GameStage=4 EnergyLv[4]=1 ThermoLv[0]=1 PolymerLv[4]=1 ThermoLv[6]=1 SpectrumLv[3]=1", "Heat=9")]
    [InlineData("GameStage=4 L[48]=1 L[49]=1 L[55]=2 OpticsLv[5]=1", "")]
    [InlineData("GameStage=5 L[48]=1 L[49]=1 L[55]=2", "Photon=22")]
    [InlineData("GameStage=5 OpticsLv[5]=2 SpectrumLv[0]=1 SpectrumLv[3]=1", "Photon=60")]
    [InlineData("GameStage=5 EleChargeLv[1]=5 L[57]=2 L[67]=3", "")]
    [InlineData("GameStage=6 L[57]=2 L[67]=3 L[75]=1 L[80]=2 L[87]=1 L[89]=2 EleChargeLv[1]=5", "Science=231")]
    [InlineData("GameStage=6 ElementaryParticleLv[12]=2 Challenge[41]=1 L[52]=1", "Science=30")]
    [InlineData("GameStage=7 L[52]=1 L[58]=1 L[59]=2 L[64]=1", "Proton=122")]
    [InlineData("GameStage=7 ElementaryParticleLv[12]=2 Challenge[41]=1", "Science=30 Proton=30")]
    [InlineData("GameStage=7 L[68]=1 L[69]=1 L[72]=2 NanoLv[0]=1", "")]
    [InlineData("GameStage=8 L[68]=1 L[69]=1 L[72]=2 L[79]=1 L[80]=2", "Science=0 QuBit=222")]
    [InlineData("GameStage=8 NanoLv[0]=1 NanoLv[7]=2 NanoLv[8]=5", "QuBit=3")]
    [InlineData("GameStage=8 NanoLv[0]=1 NanoLv[7]=2 NanoLv[9]=2", "QuBit=60")]
    [InlineData("GameStage=8 L[81]=2 L[82]=3 RelativityGenLv[0]=1", "")]
    [InlineData("GameStage=9 L[81]=2 L[82]=3 L[88]=1 L[89]=2", "DarkMatter=206")]
    [InlineData("GameStage=9 RelativityGenLv[0]=2 RelativityGenLv[1]=1 RelativitySpLv[0]=3 TheoryLv[8]=1 Challenge[47]=1", "DarkMatter=16")]
    public void Each_share_goes_to_its_resources_only_from_its_stage(string state, string expected)
    {
        Main m = Tick(state, out _);
        // Resources a row does not name are expected to be exactly 0, so a share that leaks into
        // another resource fails too. An empty expectation therefore means that nothing at all is
        // produced.
        var want = Resources.ToDictionary(r => r, _ => 0.0);
        foreach (string item in expected.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] kv = item.Split('=');
            // Parsed with the invariant culture, so the expected number does not depend on the
            // machine's decimal separator.
            want[kv[0]] = double.Parse(kv[1], CultureInfo.InvariantCulture);
        }

        Assert.Equal(want, Bases(m));
    }

    /// <summary>
    /// The add-on is (30 + 9 + 7 + 10 + 10) × 2 = 132: the muon's 30, the two sums, 10 for charm
    /// and 10 for strange, and only then the doubling. The order matters, since doubling before the
    /// sums were added would give a smaller total.
    /// </summary>
    [Fact]
    public void The_quarks_build_the_proton_base_in_order()
    {
        const string quarks = "GameStage=7 L[52]=1 L[58]=1 L[59]=2 ElementaryParticleLv[12]=2 Challenge[41]=1 Challenge[47]=2 TheoryLv[8]=1 " +
            "ElementaryParticleLv[9]=1 ElementaryParticleLv[10]=1 ElementaryParticleLv[7]=1 ElementaryParticleLv[8]=1 CompositeParticleLv[3]=4";
        Main m = Tick(quarks, out _);

        // p = 22; muon m = 3 adds 30; top 1 + 6 + 2 = 9; bottom 1 + 4 + 2 = 7; charm ×1.1 and +10; strange (+10) × 2.
        Assert.Equal(2.5, m.ProtonFactor);
        Assert.Equal(9, m.ElementaryParticleSumLv);
        Assert.Equal(7, m.CompositeParticleSumLv);
        Assert.Equal(132, m.ProtonAdd);
        // Charm scales only the 22 and not the add-on, so the base is 24.2 + 132 = 156.2. It is
        // compared to nine decimals because 22 × 1.1 is not exact in binary.
        Assert.Equal((22 * 1.1) + 132, m.ProtonBase, 9);
        Assert.Equal(3, m.InertiaBonus);

        // Quantum challenge 47 turns both sums to 0, which takes (9 + 7) × 2 = 32 from the add-on
        // and leaves 100. The other particle effects stay in force.
        Main during47 = Tick(quarks + " QuantumChallengeNow=47", out _);
        Assert.Equal(0, during47.ElementaryParticleSumLv);
        Assert.Equal(0, during47.CompositeParticleSumLv);
        Assert.Equal(100, during47.ProtonAdd);
    }

    /// <summary>
    /// Each sum is tried with its gate open and with levels that must stay out of it. For the
    /// compounds InorganicLv[10] is both gate and summand: 2 + 3 counts as 0 without it and as 1 +
    /// 2 + 3 = 6 with it. For the force challenges ForceLv[7] only opens the gate: 1 + 2 + 3 + 1 +
    /// 1 = 8, while the 100 in Challenge[9] belongs to the energy range. A negative Challenge[47]
    /// takes nothing away.
    /// </summary>
    [Theory]
    [InlineData("", "ElementSumLv", 0)]
    [InlineData("L[1]=1000 L[2]=1000 L[3]=500", "ElementSumLv", 2500)]
    [InlineData("L[1]=1000 L[2]=1000 L[3]=500 ParticleChallengeNow=38", "ElementSumLv", 2000)]
    [InlineData("L[1]=1000 ParticleChallengeNow=38", "ElementSumLv", 1000)]
    [InlineData("OrganicLv[0]=2 PolymerLv[1]=3", "ChemicalCompoundSumLv", 0)]
    [InlineData("InorganicLv[10]=1 OrganicLv[0]=2 PolymerLv[1]=3", "ChemicalCompoundSumLv", 6)]
    [InlineData("IsotopeLv[12]=1 IsotopeLv[0]=4", "IsotopeSumLv", 5)]
    [InlineData("ForceLv[9]=1 ForceLv[0]=2 TheoryLv[8]=3", "ForceSumLv", 6)]
    [InlineData("GameStage=6 ForceLv[9]=1 TheoryLv[8]=1 Challenge[47]=2", "ForceSumLv", 2)]
    [InlineData("GameStage=7 ForceLv[9]=1 TheoryLv[8]=1 Challenge[47]=2", "ForceSumLv", 4)]
    [InlineData("GameStage=7 ForceLv[9]=1 Challenge[47]=-3", "ForceSumLv", 1)]
    [InlineData("EnergyLv[10]=1 EnergyLv[49]=2 TheoryLv[8]=1", "EnergySumLv", 4)]
    [InlineData("OpticsLv[9]=1 TheoryLv[8]=1", "OpticsSumLv", 2)]
    [InlineData("OpticsLv[9]=1 TheoryLv[8]=1 QuantumChallengeNow=47", "OpticsSumLv", 0)]
    [InlineData("ElectricLv[8]=1 ElectricLv[0]=2", "ElectricSumLv", 3)]
    [InlineData("ElectricLv[8]=1 QuantumChallengeNow=47", "ElectricSumLv", 0)]
    [InlineData("QuantumLv[7]=1 QuantumLv[29]=1", "QuantumSumLv", 2)]
    [InlineData("ForceLv[7]=1 Challenge[1]=1 Challenge[8]=2 Challenge[17]=3 Challenge[9]=100 TheoryLv[9]=1 Challenge2[9]=1", "ForceChallengeSumLv", 8)]
    [InlineData("EnergyLv[11]=1 Challenge[9]=1 Challenge[16]=1 Challenge[26]=1 Challenge[17]=5", "EnergyChallengeSumLv", 3)]
    [InlineData("OpticsLv[10]=1 Challenge[18]=1 Challenge[25]=1 Challenge[35]=1 Challenge[26]=9", "OpticsChallengeSumLv", 3)]
    [InlineData("ElectricLv[9]=1 Challenge[27]=1 Challenge[34]=1 Challenge[44]=1", "ElectricChallengeSumLv", 3)]
    [InlineData("ElectricLv[9]=1 Challenge[27]=1 RelativityChallengeNow=59", "ElectricChallengeSumLv", 0)]
    [InlineData("ElementaryParticleLv[16]=1 Challenge[36]=1 Challenge[43]=1 Challenge[44]=4 Challenge2[3]=5", "ParticleChallengeSumLv", 2)]
    [InlineData("QuantumLv[8]=1 Challenge[45]=1 Challenge[49]=1 Challenge2[0]=1 Challenge2[2]=1 Challenge2[3]=7", "QuantumChallengeSumLv", 4)]
    [InlineData("RelativitySpLv[8]=1 Challenge2[4]=1 Challenge2[11]=1 Challenge2[12]=9 TheoryLv[9]=2", "RelativityChallengeSumLv", 4)]
    [InlineData("RelativitySpLv[8]=1 Challenge2[4]=1 RelativityChallengeNow=59", "RelativityChallengeSumLv", 0)]
    public void Level_sums_count_behind_their_gates(string state, string sum, long expected)
    {
        Main m = Tick(state, out _);
        // The property is looked up by name, so renaming a sum on Main breaks these rows at run
        // time and not at compile time. The cast unboxes, which works only while the property is a
        // long; an int would throw.
        Assert.Equal(expected, (long)typeof(Main).GetProperty(sum)!.GetValue(m)!);
    }

    /// <summary>
    /// A closed gate skips the update and does not reset the sum: with ElectricLv[9] back at 0 the
    /// sum stays at 2 although Challenge[27] is now 5, and it takes the 5 on the first tick after
    /// the gate reopens.
    /// </summary>
    [Fact]
    public void A_sum_keeps_its_value_while_its_gate_is_closed()
    {
        Main m = Tick("ElectricLv[9]=1 Challenge[27]=2", out Scene scene);
        Assert.Equal(2, m.ElectricChallengeSumLv);
        StateSetup.Apply(scene, "ElectricLv[9]=0 Challenge[27]=5");
        m.Grow(1);
        Assert.Equal(2, m.ElectricChallengeSumLv);
        StateSetup.Apply(scene, "ElectricLv[9]=1");
        m.Grow(1);
        Assert.Equal(5, m.ElectricChallengeSumLv);
    }

    /// <summary>
    /// The second number is how many of the seven tier counters have moved after one tick. It grows
    /// with the stage up to 7 at stage 9, and stage 10 adds none.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 1)]
    [InlineData(5, 3)]
    [InlineData(8, 6)]
    [InlineData(9, 7)]
    [InlineData(10, 7)]
    public void Tick_counters_run_from_the_stage_that_reached_them(int stage, int tierCountersRunning)
    {
        Tick($"GameStage={stage}", out Scene scene);
        GameData d = scene.GameData;
        long[] tiers = [d.CrystallizeLong, d.DepositionLong, d.PyrophoricLong, d.PELong, d.ExcitedLong, d.CollapseLong, d.Collapse_GLong];
        Assert.Equal(1, d.ExplosionLong);
        Assert.Equal(1, d.NTLong);
        // The ones and the zeros together must make up the whole array, so no counter may hold
        // another value. Only the number of running counters is checked here, not which of them
        // run.
        Assert.Equal(tierCountersRunning, tiers.Count(c => c == 1));
        Assert.Equal(tiers.Length - tierCountersRunning, tiers.Count(c => c == 0));
        Assert.Equal(0, d.RampageLong);
    }

    /// <summary>
    /// One tick turns 2, 1 and 0 into 1, 0 and 0. Two more ticks take the first countdown to 0 and
    /// then try to pass it, so a missing stop would show up as a negative number.
    /// </summary>
    [Fact]
    public void Challenge_countdowns_stop_at_zero()
    {
        Tick("ForceChallengeLong=2 AntimatterChallengeLong=1 QuantumChallengeLong=0", out Scene scene);
        GameData d = scene.GameData;
        Assert.Equal((1L, 0L, 0L), (d.ForceChallengeLong, d.AntimatterChallengeLong, d.QuantumChallengeLong));
        scene.Main.Grow(1);
        scene.Main.Grow(1);
        Assert.Equal((0L, 0L), (d.ForceChallengeLong, d.AntimatterChallengeLong));
    }

    /// <summary>
    /// Grow(3) makes three times the base in one call. For atoms the base is 3 + 10000 from L[61],
    /// doubled by ForceLv[1], so 60018 is added to the 10 in stock. Organic gets (1 + 10000) × 3 =
    /// 30003 without that doubling, and qubits and dark matter get 1 × 2 × 3 = 6.
    /// </summary>
    [Fact]
    public void Production_goes_to_the_stock_times_the_multiplier_and_raises_the_atom_record()
    {
        var t = TestScene.NewGame();
        Main m = t.Scene.Main;
        GameData d = t.Scene.GameData;
        // "速度" doubles the atoms alone, "量子时空" the dark matter alone; "量子力学" doubles the qubits it makes.
        StateSetup.Apply(t.Scene, "GameStage=9 L[1]=3 L[6]=1 L[13]=1 L[22]=1 L[61]=1 L[56]=1 EleChargeLv[1]=1 L[52]=1 NanoLv[0]=1 L[81]=1 Atom=10 ForceLv[1]=1 NanoLv[11]=1");
        m.Grow(3);
        Assert.Equal(10 + ((3 + 10000) * 2 * 3), d.Atom);
        Assert.Equal(d.Atom, d.AtomMax);
        Assert.Equal(new[] { 30003.0, 30000, 3, 3, 30000, 300, 300, 3, 3, 6, 6 },
            new[] { d.Organic, d.Inorganic, d.Electron, d.Neutron, d.Polymer, d.Heat, d.Photon, d.Science, d.Proton, d.QuBit, d.DarkMatter });
    }

    [Fact]
    public void A_negative_amount_is_not_taken_from_the_stock_and_the_record_never_falls()
    {
        var t = TestScene.NewGame();
        // A damaged save's negative completion level turns "元素守恒" negative: 0.1 × (1 − 30) + 1.
        StateSetup.Apply(t.Scene, "L[1]=3 Atom=50 AtomMax=80 TheoryLv[1]=1 Challenge[27]=-30");
        t.Scene.Main.Grow(1);
        // Shows that the setup really gives a negative multiplier; with one of exactly zero, the
        // checks below would pass without testing anything. The stock stays at 50, and the record
        // stays at 80 although the stock is below it.
        Assert.True(t.Scene.Main.原子倍率 < 0);
        Assert.Equal(50, t.Scene.GameData.Atom);
        Assert.Equal(80, t.Scene.GameData.AtomMax);
    }

    /// <summary>
    /// Goes through Run and not Grow, so it covers the path from the clock to the label: level 3
    /// makes 3 atoms a tick, and Run(2f) yields two ticks' worth.
    /// </summary>
    [Fact]
    public void The_clock_tick_makes_atoms_from_hydrogen()
    {
        var t = TestScene.NewGame();
        t.Scene.GameData.ElementLv[1] = 3;
        t.Run(2f);
        Assert.Equal(6, t.Scene.GameData.Atom);
        Assert.Equal("原子 6", t.Text("AtomTxt"));
    }

    [Fact]
    public void A_late_game_fast_forward_tick_allocates_nothing()
    {
        // During a fast-forward nothing on screen is written; on screen, a label whose amount
        // changes needs its new text.
        var t = TestScene.NewGame();
        LateGame.Apply(t.Scene.GameData);
        Main m = t.Scene.Main;
        // One ordinary tick on the late-game state comes before IsLeave is set, since the
        // measurement is about fast-forward ticks only.
        m.Grow(1);
        t.Scene.SpaceTime.IsLeave = true;
        // The first fast-forward ticks may fill caches once (a level bought, a row shown); the
        // ones after them are the steady state that must not allocate.
        for (int i = 0; i < 100; i++)
            m.Grow(1);
        // A tick that allocates does so in every window. The runtime may allocate once on this
        // thread when the tiered JIT swaps in optimised code, which under a loaded parallel run
        // can land inside any one window: the quietest of five is the tick's own figure.
        long fewest = long.MaxValue;
        for (int window = 0; window < 5; window++)
        {
            // The counter covers this thread alone, so tests running in parallel on other threads
            // add nothing to the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
                m.Grow(1);
            // Taking the minimum drops a window with a single stray allocation, while a tick that
            // allocates regularly leaves all five windows above 0.
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }

    [Fact]
    public void Stocks_near_the_largest_double_leave_the_atom_rate_a_number()
    {
        // Heat, photons, electrons, protons and qubits summed overflow to infinity; without
        // "量子跳跃" that sum must not reach the rate at all (infinity times level 0 is NaN).
        var t = TestScene.NewGame();
        GameData d = t.Scene.GameData;
        // The largest double is about 1.8e308, so adding just two of these stocks already
        // overflows to infinity.
        d.Heat = d.Photon = d.Electron = d.Proton = d.QuBit = 1.7e308;
        t.Run(1);
        // IsFinite rejects both NaN and infinity. The lower bound is checked as well because a
        // negative rate would pass as finite.
        Assert.True(double.IsFinite(t.Scene.Main.AtomTick) && t.Scene.Main.AtomTick >= 0, $"atom rate {t.Scene.Main.AtomTick}");
        Assert.DoesNotContain("NaN", t.Text("AtomPlusTxt"));
    }
}
