using System.Globalization;
using CsCheck;
using Quorvex.Core;
using Quorvex.Guidance;
using Quorvex.Platform;

namespace Quorvex.Tests;

public class NumberTextTests
{
    /// <summary>
    /// Style 0 uses units from 100000 up, style 1 from a million, and style 2 turns scientific
    /// there. Below the units fractions are cut, so 1999.9 gives 1999, but values under 1 keep
    /// theirs. A star stands for a further factor of 1e60: 5e69 is 50亿 (5e9) times 1e60.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0, "0.5")]
    [InlineData(1.0, 0, "1")]
    [InlineData(1.7, 0, "1")]
    [InlineData(-3.0, 0, "-3")]
    [InlineData(0.0, 0, "0")]
    [InlineData(0.000015, 0, "1.5E-05")]
    [InlineData(99999.0, 0, "99999")]
    [InlineData(100000.0, 0, "10万")]
    [InlineData(123456789.0, 0, "1.23亿")]
    [InlineData(1999.9, 0, "1999")]
    [InlineData(1e64, 0, "1万*")]
    [InlineData(5e69, 0, "50亿*")]
    [InlineData(2e97, 0, "20涧*")]
    [InlineData(9.99e123, 0, "9990那由他*")]
    [InlineData(1e124, 0, "1e124")]
    [InlineData(1.25e60, 0, "1.25那由他")]
    [InlineData(999999.0, 1, "999999")]
    [InlineData(1234567.0, 1, "1.23M")]
    [InlineData(1e39, 1, "1Dd")]
    [InlineData(5e62, 1, "500Nod")]
    [InlineData(1e63, 1, "1e63")]
    [InlineData(999999.0, 2, "999999")]
    [InlineData(1234567.0, 2, "1.235e6")]
    [InlineData(1000000.0, 2, "1e6")]
    [InlineData(1e15, 7, "1E+15")]
    [InlineData(123456.0, 7, "123456")]
    public void ShowNum_matches_the_table(double value, int style, string expected) =>
        Assert.Equal(expected, NumberText.ShowNum(value, style));

    /// <summary>
    /// Below a thousand up to three decimals are kept and trailing zeros dropped, so 999.9996
    /// rounds up to 1000. Larger values take the units, as 123456 does: 12.3456 becomes 12.35万.
    /// </summary>
    [Theory]
    [InlineData(0.12345, "0.123")]
    [InlineData(0.125, "0.125")]
    [InlineData(12.5, "12.5")]
    [InlineData(999.9996, "1000")]
    [InlineData(-2.0004, "-2")]
    [InlineData(0.0625, "0.062")]
    [InlineData(1500.0, "1500")]
    [InlineData(123456.0, "12.35万")]
    public void ShowNumSmall_keeps_fractions_below_a_thousand(double value, string expected) =>
        Assert.Equal(expected, NumberText.ShowNumSmall(value, 0));

    [Fact]
    public void Unit_rounding_breaks_ties_to_even_on_the_stored_double()
    {
        // 11.125 is exact in binary and therefore a true tie, which goes to the even 11.12. The
        // next value, 2.34499999, is just below a tie and simply rounds down.
        Assert.Equal("11.12万", NumberText.ShowNum(111250, 0));
        Assert.Equal("2.34亿", NumberText.ShowNum(234500000 - 1, 0));
    }

    /// <summary>
    /// Each value sits a hair off a tie in its stored double; scaling by the power of ten first
    /// would round some of them the wrong way.
    /// </summary>
    [Theory]
    [InlineData(15607650.0, 0, "1560.77万")] // 1560.765 is held as 1560.7650000000001
    [InlineData(91720350.0, 0, "9172.03万")] // 9172.035 is held as 9172.0349999999998
    [InlineData(234500000.0, 0, "2.35亿")] // 2.345 is held as 2.3450000000000002
    [InlineData(67765000.0, 1, "67.77M")] // 67.765 is held as 67.765000000000001
    public void Unit_rounding_goes_to_the_side_the_stored_quotient_lies_on(double value, int style, string expected) =>
        Assert.Equal(expected, NumberText.ShowNum(value, style));

