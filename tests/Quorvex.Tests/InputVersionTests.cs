using System.Reflection;
using Quorvex.Core;

namespace Quorvex.Tests;

/// <summary>The version that the tick's caches are keyed by follows every write that a price or a level-only factor can read.</summary>
public class InputVersionTests
{
    private static readonly string[] PerTick = ["PlayTime", "LeaveTime", "ADBuff"];

    public static TheoryData<string> RecordFields()
    {
        var data = new TheoryData<string>();
        foreach (FieldInfo f in typeof(GameData).GetFields(BindingFlags.Public | BindingFlags.Instance))
            data.Add(f.Name);
        return data;
    }

    /// <summary>
    /// Levels, switches, settings, challenge ids and reset counts move the version; amounts, best
    /// payouts and the tick counters, which move every tick, do not (their readers name them).
    /// </summary>
    [Theory]
    [MemberData(nameof(RecordFields))]
    public void A_write_to_the_record_moves_the_version_unless_it_moves_every_tick(string name)
    {
        Scene scene = TestScene.NewGame().Scene;
        InputVersion inputs = scene.Main.Inputs;
        FieldInfo f = typeof(GameData).GetField(name)!;
        inputs.Check();
        long before = inputs.Value;

        bool watched = Write(f, scene.GameData);
        inputs.Check();

        bool perTick = f.FieldType == typeof(double) || f.FieldType == typeof(string)
            || (f.FieldType == typeof(long) && (name.EndsWith("Long", StringComparison.Ordinal) || PerTick.Contains(name)));
        Assert.True(watched);
        Assert.Equal(perTick ? before : before + 1, inputs.Value);
    }

    /// <summary>The version compares the arrays it found when the scene was built: no array of the record may be replaced.</summary>
    [Fact]
    public void Every_array_of_the_record_is_kept_for_life()
    {
        foreach (FieldInfo f in typeof(GameData).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (f.FieldType.IsArray)
                Assert.True(f.IsInitOnly, f.Name);
        }
    }

    [Fact]
    public void A_kept_value_moves_the_version_and_a_check_without_change_does_not()
    {
        Scene scene = TestScene.NewGame().Scene;
        InputVersion inputs = scene.Main.Inputs;
        inputs.Check();
        long before = inputs.Value;
        inputs.Check();
        Assert.Equal(before, inputs.Value);

        scene.Antimatter.BlackHoleMax = 12;
        inputs.Check();
        Assert.Equal(before + 1, inputs.Value);

        double kept = 1;
        inputs.Track(() => kept);
        inputs.Check();
        long tracked = inputs.Value;
        kept = 2;
        inputs.Check();
        Assert.Equal(tracked + 1, inputs.Value);
    }

    /// <summary>Changes one element of the field; false for a type the record should not hold.</summary>
    private static bool Write(FieldInfo f, GameData d)
    {
        object? value = f.GetValue(d);
        switch (value)
        {
            case int[] levels:
                levels[^1]++;
                return true;
            case double[] settings:
                settings[^1] += 1;
                return true;
            case int i:
                f.SetValue(d, i + 1);
                return true;
            case long l:
                f.SetValue(d, l + 1);
                return true;
            case bool b:
                f.SetValue(d, !b);
                return true;
            case double x:
                f.SetValue(d, x + 1);
                return true;
            case string s:
                f.SetValue(d, s + "x");
                return true;
            default:
                return false;
        }
    }
}
