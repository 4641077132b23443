namespace Quorvex.Trees;

/// <summary>Items that show together once their condition holds.</summary>
public sealed class UnlockRow
{
    public UnlockRow(Func<bool> when, params int[] items)
    {
        When = when;
        Items = items;
    }

    public Func<bool> When { get; }

    public int[] Items { get; }
}

/// <summary>
/// The order in which a list's redraw shows its items: rows in order, each when its condition
/// holds; when the optional "all" condition holds, every item of <see cref="All"/> shows instead
/// and the rows are skipped.
/// </summary>
public sealed class UnlockTable
{
    public UnlockTable(params UnlockRow[] rows)
        : this(null, [], rows)
    {
    }

    public UnlockTable(Func<bool>? allWhen, int[] all, params UnlockRow[] rows)
    {
        AllWhen = allWhen;
        All = all;
        Rows = rows;
    }

    public Func<bool>? AllWhen { get; }

    public int[] All { get; }

    public UnlockRow[] Rows { get; }

    /// <summary>Where the list that redraws this table keeps what its last background redraw depended on.</summary>
    internal int MemoSlot { get; set; } = -1;

    /// <summary>The stamp under which the <see cref="RedrawGate"/> may skip this table's check; 0: never. Written only through <see cref="RedrawGate.Restamp"/>.</summary>
    internal long GateStamp { get; set; }

    /// <summary>The numbers first to last.</summary>
    public static int[] Range(int first, int last)
    {
        var items = new int[last - first + 1];
        for (int i = 0; i < items.Length; i++)
            items[i] = first + i;
        return items;
    }
}