    /// <summary>
    /// Rounding the decimal spelling half up would turn 0.1235 into 0.124; the stored value lies
    /// below the tie and gives 0.123. Negative numbers round like their magnitude.
    /// </summary>
    [Theory]
    [InlineData(0.1235, "0.123")] // held as 0.12349999999999999
    [InlineData(0.0125, "0.013")] // held as 0.012500000000000001
    [InlineData(123.4565, "123.457")] // held as 123.45650000000001
    [InlineData(0.0005, "0.001")] // held as 0.00050000000000000001
    [InlineData(-0.0005, "-0.001")]
    [InlineData(5.0625, "5.062")] // an exact tie goes to the even digit
    public void Small_numbers_round_by_the_stored_double(double value, string expected) =>
        Assert.Equal(expected, NumberText.ShowNumSmall(value, 0));

    [Fact]
    public void Scientific_form_drops_zeros_and_the_plus_sign()
    {
        // Three decimals are kept, so 1.234567 becomes 1.235, and the exponent is written without
        // padding: e-4, not e-04.
        Assert.Equal("2.5e-4", NumberText.Scientific(0.00025));
        Assert.Equal("1.235e6", NumberText.Scientific(1234567));
    }

    [Fact]
    public void Scientific_form_is_what_the_pattern_gives_for_every_double_and_on_every_rounding_edge()
    {
        static void Same(double v) => Assert.Equal(v.ToString("0.###e0", CultureInfo.InvariantCulture), NumberText.Scientific(v));

        Gen.Double.Sample(Same, iter: 200_000);
        Gen.Select(Gen.Int[1000, 9999], Gen.Int[-323, 308], Gen.Int[-3, 3]).Sample((digits, exponent, step) =>
        {
            // A fifth digit of 5 (the tie), 4 or 9, the tie written out to 15 and 16 digits from
            // below, and the neighbouring doubles of each.
            foreach (string tail in new[] { "5", "4", "9", "4999999999", "49999999999", "999999999999" })
            {
                double v = double.Parse(digits + "." + tail + "e" + exponent, CultureInfo.InvariantCulture);
                double near = step switch { < 0 => Math.BitDecrement(v), > 0 => Math.BitIncrement(v), _ => v };
                Same(near);
                Same(-near);
            }
        }, iter: 40_000);
        foreach (double v in new[] { 1.7e308, double.MaxValue, 9.9995e307, 9999.5e6, 99995, 1234500, double.Epsilon, 1e-300, 0.0, -0.0, double.NaN, double.PositiveInfinity, double.NegativeInfinity })
            Same(v);
    }

    [Fact]
    public void Non_finite_values_and_negative_zero_have_stable_texts()
    {
        // Negative zero must not show its sign, which .NET formatting would otherwise print.
        Assert.Equal("0", NumberText.ShowNum(-0.0, 0));
        foreach (int style in new[] { 0, 1, 2 })
        {
            Assert.Equal("NaN", NumberText.ShowNum(double.NaN, style));
            Assert.Equal("∞", NumberText.ShowNum(double.PositiveInfinity, style));
            Assert.Equal("-∞", NumberText.ShowNumSmall(double.NegativeInfinity, style));
        }
    }

    /// <summary>An amount inside a bucket of its last digit: the guessed range holds it and a stretch either side, and both ends give its text.</summary>
    [Theory]
    [InlineData(1.2345e10, 0, false)]
    [InlineData(123456.0, 0, false)]
    [InlineData(4321.7, 0, false)]
    [InlineData(3.3333e70, 0, false)]
    [InlineData(5.5551e130, 0, false)]
    [InlineData(7.777e20, 1, false)]
    [InlineData(2.2222e70, 1, false)]
    [InlineData(1.2341e8, 2, false)]
    [InlineData(1.7e308, 2, false)]
    [InlineData(12.3452, 0, true)]
    public void The_guessed_same_text_range_holds_the_amount_and_gives_its_text(double amount, int style, bool small)
    {
        (double low, double high) = NumberText.SameTextGuess(amount, style, small);
        Assert.True(low < amount && amount < high);
        string text = small ? NumberText.ShowNumSmall(amount, style) : NumberText.ShowNum(amount, style);
        Assert.Equal(text, small ? NumberText.ShowNumSmall(low, style) : NumberText.ShowNum(low, style));
        Assert.Equal(text, small ? NumberText.ShowNumSmall(high, style) : NumberText.ShowNum(high, style));
    }

