using Quorvex.Challenges;

namespace Quorvex.Simulator;

/// <summary>
/// What a thinking player knows about the challenges from its own runs: how far a fresh run of
/// each family gets (the goal amount reached within a challenge's countdown after the family's
/// start reset, over the last few runs), and how many decades each challenge's handicap took off
/// such a run the last time it was finished. A challenge is worth a try when a fresh run, less
/// its handicap, reaches the goal. A failed try says less: a handicap can stop a run at a wall
/// (a reset it cannot reach) far below the goal, and a somewhat stronger run gets past the wall
/// and on to the goal; so after a failure the challenge is tried again once fresh runs are
/// stronger than at that try by the decades it fell short, a tenth of a decade more, but never
/// by more than <see cref="RetryGrowth"/> (and a decade more per level since), or else
/// <see cref="RetryAfter"/> ticks after it: the player grows stronger in ways a fresh run's
/// amount does not show, such as other challenges' rewards.
/// </summary>
public sealed class ChallengePlan
{
    /// <summary>How many of the latest fresh runs of a family its strength is taken from.</summary>
    private const int RunsRemembered = 5;

    /// <summary>The decades a handicap grows by with each completion level (most divide by ten more per level).</summary>
    private const double HandicapGrowthPerLevel = 1;

    /// <summary>The most decades fresh runs must have grown since a failed try before the next.</summary>
    public const double RetryGrowth = 1;

    /// <summary>The ticks after a failed try at which it is tried again however fresh runs grew.</summary>
    public const long RetryAfter = 1_000_000;

    private readonly Queue<double>[] runs = [.. ChallengeTable.Families.Select(_ => new Queue<double>())];
    private readonly double[] current = new double[ChallengeTable.Families.Length];
    private readonly long[] started = new long[ChallengeTable.Families.Length];
    private readonly bool[] fresh = new bool[ChallengeTable.Families.Length];
    private readonly Dictionary<int, (double Decades, int Level, double RetryAt, long Tick)> handicaps = [];

    /// <summary>Rung <paramref name="rung"/> was reset at <paramref name="tick"/>: the runs of the families it starts over end, and fresh ones begin unless a challenge runs.</summary>
    public void Reset(int rung, long tick, bool challengeRunning)
    {
        foreach (ChallengeFamily f in ChallengeTable.Families)
        {
            if (f.StartReset > rung)
                continue;
            if (fresh[f.Index] && current[f.Index] > 0)
            {
                runs[f.Index].Enqueue(current[f.Index]);
                if (runs[f.Index].Count > RunsRemembered)
                    runs[f.Index].Dequeue();
            }

            fresh[f.Index] = !challengeRunning;
            current[f.Index] = 0;
            started[f.Index] = tick;
        }
    }

    /// <summary>A challenge ended without a reset: what follows is no fresh run of any family.</summary>
    public void ChallengeEnded() => Array.Fill(fresh, false);

    /// <summary>Family <paramref name="family"/>'s goal amount stands at <paramref name="amount"/> in normal play.</summary>
    public void Note(int family, double amount, long tick)
    {
        if (fresh[family] && tick - started[family] <= ChallengeTable.Countdown)
            current[family] = Math.Max(current[family], amount);
    }

    /// <summary>The decades a fresh run of the family reaches within a countdown (log10 of its goal amount); −∞ before the first run.</summary>
    public double Strength(int family)
    {
        double best = fresh[family] ? current[family] : 0;
        foreach (double r in runs[family])
            best = Math.Max(best, r);
        return best > 0 ? Math.Log10(best) : double.NegativeInfinity;
    }

    /// <summary>A try of challenge <paramref name="id"/> at level <paramref name="level"/> (0 for the first), ended at <paramref name="tick"/>, got its goal amount up to <paramref name="best"/> of <paramref name="goal"/> from a fresh run of <paramref name="strength"/> decades, and finished or not.</summary>
    public void Tried(int id, int level, double strength, double best, double goal, bool finished, long tick)
    {
        if (!double.IsFinite(strength) || best <= 0)
            return;
        double retryAt = strength + Math.Min(Math.Max(Math.Log10(goal / best), 0) + 0.1, RetryGrowth);
        handicaps[id] = (Math.Max(strength - Math.Log10(best), 0), level, finished ? double.NaN : retryAt, tick);
    }

    /// <summary>Whether at <paramref name="tick"/> a fresh run, less the handicap of challenge <paramref name="id"/> at <paramref name="level"/>, reaches <paramref name="goal"/>.</summary>
    public bool WithinReach(int family, int id, int level, double goal, long tick)
    {
        if (!handicaps.TryGetValue(id, out (double Decades, int Level, double RetryAt, long Tick) known))
            return Strength(family) - (level + 1) >= Math.Log10(goal);
        double since = (level - known.Level) * HandicapGrowthPerLevel;
        return double.IsNaN(known.RetryAt)
            ? Strength(family) - known.Decades - since >= Math.Log10(goal)
            : Strength(family) >= known.RetryAt + since || tick - known.Tick >= RetryAfter;
    }
}
