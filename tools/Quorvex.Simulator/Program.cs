/*
 * Turns the command line into one or more headless runs and prints what each of them reached. Main
 * reads the options, resolves the strategy names and loads the save text once, then builds a
 * separate Simulation for every pair of strategy and pace and plays the pairs one after another.
 * Simulation.Run calls back after each tick, and that callback prints new stages and progress,
 * writes snapshots and decides whether to stop early. Report words the stage, progress and closing
 * lines, while WriteSave turns a run's data into a file.
 */
using System.Diagnostics;
using System.Globalization;
using Quorvex.Persistence;

namespace Quorvex.Simulator;

/// <summary>
/// Plays the game headless from a new game (or a save) with the chosen strategies and prints, per
/// stage reached, the game time it took. Exit code 0 when every run kept every amount sound, 1
/// when a rule broke, 2 for bad arguments.
/// </summary>
public static class Program
{
    private const string Usage =
        "usage: Quorvex.Simulator [--ticks N] [--strategy full|nochallenges|patient|tapandbuy|cheapest|planner|all, or several joined by commas] [--seed N] [--pace adaptive|fixed|both] [--save FILE] [--until-rampage] [--progress N [--factors]] [--log] [--write-save FILE [--save-every N]] [--start-challenge ID]";

    /// <summary>
    /// Bad options, unknown strategies and an unreadable save return 2 before any tick is played. A
    /// save the game refuses or a challenge that cannot start shows only when its run is set up, so
    /// earlier runs may already have printed and written their results.
    /// </summary>
    public static int Main(string[] args)
    {
        long ticks = 1_000_000;
        string strategyName = "all";
        int seed = 1;
        string? savePath = null;
        string? writePath = null;
        bool untilRampage = false;
        bool factors = false;
        bool log = false;
        // For these three options 0 means "not asked for"; the guards below accept only positive
        // values, so a user cannot pass 0 to mean anything else.
        long progress = 0;
        long saveEvery = 0;
        int startChallenge = 0;
        Pacing[] pacings = [Pacing.Adaptive];
        for (int i = 0; i < args.Length; i++)
        {
            // Null after the last argument, which fails the guard of every option that needs a
            // value.
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                // The guards do the parsing: each stores its number through the out argument, and
                // the shared body only steps over the value. A value that is missing, malformed or
                // out of range fails its guard and falls to the default case, so "--ticks 0"
                // prints the usage and returns 2.
                case "--ticks" when long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out ticks) && ticks > 0:
                case "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out seed):
                case "--progress" when long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out progress) && progress > 0:
                case "--start-challenge" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out startChallenge) && startChallenge > 0:
                case "--save-every" when long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out saveEvery) && saveEvery > 0:
                    i++;
                    break;
                case "--strategy" when value is not null:
                    strategyName = value;
                    i++;
                    break;
                case "--pace" when value is "adaptive" or "fixed" or "both":
                    pacings = value switch
                    {
                        "fixed" => [Pacing.Fixed],
                        "both" => [Pacing.Fixed, Pacing.Adaptive],
                        _ => [Pacing.Adaptive],
                    };
                    i++;
                    break;
                case "--save" when value is not null:
                    savePath = value;
                    i++;
                    break;
                case "--write-save" when value is not null:
                    writePath = value;
                    i++;
                    break;
                case "--log":
                    log = true;
                    break;
                case "--factors":
                    factors = true;
                    break;
                case "--until-rampage":
                    untilRampage = true;
                    break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }

        // Names are split at commas without trimming, so a space after a comma becomes part of the
        // name looked up.
        string[] names = strategyName == "all" ? [.. Strategy.All.Select(s => s.Name)] : strategyName.Split(',');
        List<Strategy> strategies = [];
        foreach (string name in names)
        {
            if (Strategy.Named(name) is not { } one)
            {
                Console.Error.WriteLine("unknown strategy '" + name + "'\n" + Usage);
                return 2;
            }

            strategies.Add(one);
        }

        string? saveText = null;
        if (savePath is not null)
        {
            try
            {
                saveText = File.ReadAllText(savePath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine("cannot read the save: " + e.Message);
                return 2;
            }
        }

        int status = 0;
        // The paces vary fastest: two strategies with "--pace both" make four runs, the first
        // strategy fixed then adaptive, then the second likewise.
        foreach ((Strategy s, Pacing pacing) in strategies.SelectMany(s => pacings.Select(p => (s, p))))
        {
            // Every run starts afresh from the same seed and the text read above, so a run that
            // writes over the --save file does not change where the next one starts.
            Simulation? sim = saveText is null ? Simulation.NewGame(s, seed, pacing) : Simulation.FromSave(saveText, s, seed, pacing);
            if (sim is null)
            {
                Console.Error.WriteLine("the game does not accept that save");
                return 2;
            }

            if (log)
                sim.Log = Console.WriteLine;
            // Comes after Log is set, so that the start of this challenge is logged too.
            if (startChallenge > 0 && !sim.StartChallenge(startChallenge))
            {
                Console.Error.WriteLine("challenge " + startChallenge.ToString(CultureInfo.InvariantCulture) + " cannot be started in that game");
                return 2;
            }

            var clock = Stopwatch.StartNew();
            // The list already holds the stage the game starts in, so only stages reached during
            // the run are printed.
            int stagesShown = sim.Stages.Count;
            sim.Run(ticks, x =>
            {
                for (; stagesShown < x.Stages.Count; stagesShown++)
                    Console.WriteLine(Report.StageLine(x.Stages[stagesShown], clock.Elapsed));
                // The test for a positive interval must come first, since a remainder by 0 would
                // throw. Ticks counts from the start of this run, also when it continues a save.
                if (progress > 0 && x.Ticks % progress == 0)
                {
                    Console.WriteLine(Report.Progress(x));
                    if (factors)
                    {
                        Console.WriteLine(Report.OrganicFactors(x));
                        Console.WriteLine(Report.EnergyState(x));
                    }
                }
                // The tick is added to the path, so with --save-every 50000 the snapshots end in
                // ".50000", ".100000" and so on and do not replace each other.
                if (saveEvery > 0 && writePath is not null && x.Ticks % saveEvery == 0)
                    WriteSave(x, writePath + "." + x.Ticks.ToString(CultureInfo.InvariantCulture));
                // Rampages counts only those this player took in this run; one already in the
                // loaded save does not stop it.
                return untilRampage && x.Rampages > 0;
            });
            clock.Stop();
            Console.WriteLine(Report.Of(sim, s, pacing, clock.Elapsed));
            Console.WriteLine(Report.Memory());
            // Set but never cleared, so one broken run decides the exit code while the remaining
            // runs are still played.
            if (sim.Broken is not null)
                status = 1;
            // The path is the same for every run, so after several runs the file holds the last
            // one's game.
            if (writePath is not null)
                WriteSave(sim, writePath);
        }

        return status;
    }

    /// <summary>The game where the run stands, as a save text the game (and --save) reads.</summary>
    private static void WriteSave(Simulation sim, string path) => File.WriteAllText(path, SaveText.Compose(sim.Data.ToJson()));
}
