using Quorvex.Core;
using Quorvex.Platform;

namespace Quorvex.Trees;

/// <summary>
/// The check above the upgrade lists for the tick's background redraw. A list's own check
/// (<see cref="UpgradeList.StartRedraw"/>) skips a redraw that would change nothing: same version
/// of the inputs, same hides, same panels on screen, same per-tick inputs, and the currency still
/// on the same side of every price that its last redraw compared it with. Asked of every list on
/// every tick, that check was over a third of a fast-forward's tick. The gate asks it once per tick
/// for all of them:
/// <list type="bullet">
/// <item>the screen (the flags and the shown epoch of the widget tree), the version, the hides
/// and each list's per-tick inputs are compared as one key with the key at the last change;</item>
/// <item>per currency (one per list), the gate keeps the nearest price above and below it that any
/// of the list's redraws compared, so an unchanged currency is one comparison.</item>
/// </list>
/// A redraw check that passed, or a redraw that bought nothing, stamps its unlock table with its
/// list's lane; while the key holds and the currency stays between the lane's two prices, a
/// stamped table's redraw is unchanged by the list's own rule, so its check is skipped. Anything that moves mid-tick (a
/// purchase moves the version, a shown or hidden button the epoch) ends the skipping for the rest
/// of the tick and starts the lanes afresh on the next one.
/// <para>
/// Above that, the registry asks the gate for whole background steps of the trees that opt in
/// (<see cref="IQuietBesideItsLists"/>): a <see cref="Watch"/> records the tables that one step's
/// lists asked about. When every one of them was skipped and the step drew no moving amount, the
/// next tick's step would ask the same tables again while the key holds, so while it holds and
/// each of them is still stamped quiet, the gate vouches for the whole step.
/// </para>
/// </summary>
public sealed class RedrawGate
{
    private Lane[] lanes = [];
    private World snapshot;
    private bool open;
    private InputVersion? inputs;

    /// <summary>The root of the widget tree whose shown epoch the key reads: that of the first list grid the gate sees.</summary>
    private Widget? root;

    /// <summary>Counts the hides of item buttons and switches in every list.</summary>
    private long hides;

    /// <summary>The last stamp handed out: each lane's are its own, so a stamp names one lane at one time.</summary>
    private long stamps;

    /// <summary>Counts the ticks whose key moved: a step's watch holds only while this does not.</summary>
    private long moves;

    /// <summary>Counts the moves of a table's stamp or a lane's quiet stamp: while it stands, what a watch found of its tables holds.</summary>
    private long restamps;

    /// <summary>The watch of the tree step under way, or null.</summary>
    private Watch? watching;

    /// <summary>
    /// Off switch: while false every list runs its own check, as before there was a gate. The
    /// gated path is tested against this one. <see cref="InputVersion.RecomputeEverything"/> turns
    /// the gate off too.
    /// </summary>
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// Off switch of the skip of whole tree steps (<see cref="Vouches"/>): while false every step
    /// runs and each list asks the gate itself. The skipping path is tested against this one.
    /// </summary>
    public bool SkipsQuietSteps { get; set; } = true;

    /// <summary>Adds the lane of one list, with the currency that pays it and its per-tick inputs.</summary>
    internal Lane Add(CurrencyRef currency, Func<TickKey>? perTick)
    {
        var lane = new Lane(this, currency, perTick);
        lanes = [.. lanes, lane];
        return lane;
    }

    /// <summary>A list hid item buttons or switches: every memo taken before is stale.</summary>
    internal void Hid() => hides++;

    /// <summary>
    /// Whether <paramref name="grids"/> lie in the tree whose shown epoch the key reads, so that
    /// the epoch covers which of them are on screen.
    /// </summary>
    internal bool Covers(IEnumerable<Widget> grids)
    {
        foreach (Widget grid in grids)
        {
            Widget top = RootOf(grid);
            root ??= top;
            if (top != root)
                return false;
        }

        return true;
    }

    /// <summary>
    /// Starts the tick's background redraw: compares the key with the last one and each lane's
    /// currency with its two prices. A changed key (or per-tick input, or currency) starts the
    /// lanes concerned afresh, so their lists check themselves this tick.
    /// </summary>
    public void Begin(Main main)
    {
        inputs = main.Inputs;
        open = Enabled && !inputs.RecomputeEverything;
        if (!open)
            return;
        World now = new(inputs.Value, root?.ShownEpoch ?? 0, hides, (main.FastForwarding ? 1 : 0) | (main.选项卡刷新 ? 2 : 0));
        bool moved = now != snapshot;
        snapshot = now;
        if (moved)
            moves++;
        foreach (Lane lane in lanes)
        {
            if (moved)
                lane.Restart();
            else
                lane.Settle();
        }
    }

    /// <summary>Ends the tick's background redraw: outside it every list checks itself.</summary>
    public void End()
    {
        open = false;
        watching = null;
    }

    /// <summary>
    /// Whether the gate vouches for <paramref name="table"/>: its stamp is its lane's quiet one and
    /// nothing moved since the tick began. The step under watch, if any, notes the answer.
    /// </summary>
    internal bool Skips(Lane lane, UnlockTable table)
    {
        bool skips = open && table.GateStamp == lane.QuietStamp && Still();
        if (watching is { } watch)
        {
            if (skips)
                watch.Saw(lane, table);
            else
                watch.Busy = true;
        }

        return skips;
    }

    /// <summary>
    /// Whether a tree step that <paramref name="watch"/> saw would do nothing this tick: it did
    /// nothing but ask tables that were skipped, in a tick with this key and quick-reset panel,
    /// nothing moved since this tick began, and every one of those tables is skipped now.
    /// </summary>
    public bool Vouches(Watch watch, bool quickExpOpen) =>
        open && SkipsQuietSteps && root is not null && watch.Quiet && watch.Moves == moves && watch.QuickExpOpen == quickExpOpen && Still()
        && (watch.HeldAt == restamps || watch.TablesHold(restamps));

