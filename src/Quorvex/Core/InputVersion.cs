using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Quorvex.Core;

/// <summary>
/// A number that changes whenever anything changes that prices, unlock rows, automatic-buy gates
/// and the level-only production factors read: every level, switch, setting, challenge and reset
/// count of the record, and the values controllers keep from them (creep factors, level sums,
/// black holes). <see cref="Check"/> finds a change by comparing with a copy, so no code that
/// changes the record has to announce it; a purchase announces itself through
/// <see cref="Changed"/> so that a fast-forward can go without checking between its ticks.
/// The amounts, the records and the tick counters change from tick to tick and are left out: the
/// few readers of those name them beside their cache.
/// </summary>
public sealed class InputVersion
{
    private static readonly FieldInfo[] Fields = typeof(GameData).GetFields(BindingFlags.Public | BindingFlags.Instance);
    private static readonly FieldInfo[] Scalars = [.. Fields.Where(IsWatchedScalar)];
    private static readonly Action<GameData, long[]> ReadScalars = ScalarReader(Scalars);

    private readonly GameData gameData;
    private readonly int[][] levels;
    private readonly double[][] settings;
    private readonly List<Func<double>> derived;
    private readonly int[] levelCopy;
    private readonly double[] settingCopy;
    private readonly long[] scalarCopy;
    private readonly long[] scalarNow;
    private double[] derivedCopy;
    private double[] derivedNow;
    private bool copied;

    public InputVersion(GameData gameData, params Func<double>[] derived)
    {
        this.gameData = gameData;
        this.derived = [.. derived];
        levels = [.. Fields.Where(f => f.FieldType == typeof(int[])).Select(f => (int[])f.GetValue(gameData)!), .. gameData.DeclaredArrays];
        settings = [.. Fields.Where(f => f.FieldType == typeof(double[])).Select(f => (double[])f.GetValue(gameData)!)];
        levelCopy = new int[levels.Sum(a => a.Length)];
        settingCopy = new double[settings.Sum(a => a.Length)];
        scalarCopy = new long[Scalars.Length];
        scalarNow = new long[Scalars.Length];
        derivedCopy = new double[derived.Length];
        derivedNow = new double[derived.Length];
    }

    /// <summary>The current version; it only grows.</summary>
    public long Value { get; private set; }

    /// <summary>
    /// Off switch of every cache keyed by this version: while set, every check counts as a change,
    /// so the lists redraw in full and the factors are recomputed on every tick, as they did
    /// before there was a cache. The cached path is tested against this one.
    /// </summary>
    public bool RecomputeEverything { get; set; }

    /// <summary>Compares the watched state with the copy taken at the last change, and moves the version on if any of it differs.</summary>
    public void Check()
    {
        if (RecomputeEverything)
        {
            // Compared with nothing: the copy is taken afresh once the caches are back on.
            copied = false;
            Value++;
        }
        else if (!copied || !Same())
        {
            Copy();
            Value++;
        }
    }

    /// <summary>
    /// Adds a value that a controller keeps and a price, unlock or factor reads (a tree's own
    /// creep factor, a total it derives); the version then follows it too.
    /// </summary>
    public void Track(Func<double> value)
    {
        derived.Add(value);
        derivedCopy = new double[derived.Count];
        derivedNow = new double[derived.Count];
        copied = false;
    }

    /// <summary>Moves the version on at once: a purchase or a switch changed the record.</summary>
    public void Changed() => Value++;

    /// <summary>
    /// Set by the tick over the stretches in which the version is known to be current: after a
    /// check, with nothing but announced purchases changing the watched state until the stretch
    /// ends. Outside them (a tap, a tab switch, a reset) a write may not have been looked at yet.
    /// </summary>
    public bool Fresh { get; set; }

