using System.Reflection;
using Quorvex.Core;
using Quorvex.Offline;
using Quorvex.Platform;

namespace Quorvex.Tests;

/// <summary>
/// The tick with its caches against the tick that recomputes and redraws everything
/// (<see cref="InputVersion.RecomputeEverything"/>): on random records with every automatic-buy
/// switch on, automatic resets due and the time-dependent challenges running, both must leave
/// every field of the record and every widget (text, colour, visibility, place) the same, after
/// 1, 300 and 1800 ticks, ticking normally and fast-forwarding.
/// </summary>
public class TickCacheTests
{
    private static readonly int[] Checkpoints = [1, 300, 1800];

    public static TheoryData<int, bool> Seeds()
    {
        var data = new TheoryData<int, bool>();
        // Seeds above 12 are records of stages 4 to 7, where mechanics, energy, optics and electromagnetism buy by themselves.
        for (int seed = 1; seed <= 20; seed++)
        {
            data.Add(seed, false);
            data.Add(seed, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_cached_tick_leaves_what_the_full_tick_leaves(int seed, bool fastForward)
    {
        Scene cached = RandomScene(seed);
        Scene full = RandomScene(seed);
        full.Main.Inputs.RecomputeEverything = true;
        AssertSame(cached, full, "start");

        int done = 0;
        foreach (int checkpoint in Checkpoints)
        {
            int ticks = checkpoint - done;
            if (fastForward)
            {
                FastForward(cached, ticks, cached.Main.GrowTicks);
                FastForward(full, ticks, n =>
                {
                    for (int i = 0; i < n; i++)
                        full.Main.Grow(1);
                });
            }
            else
            {
                for (int i = 0; i < ticks; i++)
                {
                    cached.Main.TimeShiKe();
                    full.Main.TimeShiKe();
                }
            }

            done = checkpoint;
            AssertSame(cached, full, $"seed {seed} after {checkpoint} ticks");
        }
    }

    /// <summary>The half-hour and five-minute buttons run their ticks through the one entry: what they leave is what the ticks one by one leave.</summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(14, true)]
    [InlineData(19, true)]
    [InlineData(5, false)]
    [InlineData(16, false)]
    public void The_time_away_buttons_leave_what_the_full_ticks_leave(int seed, bool halfHour)
    {
        Scene cached = RandomScene(seed);
        Scene full = RandomScene(seed);
        full.Main.Inputs.RecomputeEverything = true;
        foreach (Scene scene in (Scene[])[cached, full])
        {
            scene.GameData.LeaveBuff = 100000;
            scene.GameData.ADBuff = 5000;
            if (halfHour)
                scene.SpaceTime.ProcessLeave();
            else
                scene.SpaceTime.ProcessLeaveS();
            scene.Main.TimeShiKe();
        }

        AssertSame(cached, full, $"seed {seed}");
    }

    /// <summary>Each value that moves without a level, changed on a settled late-game record: the next ticks must see it.</summary>
    [Theory]
    [InlineData("RadioactivityMax=500", false)]
    [InlineData("CarbonBondMax=3e7 IonicBondMax=1e6", false)]
    [InlineData("MassMax=500", false)]
    [InlineData("LuminousMax=500", false)]
    [InlineData("CapacitanceMax=500", false)]
    [InlineData("HiggsMax=500", false)]
    [InlineData("FieldMax=500", false)]
    [InlineData("LorentzMax=500", false)]
    [InlineData("RelativitySpLv[7]=0 Antimatter.BlackHoleMax=10 ExplosionLong=50", false)]
    [InlineData("RelativitySpLv[7]=0 Antimatter.BlackHoleMax=10 NTLong=300", false)]
    [InlineData("RelativitySpLv[7]=0 Antimatter.BlackHoleMax=10 CrystallizeLong=300", false)]
    [InlineData("RelativitySpLv[7]=0 Antimatter.BlackHoleMax=10 DepositionLong=300", false)]
    [InlineData("RelativitySpLv[7]=0 Antimatter.BlackHoleMax=10 PyrophoricLong=300", false)]
    [InlineData("RelativitySpLv[7]=0 Antimatter.BlackHoleMax=10 PELong=300", false)]
    [InlineData("RelativitySpLv[7]=0 Antimatter.BlackHoleMax=10 ExcitedLong=300", false)]
    [InlineData("RelativitySpLv[7]=0 Antimatter.BlackHoleMax=10 CollapseLong=300", false)]
    [InlineData("Collapse_GLong=300", false)]
    [InlineData("QuantumChallengeLong=30000", true)]
    [InlineData("RelativityChallengeLong=30000", true)]
    [InlineData("EnergyChallengeLong=40000", true)]
    [InlineData("OpticsChallengeLong=40000", true)]
    [InlineData("ElectricChallengeLong=40000", true)]
    [InlineData("ADBuff=0", false)]
    [InlineData("ADAll=300", false)]
    [InlineData("Antimatter.BlackHoleMax=80", false)]
    [InlineData("L[71]=5 L[86]=3", false)]
    [InlineData("AutoSet[0]=50 AutoSet[1]=-1", false)]
    [InlineData("ThermoAuto[0]=60 ThermoAuto[3]=40 Heat=1e80", false)]
    [InlineData("OpticsChallengeNow=23 ThermoAuto[1]=30 Heat=1e60", false)]
    [InlineData("Photon=1e70 AutoSpectrum=true", false)]
    [InlineData("Electron=1e40 AutoElcChange=true AutoElc=true", false)]
    [InlineData("Coulomb=1e60 AutoElc=true", false)]
    [InlineData("Mass=1e90 Work=1e90 Luminous=1e90 Capacitance=1e90 Radioactivity=1e90", false)]
    [InlineData("ParticleChallengeNow=42", false)]
    [InlineData("ElectricChallengeNow=33", false)]
    [InlineData("Higgs=1e90 Proton=1e90 Field=1e90 QuBit=1e90 AutoCP=true AutoNano=true", false)]
    [InlineData("QuantumChallengeNow=51 AntimatterChallengeNow=68", false)]
    [InlineData("Challenge[42]=0 Challenge[37]=0", false)]
    [InlineData("Challenge[9]=0 Challenge[13]=0 EnergyLv[6]=0", false)]
    [InlineData("SpectrumLv[0]=90 Challenge[20]=0", false)]
    [InlineData("Atom=1e20 AtomMax=1e20", false)]
    [InlineData("ForceLv[1]=1 NanoLv[8]=0 RelativitySpLv[10]=0", false)]
    [InlineData("Challenge[10]=0 ElectricLv[3]=0 TheoryLv[7]=0 AntimatterLv[13]=0", false)]
    [InlineData("ForceChallengeNow=2 EnergyChallengeNow=13 OpticsChallengeNow=19", false)]
    public void A_value_that_moves_without_a_level_reaches_the_next_ticks(string change, bool challenges) =>
        AssertSameAfter(challenges, change, scene => StateSetup.Apply(scene, change));

    /// <summary>
    /// The lint over the per-tick inputs: every amount, record and counter of the record that the
    /// version leaves out (they move from tick to tick), moved alone, on a settled late game with
    /// and without the time-dependent challenges. Whatever a price, an unlock row or an automatic-buy
    /// gate reads of these must be declared as a per-tick input of its list; one that is not shows
    /// here as a tick that leaves something else than the full tick.
    /// </summary>
    public static TheoryData<string, bool> UnwatchedFields()
    {
        var data = new TheoryData<string, bool>();
        foreach (string name in InputVersion.Unwatched.Select(f => f.Name))
        {
            data.Add(name, false);
            data.Add(name, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(UnwatchedFields))]
    public void Every_per_tick_value_a_list_reads_reaches_the_next_ticks(string field, bool challenges)
    {
        FieldInfo f = typeof(GameData).GetField(field)!;
        AssertSameAfter(challenges, field, scene => f.SetValue(scene.GameData, f.GetValue(scene.GameData) switch
        {
            double x => (object)((x * 1e6) + 1e6),
            long n => (object)(n > 0 ? 0L : 300L),
            _ => throw new InvalidOperationException(field),
        }));
    }

    /// <summary>Two settled late games, one recomputing everything, after three ticks the same change, then 130 ticks: both must leave the same.</summary>
    private static void AssertSameAfter(bool challenges, string when, Action<Scene> change)
    {
        Scene cached = SettledLateGame(challenges);
        Scene full = SettledLateGame(challenges);
        full.Main.Inputs.RecomputeEverything = true;
        for (int i = 0; i < 3; i++)
        {
            cached.Main.TimeShiKe();
            full.Main.TimeShiKe();
        }

        change(cached);
        change(full);
        for (int i = 0; i < 130; i++)
        {
            cached.Main.TimeShiKe();
            full.Main.TimeShiKe();
        }

        AssertSame(cached, full, when);
    }

    /// <summary>
    /// The same inside a fast-forward, which checks its inputs once: whatever the ticks buy on
    /// their own (thermodynamics by its targets, spectrum and charge by their switches) must move
    /// the inputs of the ticks after it.
    /// </summary>
    [Theory]
    [InlineData("ThermoAuto[0]=60 ThermoAuto[3]=40 ThermoAuto[5]=30 Heat=1e80")]
    [InlineData("Photon=1e70 AutoSpectrum=true")]
    [InlineData("Electron=1e40 AutoElcChange=true AutoElc=true")]
    [InlineData("Mass=1e90 Work=1e90 Luminous=1e90 Capacitance=1e90 Radioactivity=1e90")]
    [InlineData("Higgs=1e90 Proton=1e90 Field=1e90 QuBit=1e90 AutoCP=true AutoNano=true")]
    public void A_value_that_moves_without_a_level_reaches_the_ticks_of_a_fast_forward(string change)
    {
        Scene cached = SettledLateGame(false);
        Scene full = SettledLateGame(false);
        full.Main.Inputs.RecomputeEverything = true;
        foreach (Scene scene in (Scene[])[cached, full])
        {
            for (int i = 0; i < 3; i++)
                scene.Main.TimeShiKe();
            StateSetup.Apply(scene, change);
        }

        FastForward(cached, 300, cached.Main.GrowTicks);
        FastForward(full, 300, n =>
        {
            for (int i = 0; i < n; i++)
                full.Main.Grow(1);
        });
        AssertSame(cached, full, change);
    }

    /// <summary>
    /// The temperature is kept while the heat, the allocated kelvin and the levels stay the same,
    /// and the automatic targets rest while the surplus covers nothing: kelvin given back or a
    /// temperature written from outside, with the heat too large to grow, must reach them.
    /// </summary>
    [Theory]
    [InlineData("Temperature=0")]
    [InlineData("Temperature=2000")]
    [InlineData("Energy.TemperatureMax=5 Energy.热量温度=5")]
    public void A_temperature_that_moves_without_a_level_reaches_the_automatic_targets(string change)
    {
        Scene cached = SettledLateGame(false);
        Scene full = SettledLateGame(false);
        full.Main.Inputs.RecomputeEverything = true;
        foreach (Scene scene in (Scene[])[cached, full])
        {
            StateSetup.Apply(scene, "Heat=1e300 Temperature=1e9 ThermoAuto[0]=60 ThermoAuto[3]=60 ThermoAuto[6]=60");
            for (int i = 0; i < 3; i++)
                scene.Main.TimeShiKe();
            StateSetup.Apply(scene, change);
            for (int i = 0; i < 20; i++)
                scene.Main.TimeShiKe();
        }

        AssertSame(cached, full, change);
    }

    /// <summary>
    /// Between ticks (a tap, a tab switch, a reset) a write is looked at only by the next tick:
    /// the payouts, the temperature and the frequency asked for before it must already see it.
    /// </summary>
    [Theory]
    [InlineData("ForceLv[1]=1 NanoLv[8]=0 RelativitySpLv[10]=0")]
    [InlineData("Challenge[10]=0 ElectricLv[3]=0 TheoryLv[7]=0 CompositeParticleLv[4]=0")]
    [InlineData("EnergyChallengeNow=13 OpticsChallengeNow=19 IsotopeLv[7]=0")]
    [InlineData("Challenge[9]=0 Challenge[13]=0 EnergyLv[6]=0 Temperature=3")]
    [InlineData("OpticsLv[5]=0 SpectrumLv[0]=0")]
    public void What_is_asked_between_ticks_sees_the_writes_since_the_last_tick(string change)
    {
        Scene cached = SettledLateGame(false);
        Scene full = SettledLateGame(false);
        full.Main.Inputs.RecomputeEverything = true;
        var payouts = new List<double>[] { [], [] };
        foreach ((Scene scene, List<double> paid) in (ValueTuple<Scene, List<double>>[])[(cached, payouts[0]), (full, payouts[1])])
        {
            for (int i = 0; i < 3; i++)
                scene.Main.TimeShiKe();
            StateSetup.Apply(scene, change);
            Resets.Explosion e = scene.Explosion;
            paid.AddRange([e.获得碳键(), e.获得离子键(), e.获得共价键()]);
            for (int lv = 2; lv <= 6; lv++)
                paid.Add(e.获得(lv));
            scene.Energy.ComputeTemperature();
            scene.Main.MenuSelect(7);
            scene.Optics.MenuSelect(1);
        }

        Assert.Equal(payouts[1], payouts[0]);
        AssertSame(cached, full, change);
    }

    /// <summary>What is on screen changes between ticks: the next ticks must write what the full tick writes.</summary>
    [Theory]
    [InlineData("page")]
    [InlineData("compounds")]
    [InlineData("reactions")]
    [InlineData("theories")]
    [InlineData("fast-forward")]
    [InlineData("isotopes")]
    [InlineData("mechanics")]
    [InlineData("energy")]
    [InlineData("thermodynamics")]
    [InlineData("optics")]
    [InlineData("spectrum")]
    [InlineData("electromagnetism")]
    [InlineData("charge")]
    [InlineData("particles")]
    [InlineData("composites")]
    [InlineData("quantum")]
    [InlineData("nano")]
    public void A_change_of_screen_reaches_the_next_ticks(string change)
    {
        Scene cached = SettledLateGame(false);
        Scene full = SettledLateGame(false);
        full.Main.Inputs.RecomputeEverything = true;
        foreach (Scene scene in (Scene[])[cached, full])
        {
            for (int i = 0; i < 3; i++)
                scene.Main.TimeShiKe();
            switch (change)
            {
                case "page":
                    scene.Element.ElementMenuSelect(1);
                    break;
                case "compounds":
                    scene.Main.MenuSelect(1);
                    break;
                case "reactions":
                    scene.Main.MenuSelect(2);
                    break;
                case "theories":
                    scene.Main.MenuSelect(2);
                    scene.Reaction.MenuSelect(3);
                    break;
                case "fast-forward":
                    FastForward(scene, 10, scene.Main.GrowTicks);
                    break;
                default:
                    OpenNewTreePage(scene, Array.IndexOf(NewTreePages, change));
                    break;
            }

            for (int i = 0; i < 3; i++)
                scene.Main.TimeShiKe();
        }

        AssertSame(cached, full, change);
    }

    /// <summary>The relativity and antimatter pages redraw while open, each only when it would change something: what moves between ticks must reach them.</summary>
    [Theory]
    [InlineData(11, 0, "")]
    [InlineData(11, 0, "Lorentz=1e300")]
    [InlineData(11, 0, "RelativitySpLv[1]=0 RelativitySpLv[6]=100 Challenge2[10]=0")]
    [InlineData(11, 1, "DarkMatter=1e300")]
    [InlineData(11, 1, "RelativityGenLv[3]=0 Challenge2[11]=0 Set2=1")]
    [InlineData(12, 0, "BlackHoleNow=500")]
    [InlineData(12, 0, "Antimatter.BlackHoleMax=10 AntimatterLv[2]=0 AntimatterLv[5]=1000")]
    [InlineData(12, 0, "Set2=1")]
    [InlineData(12, 1, "Antimatter.BlackHoleMax=10")]
    public void An_open_relativity_or_antimatter_page_shows_what_the_full_tick_shows(int tab, int page, string change)
    {
        Scene cached = SettledLateGame(false);
        Scene full = SettledLateGame(false);
        full.Main.Inputs.RecomputeEverything = true;
        foreach (Scene scene in (Scene[])[cached, full])
        {
            scene.Main.MenuSelect(tab);
            if (tab == 11)
                scene.Relativity.MenuSelect(page);
            else
                scene.Antimatter.MenuSelect(page);
            for (int i = 0; i < 3; i++)
                scene.Main.TimeShiKe();
            StateSetup.Apply(scene, change);
            for (int i = 0; i < 3; i++)
                scene.Main.TimeShiKe();
        }

        AssertSame(cached, full, $"tab {tab} page {page}: {change}");
    }

    /// <summary>
    /// The tick in which an automatic reset fires by time: the reset writes the record without
    /// announcing it, and the lists and the values kept by version redrawn after it in the same
    /// tick must see what it wrote, as the full tick does. By rung, through the setting that
    /// times it (<see cref="GameData.AutoSet"/> or <see cref="GameData.AutoSet2"/>) and the tick
    /// counter of its run.
    /// </summary>
    [Theory]
    [InlineData(1, false, 4, nameof(GameData.ExplosionLong))]
    [InlineData(2, false, 10, nameof(GameData.NTLong))]
    [InlineData(3, false, 14, nameof(GameData.CrystallizeLong))]
    [InlineData(4, false, 18, nameof(GameData.DepositionLong))]
    [InlineData(5, true, 2, nameof(GameData.PyrophoricLong))]
    [InlineData(6, true, 6, nameof(GameData.PELong))]
    [InlineData(7, true, 10, nameof(GameData.ExcitedLong))]
    [InlineData(8, true, 14, nameof(GameData.CollapseLong))]
    public void The_tick_of_an_automatic_reset_leaves_what_the_full_tick_leaves(int rung, bool secondSet, int timeSetting, string runTicks)
    {
        Scene cached = SettledLateGame(challenges: false);
        Scene full = SettledLateGame(challenges: false);
        full.Main.Inputs.RecomputeEverything = true;
        foreach (Scene scene in (Scene[])[cached, full])
        {
            GameData d = scene.GameData;
            d.AutoRestart = true;
            d.Coulomb = 1e6;
            (secondSet ? d.AutoSet2 : d.AutoSet)[timeSetting] = 1;
            scene.Main.MenuSelect(SpaceTime.TimeTab);
        }

        for (int tick = 1; tick <= 3; tick++)
        {
            cached.Main.TimeShiKe();
            full.Main.TimeShiKe();
            AssertSame(cached, full, $"rung {rung} after {tick} ticks");
        }

        // The reset fired: its run counts its ticks from none again.
        Assert.True((long)typeof(GameData).GetField(runTicks)!.GetValue(cached.GameData)! < 5000, $"rung {rung} fired");
    }

    public static TheoryData<string, bool, string> GatedGames()
    {
        var games = new TheoryData<string, bool, string>();
        foreach (string baseline in (string[])["own checks", "every step"])
        {
            foreach (string game in (string[])["new", "late", "late challenges"])
            {
                games.Add(game, false, baseline);
                games.Add(game, true, baseline);
            }
        }

        return games;
    }

    /// <summary>
    /// The gate above the lists (<see cref="Trees.RedrawGate"/>), skipping the whole background
    /// steps of the quiet trees, against every list checking itself and against the gate with
    /// every tree's step run: a new game that buys its way up and the late game, ticking and
    /// fast-forwarding, with the screen changed, the quick-reset panel opened and closed, the
    /// currencies moved past their prices, a level written unannounced and a spending switch
    /// flipped between the stretches; all leave the same record and widgets.
    /// </summary>
    [Theory]
    [MemberData(nameof(GatedGames))]
    public void The_gated_tick_leaves_what_the_lists_own_checks_leave(string game, bool fastForward, string baseline)
    {
        Scene gated = GatedGame(game);
        Scene own = GatedGame(game);
        if (baseline == "own checks")
            own.Main.ListGate.Enabled = false;
        else
            own.Main.ListGate.SkipsQuietSteps = false;
        for (int stretch = 0; stretch < 10; stretch++)
        {
            foreach (Scene scene in (Scene[])[gated, own])
            {
                if (fastForward)
                    FastForward(scene, 300, scene.Main.GrowTicks);
                else
                    for (int i = 0; i < 300; i++)
                        scene.Main.TimeShiKe();
            }

            AssertSame(gated, own, $"{game} after stretch {stretch}");
            foreach (Scene scene in (Scene[])[gated, own])
                ChangeBetweenStretches(scene, stretch);
        }
    }

    /// <summary>A new game with hydrogen bought and every element switched on, or the settled late game.</summary>
    private static Scene GatedGame(string game)
    {
        if (game != "new")
            return SettledLateGame(challenges: game == "late challenges");
        Scene scene = TestScene.NewGame().Scene;
        GameData d = scene.GameData;
        d.Atom = 1e6;
        d.ElementLv[1] = 3;
        d.ReactionLv[1] = 1;
        d.AutoSet[0] = d.AutoSet[1] = -1;
        Array.Fill(d.ElementAuto, 1);
        return scene;
    }

    /// <summary>
    /// Another page on screen, every currency a thousand times larger, a level written without a
    /// purchase, the quick-reset panel opened or closed, or the electric charges' spending switch flipped.
    /// </summary>
    private static void ChangeBetweenStretches(Scene scene, int stretch)
    {
        GameData d = scene.GameData;
        switch (stretch % 5)
        {
            case 0:
                OpenSomething(scene, new Random(stretch));
                break;
            case 1:
                d.Atom *= 1000;
                d.CarbonBond *= 1000;
                d.Mass *= 1000;
                d.Work *= 1000;
                d.Photon *= 1000;
                d.Coulomb *= 1000;
                d.Field *= 1000;
                break;
            case 2:
                d.ElementLv[2]++;
                break;
            case 3:
                ToggleQuickResetPanel(scene);
                break;
            default:
                scene.Electric.AutoElcSW.IsOn = !scene.Electric.AutoElcSW.IsOn;
                break;
        }
    }

    /// <summary>Opens the quick-reset panel on the reaction tab, or when it is open, turns to the elements tab.</summary>
    private static void ToggleQuickResetPanel(Scene scene)
    {
        if (scene.Explosion.QuickExpIsOpen)
        {
            scene.Main.MenuSelect(0);
            return;
        }

        scene.Main.MenuSelect(scene.Reaction.Descriptor.Tab);
        scene.Reaction.MenuSelect(2);
    }

    [Fact]
    public void A_settled_list_skips_its_redraw_and_a_changed_level_redraws_it()
    {
        Scene scene = TestScene.NewGame().Scene;
        GameData d = scene.GameData;
        d.Atom = 1e6;
        d.ElementLv[1] = 3;
        scene.Main.TimeShiKe();
        Assert.Equal("Lv3", ((Label)scene.Element.ElementButton[1, 2]!).Text);

        // A write the list is not told about still shows at the next tick.
        d.ElementLv[1] = 7;
        scene.Main.TimeShiKe();
        Assert.Equal("Lv7", ((Label)scene.Element.ElementButton[1, 2]!).Text);
    }

    /// <summary>The late-game record with its counters past their ramps, the best payouts low, and the time-dependent challenges of the element prices and the halving curves running or not.</summary>
    private static Scene SettledLateGame(bool challenges)
    {
        Scene scene = TestScene.NewGame().Scene;
        GameData d = scene.GameData;
        LateGame.Apply(d);
        scene.Antimatter.BlackHoleMax = 60;
        d.ExplosionLong = d.NTLong = d.CrystallizeLong = d.DepositionLong = d.PyrophoricLong = 5000;
        d.PELong = d.ExcitedLong = d.CollapseLong = d.Collapse_GLong = 5000;
        d.CarbonBondMax = d.IonicBondMax = d.RadioactivityMax = d.MassMax = d.LuminousMax = 5;
        d.CapacitanceMax = d.HiggsMax = d.FieldMax = d.LorentzMax = 5;
        if (challenges)
        {
            d.EnergyChallengeNow = 15;
            d.OpticsChallengeNow = 24;
            d.ElectricChallengeNow = 31;
            d.QuantumChallengeNow = 49;
            d.RelativityChallengeNow = 56;
            d.EnergyChallengeLong = d.OpticsChallengeLong = d.ElectricChallengeLong = 80000;
            d.QuantumChallengeLong = d.RelativityChallengeLong = 80000;
        }

        d.ADBuff = 500;
        d.ADAll = 300;
        for (int z = 1; z <= 93; z++)
            d.ElementAuto[z] = 1;
        d.AutoSet[0] = d.AutoSet[1] = 0;
        scene.Main.CreepSet();
        scene.Main.MenuSelect(0);
        scene.Element.ElementMenuSelect(3);
        return scene;
    }

    [Fact]
    public void A_fast_forward_writes_no_label_and_the_next_tick_catches_up()
    {
        Scene scene = TestScene.NewGame().Scene;
        GameData d = scene.GameData;
        d.Atom = 1e6;
        d.ElementLv[1] = 3;
        d.ReactionLv[1] = 1;
        d.AutoSet[0] = d.AutoSet[1] = -1;
        d.ElementAuto[1] = 1;
        scene.Main.TimeShiKe();
        var label = (Label)scene.Element.ElementButton[1, 2]!;
        Assert.Equal("Lv3", label.Text);
        Assert.Equal(4, d.ElementLv[1]);

        FastForward(scene, 5, scene.Main.GrowTicks);
        Assert.Equal(9, d.ElementLv[1]);
        Assert.Equal("Lv3", label.Text);

        scene.Main.TimeShiKe();
        Assert.Equal("Lv9", label.Text);
    }

    private static void FastForward(Scene scene, int ticks, Action<int> run)
    {
        scene.SpaceTime.IsLeave = true;
        run(ticks);
        scene.SpaceTime.IsLeave = false;
    }

    /// <summary>A new game on a random record: levels in every tree, amounts of every size, all switches on, resets and challenges under way.</summary>
    private static Scene RandomScene(int seed)
    {
        Scene scene = TestScene.NewGame().Scene;
        GameData d = scene.GameData;
        var random = new Random(seed);
        FieldInfo[] fields = typeof(GameData).GetFields(BindingFlags.Public | BindingFlags.Instance);
        foreach (FieldInfo f in fields)
        {
            if (f.GetValue(d) is not int[] values)
                continue;
            bool isSwitch = f.Name.EndsWith("Auto", StringComparison.Ordinal);
            bool isChallenge = f.Name.StartsWith("Challenge", StringComparison.Ordinal);
            int top = f.Name == nameof(GameData.ElementLv) ? 400 : isChallenge ? 12 : 40;
            for (int i = 0; i < values.Length; i++)
                values[i] = isSwitch ? 1 : random.Next(3) == 0 ? 0 : random.Next(top + 1);
        }

        d.GameStage = random.Next(11);
        d.Heat = Math.Pow(10, random.NextDouble() * 120);
        foreach (string amount in (string[])["Atom", "Organic", "Inorganic", "Electron", "Neutron", "Polymer", "Heat", "Photon",
            "Science", "Proton", "QuBit", "DarkMatter", "CarbonBond", "IonicBond", "CovalentBond", "Radioactivity", "Mass", "Work",
            "Luminous", "Capacitance", "Coulomb", "AtomMax"])
        {
            typeof(GameData).GetField(amount)!.SetValue(d, Math.Pow(10, random.NextDouble() * 60));
        }

        // The best payouts: past their caps, or below them where the passive shares still raise them.
        foreach (string record in (string[])["CarbonBondMax", "IonicBondMax", "RadioactivityMax", "MassMax", "WorkMax",
            "LuminousMax", "CapacitanceMax", "HiggsMax", "FieldMax", "LorentzMax"])
        {
            typeof(GameData).GetField(record)!.SetValue(d, random.Next(2) == 0 ? random.Next(20) : Math.Pow(10, random.NextDouble() * 60));
        }

        // Thresholds: mostly no limit, some caps; on half the records the resets fire by time within the run.
        for (int i = 0; i < d.AutoSet.Length; i++)
            d.AutoSet[i] = random.Next(4) == 0 ? random.Next(1, 200) : -1;
        for (int i = 0; i < d.AutoSet2.Length; i++)
            d.AutoSet2[i] = random.Next(4) == 0 ? random.Next(1, 200) : -1;
        // A third of the records have resets due, a third have settled: every counter past its ramp, nothing to fire.
        bool resets = seed % 3 == 0;
        bool settled = seed % 3 == 1;
        if (settled)
        {
            foreach (int i in (int[])[5, 6, 7, 11, 15, 19])
                d.AutoSet[i] = 0;
            foreach (int i in (int[])[3, 7, 11, 15])
                d.AutoSet2[i] = 0;
        }

        foreach (int i in (int[])[4, 10, 14, 18])
            d.AutoSet[i] = resets ? random.Next(60, 900) : 0;
        foreach (int i in (int[])[2, 6, 10, 14])
            d.AutoSet2[i] = resets ? random.Next(60, 900) : 0;
        d.AutoRestart = true;
        for (int i = 0; i < d.ThermoAuto.Length; i++)
            d.ThermoAuto[i] = random.Next(3) == 0 ? 0 : random.Next(1, 30);
        d.AutoSpectrum = d.AutoElc = d.AutoElcChange = d.AutoCP = d.AutoNano = true;
        if (seed > 12)
            d.GameStage = 4 + (seed % 4);

        // Counters on their ramps or past them, where the time bonuses stop growing.
        long Counter() => !settled && random.Next(2) == 0 ? random.Next(3000) : 5000;
        d.ExplosionLong = Counter();
        d.NTLong = Counter();
        d.CrystallizeLong = Counter();
        d.DepositionLong = Counter();
        d.PyrophoricLong = Counter();
        d.PELong = Counter();
        d.ExcitedLong = Counter();
        d.CollapseLong = Counter();
        d.Collapse_GLong = Counter();
        d.ADBuff = random.Next(2) * random.Next(2000);

        // The challenges whose prices or curves move with their countdown.
        if (random.Next(2) == 0)
            Run(ref d.EnergyChallengeNow, ref d.EnergyChallengeLong, 15, random);
        if (random.Next(2) == 0)
            Run(ref d.OpticsChallengeNow, ref d.OpticsChallengeLong, 24, random);
        if (random.Next(2) == 0)
            Run(ref d.ElectricChallengeNow, ref d.ElectricChallengeLong, 31, random);
        if (random.Next(2) == 0)
            Run(ref d.QuantumChallengeNow, ref d.QuantumChallengeLong, 49, random);
        if (random.Next(2) == 0)
            Run(ref d.RelativityChallengeNow, ref d.RelativityChallengeLong, 56, random);
        if (random.Next(3) == 0)
            Run(ref d.ForceChallengeNow, ref d.ForceChallengeLong, 7, random);
        if (random.Next(3) == 0)
            Run(ref d.AntimatterChallengeNow, ref d.AntimatterChallengeLong, 66, random);

        // The challenges that lock or raise the prices of the new trees: the cold, the blockades, the particle caps.
        if (d.OpticsChallengeNow == 0 && random.Next(3) == 0)
            Run(ref d.OpticsChallengeNow, ref d.OpticsChallengeLong, 23, random);
        if (d.ElectricChallengeNow == 0 && random.Next(3) == 0)
            Run(ref d.ElectricChallengeNow, ref d.ElectricChallengeLong, 33 + random.Next(2), random);
        if (random.Next(3) == 0)
            Run(ref d.ParticleChallengeNow, ref d.ParticleChallengeLong, 42 + random.Next(2), random);

        scene.Antimatter.BlackHoleMax = random.Next(3) * 40;
        scene.Main.CreepSet();
        scene.Main.ShowSysButton();
        OpenSomething(scene, random);
        return scene;
    }

    private static void Run(ref int now, ref long countdown, int id, Random random)
    {
        now = id;
        countdown = random.Next(1000, 86400);
    }

    /// <summary>The element tab on some page, the compounds, the reactions, the theories or the quick-reset panel.</summary>
    private static void OpenSomething(Scene scene, Random random)
    {
        int pick = random.Next(6 + NewTreePages.Length);
        if (pick >= 6)
        {
            OpenNewTreePage(scene, pick - 6);
            return;
        }

        switch (pick)
        {
            case 3:
                scene.Main.MenuSelect(2);
                scene.Reaction.MenuSelect(0);
                break;
            case 4:
                scene.Main.MenuSelect(2);
                scene.Reaction.MenuSelect(3);
                break;
            case 0:
                scene.Main.MenuSelect(0);
                scene.Element.ElementMenuSelect(random.Next(5));
                break;
            case 1:
                scene.Main.MenuSelect(1);
                scene.ChemicalCompound.MenuSelect(random.Next(3));
                break;
            case 2:
                scene.Main.MenuSelect(2);
                scene.Reaction.MenuSelect(2);
                break;
        }
    }

    private static readonly string[] NewTreePages =
        ["isotopes", "mechanics", "energy", "thermodynamics", "optics", "spectrum", "electromagnetism", "charge",
        "particles", "composites", "quantum", "nano"];

    /// <summary>A page of the isotope, mechanics, energy, optics, electromagnetism, particle or quantum tab, by its place in <see cref="NewTreePages"/>.</summary>
    private static void OpenNewTreePage(Scene scene, int page)
    {
        switch (page)
        {
            case 0:
                scene.Main.MenuSelect(3);
                break;
            case 1:
                scene.Main.MenuSelect(4);
                scene.Force.MenuSelect(0);
                break;
            case 2 or 3:
                scene.Main.MenuSelect(6);
                scene.Energy.MenuSelect(page - 2);
                break;
            case 4 or 5:
                scene.Main.MenuSelect(7);
                scene.Optics.MenuSelect(page - 4);
                break;
            case 6 or 7:
                scene.Main.MenuSelect(8);
                scene.Electric.MenuSelect(page - 6);
                break;
            case 8 or 9:
                scene.Main.MenuSelect(9);
                scene.Particle.MenuSelect(page - 8);
                break;
            default:
                scene.Main.MenuSelect(10);
                scene.Quantum.MenuSelect(page - 10);
                break;
        }
    }

    private static void AssertSame(Scene cached, Scene full, string when)
    {
        foreach (FieldInfo f in typeof(GameData).GetFields(BindingFlags.Public | BindingFlags.Instance))
            Assert.True(SameValue(f.GetValue(cached.GameData), f.GetValue(full.GameData)), $"{when}: GameData.{f.Name}");
        foreach (PropertyInfo p in typeof(Main).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (p.PropertyType == typeof(double) || p.PropertyType == typeof(long))
                Assert.True(SameValue(p.GetValue(cached.Main), p.GetValue(full.Main)), $"{when}: Main.{p.Name}");
        }

        // What the trees keep besides the record: the temperature, the surplus, the photon energy, the black holes.
        foreach (Func<Scene, object> tree in (Func<Scene, object>[])[s => s.Energy, s => s.Optics, s => s.Electric, s => s.Isotope, s => s.Force, s => s.Particle, s => s.Quantum, s => s.Antimatter])
        {
            object a = tree(cached);
            object b = tree(full);
            foreach (PropertyInfo p in a.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                if (p.PropertyType == typeof(double) || p.PropertyType == typeof(long) || p.PropertyType == typeof(int) || p.PropertyType == typeof(bool))
                    Assert.True(SameValue(p.GetValue(a), p.GetValue(b)), $"{when}: {a.GetType().Name}.{p.Name}");
            }
        }

        AssertSameWidgets(cached.Ui.Root, full.Ui.Root, when);
    }

    private static bool SameValue(object? a, object? b) => (a, b) switch
    {
        (double x, double y) => BitConverter.DoubleToInt64Bits(x) == BitConverter.DoubleToInt64Bits(y),
        (Array x, Array y) => x.Length == y.Length && Enumerable.Range(0, x.Length).All(i => SameValue(x.GetValue(i), y.GetValue(i))),
        _ => Equals(a, b),
    };

    private static void AssertSameWidgets(Widget a, Widget b, string when)
    {
        string where = $"{when}: widget {a.Name}";
        Assert.Equal(a.Name, b.Name);
        Assert.True(a.Visible == b.Visible, where + " visibility");
        Assert.True(a.Frame == b.Frame, where + " frame");
        Assert.True(a.Background == b.Background, where + " background");
        Assert.True(a.BorderColor == b.BorderColor, where + " border");
        if (a is Label la && b is Label lb)
        {
            Assert.True(la.Text == lb.Text, $"{where} text '{la.Text}' / '{lb.Text}'");
            Assert.True(la.Color == lb.Color, where + " colour");
        }

        Assert.Equal(a.Children.Count, b.Children.Count);
        for (int i = 0; i < a.Children.Count; i++)
            AssertSameWidgets(a.Children[i], b.Children[i], when);
    }
}
