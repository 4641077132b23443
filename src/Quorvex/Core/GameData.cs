namespace Quorvex.Core;

/// <summary>
/// The whole persistent state of one game. Controllers read and write these fields directly.
/// The field order is the member order of the save text; arrays keep their length for life.
/// </summary>
public sealed partial class GameData
{
    /// <summary>atoms, "原子", the first resource; gained by clicks and every tick</summary>
    public double Atom;

    /// <summary>organic compounds, "有机物"</summary>
    public double Organic;

    /// <summary>inorganic compounds, "无机物"</summary>
    public double Inorganic;

    /// <summary>electrons, "电子"</summary>
    public double Electron;

    /// <summary>neutrons, "中子"</summary>
    public double Neutron;

    /// <summary>polymers, "聚合物"</summary>
    public double Polymer;

    /// <summary>heat, "热量"</summary>
    public double Heat;

    /// <summary>kelvin ("温度") currently allocated to thermodynamics levels, the sum of what their levels cost; the total temperature produced from heat and bonuses is recomputed by the energy controller and not saved</summary>
    public double Temperature;

    /// <summary>photons, "光子"</summary>
    public double Photon;

    /// <summary>light frequency, an input of the photon energy</summary>
    public double Frequency;

    /// <summary>electric charge in coulombs, made from electrons</summary>
    public double Coulomb;

    /// <summary>science, "科学"</summary>
    public double Science;

    /// <summary>protons, "质子"</summary>
    public double Proton;

    /// <summary>qubits, "量子位"</summary>
    public double QuBit;

    /// <summary>dark matter, "暗物质"</summary>
    public double DarkMatter;

    /// <summary>element levels, index = atomic number</summary>
    public readonly int[] ElementLv = new int[120];

    /// <summary>element auto-buy switches</summary>
    public readonly int[] ElementAuto = new int[120];

    /// <summary>organic compound levels</summary>
    public readonly int[] OrganicLv = new int[50];

    /// <summary>inorganic compound levels</summary>
    public readonly int[] InorganicLv = new int[50];

    /// <summary>reaction levels</summary>
    public readonly int[] ReactionLv = new int[20];

    /// <summary>isotope levels</summary>
    public readonly int[] IsotopeLv = new int[50];

    /// <summary>polymer levels</summary>
    public readonly int[] PolymerLv = new int[20];

    /// <summary>mechanics levels</summary>
    public readonly int[] ForceLv = new int[50];

    /// <summary>mechanics auto-buy switches</summary>
    public readonly int[] ForceAuto = new int[50];

    /// <summary>organic auto-buy switches</summary>
    public readonly int[] OrganicAuto = new int[50];

    /// <summary>inorganic auto-buy switches</summary>
    public readonly int[] InorganicAuto = new int[50];

    /// <summary>isotope auto-buy switches</summary>
    public readonly int[] IsotopeAuto = new int[50];

    /// <summary>polymer auto-buy switches</summary>
    public readonly int[] PolymerAuto = new int[20];

    /// <summary>energy levels</summary>
    public readonly int[] EnergyLv = new int[50];

    /// <summary>thermodynamics levels</summary>
    public readonly int[] ThermoLv = new int[20];

    /// <summary>energy auto-buy switches</summary>
    public readonly int[] EnergyAuto = new int[50];

    /// <summary>thermodynamics automatic allocation targets: the level to allocate up to, 0 or -1 for none</summary>
    public readonly int[] ThermoAuto = new int[20];

    /// <summary>optics levels</summary>
    public readonly int[] OpticsLv = new int[50];

    /// <summary>spectrum levels</summary>
    public readonly int[] SpectrumLv = new int[10];

    /// <summary>optics auto-buy switches</summary>
    public readonly int[] OpticsAuto = new int[50];

    /// <summary>spectrum auto-buy switches</summary>
    public readonly int[] SpectrumAuto = new int[10];

    /// <summary>electromagnetism levels</summary>
    public readonly int[] ElectricLv = new int[50];

    /// <summary>electric-charge levels</summary>
    public readonly int[] EleChargeLv = new int[20];

    /// <summary>electromagnetism auto-buy switches (20 entries, not 50)</summary>
    public readonly int[] ElectricAuto = new int[20];

    /// <summary>electric-charge auto-buy switches</summary>
    public readonly int[] EleChargeAuto = new int[20];

    /// <summary>elementary particle levels</summary>
    public readonly int[] ElementaryParticleLv = new int[20];

    /// <summary>composite particle levels</summary>
    public readonly int[] CompositeParticleLv = new int[20];

    /// <summary>elementary particle auto-buy switches</summary>
    public readonly int[] ElementaryParticleAuto = new int[20];

    /// <summary>composite particle auto-buy switches</summary>
    public readonly int[] CompositeParticleAuto = new int[20];

    /// <summary>quantum levels</summary>
    public readonly int[] QuantumLv = new int[30];

    /// <summary>nano levels</summary>
    public readonly int[] NanoLv = new int[30];

    /// <summary>quantum auto-buy switches</summary>
    public readonly int[] QuantumAuto = new int[30];

