/*
 * Pins what each reset pays, by applying a state string to a new game and calling the payout
 * method of its Explosion. The expected values share a pattern: 0 below a threshold, then a whole
 * number that grows with the doublings of the resource and the upgrades that multiply or add to
 * it. Where a reset is taken for the first time, at the stage before its usual one, it pays a
 * fixed amount instead. The last tests cover black holes, which count powers of ten and pay only
 * for progress beyond the old record.
 */
using Quorvex.Resets;

namespace Quorvex.Tests;

public class PayoutTests
{
    /// <summary>
    /// Returns the Explosion of a fresh scene. States that leave out GameStage run at the stage of
    /// a new game.
    /// </summary>
    private static Explosion With(string state)
    {
        var t = TestScene.NewGame();
        StateSetup.Apply(t.Scene, state);
        return t.Scene.Explosion;
    }

    /// <summary>
    /// The plain cases fit 1 + log2(Organic / 500), rounded down: 1500 gives 1 + 1.585 = 2.
    /// Multipliers act on the logarithm before the 1 is added, so a factor of 2 gives 1 + 3.17 = 4.
    /// Chromium is added on top, times copper, as in 1 + 3 × 2 = 7.
    /// </summary>
    [Theory]
    [InlineData("Organic=499", 0)]
    [InlineData("Organic=500", 1)]
    [InlineData("Organic=999", 1)]
    [InlineData("Organic=1000", 2)]
    [InlineData("Organic=500 L[24]=3", 4)] // chromium adds 3, copper 0 counts as 1
    [InlineData("Organic=500 L[24]=3 L[29]=1", 4)]
    [InlineData("Organic=500 L[24]=3 L[29]=2", 7)] // copper 2 doubles it
    [InlineData("Organic=1500 InorganicLv[3]=1", 4)] // log2 3 × 2 = 3.17
    [InlineData("Organic=1500 ForceLv[1]=1", 4)] // speed 2
    [InlineData("Organic=1500 ForceLv[1]=10 ElectricChallengeNow=32", 2)] // speed counts 1 during challenge 32
    [InlineData("Organic=256000 ForceChallengeNow=2", 3)] // 9 / 2^(0+2) = 2.25
    [InlineData("Organic=8000 Challenge[10]=1", 5)] // 4 × 1.2
    [InlineData("Organic=1500 IsotopeLv[7]=1 AtomMax=2e10", 5)] // neon-22: floor(10.3) − 7 = 3
    [InlineData("Organic=1500 IsotopeLv[7]=1 AtomMax=2e10 Challenge[4]=1", 10)] // 3 × 2 = 6
    [InlineData("Organic=1500 NanoLv[8]=5 Challenge2[0]=5", 4)] // quantum evolution 2
    [InlineData("Organic=1500 RelativitySpLv[10]=5", 4)] // Minkowski 2
    [InlineData("Organic=1500 AntimatterLv[13]=10", 4)] // anti-aluminium 2
    public void Carbon_bonds_follow_the_organic_doublings(string state, double bonds)
    {
        Assert.Equal(bonds, With(state).获得碳键());
    }

    /// <summary>
    /// Same shape as the carbon bonds: 1 + 1.585 × 3 = 5.75 pays 5. In the last case L[25] is
    /// multiplied by copper, 1 + 2 × 3 = 7.
    /// </summary>
    [Theory]
    [InlineData("Inorganic=1500", 2)]
    [InlineData("Inorganic=1500 OrganicLv[3]=2", 5)] // 1.585 × 3
    [InlineData("Inorganic=500 L[25]=2 L[29]=3", 7)]
    public void Ionic_bonds_follow_the_inorganic_doublings(string state, double bonds)
    {
        Assert.Equal(bonds, With(state).获得离子键());
    }

    /// <summary>
    /// Niobium joins the logarithm before the multiplier: 1.585 + 2 = 3.585, and 1 + 3.585 × 2 =
    /// 8.17 pays 8. Added after the doubling it would give only 6.
    /// </summary>
    [Theory]
    [InlineData("Polymer=499 L[41]=9", 0)]
    [InlineData("Polymer=1500 L[41]=2 L[29]=5", 4)] // niobium is not multiplied by copper
    [InlineData("Polymer=1500 L[41]=2 PolymerLv[2]=1", 8)] // 3.585 × 2
    public void Covalent_bonds_follow_the_polymer_doublings(string state, double bonds)
    {
        Assert.Equal(bonds, With(state).获得共价键());
    }

