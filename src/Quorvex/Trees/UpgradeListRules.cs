namespace Quorvex.Trees;

/// <summary>A reference to the currency field of <see cref="Core.GameData"/> that pays a list.</summary>
public delegate ref double CurrencyRef();

/// <summary>
/// Up to four values that a list's prices, unlock rows or automatic-buy gates read and that change
/// from tick to tick without any level changing; compared bit for bit.
/// </summary>
public readonly record struct TickKey(double A, double B = 0, double C = 0, double D = 0)
{
    public bool Equals(TickKey other) =>
        Same(A, other.A) && Same(B, other.B) && Same(C, other.C) && Same(D, other.D);

    public override int GetHashCode() => HashCode.Combine(A, B, C, D);

    private static bool Same(double x, double y) => BitConverter.DoubleToInt64Bits(x) == BitConverter.DoubleToInt64Bits(y);
}

/// <summary>How a level was bought: the follow-ups of a tree differ by the way.</summary>
public enum Purchase
{
    /// <summary>One level by a tap on "Lv".</summary>
    Tap,

    /// <summary>Up to 100 levels by holding "Lv".</summary>
    Hold,

    /// <summary>The automatic purchase step of the redraw.</summary>
    Auto,
}

/// <summary>
/// What sets one upgrade list apart from the others: its level and switch arrays, its currency,
/// its cost rule and when and how it buys by itself. Every tree describes its lists with one of
/// these and leaves the rest to <see cref="UpgradeList"/>.
/// </summary>
public sealed class UpgradeListRules
{
    /// <summary>The levels, indexed by item number.</summary>
    public required int[] Levels { get; init; }

    /// <summary>The automatic-buying switches (1 = on); null for lists without automatic buying.</summary>
    public int[]? Switches { get; init; }

    public required CurrencyRef Currency { get; init; }

    /// <summary>The cost of an item's next level; 0 or less means there is none ("Max").</summary>
    public required Func<int, double> Cost { get; init; }

    /// <summary>Whether automatic buying is unlocked (the "Auto" buttons show); null: never.</summary>
    public Func<bool>? AutoUnlocked { get; init; }

    public AutoThreshold Threshold { get; init; } = AutoThreshold.None;

    /// <summary>The most levels one automatic call buys.</summary>
    public Func<int>? LevelsPerAutoCall { get; init; }

    /// <summary>Items bought without paying (the currency must still cover the cost); null: never.</summary>
    public Func<int, bool>? FreePurchase { get; init; }

    /// <summary>A player switch that must be on for automatic spending; null: none.</summary>
    public Func<bool>? SpendingSwitch { get; init; }

    /// <summary>A further per-item condition on automatic buying; null: none.</summary>
    public Func<int, bool>? AutoAllowed { get; init; }

    /// <summary>False for lists that must not buy while a tab switch redraws them.</summary>
    public bool AutoDuringTabRefresh { get; init; }

    /// <summary>Compute the cost in the redraw only for items on screen or switched on.</summary>
    public bool CostOnlyWhenNeeded { get; init; }

    /// <summary>Write the cost label on every redraw, on screen or not.</summary>
    public bool CostLabelAlways { get; init; }

    /// <summary>Keep the "Cost " prefix on large costs too, instead of the bare number from 100000.</summary>
    public bool CostPrefixAlways { get; init; }

    /// <summary>The word before a price below <see cref="BarePrefixFrom"/>.</summary>
    public string CostPrefix { get; init; } = "Cost ";

    /// <summary>From this price on the number stands alone.</summary>
    public double BarePrefixFrom { get; init; } = 100000;

    /// <summary>Whether holding "Lv" buys many levels.</summary>
    public bool HoldBuysMany { get; init; }

    /// <summary>A gate on taps (a cool-down); null: taps always try.</summary>
    public Func<bool>? TapAllowed { get; init; }

    /// <summary>
    /// The inputs of the list that change from tick to tick (an amount an unlock row reads, the
    /// countdown a challenge price grows with); everything else it reads is covered by
    /// <see cref="Core.InputVersion"/>. Null: none.
    /// </summary>
    public Func<TickKey>? PerTickInputs { get; init; }

    /// <summary>Runs after a purchase with the item number and its level before the purchase.</summary>
    public Action<int, int, Purchase>? AfterBuy { get; init; }
}

/// <summary>
/// The automation thresholds of a list: a pair (level cap, cost cap) or a single cost cap, read
/// from the player's settings; -1 means no limit.
/// </summary>
public readonly struct AutoThreshold
{
    private readonly double[]? settings;
    private readonly int levelIndex;
    private readonly int costIndex;

    private AutoThreshold(double[]? settings, int levelIndex, int costIndex)
    {
        this.settings = settings;
        this.levelIndex = levelIndex;
        this.costIndex = costIndex;
    }

    /// <summary>No thresholds: every automatic purchase passes.</summary>
    public static AutoThreshold None => default;

    /// <summary>A level cap at <paramref name="levelIndex"/> and a cost cap at <paramref name="costIndex"/>.</summary>
    public static AutoThreshold Pair(double[] settings, int levelIndex, int costIndex) => new(settings, levelIndex, costIndex);

    /// <summary>A cost cap alone.</summary>
    public static AutoThreshold Single(double[] settings, int costIndex) => new(settings, -1, costIndex);

    public bool Passes(int level, double cost)
    {
        if (settings is null)
            return true;
        if (levelIndex >= 0)
        {
            double c = settings[levelIndex];
            if (c != -1 && !(c > level))
                return false;
        }

        double k = settings[costIndex];
        return k == -1 || cost < k;
    }
}
