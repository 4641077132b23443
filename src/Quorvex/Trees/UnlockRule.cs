using System.Globalization;
using Quorvex.Core;

namespace Quorvex.Trees;

/// <summary>
/// What opens an item of a table, with the text its cost label shows until then. The text is made
/// from the rule ("挑战37解锁", "电磁力Lv1解锁"), so the two cannot drift apart.
/// </summary>
public sealed class UnlockRule
{
    private readonly Func<GameData, bool> holds;

    private UnlockRule(Func<GameData, bool> holds, string lockText)
    {
        this.holds = holds;
        LockText = lockText;
    }

    /// <summary>Open from the start; its text ("未实装") is never shown.</summary>
    public static UnlockRule Always { get; } = new(_ => true, "未实装");

    /// <summary>What the cost label says while the item is locked.</summary>
    public string LockText { get; }

    /// <summary>Open once challenge <paramref name="id"/> has been completed.</summary>
    public static UnlockRule Challenge(int id) =>
        new(d => d.Challenge[id] >= 1, string.Create(CultureInfo.InvariantCulture, $"挑战{id}解锁"));

    /// <summary>Open from level 1 of the item called <paramref name="item"/>, whose levels <paramref name="levels"/> reads at <paramref name="id"/>.</summary>
    public static UnlockRule Level(string item, Func<GameData, int[]> levels, int id) =>
        new(d => levels(d)[id] >= 1, item + "Lv1解锁");

    public bool Holds(GameData d) => holds(d);
}