    [Fact]
    public void Text_does_not_depend_on_the_current_culture()
    {
        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so any formatting that used the current culture would
            // give 1,23亿 here.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("1.23亿", NumberText.ShowNum(123456789, 0));
            Assert.Equal("0.5", NumberText.ShowNum(0.5, 0));
        }
        finally
        {
            // Restored even when an assertion fails, so the German culture does not leak into code
            // that runs afterwards.
            CultureInfo.CurrentCulture = saved;
        }
    }
}

/// <summary>
/// A "+" label composed in its own buffer writes exactly the text of its style's rule, for any
/// amount in any number style, and leaves the label's string alone while the text stays the same.
/// </summary>
public sealed class PlusTextProperties
{
    private static readonly double[] Specials = [0.0, -0.0, 999.9995, 1000.0, double.NaN, double.PositiveInfinity, double.NegativeInfinity, double.MaxValue, double.Epsilon];

    private static readonly Gen<double> Amounts = Gen.OneOf(
        Gen.Double,
        Gen.Double[-2000, 2000],
        Gen.Double[1e3, 1e130],
        Gen.Int[0, Specials.Length - 1].Select(i => Specials[i]));

    [Fact]
    public void A_label_shows_its_styles_text_of_any_amount_and_keeps_its_string_while_that_text_holds()
    {
        var t = TestScene.NewGame();
        Help help = t.Scene.Help;
        Gen.Select(Amounts, Gen.Int[0, 2], Gen.Int[0, 2]).Sample((amount, style, numberStyle) =>
        {
            t.Scene.GameData.Set2 = numberStyle;
            var plus = new PlusText(new Label("plus", new Rect(0, 0, 100, 20)), (PlusStyle)style);
            plus.Write(amount, help);
            Assert.Equal(Expected((PlusStyle)style, amount, help), plus.Label.Text);
            string shown = plus.Label.Text;
            plus.Write(BitConverter.Int64BitsToDouble(BitConverter.DoubleToInt64Bits(amount) + 1), help);
            if (plus.Label.Text == shown)
                Assert.Same(shown, plus.Label.Text);
        }, iter: 3000, threads: 1);
    }

    /// <summary>A move of a walk: a few units in the last place, or a relative step up to a few percent either way.</summary>
    private static readonly Gen<(long Ulps, double Relative)> Moves = Gen.OneOf(
        Gen.Long[-3000, 3000].Select(n => (n, 0.0)),
        Gen.Double[-1e-4, 1e-4].Select(r => (0L, r)),
        Gen.Double[-0.03, 0.03].Select(r => (0L, r)));

    /// <summary>
    /// A label that skips formatting while an amount stays in the range it found to give the same
    /// text shows, along any walk of amounts from any start, with the number style switched at any
    /// step, exactly what formatting every amount anew shows; a "+" label and a panel amount alike.
    /// </summary>
    [Fact]
    public void A_label_skipping_the_same_texts_range_shows_what_formatting_anew_shows_along_any_walk()
    {
        var t = TestScene.NewGame();
        Help help = t.Scene.Help;
        var walk = Gen.Select(Amounts, Gen.Int[0, 2], Gen.Select(Moves, Gen.Int[0, 40]).Array[1, 60]);
        walk.Sample((start, style, steps) =>
        {
            var plus = new PlusText(new Label("plus", new Rect(0, 0, 100, 20)), (PlusStyle)style);
            var panel = new PanelAmount(new Label("amount"), "那由他 ");
            double amount = start;
            foreach (((long ulps, double relative), int styleSwitch) in steps)
            {
                amount = ulps != 0 ? BitConverter.Int64BitsToDouble(BitConverter.DoubleToInt64Bits(amount) + ulps) : amount * (1 + relative);
                if (styleSwitch < 3)
                    t.Scene.GameData.Set2 = styleSwitch;
                plus.Write(amount, help);
                Assert.Equal(Expected((PlusStyle)style, amount, help), plus.Label.Text);
                panel.Write(amount, t.Scene.GameData.Set2, keepsRange: true);
                Assert.Equal("那由他 " + help.ShowNum(amount), panel.Label.Text);
            }
        }, iter: 4000, threads: 1);
    }