    /// <summary>
    /// Whether a value that only the watched state decides, computed when <paramref name="stamp"/>
    /// was set, still holds. It holds only inside a <see cref="Fresh"/> stretch at the same
    /// version; otherwise the caller computes the value afresh, and the stamp takes the current
    /// version when the stretch makes it worth keeping (0, which never holds, when not).
    /// </summary>
    public bool Holds(ref long stamp)
    {
        if (!Fresh || RecomputeEverything)
        {
            stamp = 0;
            return false;
        }

        if (stamp == Value + 1)
            return true;
        stamp = Value + 1;
        return false;
    }

    /// <summary>
    /// The fields that change from tick to tick or second to second: the tick counters of the
    /// resets and the challenges ("…Long"), the play and leave times and the advert buff's ticks.
    /// </summary>
    private static bool IsPerTick(FieldInfo f) =>
        f.Name.EndsWith("Long", StringComparison.Ordinal) || f.Name is nameof(GameData.PlayTime) or nameof(GameData.LeaveTime) or nameof(GameData.ADBuff);

    /// <summary>The scalar fields of the record the version leaves out: the amounts and records (every double) and the per-tick counters.</summary>
    internal static IEnumerable<FieldInfo> Unwatched =>
        Fields.Where(f => f.FieldType == typeof(double) || (f.FieldType == typeof(long) && IsPerTick(f)));

    private static bool IsWatchedScalar(FieldInfo f) =>
        f.FieldType == typeof(int) || f.FieldType == typeof(bool) || (f.FieldType == typeof(long) && !IsPerTick(f));

    /// <summary>One compiled reader that copies every watched scalar field into a buffer.</summary>
    private static Action<GameData, long[]> ScalarReader(FieldInfo[] fields)
    {
        ParameterExpression record = Expression.Parameter(typeof(GameData), "d");
        ParameterExpression buffer = Expression.Parameter(typeof(long[]), "buffer");
        var writes = new List<Expression>();
        for (int i = 0; i < fields.Length; i++)
        {
            Expression value = Expression.Field(record, fields[i]);
            value = fields[i].FieldType == typeof(bool)
                ? Expression.Condition(value, Expression.Constant(1L), Expression.Constant(0L))
                : Expression.Convert(value, typeof(long));
            writes.Add(Expression.Assign(Expression.ArrayAccess(buffer, Expression.Constant(i)), value));
        }

        writes.Add(Expression.Empty());
        return Expression.Lambda<Action<GameData, long[]>>(Expression.Block(writes), record, buffer).Compile();
    }

    private bool Same()
    {
        int at = 0;
        foreach (int[] a in levels)
        {
            if (!a.AsSpan().SequenceEqual(levelCopy.AsSpan(at, a.Length)))
                return false;
            at += a.Length;
        }

        at = 0;
        foreach (double[] a in settings)
        {
            if (!Bits(a).SequenceEqual(Bits(settingCopy.AsSpan(at, a.Length))))
                return false;
            at += a.Length;
        }

        ReadScalars(gameData, scalarNow);
        if (!scalarNow.AsSpan().SequenceEqual(scalarCopy))
            return false;
        for (int i = 0; i < derived.Count; i++)
            derivedNow[i] = derived[i]();
        return Bits(derivedNow).SequenceEqual(Bits(derivedCopy));
    }

    private void Copy()
    {
        int at = 0;
        foreach (int[] a in levels)
        {
            a.CopyTo(levelCopy, at);
            at += a.Length;
        }

        at = 0;
        foreach (double[] a in settings)
        {
            a.CopyTo(settingCopy, at);
            at += a.Length;
        }

        ReadScalars(gameData, scalarCopy);
        for (int i = 0; i < derived.Count; i++)
            derivedCopy[i] = derived[i]();
        copied = true;
    }

    /// <summary>Doubles compared bit for bit: 0 and -0 differ, a NaN equals itself.</summary>
    private static ReadOnlySpan<long> Bits(ReadOnlySpan<double> values) => MemoryMarshal.Cast<double, long>(values);
}