    /// <summary>
    /// Payment starts at 1000 neutrons. 3000 gives 1 + 1.585 = 2, and zirconium times ytterbium
    /// adds 2 × 1.5 = 3 for a total of 5. In the challenge 16 case, 1024000 is ten doublings, cut
    /// to 2.5, so 3 is paid.
    /// </summary>
    [Theory]
    [InlineData("GameStage=2 Neutron=999", 0)]
    [InlineData("GameStage=1 Neutron=1e9", 3)] // the first nuclear transformation pays 3 whatever the neutrons
    [InlineData("GameStage=2 Neutron=3000", 2)]
    [InlineData("GameStage=2 Neutron=3000 InorganicLv[8]=2", 4)]
    [InlineData("GameStage=2 Neutron=3000 L[40]=2 L[70]=5", 5)] // zirconium × ytterbium 1.5
    [InlineData("GameStage=2 Neutron=1024000 EnergyChallengeNow=16 Challenge[16]=1", 3)] // 10 / 2^2
    [InlineData("GameStage=2 Neutron=1024000 OpticsChallengeNow=19", 3)]
    [InlineData("GameStage=2 Neutron=3000 EleChargeLv[6]=5 Challenge[34]=5", 4)] // polarisation 2
    public void Radioactivity_follows_the_neutron_doublings(string state, double radioactivity)
    {
        Assert.Equal(radioactivity, With(state).获得放射性());
    }

    /// <summary>
    /// 1.806e24 is three times 6.02e23, so the plain payout is 1 + 1.585 = 2. The stage 2 case pays
    /// 3 even at 1e40, because the first payout ignores the amount.
    /// </summary>
    [Theory]
    [InlineData("GameStage=3 AtomMax=6e23", 0)]
    [InlineData("GameStage=2 AtomMax=1e40", 3)]
    [InlineData("GameStage=3 AtomMax=1.806e24", 2)]
    [InlineData("GameStage=3 AtomMax=1.806e24 EnergyLv[1]=1", 4)] // kinetic 2
    [InlineData("GameStage=3 AtomMax=1.806e24 TheoryLv[6]=5", 3)] // 1.585 × 1.5
    [InlineData("GameStage=3 AtomMax=1.806e24 IsotopeLv[13]=2", 4)]
    [InlineData("GameStage=3 AtomMax=1.806e24 CompositeParticleLv[4]=5 Challenge[38]=5", 4)] // 1 + 1
    public void Mass_follows_the_atom_record(string state, double mass)
    {
        Assert.Equal(mass, With(state).获得质量());
    }

    /// <summary>
    /// Each compound must reach 6.02e23 by itself, but the payout follows their sum: twice 6.02e23
    /// is one doubling and pays 2, twice 9.03e23 is three times the limit and pays 1 + 1.585 = 2
    /// before bonuses.
    /// </summary>
    [Theory]
    [InlineData("GameStage=4 Organic=6.02e23 Inorganic=6e23", 0)]
    [InlineData("GameStage=3 Organic=6.02e23 Inorganic=6.02e23", 3)]
    [InlineData("GameStage=4 Organic=6.02e23 Inorganic=6.02e23", 2)]
    [InlineData("GameStage=4 Organic=9.03e23 Inorganic=9.03e23 Challenge[19]=1", 3)] // 1.585 × 1.4
    [InlineData("GameStage=4 Organic=9.03e23 Inorganic=9.03e23 ElectricLv[3]=2", 4)] // × 2
    [InlineData("GameStage=4 Organic=9.03e23 Inorganic=9.03e23 Challenge[10]=5", 4)] // challenge 10 in V, no BuffC10 on top
    public void Work_follows_both_compounds(string state, double work)
    {
        Assert.Equal(work, With(state).获得机械功());
    }

    /// <summary>
    /// The lower of two figures counts, plus 1. The second fits (热量温度 - 200) / 4: 230 gives 7.5, so
    /// the 6 counts and 7 is paid, while 210 gives 2.5 and pays 3.
    /// </summary>
    [Theory]
    [InlineData("GameStage=5 Energy.TemperatureMax=273 Energy.热量温度=300", 0)]
    [InlineData("GameStage=5 Energy.TemperatureMax=300 Energy.热量温度=199", 0)]
    [InlineData("GameStage=4 Energy.TemperatureMax=300 Energy.热量温度=230", 5)]
    [InlineData("GameStage=5 Energy.TemperatureMax=300 Energy.热量温度=230", 7)] // min(6, 7.5)
    [InlineData("GameStage=5 Energy.TemperatureMax=300 Energy.热量温度=210", 3)] // min(6, 2.5)
    [InlineData("GameStage=5 Energy.TemperatureMax=300 Energy.热量温度=230 Challenge[19]=1", 9)] // 6 × 1.4
    public void Luminous_intensity_follows_the_temperature(string state, double luminous)
    {
        Assert.Equal(luminous, With(state).获得光强());
    }

    /// <summary>
    /// A photon energy of 3 pays 1 + log2 3 = 2, and a factor of 2 raises that to 4. ElectricLv[3]
    /// needs five levels for this factor, against two in the work payout.
    /// </summary>
    [Theory]
    [InlineData("GameStage=6 Optics.QE=0.5", 0)]
    [InlineData("GameStage=5 Optics.QE=3", 5)]
    [InlineData("GameStage=6 Optics.QE=3", 2)]
    [InlineData("GameStage=6 Optics.QE=3 QuantumLv[3]=5", 4)] // entanglement 2
    [InlineData("GameStage=6 Optics.QE=3 ElectricLv[3]=5", 4)] // the potential counts 0.2 a level here
    public void Capacitance_follows_the_photon_energy(string state, double capacitance)
    {
        Assert.Equal(capacitance, With(state).获得电容());
    }

