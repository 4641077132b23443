namespace Quorvex.Simulator;

/// <summary>How often the simulated player looks at the game and opens each page.</summary>
public enum Pacing
{
    /// <summary>
    /// Every page at every look, about once in every <see cref="Strategy.DecisionInterval"/>
    /// ticks, and every second in five frames: the first player's habit, kept to compare with.
    /// </summary>
    Fixed,

    /// <summary>
    /// Looks as often as looking changes something (see <see cref="LookSchedule"/>), each page as
    /// often as it changes (see <see cref="PageSchedule"/>); the seconds between two looks pass
    /// without frames of their own once the player no longer taps the atom button.
    /// </summary>
    Adaptive,
}

/// <summary>
/// When the player looks at the game next, as an idle player who glances at it less often while
/// nothing happens: a look that bought, switched or moved nothing, took no reset and started or
/// ended no challenge waits twice as long as the one before, up to <see cref="MaxWait"/> ticks
/// and never more than a quarter of the ticks since a look last changed something; while a
/// reset's payout is still growing, the player waits for it to stop and looks at least every
/// <c>watchWait</c> ticks. A look that changed something brings the next one back to the
/// shortest wait.
/// </summary>
public sealed class LookSchedule
{
    /// <summary>The most ticks between two looks: half an hour of play.</summary>
    public const int MaxWait = 1800;

    private readonly int shortestWait;
    private readonly int watchWait;
    private long lastChange;
    private int wait;

    public LookSchedule(int shortestWait, int watchWait)
    {
        wait = this.shortestWait = shortestWait;
        this.watchWait = Math.Max(watchWait, shortestWait);
    }

    /// <summary>The tick of the next look.</summary>
    public long Next { get; private set; }

    /// <summary>A look at <paramref name="tick"/> is over; <paramref name="changed"/> tells whether anything new came of it, <paramref name="watching"/> whether a reset's payout grew since the last look.</summary>
    public void Looked(long tick, bool changed, bool watching)
    {
        if (changed)
        {
            lastChange = tick;
            wait = shortestWait;
        }
        else
        {
            wait = (int)Math.Clamp(Math.Min(2L * wait, (tick - lastChange) / 4), shortestWait, watching ? watchWait : MaxWait);
        }

        Next = tick + wait;
    }
}

/// <summary>
/// When the player next opens each page, as a player who skips the pages where it found nothing
/// to do: a page whose visit bought, switched on or moved nothing waits twice as many ticks as
/// before (from the shortest wait between two looks up to <see cref="MaxWaitLooks"/> of them),
/// a page where something changed is opened again at the next look, and after a reset every
/// page is opened again, since its prices start over.
/// </summary>
public sealed class PageSchedule(int shortestWait)
{
    /// <summary>The most shortest waits a page waits between two visits.</summary>
    public const int MaxWaitLooks = 32;

    private readonly Dictionary<object, (long Next, long Wait)> pages = [];

    /// <summary>Visits so far, and visits skipped because their page was not due.</summary>
    public long Visits { get; private set; }

    public long Skipped { get; private set; }

    /// <summary>Whether <paramref name="page"/> is to be opened at a look at <paramref name="tick"/>.</summary>
    public bool Due(object page, long tick)
    {
        bool due = !pages.TryGetValue(page, out (long Next, long Wait) p) || p.Next <= tick;
        if (!due)
            Skipped++;
        return due;
    }

    /// <summary><paramref name="page"/> was opened at <paramref name="tick"/> and <paramref name="changed"/> tells whether anything came of it.</summary>
    public void Visited(object page, long tick, bool changed)
    {
        Visits++;
        if (changed)
        {
            pages[page] = (tick + 1, shortestWait);
            return;
        }

        long wait = Math.Min(2 * pages.GetValueOrDefault(page, (0, shortestWait)).Wait, (long)MaxWaitLooks * shortestWait);
        pages[page] = (tick + wait, wait);
    }

    /// <summary>A reset or a challenge changed every price: every page is opened at the next look.</summary>
    public void Restarted() => pages.Clear();
}
