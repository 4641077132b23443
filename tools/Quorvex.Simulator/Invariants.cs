using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using Quorvex.Core;

namespace Quorvex.Simulator;

/// <summary>What must hold after every tick: every amount finite and not negative, every level not negative, a finite positive global multiplier.</summary>
public static class Invariants
{
    private static readonly (string Name, Func<GameData, double> Read)[] Amounts = Fields<double>(_ => true);

    private static readonly (string Name, Func<GameData, int[]> Read)[] Levels = Fields<int[]>(n => n.EndsWith("Lv", StringComparison.Ordinal));

    /// <summary>The first broken rule, or null when the record is sound.</summary>
    public static string? Check(GameData d, double 全局倍率)
    {
        foreach ((string name, Func<GameData, double> read) in Amounts)
        {
            double v = read(d);
            if (!double.IsFinite(v) || v < 0)
                return name + " is " + v.ToString("R", CultureInfo.InvariantCulture);
        }

        foreach ((string name, Func<GameData, int[]> read) in Levels)
        {
            int[] levels = read(d);
            for (int i = 0; i < levels.Length; i++)
            {
                if (levels[i] < 0)
                    return name + "[" + i.ToString(CultureInfo.InvariantCulture) + "] is " + levels[i].ToString(CultureInfo.InvariantCulture);
            }
        }

        if (d.BlackHoleNow < 0)
            return "BlackHoleNow is " + d.BlackHoleNow.ToString(CultureInfo.InvariantCulture);
        if (!double.IsFinite(全局倍率) || 全局倍率 <= 0)
            return "全局倍率 is " + 全局倍率.ToString("R", CultureInfo.InvariantCulture);
        return null;
    }

    /// <summary>Every level of the record added up, and the allocated kelvin.</summary>
    public static long LevelTotal(GameData d)
    {
        long total = (long)d.Temperature;
        foreach ((string _, Func<GameData, int[]> read) in Levels)
        {
            foreach (int level in read(d))
                total += level;
        }

        return total;
    }

    /// <summary>Compiled readers of the record's public fields of type <typeparamref name="T"/> whose names pass <paramref name="keep"/>.</summary>
    private static (string, Func<GameData, T>)[] Fields<T>(Func<string, bool> keep) =>
        typeof(GameData).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(T) && keep(f.Name))
            .Select(f =>
            {
                ParameterExpression d = Expression.Parameter(typeof(GameData));
                return (f.Name, Expression.Lambda<Func<GameData, T>>(Expression.Field(d, f), d).Compile());
            })
            .ToArray();
}
