using System.Globalization;

namespace Quorvex.Core;

/// <summary>The number styles of the setting <c>Set2</c>.</summary>
public enum NumberStyle
{
    ChineseUnits = 0,
    EnglishSuffixes = 1,
    Scientific = 2,
}

/// <summary>
/// Short display text of amounts that grow far beyond 1e100. Culture-invariant: a player's
/// locale never changes "1.23亿".
/// </summary>
public static class NumberText
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private const double TwoTo52 = 4503599627370496;

    private static readonly string[] ChineseUnits =
        ["万", "亿", "兆", "京", "垓", "秭", "穰", "沟", "涧", "正", "载", "极", "恒河沙", "阿僧祇", "那由他"];

    private static readonly double[] ChineseValues =
        [1e4, 1e8, 1e12, 1e16, 1e20, 1e24, 1e28, 1e32, 1e36, 1e40, 1e44, 1e48, 1e52, 1e56, 1e60];

    /// <summary>The second series: each unit again, worth 1e60 times as much, marked with "*".</summary>
    private static readonly double[] ChineseStarValues =
        [1e64, 1e68, 1e72, 1e76, 1e80, 1e84, 1e88, 1e92, 1e96, 1e100, 1e104, 1e108, 1e112, 1e116, 1e120];

    private static readonly string[] EnglishSuffixes =
        ["M", "B", "T", "Qa", "Qi", "Sx", "Sp", "Oc", "No", "Dc", "Ud", "Dd", "Td", "Qad", "Qid", "Sxd", "Spd", "Ocd", "Nod"];

    private static readonly double[] EnglishValues =
        [1e6, 1e9, 1e12, 1e15, 1e18, 1e21, 1e24, 1e27, 1e30, 1e33, 1e36, 1e39, 1e42, 1e45, 1e48, 1e51, 1e54, 1e57, 1e60];

    /// <summary>The longest text <see cref="WriteNum"/> and <see cref="WriteNumSmall"/> write.</summary>
    public const int MaxLength = 40;

    /// <summary>Amounts and costs.</summary>
    public static string ShowNum(double cost, int style)
    {
        Span<char> text = stackalloc char[MaxLength];
        return new string(text[..WriteNum(text, cost, style)]);
    }

    /// <summary>Values that may be small fractions: multipliers and per-tick gains.</summary>
    public static string ShowNumSmall(double cost, int style)
    {
        Span<char> text = stackalloc char[MaxLength];
        return new string(text[..WriteNumSmall(text, cost, style)]);
    }

    /// <summary>Writes what <see cref="ShowNum"/> returns into <paramref name="into"/> (at least <see cref="MaxLength"/> long); returns its length.</summary>
    public static int WriteNum(Span<char> into, double cost, int style)
    {
        if (!double.IsFinite(cost) || cost <= 1)
            return WritePlain(into, cost);
        double v = Math.Floor(cost);
        return style switch
        {
            (int)NumberStyle.Scientific => v >= 1e6 ? WriteScientific(into, v) : WritePlain(into, v),
            (int)NumberStyle.EnglishSuffixes => WriteEnglish(into, v),
            (int)NumberStyle.ChineseUnits => WriteChinese(into, v),
            _ => WritePlain(into, v),
        };
    }

    /// <summary>Writes what <see cref="ShowNumSmall"/> returns; returns its length.</summary>
    public static int WriteNumSmall(Span<char> into, double cost, int style) =>
        !double.IsFinite(cost) || cost >= 1000 ? WriteNum(into, cost, style) : WritePlain(into, RoundStored(cost, 3));

    /// <summary>
    /// Amounts around <paramref name="cost"/> that the last digit <see cref="WriteNum"/> (or, with
    /// <paramref name="small"/>, <see cref="WriteNumSmall"/>) shows most likely writes the same:
    /// the rounding or flooring bucket of that digit, drawn in by a hundredth of the step on each
    /// side. A guess only, for a caller that formats both ends and keeps the range when they give
    /// the text <paramref name="cost"/> gives: the text grows with the amount, so every amount
    /// between two that give one text gives it too.
    /// </summary>
    public static (double Low, double High) SameTextGuess(double cost, int style, bool small)
    {
        if (!double.IsFinite(cost))
            return (cost, cost);
        if (small && cost < 1000)
            return Around(cost, 0.001);
        if (cost <= 1)
            return (cost, cost);
        double v = Math.Floor(cost);
        double step = ShownStep(v, style);
        return step <= 1 ? (v, v + 0.99) : Around(v, step);
    }

    /// <summary>The bucket of <paramref name="step"/> nearest <paramref name="value"/>, drawn in by a hundredth of the step.</summary>
    private static (double Low, double High) Around(double value, double step)
    {
        double k = Math.Round(value / step);
        return ((k - 0.49) * step, Math.Min((k + 0.49) * step, double.MaxValue));
    }

    /// <summary>What the last digit <see cref="WriteNum"/> shows of <paramref name="v"/> (a whole amount above 1) is worth.</summary>
    private static double ShownStep(double v, int style) => style switch
    {
        (int)NumberStyle.Scientific => v >= 1e6 ? ScientificStep(v) : 1,
        (int)NumberStyle.EnglishSuffixes => v < 1e6 ? 1 : OrScientific(v, UnitStep(v, EnglishValues, 1e63), 1e63),
        (int)NumberStyle.ChineseUnits => v < 1e5 ? 1 : v < 1e8 ? 100
            : OrScientific(v, Math.Max(UnitStep(v, ChineseValues, 1e64), UnitStep(v, ChineseStarValues, 1e124)), 1e124),
        _ => 1,
    };

    /// <summary>A hundredth of the unit <paramref name="v"/> is written in, or 0 outside every unit.</summary>
    private static double UnitStep(double v, double[] values, double last)
    {
        for (int i = 0; i < values.Length; i++)
        {
            if (values[i] <= v && v < UpperBound(values, i, last))
                return values[i] / 100;
        }

        return 0;
    }

    /// <summary>The unit's step, or beyond the last unit the scientific one (the plain one where neither applies).</summary>
    private static double OrScientific(double v, double unitStep, double scientificFrom) =>
        unitStep > 0 ? unitStep : v >= scientificFrom ? ScientificStep(v) : 1;

    /// <summary>The third decimal of the mantissa in "0.###e0".</summary>
    private static double ScientificStep(double v) => Math.Pow(10, Math.Floor(Math.Log10(v)) - 3);

    /// <summary>
    /// General decimal text with at most 15 significant digits; exponent form ("1E+15", "1.5E-05")
    /// for large and tiny magnitudes.
    /// </summary>
    public static string Plain(double value)
    {
        Span<char> text = stackalloc char[MaxLength];
        return new string(text[..WritePlain(text, value)]);
    }

    /// <summary>One integer digit, up to three decimals, "e" and the exponent: 1.235e6, 1e6, 2.5e-4.</summary>
    public static string Scientific(double value)
    {
        Span<char> text = stackalloc char[MaxLength];
        return new string(text[..WriteScientific(text, value)]);
    }

    private static int WritePlain(Span<char> into, double value)
    {
        if (!double.IsFinite(value))
            return Append(into, 0, double.IsNaN(value) ? "NaN" : value > 0 ? "∞" : "-∞");
        if (value == 0)
            return Append(into, 0, "0");
        value.TryFormat(into, out int written, "G15", Invariant);
        return written;
    }

    /// <summary>
    /// Writes <paramref name="value"/> as the pattern "0.###e0" does: four significant digits with
    /// trailing zeros, and the exponent's plus sign, dropped. The pattern rounds the value's first
    /// 15 significant digits half up to four; that gives the value's own correct four-digit rounding
    /// (the standard "E3", some 40 % quicker) except within a hair of a rounding tie, where the pattern
    /// itself is asked.
    /// </summary>
    private static int WriteScientific(Span<char> into, double value)
    {
        Span<char> e3 = stackalloc char[16];
        double magnitude = Math.Abs(value);
        if (!(magnitude >= 1e-290 && magnitude <= 1e290) || !value.TryFormat(e3, out int length, "E3", Invariant) || NearTie(e3[..length], magnitude))
        {
            value.TryFormat(into, out int patterned, "0.###e0", Invariant);
            return patterned;
        }

        // [-]d.dddE±ddd
        int mark = e3[..length].IndexOf('E');
        int last = mark - 1;
        while (e3[last] == '0')
            last--;
        if (e3[last] == '.')
            last--;
        int n = 0;
        for (int i = 0; i <= last; i++)
            into[n++] = e3[i];
        into[n++] = 'e';
        if (e3[mark + 1] == '-')
            into[n++] = '-';
        int digit = mark + 2;
        while (digit < length - 1 && e3[digit] == '0')
            digit++;
        for (; digit < length; digit++)
            into[n++] = e3[digit];
        return n;
    }

    /// <summary>Whether the magnitude lies within a relative 1e-12 of either tie around the four digits "E3" gave ([-]d.dddE±ddd).</summary>
    private static bool NearTie(ReadOnlySpan<char> e3, double magnitude)
    {
        int sign = e3[0] == '-' ? 1 : 0;
        int digits = ((e3[sign] - '0') * 1000) + ((e3[sign + 2] - '0') * 100) + ((e3[sign + 3] - '0') * 10) + (e3[sign + 4] - '0');
        int exponent = 0;
        for (int i = sign + 7; i < e3.Length; i++)
            exponent = (exponent * 10) + (e3[i] - '0');
        if (e3[sign + 6] == '-')
            exponent = -exponent;
        double unit = PowersOfTen[exponent - 3 - LowestPower];
        double margin = magnitude * 1e-12;
        return Math.Abs(magnitude - ((digits - 0.5) * unit)) <= margin || Math.Abs(magnitude - ((digits + 0.5) * unit)) <= margin;
    }

    /// <summary>The powers of ten a four-digit unit of the fast scientific form can be, from 10^<see cref="LowestPower"/>.</summary>
    private const int LowestPower = -294;

    private static readonly double[] PowersOfTen = [.. Enumerable.Range(LowestPower, 590).Select(k => double.Parse("1e" + k.ToString(Invariant), Invariant))];

    private static int WriteEnglish(Span<char> into, double v)
    {
        for (int i = 0; i < EnglishValues.Length; i++)
        {
            double u = EnglishValues[i];
            if (u <= v && v < UpperBound(EnglishValues, i, 1e63))
                return Append(into, WriteScaled(into, v, u), EnglishSuffixes[i]);
        }

        return v >= 1e63 ? WriteScientific(into, v) : WritePlain(into, v);
    }

    private static int WriteChinese(Span<char> into, double v)
    {
        if (v >= 1e5 && v < 1e8)
            return Append(into, WriteScaled(into, v, 1e4), ChineseUnits[0]);
        for (int i = 1; i < ChineseValues.Length; i++)
        {
            double u = ChineseValues[i];
            if (u <= v && v < UpperBound(ChineseValues, i, 1e64))
                return Append(into, WriteScaled(into, v, u), ChineseUnits[i]);
        }

        for (int i = 0; i < ChineseStarValues.Length; i++)
        {
            double u = ChineseStarValues[i];
            if (u <= v && v < UpperBound(ChineseStarValues, i, 1e124))
                return Append(into, Append(into, WriteScaled(into, v, u), ChineseUnits[i]), "*");
        }

        return v >= 1e124 ? WriteScientific(into, v) : WritePlain(into, v);
    }

    /// <summary>Copies <paramref name="text"/> in at <paramref name="at"/>; returns the length written so far.</summary>
    private static int Append(Span<char> into, int at, string text)
    {
        text.CopyTo(into[at..]);
        return at + text.Length;
    }

    /// <summary>
    /// A unit applies below the next unit's value. Comparing with the next literal, not with the
    /// unit times its step, keeps the boundaries exact (1000 × 1e36 is not the double 1e39).
    /// </summary>
    private static double UpperBound(double[] values, int i, double last) =>
        i + 1 < values.Length ? values[i + 1] : last;

    private static int WriteScaled(Span<char> into, double v, double divisor) => WritePlain(into, RoundStored(v / divisor, 2));

    /// <summary>
    /// <paramref name="value"/> rounded to 2 or 3 decimals by where the stored double really lies:
    /// a double held a little above or below a tie goes to the nearer side, and only an exact tie
    /// goes to the even digit (0.125 gives 0.12, 1560.765, held as 1560.7650000000001, gives
    /// 1560.77). Math.Round scales by the power of ten first and can land on a tie that the stored
    /// value is not on.
    /// </summary>
    private static double RoundStored(double value, int digits)
    {
        double scale = digits == 2 ? 100 : 1000;
        double magnitude = Math.Abs(value);
        double scaled = magnitude * scale;

        // From 2^52 on the scaled value has no fraction left to test, and the plain form, with its
        // 15 significant digits, shows fewer decimals than asked for anyway.
        if (!(scaled < TwoTo52))
            return value;

        // The product as a double plus its rounding error is exactly magnitude × scale.
        double error = Math.FusedMultiplyAdd(magnitude, scale, -scaled);
        double whole = Math.Floor(scaled);
        double pastHalf = scaled - whole - 0.5 + error;
        bool up = pastHalf > 0 || (pastHalf == 0 && whole % 2 == 1);
        return Math.CopySign((up ? whole + 1 : whole) / scale, value);
    }
}
