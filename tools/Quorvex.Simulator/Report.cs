using System.Globalization;
using System.Text;

namespace Quorvex.Simulator;

/// <summary>The lines printed for one run.</summary>
public static class Report
{
    public static string Of(Simulation sim, Strategy s, TimeSpan wall)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"strategy {s.Name}: {sim.Ticks} ticks in {wall.TotalSeconds:0.0} s, ")
            .Append(CultureInfo.InvariantCulture, $"stage {sim.Data.GameStage}, {sim.ResetsTaken} resets, {sim.ChallengesFinished} challenges finished, {sim.Rampages} rampages\n");
        foreach (StageReached r in sim.Stages.Skip(1))
            text.Append(CultureInfo.InvariantCulture, $"  stage {r.Stage,2} reached after {r.Tick,10} ticks ({GameTime(r.Tick)})\n");
        text.Append(sim.Broken is null ? "  every amount stayed finite and not negative" : "  BROKEN: " + sim.Broken);
        return text.ToString();
    }

    /// <summary>One line of where a run stands.</summary>
    public static string Progress(Simulation sim)
    {
        Core.GameData d = sim.Data;
        return string.Create(CultureInfo.InvariantCulture,
            $"  tick {sim.Ticks}: stage {d.GameStage}, atoms {d.Atom:0.###e0} (best {d.AtomMax:0.###e0}), organic {d.Organic:0.###e0}, neutrons {d.Neutron:0.###e0}, bonds {d.CarbonBond:0.###e0}/{d.IonicBond:0.###e0}/{d.CovalentBond:0.###e0}, "
            + $"highest element {Array.FindLastIndex(d.ElementLv, l => l > 0)}, element levels {d.ElementLv.Sum()}, reaction levels {d.ReactionLv.Sum()}, compound levels {d.OrganicLv.Sum() + d.InorganicLv.Sum()}, "
            + $"isotope levels {d.IsotopeLv.Sum()}, mechanics levels {d.ForceLv.Sum()}, mass {d.Mass:0.###e0}, radioactivity {d.Radioactivity:0.###e0}, challenge levels {d.Challenge.Sum()}, resets {sim.ResetsTaken}, challenges {sim.ChallengesFinished}");
    }

    /// <summary>Ticks as game time: one tick is one second.</summary>
    public static string GameTime(long ticks)
    {
        var t = TimeSpan.FromSeconds(ticks);
        return ((long)t.TotalHours).ToString(CultureInfo.InvariantCulture) + "h" + t.Minutes.ToString("00", CultureInfo.InvariantCulture) + "m" + t.Seconds.ToString("00", CultureInfo.InvariantCulture) + "s";
    }
}