    /// <summary>Starts watching the tree step about to run; outside the tick's redraw, or with the skip off, nothing is watched.</summary>
    public void StartWatching(Watch watch, bool quickExpOpen)
    {
        watch.Start(quickExpOpen);
        if (open && SkipsQuietSteps)
            watching = watch;
    }

    /// <summary>
    /// Ends the watch of the step that just ran: it is quiet when it was watched, every table it
    /// asked was skipped, nothing moved, and by its tree's word it drew no moving amount.
    /// </summary>
    public void StopWatching(Watch watch, bool drewMovingAmounts)
    {
        watch.Quiet = watching == watch && !watch.Busy && !drewMovingAmounts && Still();
        watch.Moves = moves;
        watch.HeldAt = restamps;
        watching = null;
    }

    /// <summary>Sets the stamp of <paramref name="table"/>.</summary>
    internal void Restamp(UnlockTable table, long stamp)
    {
        if (table.GateStamp == stamp)
            return;
        table.GateStamp = stamp;
        restamps++;
    }

    /// <summary>
    /// A memo that its list found unchanged, or just recorded without buying: the stamp for its
    /// table, narrowing the lane to its prices, when nothing moved since the tick began; else 0.
    /// </summary>
    internal long Stamp(Lane lane, bool covered, double atLeast, double below)
    {
        if (!open || !covered || !Still())
            return 0;
        lane.Narrow(atLeast, below);
        return lane.Stamp;
    }

    /// <summary>
    /// Nothing moved since the tick's redraw began: no purchase or switch (the version), no button
    /// shown or hidden (the epoch), no hides. The flags of the key (a fast-forward, a tab switch)
    /// are set outside the tick and cannot move within it.
    /// </summary>
    private bool Still() =>
        inputs!.Value == snapshot.Version && (root?.ShownEpoch ?? 0) == snapshot.Epoch && hides == snapshot.Hides;

    private static Widget RootOf(Widget widget)
    {
        Widget w = widget;
        while (w.Parent is { } parent)
            w = parent;
        return w;
    }

    /// <summary>What one tree's background step asked the gate in the tick it last ran.</summary>
    public sealed class Watch
    {
        private Lane[] lanes = new Lane[4];
        private UnlockTable[] tables = new UnlockTable[4];
        private int count;

        internal bool Busy { get; set; }

        internal bool Quiet { get; set; }

        internal long Moves { get; set; }

        /// <summary>The count of restamps at which every table the step asked was last found skipped.</summary>
        internal long HeldAt { get; set; }

        internal bool QuickExpOpen { get; private set; }

        internal void Start(bool quickExpOpen)
        {
            count = 0;
            Busy = false;
            Quiet = false;
            QuickExpOpen = quickExpOpen;
        }

        internal void Saw(Lane lane, UnlockTable table)
        {
            if (count == tables.Length)
            {
                Array.Resize(ref lanes, count * 2);
                Array.Resize(ref tables, count * 2);
            }

            lanes[count] = lane;
            tables[count] = table;
            count++;
        }

        /// <summary>Every table the step asked is still stamped with its lane's quiet stamp; so noted at <paramref name="restamps"/>.</summary>
        internal bool TablesHold(long restamps)
        {
            for (int i = 0; i < count; i++)
            {
                if (tables[i].GateStamp != lanes[i].QuietStamp)
                    return false;
            }

            HeldAt = restamps;
            return true;
        }
    }

    /// <summary>What every list's check reads besides its currency and per-tick inputs.</summary>
    private readonly record struct World(long Version, long Epoch, long Hides, int Flags);

    /// <summary>The gate's account of one list: its currency's two nearest prices and its per-tick inputs.</summary>
    internal sealed class Lane
    {
        private readonly RedrawGate gate;
        private readonly CurrencyRef currency;
        private readonly Func<TickKey>? perTick;
        private TickKey perTickSeen;

        // The currency covered each of these prices: the highest of them; and was below each of these: the lowest.
        private double atLeast;
        private double below;
        private bool narrowed;

        public Lane(RedrawGate gate, CurrencyRef currency, Func<TickKey>? perTick)
        {
            this.gate = gate;
            this.currency = currency;
            this.perTick = perTick;
            Forget();
        }

        /// <summary>Moves on whenever the lane starts afresh; a table stamped with an older one is checked by its list.</summary>
        public long Stamp { get; private set; }

        /// <summary>The stamp while the currency is between the two prices and the per-tick inputs are those of the last tick; -1 otherwise.</summary>
        public long QuietStamp { get; private set; } = -1;

        public void Restart()
        {
            perTickSeen = perTick?.Invoke() ?? default;
            Forget();
        }

        public void Settle()
        {
            if (!narrowed)
                return;
            if (perTick is not null)
            {
                TickKey key = perTick();
                if (!key.Equals(perTickSeen))
                {
                    perTickSeen = key;
                    Forget();
                    return;
                }
            }

            double c = currency();
            if (!(c >= atLeast && c < below))
                Forget();
            else if (QuietStamp != Stamp)
            {
                QuietStamp = Stamp;
                gate.restamps++;
            }
        }

        public void Narrow(double atLeast, double below)
        {
            this.atLeast = Math.Max(this.atLeast, atLeast);
            this.below = Math.Min(this.below, below);
            narrowed = true;
        }

        private void Forget()
        {
            Stamp = ++gate.stamps;
            QuietStamp = -1;
            gate.restamps++;
            atLeast = double.NegativeInfinity;
            below = double.PositiveInfinity;
            narrowed = false;
        }
    }
}
