using System.Collections;
using System.Reflection;
using Quorvex.Core;
using Quorvex.Persistence;

namespace Quorvex.Tests;

/// <summary>
/// Every field of the record is written, read and emptied: a field left out of the save text, the
/// reader or the reset fails here.
/// </summary>
public class RecordTableTests
{
    private static readonly FieldInfo[] Fields = typeof(GameData).GetFields(BindingFlags.Public | BindingFlags.Instance);

    private static readonly Dictionary<string, int> LegalInts = new()
    {
        ["GameStage"] = 7,
        ["TargetNo"] = 31,
        ["Set2"] = 2,
    };

    /// <summary>A challenge of each family: only one runs at a time, so each test round runs one of them.</summary>
    private static readonly Dictionary<string, int> Running = new()
    {
        ["Force"] = 17,
        ["Energy"] = 26,
        ["Optics"] = 35,
        ["Electric"] = 44,
        ["Particle"] = 53,
        ["Quantum"] = 62,
        ["Relativity"] = 61,
        ["Antimatter"] = 68,
    };

    public static TheoryData<string> Families => [.. Running.Keys];

    /// <summary>
    /// A record whose every field holds a legal value that no other field holds (switches 0/1 in a
    /// pattern of their own), offset by <paramref name="seed"/> so two records differ everywhere;
    /// only the challenge of <paramref name="family"/> runs.
    /// </summary>
    private static GameData Distinct(int seed, string family)
    {
        var d = new GameData();
        var bits = new Random(seed);
        for (int k = 0; k < Fields.Length; k++)
        {
            FieldInfo f = Fields[k];
            int v = (seed * 1000) + k + 1;
            switch (f.GetValue(d))
            {
                case double:
                    f.SetValue(d, v + 0.25);
                    break;
                case int when f.Name.EndsWith("ChallengeNow", StringComparison.Ordinal):
                    f.SetValue(d, f.Name == family + "ChallengeNow" ? Running[family] - seed : 0);
                    break;
                case int:
                    f.SetValue(d, LegalInts.TryGetValue(f.Name, out int legal) ? legal - seed : v);
                    break;
                case long when f.Name.EndsWith("ChallengeLong", StringComparison.Ordinal) && f.Name != family + "ChallengeLong":
                    f.SetValue(d, 0L);
                    break;
                case long:
                    f.SetValue(d, (long)v * 7);
                    break;
                case bool:
                    f.SetValue(d, seed == 0);
                    break;
                case string:
                    f.SetValue(d, "文本" + v.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    break;
                case int[] a:
                    for (int i = 0; i < a.Length; i++)
                        a[i] = f.Name.EndsWith("Auto", StringComparison.Ordinal) ? bits.Next(2) : (v * 1000) + i;
                    break;
                case double[] a:
                    for (int i = 0; i < a.Length; i++)
                        a[i] = (v * 1000) + i + 1;
                    break;
                default:
                    Assert.Fail("a field of a kind the record does not hold: " + f.Name);
                    break;
            }
        }

        return d;
    }

    private static void AssertSameFields(GameData expected, GameData actual)
    {
        foreach (FieldInfo f in Fields)
        {
            object? e = f.GetValue(expected);
            object? a = f.GetValue(actual);
            if (e is IEnumerable seq and not string)
                Assert.True(seq.Cast<object>().SequenceEqual(((IEnumerable)a!).Cast<object>()), f.Name);
            else
                Assert.True(Equals(e, a), f.Name + ": " + e + " became " + a);
        }
    }

    [Fact]
    public void The_table_lists_every_field_once_in_field_order()
    {
        // The run history, a list the record holds in a property, is the one member after the fields.
        Assert.Equal(Fields.Select(f => f.Name).Append("RunHistory"), GameData.Members.Select(m => m.Name));
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void Every_field_survives_export_and_import_and_is_emptied_by_the_reset(string family)
    {
        GameData source = Distinct(0, family);
        string exported = SaveText.Compose(source.ToJson());

        // the import path: the record is emptied, then overwritten from the verified text
        GameData target = Distinct(1, family);
        SaveText pieces = SaveText.Split(exported)!.Value;
        Assert.True(pieces.Matches);
        target.ResetVariables();
        Assert.True(target.LoadJson(pieces.Json));
        AssertSameFields(source, target);

        // the continue path: loaded over a record that differs in every field
        GameData continued = Distinct(1, family);
        Assert.True(continued.LoadJson(pieces.Json));
        AssertSameFields(source, continued);

        var arrays = Fields.Where(f => f.FieldType.IsArray).ToDictionary(f => f.Name, f => (Array)f.GetValue(target)!);
        target.ResetVariables();
        foreach (FieldInfo f in Fields)
        {
            object? value = f.GetValue(target);
            switch (value)
            {
                case Array a:
                    Assert.Same(arrays[f.Name], a);
                    Assert.True(a.Cast<object>().All(x => Convert.ToDouble(x, System.Globalization.CultureInfo.InvariantCulture) == 0), f.Name);
                    break;
                case string s:
                    Assert.True(s.Length == 0, f.Name);
                    break;
                case bool b:
                    Assert.False(b, f.Name);
                    break;
                default:
                    Assert.True(Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture) == 0, f.Name);
                    break;
            }
        }
    }
}
