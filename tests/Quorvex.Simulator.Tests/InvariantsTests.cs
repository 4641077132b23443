/*
 * Checks what Invariants.Check returns: null for a sound GameData and multiplier, otherwise a text
 * naming the first broken value. Amounts are found by reflection, while levels, the black hole
 * count and the multiplier are broken by hand, one after another.
 */
using System.Reflection;
using Quorvex.Core;

namespace Quorvex.Simulator.Tests;

/// <summary>The checks after every tick name the first amount, level or multiplier that broke a rule.</summary>
public sealed class InvariantsTests
{
    /// <summary>
    /// Takes in each public instance field of type double, so a new amount in GameData is tested
    /// without a change here.
    /// </summary>
    private static readonly FieldInfo[] Amounts = [.. typeof(GameData).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(double))];

    [Fact]
    public void A_new_record_with_every_amount_at_a_sound_extreme_passes()
    {
        // Negative zero must pass because it is not below zero, and double.MaxValue because it is
        // still finite.
        foreach (double sound in new[] { 0.0, -0.0, double.Epsilon, 1.7e308, double.MaxValue })
        {
            var d = new GameData();
            foreach (FieldInfo f in Amounts)
                f.SetValue(d, sound);
            Assert.Null(Invariants.Check(d, 1));
        }
    }

    [Theory]
    [InlineData(double.NaN, "NaN")]
    [InlineData(double.PositiveInfinity, "Infinity")]
    [InlineData(-1e-300, "-1E-300")]
    public void Each_amount_that_breaks_is_named_with_its_value(double broken, string shown)
    {
        // With no fields found, the loop would check nothing and the test would pass.
        Assert.NotEmpty(Amounts);
        foreach (FieldInfo f in Amounts)
        {
            var d = new GameData();
            f.SetValue(d, broken);
            Assert.Equal(f.Name + " is " + shown, Invariants.Check(d, 1));
        }
    }

    [Fact]
    public void A_negative_level_a_negative_black_hole_count_and_an_unsound_multiplier_are_named()
    {
        var d = new GameData();
        foreach (int at in new[] { 0, 3, 7, 8, 15, d.ElementLv.Length - 1 })
        {
            d.ElementLv[at] = -1;
            // At index 3 the last level is −5, yet the text must name index 3. At the last index
            // itself the value stays −1.
            d.ElementLv[d.ElementLv.Length - 1] = d.ElementLv.Length - 1 == at ? -1 : -5; // a later one too: the first is named
            Assert.Equal("ElementLv[" + at + "] is -1", Invariants.Check(d, 1));
            Array.Clear(d.ElementLv);
        }

        d.IsotopeLv[^1] = int.MinValue;
        Assert.Equal("IsotopeLv[" + (d.IsotopeLv.Length - 1) + "] is " + int.MinValue, Invariants.Check(d, 1));
        // Each broken value is put back to 0 before the next, or the earlier one would be named
        // again.
        d.IsotopeLv[^1] = 0;
        d.BlackHoleNow = -2;
        Assert.Equal("BlackHoleNow is -2", Invariants.Check(d, 1));
        d.BlackHoleNow = 0;
        Assert.Equal("全局倍率 is 0", Invariants.Check(d, 0));
        Assert.Equal("全局倍率 is NaN", Invariants.Check(d, double.NaN));
        Assert.Null(Invariants.Check(d, 1));
    }
}
