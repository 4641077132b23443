/*
 * Builds the text of a run's report from the state of its Simulation and returns it, leaving the
 * printing to the caller. StageLine and the progress methods describe a run under way, while Of
 * and Memory close it; OrganicFactors and EnergyState add detail below a Progress line. Numbers
 * are formatted with the invariant culture, so reports from differently configured machines can be
 * compared. Large amounts use the pattern 0.###e0, which shows 1234567 as 1.235e6.
 */
using System.Globalization;
using System.Text;

namespace Quorvex.Simulator;

/// <summary>The lines printed for one run.</summary>
public static class Report
{
    public static string Of(Simulation sim, Strategy s, Pacing pacing, TimeSpan wall)
    {
        var text = new StringBuilder();
        // The elapsed time is raised to at least a millisecond before dividing, so a run too short
        // to measure still gives a finite rate: 500 ticks in no time show as 500000 ticks/s. Page
        // counts appear only at the adaptive pace, because a run at the fixed pace has no page
        // schedule and its Visits are always (0, 0).
        text.Append(CultureInfo.InvariantCulture, $"strategy {s.Name}, {pacing.ToString().ToLowerInvariant()} pace: {sim.Ticks} ticks in {wall.TotalSeconds:0.0} s ({sim.Ticks / Math.Max(wall.TotalSeconds, 1e-3):0} ticks/s), ")
            .Append(CultureInfo.InvariantCulture, $"{sim.Looks} looks, {sim.Purchases} purchase taps, ")
            .Append(pacing == Pacing.Adaptive ? string.Create(CultureInfo.InvariantCulture, $"{sim.Visits.Opened} pages opened and {sim.Visits.Skipped} skipped, ") : "")
            .Append(CultureInfo.InvariantCulture, $"stage {sim.Data.GameStage}, {sim.ResetsTaken} resets, {sim.ChallengesFinished} challenges finished, {sim.Rampages} rampages\n");
        // The first entry is the stage the run started in, noted at tick 0, and was not reached by
        // playing.
        foreach (StageReached r in sim.Stages.Skip(1))
            text.Append(CultureInfo.InvariantCulture, $"  stage {r.Stage,2} reached after {r.Tick,10} ticks ({GameTime(r.Tick)})\n");
        // Ends without a line break, as the caller prints the text with WriteLine.
        text.Append(sim.Broken is null ? "  every amount stayed finite and not negative" : "  BROKEN: " + sim.Broken);
        return text.ToString();
    }

    /// <summary>Printed as a stage is first reached: its tick, and the wall time and memory the run has taken so far.</summary>
    public static string StageLine(StageReached r, TimeSpan wall) =>
        string.Create(CultureInfo.InvariantCulture, $"  stage {r.Stage,2} at tick {r.Tick,10} ({GameTime(r.Tick)}) after {wall.TotalSeconds:0.0} s, {Environment.WorkingSet / 1048576} MB");

    /// <summary>The peak memory of the process.</summary>
    public static string Memory()
    {
        // The peak belongs to the process and not to one run, so after several runs it is the
        // highest of all of them so far.
        using var me = System.Diagnostics.Process.GetCurrentProcess();
        // Bytes to megabytes by whole-number division, which drops the fraction: 157286400 bytes
        // give 150.
        return string.Create(CultureInfo.InvariantCulture, $"  peak working set {me.PeakWorkingSet64 / 1048576} MB");
    }

    /// <summary>One line of where a run stands.</summary>
    public static string Progress(Simulation sim)
    {
        Core.GameData d = sim.Data;
        // The highest element is the last index with a level above 0, or -1 while no element has
        // one. Compound levels add the organic and inorganic ones only; polymers are not counted
        // in this line.
        return string.Create(CultureInfo.InvariantCulture,
            $"  tick {sim.Ticks}: stage {d.GameStage}, atoms {d.Atom:0.###e0} (best {d.AtomMax:0.###e0}), organic {d.Organic:0.###e0}, neutrons {d.Neutron:0.###e0}, bonds {d.CarbonBond:0.###e0}/{d.IonicBond:0.###e0}/{d.CovalentBond:0.###e0}, "
            + $"highest element {Array.FindLastIndex(d.ElementLv, l => l > 0)}, element levels {d.ElementLv.Sum()}, reaction levels {d.ReactionLv.Sum()}, compound levels {d.OrganicLv.Sum() + d.InorganicLv.Sum()}, "
            + $"isotope levels {d.IsotopeLv.Sum()}, mechanics levels {d.ForceLv.Sum()}, mass {d.Mass:0.###e0}, radioactivity {d.Radioactivity:0.###e0}, challenge levels {d.Challenge.Sum()}, resets {sim.ResetsTaken}, challenges {sim.ChallengesFinished}");
    }

