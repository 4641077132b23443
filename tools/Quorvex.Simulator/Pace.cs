namespace Quorvex.Simulator;

/// <summary>How often the simulated player opens each page: at every look, or as often as the page changes.</summary>
public enum Pacing
{
    /// <summary>Every page at every look, once in every <see cref="Strategy.DecisionInterval"/> ticks.</summary>
    Fixed,

    /// <summary>Each page as often as looking at it changed something (see <see cref="PageSchedule"/>).</summary>
    Adaptive,
}

/// <summary>
/// When the player next opens each page, as a player who skips the pages where it found nothing
/// to do: a page whose visit bought, switched on or moved nothing waits twice as many looks as
/// before (up to <see cref="MaxWait"/>), a page where something changed is opened again at the
/// next look, and after a reset every page is opened again, since its prices start over.
/// </summary>
public sealed class PageSchedule
{
    /// <summary>The most looks a page waits between two visits.</summary>
    public const int MaxWait = 32;

    private readonly Dictionary<object, (long Next, int Wait)> pages = [];
    private long look;

    /// <summary>Visits so far, and visits skipped because their page was not due.</summary>
    public long Visits { get; private set; }

    public long Skipped { get; private set; }

    /// <summary>A new look begins.</summary>
    public void NextLook() => look++;

    /// <summary>Whether <paramref name="page"/> is to be opened at this look.</summary>
    public bool Due(object page)
    {
        bool due = !pages.TryGetValue(page, out (long Next, int Wait) p) || p.Next <= look;
        if (!due)
            Skipped++;
        return due;
    }

    /// <summary><paramref name="page"/> was opened at this look and <paramref name="changed"/> tells whether anything came of it.</summary>
    public void Visited(object page, bool changed)
    {
        Visits++;
        int wait = changed ? 1 : Math.Min(2 * pages.GetValueOrDefault(page, (0, 1)).Wait, MaxWait);
        pages[page] = (look + wait, wait);
    }

    /// <summary>A reset or a challenge changed every price: every page is opened at the next look.</summary>
    public void Restarted() => pages.Clear();
}
