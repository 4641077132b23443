using System.Globalization;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using Quorvex.Core;

namespace Quorvex.Simulator;

/// <summary>What must hold after every tick: every amount finite and not negative, every level not negative, a finite positive global multiplier.</summary>
public static class Invariants
{
    private static readonly FieldInfo[] AmountFields = Fields<double>(_ => true);

    private static readonly (string Name, Func<GameData, double> Read)[] Amounts = Readers<double>(AmountFields);

    /// <summary>The index in <see cref="Amounts"/> of the first amount that is not finite or is negative, or -1: one compiled look at every amount.</summary>
    private static readonly Func<GameData, int> FirstUnsoundAmount = CompileFirstUnsound(AmountFields);

    private static readonly (string Name, Func<GameData, int[]> Read)[] Levels = Readers<int[]>(Fields<int[]>(n => n.EndsWith("Lv", StringComparison.Ordinal)));

    /// <summary>The first broken rule, or null when the record is sound.</summary>
    public static string? Check(GameData d, double 全局倍率)
    {
        if (FirstUnsoundAmount(d) is >= 0 and int unsound)
        {
            (string name, Func<GameData, double> read) = Amounts[unsound];
            return name + " is " + read(d).ToString("R", CultureInfo.InvariantCulture);
        }

        foreach ((string name, Func<GameData, int[]> read) in Levels)
        {
            int[] levels = read(d);
            if (FirstNegative(levels) is >= 0 and int i)
                return name + "[" + i.ToString(CultureInfo.InvariantCulture) + "] is " + levels[i].ToString(CultureInfo.InvariantCulture);
        }

        if (d.BlackHoleNow < 0)
            return "BlackHoleNow is " + d.BlackHoleNow.ToString(CultureInfo.InvariantCulture);
        if (!double.IsFinite(全局倍率) || 全局倍率 <= 0)
            return "全局倍率 is " + 全局倍率.ToString("R", CultureInfo.InvariantCulture);
        return null;
    }

    /// <summary>Every level of the record added up, and the allocated kelvin: it moves whenever a level or the kelvin moves.</summary>
    public static long LevelTotal(GameData d)
    {
        long total = (long)d.Temperature;
        foreach ((string _, Func<GameData, int[]> read) in Levels)
            total += Sum(read(d));
        return total;
    }

    /// <summary>The index of the first negative level, or -1; a vector's width of levels is looked at at a time.</summary>
    private static int FirstNegative(int[] levels)
    {
        int i = 0;
        for (; i <= levels.Length - Vector<int>.Count; i += Vector<int>.Count)
        {
            if (Vector.LessThanAny(new Vector<int>(levels, i), Vector<int>.Zero))
                break;
        }

        for (; i < levels.Length; i++)
        {
            if (levels[i] < 0)
                return i;
        }

        return -1;
    }

    /// <summary>The levels of one list added up, a vector's width at a time (each lane adds a few dozen levels at most).</summary>
    private static long Sum(int[] levels)
    {
        var lanes = Vector<int>.Zero;
        int i = 0;
        for (; i <= levels.Length - Vector<int>.Count; i += Vector<int>.Count)
            lanes += new Vector<int>(levels, i);
        long total = Vector.Sum(lanes);
        for (; i < levels.Length; i++)
            total += levels[i];
        return total;
    }

    /// <summary>The record's public fields of type <typeparamref name="T"/> whose names pass <paramref name="keep"/>.</summary>
    private static FieldInfo[] Fields<T>(Func<string, bool> keep) =>
        typeof(GameData).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(T) && keep(f.Name))
            .ToArray();

    /// <summary>A compiled reader of each field.</summary>
    private static (string, Func<GameData, T>)[] Readers<T>(FieldInfo[] fields) =>
        fields.Select(f =>
            {
                ParameterExpression d = Expression.Parameter(typeof(GameData));
                return (f.Name, Expression.Lambda<Func<GameData, T>>(Expression.Field(d, f), d).Compile());
            })
            .ToArray();

    /// <summary>One compiled method that tests the fields in order (0 to +max finite, NaN failing both bounds) and returns the first failing one's index.</summary>
    private static Func<GameData, int> CompileFirstUnsound(FieldInfo[] fields)
    {
        ParameterExpression d = Expression.Parameter(typeof(GameData));
        LabelTarget done = Expression.Label(typeof(int));
        var body = new List<Expression>();
        for (int i = 0; i < fields.Length; i++)
        {
            MemberExpression v = Expression.Field(d, fields[i]);
            Expression sound = Expression.AndAlso(
                Expression.GreaterThanOrEqual(v, Expression.Constant(0.0)),
                Expression.LessThanOrEqual(v, Expression.Constant(double.MaxValue)));
            body.Add(Expression.IfThen(Expression.Not(sound), Expression.Return(done, Expression.Constant(i))));
        }

        body.Add(Expression.Label(done, Expression.Constant(-1)));
        return Expression.Lambda<Func<GameData, int>>(Expression.Block(body), d).Compile();
    }
}