    /// <summary>What the organic production of the tick is made of: its base, its multiplier and the factors of the multiplier.</summary>
    public static string OrganicFactors(Simulation sim)
    {
        Core.Main m = sim.Scene.Main;
        Core.GameData d = sim.Data;
        // The factors are read from Main, except "compounds", which is worked out here as 1 plus
        // two levels: levels 3 and 4 give 8. It repeats a rule of the game, so it has to be
        // changed along with it. The indexes into ElementLv are atomic numbers, such as 6 for C
        // and 17 for Cl. Line breaks inside the text make three printed lines of one call.
        return string.Create(CultureInfo.InvariantCulture,
            $"    organic base {m.OrganicBase:0.###e0} x {m.有机物倍率:0.###e0}: mass-conservation {m.MassConservation:0.###}, interference {m.Interference:0.###}, biomass {m.Biomass:0.###}, friction {m.Friction:0.###}, centrifugal {m.Centrifugal:0.###}, "
            + $"sum-mix {m.SumMix:0.###}, time-mix {m.TimeMix:0.###}, compounds {1.0 + d.InorganicLv[2] + d.PolymerLv[3]:0.###}, addition {m.AdditionFactor:0.###}, global {m.全局倍率:0.###}, mechanics challenges {m.ForceChallengeSumLv}\n"
            + $"    mechanics {string.Join(',', d.ForceLv)}; isotopes {string.Join(',', d.IsotopeLv)}; theories {string.Join(',', d.TheoryLv)}; challenges {string.Join(',', d.Challenge.Take(18))}\n"
            + $"    organic elements C {d.ElementLv[6]} F {d.ElementLv[9]} Na {d.ElementLv[11]} Cl {d.ElementLv[17]} Sc {d.ElementLv[21]} Ga {d.ElementLv[31]} Rb {d.ElementLv[37]} Ne {d.ElementLv[10]} Ar {d.ElementLv[18]} Kr {d.ElementLv[36]}; element sum {m.ElementSumLv}");
    }

    /// <summary>Where the energy tab stands: work, heat and its kelvin, the allocation, the energy levels and the energy challenges.</summary>
    public static string EnergyState(Simulation sim)
    {
        Core.GameData d = sim.Data;
        Trees.Energy e = sim.Scene.Energy;
        // The lists carry no labels, so a value is identified by its position. Energy levels start
        // at index 1 and run to 14, thermodynamics levels and their targets cover 0 to 8, one for
        // each weight the player's kelvin allocation uses, and the energy challenges are indexes 9
        // to 16 of the challenge array, so the first number printed there belongs to index 9.
        return string.Create(CultureInfo.InvariantCulture,
            $"    work {d.Work:0.###e0} (best {d.WorkMax:0.###e0}), heat {d.Heat:0.###e0} (+{sim.Scene.Main.HeatTick:0.###e0}/tick), kelvin {e.TemperatureMax:0.##} ({e.热量温度:0.##} from heat, d {e.HeatCoefficient():0.##}), allocated {d.Temperature:0}\n"
            + $"    energy {string.Join(',', d.EnergyLv.Skip(1).Take(14))}; thermodynamics {string.Join(',', d.ThermoLv.Take(9))} (targets {string.Join(',', d.ThermoAuto.Take(9))}); energy challenges {string.Join(',', d.Challenge.Skip(9).Take(8))}; depositions {d.DepositionTimes}");
    }

    /// <summary>Ticks as game time: one tick is one second.</summary>
    public static string GameTime(long ticks)
    {
        var t = TimeSpan.FromSeconds(ticks);
        // Hours come from the total, since the Hours property would start again at 0 after a day;
        // minutes and seconds are the remainders. For example, 100000 ticks give 27h46m40s.
        return ((long)t.TotalHours).ToString(CultureInfo.InvariantCulture) + "h" + t.Minutes.ToString("00", CultureInfo.InvariantCulture) + "m" + t.Seconds.ToString("00", CultureInfo.InvariantCulture) + "s";
    }
}