    /// <summary>nano auto-buy switches</summary>
    public readonly int[] NanoAuto = new int[30];

    /// <summary>special relativity levels</summary>
    public readonly int[] RelativitySpLv = new int[20];

    /// <summary>general relativity levels</summary>
    public readonly int[] RelativityGenLv = new int[20];

    /// <summary>antimatter list levels (anti-atoms and milestones,)</summary>
    public readonly int[] AntimatterLv = new int[120];

    /// <summary>completion levels of challenges 1 to 49</summary>
    public readonly int[] Challenge = new int[50];

    /// <summary>completion levels of challenges 50 and above</summary>
    public readonly int[] Challenge2 = new int[50];

    /// <summary>theory levels</summary>
    public readonly int[] TheoryLv = new int[50];

    /// <summary>automation thresholds, first block (table below)</summary>
    public readonly double[] AutoSet = new double[20];

    /// <summary>automation thresholds, second block (table below)</summary>
    public readonly double[] AutoSet2 = new double[20];

    /// <summary>master switch of the automatic resets</summary>
    public bool AutoRestart = true;

    /// <summary>automatic buying in the spectrum list may spend photons</summary>
    public bool AutoSpectrum = true;

    /// <summary>automatic buying in the electric-charge list may spend charge</summary>
    public bool AutoElc = true;

    /// <summary>convert electrons to charge automatically</summary>
    public bool AutoElcChange;

    /// <summary>automatic buying in the composite particle list may spend protons</summary>
    public bool AutoCP = true;

    /// <summary>automatic buying in the nano list may spend qubits</summary>
    public bool AutoNano = true;

    /// <summary>carbon bonds, "碳键", tier 1 reset currency</summary>
    public double CarbonBond;

    /// <summary>ionic bonds, "离子键", tier 1 reset currency</summary>
    public double IonicBond;

    /// <summary>covalent bonds, "共价键", tier 1 reset currency</summary>
    public double CovalentBond;

    /// <summary>radioactivity, "放射性", tier 2 reset currency</summary>
    public double Radioactivity;

    /// <summary>mass, "质量", tier 3 reset currency</summary>
    public double Mass;

    /// <summary>mechanical work, "机械功", tier 4 reset currency</summary>
    public double Work;

    /// <summary>luminous intensity, "光强度", tier 5 reset currency</summary>
    public double Luminous;

    /// <summary>capacitance, "电容", tier 6 reset currency</summary>
    public double Capacitance;

    /// <summary>Higgs bosons, "希格斯玻色子", tier 7 reset currency</summary>
    public double Higgs;

    /// <summary>field, "场", tier 8 reset currency</summary>
    public double Field;

    /// <summary>Lorentz factor, "洛伦兹因子", tier 9 reset currency</summary>
    public double Lorentz;

    /// <summary>black holes available to spend</summary>
    public int BlackHoleNow;

    /// <summary>number of the running mechanics challenge, 0 = none</summary>
    public int ForceChallengeNow;

    /// <summary>number of the running energy challenge, 0 = none</summary>
    public int EnergyChallengeNow;

    /// <summary>number of the running optics challenge, 0 = none</summary>
    public int OpticsChallengeNow;

    /// <summary>number of the running electromagnetism challenge, 0 = none</summary>
    public int ElectricChallengeNow;

    /// <summary>number of the running particle challenge, 0 = none</summary>
    public int ParticleChallengeNow;

    /// <summary>number of the running quantum challenge, 0 = none</summary>
    public int QuantumChallengeNow;

    /// <summary>number of the running relativity challenge, 0 = none</summary>
    public int RelativityChallengeNow;

    /// <summary>number of the running antimatter challenge, 0 = none</summary>
    public int AntimatterChallengeNow;

    /// <summary>ticks left on the running mechanics challenge's time limit</summary>
    public long ForceChallengeLong;

    /// <summary>same, energy challenge</summary>
    public long EnergyChallengeLong;

    /// <summary>same, optics challenge</summary>
    public long OpticsChallengeLong;

    /// <summary>same, electromagnetism challenge</summary>
    public long ElectricChallengeLong;

    /// <summary>same, particle challenge</summary>
    public long ParticleChallengeLong;

    /// <summary>same, quantum challenge</summary>
    public long QuantumChallengeLong;

    /// <summary>same, relativity challenge</summary>
    public long RelativityChallengeLong;

    /// <summary>same, antimatter challenge</summary>
    public long AntimatterChallengeLong;

    /// <summary>ticks since the last reset of tier 1 or higher ("爆炸" Explosion)</summary>
    public long ExplosionLong;

    /// <summary>ticks since the last reset of tier 2 or higher ("核变" nuclear transformation)</summary>
    public long NTLong;

    /// <summary>Explosion resets since the last higher reset</summary>
    public long ExplosionTimes;

    /// <summary>nuclear transformation resets since the last higher reset</summary>
    public long NTTimes;

    /// <summary>ticks since the last tier 3 ("结晶" crystallize) or higher reset</summary>
    public long CrystallizeLong;