    /// <summary>
    /// The fraction is dropped, so a factor of 2.2 pays the same 4 as a factor of 2, and 1.2 still
    /// pays the plain 2.
    /// </summary>
    [Theory]
    [InlineData("GameStage=7 Coulomb=1e30 Challenge[33]=1", 0)] // needs challenge 34 as well
    [InlineData("GameStage=6 Coulomb=289455 Challenge[33]=1 Challenge[34]=1", 5)]
    [InlineData("GameStage=7 Coulomb=289455 Challenge[33]=1 Challenge[34]=1", 2)]
    [InlineData("GameStage=7 Coulomb=289455 Challenge[33]=1 Challenge[34]=1 RelativityGenLv[1]=5", 4)] // gravity 2
    [InlineData("GameStage=7 Coulomb=289455 Challenge[33]=1 Challenge[34]=1 RelativityGenLv[1]=5 RelativityGenLv[7]=1", 4)] // 2.2
    [InlineData("GameStage=7 Coulomb=289455 Challenge[33]=1 Challenge[34]=1 RelativitySpLv[10]=1", 2)] // Minkowski adds 0.2 inside gravity
    public void Higgs_bosons_follow_the_charge(string state, double higgs)
    {
        Assert.Equal(higgs, With(state).获得希格斯());
    }

    /// <summary>
    /// The same 1.806e24 protons pay a fixed 5 at stage 7 but 2 at stage 8, where five levels of
    /// TheoryLv[16] lift the 2 to 3.
    /// </summary>
    [Theory]
    [InlineData("GameStage=8 Proton=6e23", 0)]
    [InlineData("GameStage=7 Proton=1.806e24", 5)]
    [InlineData("GameStage=8 Proton=1.806e24", 2)]
    [InlineData("GameStage=8 Proton=1.806e24 TheoryLv[16]=5", 3)]
    public void Field_follows_the_protons(string state, double field)
    {
        Assert.Equal(field, With(state).获得场());
    }

    /// <summary>
    /// 3e23 qubits pay 5 at stage 8 and 2 at stage 9. Either antimatter upgrade lifts the 2 to 4,
    /// as a factor of 2 does: 1 + 1.585 × 2 = 4.17.
    /// </summary>
    [Theory]
    [InlineData("GameStage=9 QuBit=9e22", 0)]
    [InlineData("GameStage=8 QuBit=3e23", 5)]
    [InlineData("GameStage=9 QuBit=3e23", 2)]
    [InlineData("GameStage=9 QuBit=3e23 AntimatterLv[9]=2", 4)]
    [InlineData("GameStage=9 QuBit=3e23 AntimatterLv[13]=10", 4)]
    public void Lorentz_factor_follows_the_qubits(string state, double lorentz)
    {
        Assert.Equal(lorentz, With(state).获得洛伦兹因子());
    }

    /// <summary>
    /// Two completions give 10 × (1 + 0.2 × 2) = 14; none leaves the payout unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 10)]
    [InlineData(2, 10, 14)]
    public void Challenge_10_raises_a_payout_by_a_fifth_per_completion(int completions, double get, double expected)
    {
        Assert.Equal(expected, With($"Challenge[10]={completions}").BuffC10(get));
    }

    /// <summary>
    /// Counts whole powers of ten above 1e50. The first ten are worth 1 each, the next ten 2, and
    /// so on up to 5, which then holds for the rest: 5e71 is 21 steps, 10 + 20 + 3 = 33, and 5e300
    /// is 250 steps, 100 + 210 × 5 = 1150. Zero, NaN and infinity give 0.
    /// </summary>
    [Theory]
    [InlineData(5e60, 10)]
    [InlineData(5e61, 12)]
    [InlineData(5e71, 33)]
    [InlineData(5e81, 64)]
    [InlineData(5e91, 105)]
    [InlineData(1e60, 10)]
    [InlineData(1e61, 12)]
    [InlineData(1e56, 5)] // ln(1e6) / ln 10 falls just below 6
    [InlineData(0, 0)]
    [InlineData(double.NaN, 0)]
    [InlineData(double.PositiveInfinity, 0)]
    [InlineData(5e300, 1150)]
    public void Black_holes_are_worth_more_per_factor_of_ten_the_higher_the_record(double atoms, int blackHoles)
    {
        Assert.Equal(blackHoles, Explosion.黑洞数量(atoms));
    }

    /// <summary>
    /// The payout is the worth of AtomMax less that of the old record: 1e61 is worth 12 and 1e60 is
    /// worth 10, leaving 2. A run below the record gives 0, not a negative number.
    /// </summary>
    [Theory]
    [InlineData("AtomMax=1e60", 10)]
    [InlineData("AtomMaxAll=1e60 AtomMax=5e59", 0)]
    [InlineData("AtomMaxAll=1e60 AtomMax=1e61", 2)]
    [InlineData("AtomMaxAll=1e55 AtomMax=5e57", 7)] // a record below 1e56 counts for nothing
    public void A_rampage_adds_only_what_a_new_record_is_worth(string state, int blackHoles)
    {
        Assert.Equal(blackHoles, With(state).获得黑洞());
    }
}
