using System.Reflection;
using System.Text;
using Quorvex.Core;

namespace Quorvex.Tests;

/// <summary>
/// What a record must look like before any rule reads it, written down from the game's rules rather
/// than from the reader: amounts finite and not negative, levels and counts not negative, switches 0
/// or 1, thresholds -1, 0 or at least 1, running challenges of their own family, and so on.
/// </summary>
internal static class RecordSoundness
{
    private static readonly Dictionary<string, int[]> FamilyIds = new()
    {
        ["ForceChallengeNow"] = [1, 2, 3, 4, 5, 6, 7, 8, 17],
        ["EnergyChallengeNow"] = [9, 10, 11, 12, 13, 14, 15, 16, 26],
        ["OpticsChallengeNow"] = [18, 19, 20, 21, 22, 23, 24, 25, 35],
        ["ElectricChallengeNow"] = [27, 28, 29, 30, 31, 32, 33, 34, 44],
        ["ParticleChallengeNow"] = [36, 37, 38, 39, 40, 41, 42, 43, 53],
        ["QuantumChallengeNow"] = [45, 46, 47, 48, 49, 50, 51, 52, 62],
        ["RelativityChallengeNow"] = [54, 55, 56, 57, 58, 59, 60, 61],
        ["AntimatterChallengeNow"] = [63, 64, 65, 66, 67, 68],
    };

    /// <summary>Ints with a range of their own; the ints not named here and not a running challenge are counts (not negative) or free.</summary>
    private static readonly Dictionary<string, (int Min, int Max)> IntRanges = new()
    {
        ["GameStage"] = (0, 10),
        ["TargetNo"] = (0, 32),
        ["Set2"] = (0, 2),
        ["BlackHoleNow"] = (0, GameData.MaxLevel),
        ["VSCode"] = (0, int.MaxValue),
        ["TimeBug"] = (int.MinValue, int.MaxValue),
        ["NewsRead"] = (int.MinValue, int.MaxValue),
        ["Set1"] = (int.MinValue, int.MaxValue),
        ["Set3"] = (int.MinValue, int.MaxValue),
    };

    /// <summary>Every way the record is unsound, one line each; empty for a sound record.</summary>
    public static List<string> Problems(GameData d)
    {
        var problems = new List<string>();
        foreach (FieldInfo f in typeof(GameData).GetFields())
        {
            string n = f.Name;
            switch (f.GetValue(d))
            {
                case double v when !double.IsFinite(v) || v < 0:
                    problems.Add($"{n} = {v}");
                    break;
                case double[] a:
                    for (int i = 0; i < a.Length; i++)
                    {
                        if (!(a[i] == -1 || a[i] == 0 || (a[i] >= 1 && double.IsFinite(a[i]))))
                            problems.Add($"{n}[{i}] = {a[i]}");
                    }

                    break;
                case int[] a:
                    (int min, int max) = n == "ThermoAuto" ? (-1, GameData.MaxLevel) : n.EndsWith("Auto", StringComparison.Ordinal) ? (0, 1) : (0, GameData.MaxLevel);
                    for (int i = 0; i < a.Length; i++)
                    {
                        if (a[i] < min || a[i] > max)
                            problems.Add($"{n}[{i}] = {a[i]}");
                    }

                    break;
                case int v:
                    if (FamilyIds.TryGetValue(n, out int[]? ids) ? v != 0 && !ids.Contains(v) : IntRanges.TryGetValue(n, out var r) && (v < r.Min || v > r.Max))
                        problems.Add($"{n} = {v}");
                    break;
                case long v:
                    long ceiling = n.EndsWith("ChallengeLong", StringComparison.Ordinal) ? 86_400 : n == "ADBuff" ? 21_600 : long.MaxValue;
                    if (v < 0 || v > ceiling)
                        problems.Add($"{n} = {v}");
                    break;
                // The names of the items looked at are many; every other text is short.
                case string s when !IsWellFormed(s) || s.Length > (n == nameof(GameData.SeenItems) ? GameData.SeenItemsLength : 64):
                    problems.Add($"{n} is {s.Length} characters of text that is not well formed or too long");
                    break;
            }
        }

        problems.AddRange(ChallengeProblems(d));
        return problems;
    }

    /// <summary>At most one challenge runs, and only a running challenge has a countdown.</summary>
    private static IEnumerable<string> ChallengeProblems(GameData d)
    {
        var running = FamilyIds.Keys.Where(n => (int)typeof(GameData).GetField(n)!.GetValue(d)! != 0).ToList();
        if (running.Count > 1)
            yield return "challenges running at once: " + string.Join(", ", running);
        foreach (string n in FamilyIds.Keys.Except(running))
        {
            string countdown = n.Replace("Now", "Long", StringComparison.Ordinal);
            if ((long)typeof(GameData).GetField(countdown)!.GetValue(d)! != 0)
                yield return countdown + " counts down with no challenge running";
        }
    }

    private static bool IsWellFormed(string s)
    {
        try
        {
            _ = new UTF8Encoding(false, throwOnInvalidBytes: true).GetByteCount(s);
            return true;
        }
        catch (EncoderFallbackException)
        {
            return false;
        }
    }
}
