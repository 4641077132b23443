using Quorvex.Core;

namespace Quorvex.Simulator;

/// <summary>How often the simulated player looks at the game: every few ticks, or as often as the game changes.</summary>
public enum Pacing
{
    /// <summary>Once in every <see cref="Strategy.DecisionInterval"/> ticks, at a random tick of each interval.</summary>
    Fixed,

    /// <summary>As often as the currencies grow: the faster they grow, the sooner the next look (see <see cref="AdaptivePace"/>).</summary>
    Adaptive,
}

/// <summary>
/// Decides when the player next looks at the game, as a player who glances back more often while
/// things move fast: the next look comes once the fastest-growing currency has grown about
/// <see cref="GrowthPerLook"/> times at its last rate, within the strategy's interval and
/// <see cref="MaxStretch"/> times that, and never later than a moment the player waits for. A
/// reset starts over from the shortest interval, since what it wiped grows back fast.
/// </summary>
public sealed class AdaptivePace
{
    /// <summary>How many times the fastest currency may grow between two looks.</summary>
    public const double GrowthPerLook = 10;

    /// <summary>Amounts are read as this much more than they are, so that a few bonds spent and made again do not count as fast growth.</summary>
    private const double Floor = 100;

    /// <summary>The longest interval, in shortest intervals.</summary>
    public const int MaxStretch = 20;

    private static readonly Func<GameData, double>[] Currencies =
    [
        d => d.Atom, d => d.Organic, d => d.Inorganic, d => d.Electron, d => d.Neutron, d => d.Polymer, d => d.Heat,
        d => d.Photon, d => d.Frequency, d => d.Coulomb, d => d.Science, d => d.Proton, d => d.QuBit, d => d.DarkMatter,
        d => d.CarbonBond, d => d.IonicBond, d => d.CovalentBond, d => d.Radioactivity, d => d.Mass, d => d.Work,
        d => d.Luminous, d => d.Capacitance, d => d.Higgs, d => d.Field, d => d.Lorentz,
    ];

    private readonly int shortest;
    private readonly double[] afterLastLook = new double[Currencies.Length];
    private long lastLook;
    private long next;
    private bool restarted;

    public AdaptivePace(int shortest)
    {
        this.shortest = Math.Max(shortest, 1);
        next = this.shortest;
    }

    /// <summary>The ticks from the last look to the next one, unless a deadline comes first.</summary>
    public long Interval { get; private set; }

    public bool Due(long tick) => tick >= next;

    /// <summary>The player took a reset: the next look comes after the shortest interval, and so does the one after it.</summary>
    public void Restarted(long tick)
    {
        next = Math.Min(next, tick + shortest);
        restarted = true;
    }

    /// <summary>
    /// Called after each look, with the amounts as the look left them and the first tick after
    /// <paramref name="tick"/> that the player waits for (or <see cref="long.MaxValue"/>).
    /// </summary>
    public void Looked(GameData d, long tick, long deadline, double growthBeforeLook)
    {
        long elapsed = Math.Max(tick - lastLook, 1);
        double rate = growthBeforeLook / elapsed;
        double wanted = rate > 0 ? Math.Log(GrowthPerLook) / rate : double.PositiveInfinity;
        long interval = restarted ? shortest
            : (long)Math.Clamp(Math.Min(wanted, 2.0 * Math.Max(Interval, shortest)), shortest, (double)shortest * MaxStretch);
        restarted = false;
        Interval = interval;
        lastLook = tick;
        next = Math.Min(tick + interval, Math.Max(deadline, tick + 1));
        for (int i = 0; i < Currencies.Length; i++)
            afterLastLook[i] = Math.Log(Floor + Currencies[i](d));
    }

    /// <summary>The largest growth, as a natural logarithm, of any currency since the last look left it.</summary>
    public double GrowthSinceLastLook(GameData d)
    {
        double most = 0;
        for (int i = 0; i < Currencies.Length; i++)
            most = Math.Max(most, Math.Log(Floor + Currencies[i](d)) - afterLastLook[i]);
        return most;
    }
}