    /// <summary>The amounts of most steps from <see cref="NumberText"/>'s boundaries: each unit's value, the rounding ties, the largest doubles.</summary>
    [Theory]
    [InlineData(99999.5, 0)]
    [InlineData(1e8, 0)]
    [InlineData(99995000.0, 0)]
    [InlineData(1.7e308, 0)]
    [InlineData(1.2345e60, 0)]
    [InlineData(9.9995e123, 0)]
    [InlineData(999999.5, 1)]
    [InlineData(1.0049999e39, 1)]
    [InlineData(9.9995e6, 2)]
    [InlineData(1.7976931348623157e308, 2)]
    [InlineData(999.9995, 0)]
    [InlineData(-0.0005, 0)]
    public void A_label_skipping_the_same_texts_range_shows_what_formatting_anew_shows_across_a_boundary(double boundary, int numberStyle)
    {
        var t = TestScene.NewGame();
        Help help = t.Scene.Help;
        t.Scene.GameData.Set2 = numberStyle;
        foreach (PlusStyle style in new[] { PlusStyle.PerTick, PlusStyle.Bare, PlusStyle.Currency })
        {
            var plus = new PlusText(new Label("plus", new Rect(0, 0, 100, 20)), style);
            long bits = BitConverter.DoubleToInt64Bits(boundary);
            for (long ulps = -4000; ulps <= 4000; ulps += 7)
            {
                double amount = BitConverter.Int64BitsToDouble(bits + ulps);
                plus.Write(amount, help);
                Assert.Equal(Expected(style, amount, help), plus.Label.Text);
            }

            for (double relative = -0.02; relative <= 0.02; relative += 0.0001)
            {
                double amount = boundary * (1 + relative);
                plus.Write(amount, help);
                Assert.Equal(Expected(style, amount, help), plus.Label.Text);
            }
        }
    }

    /// <summary>The text of a "+" label by its style's rule, formatted from scratch.</summary>
    private static string Expected(PlusStyle style, double amount, Help help) => style switch
    {
        PlusStyle.PerTick => "+" + help.ShowNum(amount) + " /时刻",
        PlusStyle.Bare => "+" + help.ShowNum(amount),
        _ when amount <= 0 => "",
        _ when amount >= 1000 => "+" + help.ShowNum(amount),
        _ => "+" + help.ShowNumSmall(amount) + " /时刻",
    };
}

/// <summary>An amount composed in a buffer reads as the string rule writes it, and a label keeps its string while its text holds.</summary>
public sealed class AmountTextProperties
{
    [Fact]
    public void An_amount_between_any_prefix_and_suffix_reads_as_the_string_rule_and_keeps_the_label_string_while_equal()
    {
        var writer = new AmountText();
        var label = new Label("amount");
        Gen<string> affix = Gen.OneOf(Gen.Const(""), Gen.Const("原子 "), Gen.Const(" 库仑"), Gen.String[0, 100]);
        Gen.Select(Gen.Double, affix, affix, Gen.Int[0, 2], Gen.Bool).Sample((amount, prefix, suffix, style, small) =>
        {
            writer.Write(label, prefix, amount, style, small, suffix);
            string expected = prefix + (small ? NumberText.ShowNumSmall(amount, style) : NumberText.ShowNum(amount, style)) + suffix;
            Assert.Equal(expected, label.Text);
            string shown = label.Text;
            writer.Write(label, prefix, amount, style, small, suffix);
            Assert.Same(shown, label.Text);
        }, iter: 2000, threads: 1);
    }
}