    /// <summary>crystallize resets since the last higher reset</summary>
    public long CrystallizeTimes;

    /// <summary>deposition ("凝华", tier 4) resets since the last higher reset</summary>
    public long DepositionTimes;

    /// <summary>ticks since the last tier 4 or higher reset</summary>
    public long DepositionLong;

    /// <summary>ticks since the last tier 5 ("自燃" pyrophoric) or higher reset</summary>
    public long PyrophoricLong;

    /// <summary>pyrophoric resets since the last higher reset</summary>
    public long PyrophoricTimes;

    /// <summary>ticks since the last tier 6 ("光电效应" photoelectric effect) or higher reset</summary>
    public long PELong;

    /// <summary>photoelectric resets since the last higher reset</summary>
    public long PETimes;

    /// <summary>ticks since the last tier 7 ("激发" excitation) or higher reset</summary>
    public long ExcitedLong;

    /// <summary>excitation resets since the last higher reset</summary>
    public long ExcitedTimes;

    /// <summary>wave-function collapse ("波函数坍缩", tier 8) resets since the last higher reset</summary>
    public long CollapseTimes;

    /// <summary>ticks since the last tier 8 or higher reset</summary>
    public long CollapseLong;

    /// <summary>gravitational collapse ("引力坍缩", tier 9) resets since the last higher reset</summary>
    public long Collapse_GTimes;

    /// <summary>ticks since the last tier 9 or higher reset</summary>
    public long Collapse_GLong;

    /// <summary>set to 0 by the "暴走" (Rampage, tier 10) reset; no Part advances or reads it</summary>
    public long RampageLong;

    /// <summary>highest `Atom` reached in the current run</summary>
    public double AtomMax;

    /// <summary>highest `AtomMax` ever</summary>
    public double AtomMaxAll;

    /// <summary>largest carbon-bond gain of one Explosion (also raised by the tick,)</summary>
    public double CarbonBondMax;

    /// <summary>largest ionic-bond gain of one Explosion</summary>
    public double IonicBondMax;

    /// <summary>largest radioactivity gain of one nuclear transformation</summary>
    public double RadioactivityMax;

    /// <summary>largest mass gain of one crystallize</summary>
    public double MassMax;

    /// <summary>largest work gain of one deposition</summary>
    public double WorkMax;

    /// <summary>largest luminous-intensity gain of one pyrophoric reset</summary>
    public double LuminousMax;

    /// <summary>largest capacitance gain of one photoelectric reset</summary>
    public double CapacitanceMax;

    /// <summary>largest Higgs gain of one excitation</summary>
    public double HiggsMax;

    /// <summary>largest field gain of one wave-function collapse</summary>
    public double FieldMax;

    /// <summary>largest Lorentz-factor gain of one gravitational collapse</summary>
    public double LorentzMax;

    /// <summary>total play time in real seconds</summary>
    public long PlayTime;

    /// <summary>last observed wall-clock time in whole seconds since 0001-01-01 (local clock); never moves backwards</summary>
    public long LeaveTime;

    /// <summary>clicks since the last Explosion</summary>
    public long ClickTimes;

    /// <summary>stored time energy ("超时空能量") in ticks</summary>
    public long LeaveBuff;

    /// <summary>local date text of the last daily check</summary>
    public string DateYMD = "";

    /// <summary>number of the current target</summary>
    public int TargetNo;

    /// <summary>highest reset tier ever performed (below)</summary>
    public int GameStage;

    /// <summary>version code of the build that last saved</summary>
    public int VSCode;

    /// <summary>written only by the offline clock guard of; no Part reads it</summary>
    public int TimeBug;

    /// <summary>number of the newest announcement read</summary>
    public int NewsRead;

    /// <summary>the player agreed to rewarded adverts</summary>
    public bool ADAllow;

    /// <summary>ticks left of the doubled-speed advert buff ("外部资本"); at most 21600</summary>
    public long ADBuff;

    /// <summary>advert rewards used today; set to 0 by the daily check</summary>
    public long ADTimes;

    /// <summary>`LeaveTime` at the last use of the first advert reward (cool-down)</summary>
    public long ADCD1;

    /// <summary>`LeaveTime` at the last use of the second advert reward (cool-down)</summary>
    public long ADCD2;

    /// <summary>advert rewards used in total; drives `投资加成`</summary>
    public long ADAll;

    /// <summary>keep the screen awake: 1 = never sleep, else the system setting</summary>
    public int Set1;

    /// <summary>number style: 0 Chinese units, 1 English suffixes, 2 scientific</summary>
    public int Set2;

    /// <summary>stored and saved; no Part reads it</summary>
    public int Set3 = 1;

    /// <summary>account name on the maker's service, empty when logged out</summary>
    public string UserName = "";

    /// <summary>The tabs and pages unlocked but not yet looked at: bit i for entry i of <c>NewMarks.Targets</c>; left out of the save text while 0.</summary>
    public long NewMarks;

    /// <summary>The items the player has looked at, by name, '|' between them; left out of the save text while empty.</summary>
    public string SeenItems = "";
}
