namespace Quorvex.Core;

/// <summary>
/// The handicaps of the running challenge on each production multiplier. Each list is read in
/// order and every entry whose challenge runs replaces the divisor found so far.
/// </summary>
public sealed partial class Main
{
    /// <summary>How a list entry turns the challenge's completion level k into a divisor.</summary>
    private enum Handicap
    {
        /// <summary>10^(k+1).</summary>
        Pow1,

        /// <summary>10^k.</summary>
        Pow0,

        QTimePow0,
        QSumPow0,
        RTimePow0,
        RSumPow0,

        /// <summary>The curve alone, without a power of ten.</summary>
        QTime,
        QSum,
        RTime,
        RSum,
    }

    private readonly record struct DivisorEntry(int ID, Handicap Kind);

    private static readonly DivisorEntry[] AtomDivisors =
    [
        new(1, Handicap.Pow1), new(5, Handicap.Pow1), new(17, Handicap.Pow1),
        new(9, Handicap.Pow1), new(13, Handicap.Pow1),
        new(18, Handicap.Pow1), new(22, Handicap.Pow1), new(25, Handicap.Pow0),
        new(27, Handicap.Pow1), new(29, Handicap.Pow0), new(30, Handicap.Pow1),
        new(36, Handicap.Pow1), new(39, Handicap.Pow0), new(40, Handicap.Pow0),
        new(45, Handicap.Pow1), new(47, Handicap.Pow0), new(48, Handicap.Pow0),
        new(49, Handicap.QTimePow0), new(50, Handicap.QSumPow0), new(51, Handicap.Pow0),
        new(54, Handicap.Pow1), new(56, Handicap.RTimePow0), new(57, Handicap.RSumPow0), new(59, Handicap.Pow0),
        new(63, Handicap.Pow1),
    ];

    /// <summary>Compounds and polymers (D_c); the neutrons too while challenge 14 runs.</summary>
    private static readonly DivisorEntry[] CompoundDivisors =
    [
        new(14, Handicap.Pow1), new(26, Handicap.Pow0),
        new(18, Handicap.Pow1), new(22, Handicap.Pow1), new(25, Handicap.Pow0),
        new(29, Handicap.Pow0), new(30, Handicap.Pow1),
        .. CurveOverrides(),
    ];

    private static readonly DivisorEntry[] ElectronDivisors =
    [
        new(36, Handicap.Pow1),
        new(38, Handicap.Pow0), new(39, Handicap.Pow0), new(40, Handicap.Pow0),
        new(41, Handicap.Pow0), new(42, Handicap.Pow0), new(43, Handicap.Pow0),
        new(45, Handicap.Pow1), new(53, Handicap.Pow0),
        .. CurveOverrides(),
    ];

    private static readonly DivisorEntry[] HeatDivisors =
    [
        new(23, Handicap.Pow1), new(27, Handicap.Pow1), new(35, Handicap.Pow0),
        .. CurveOverrides(),
    ];

    private static readonly DivisorEntry[] PhotonDivisors =
    [
        new(27, Handicap.Pow1), new(32, Handicap.Pow0), new(33, Handicap.Pow0), new(34, Handicap.Pow0),
        new(36, Handicap.Pow1), new(44, Handicap.Pow0),
        .. CurveOverrides(),
    ];

    /// <summary>Challenge 62 comes last: it overrides everything.</summary>
    private static readonly DivisorEntry[] ProtonDivisors =
    [
        new(45, Handicap.Pow1), new(47, Handicap.Pow1), new(48, Handicap.Pow1),
        new(49, Handicap.QTimePow0), new(50, Handicap.QSumPow0),
        new(51, Handicap.Pow1), new(52, Handicap.Pow1), new(54, Handicap.Pow1),
        new(56, Handicap.RTime), new(57, Handicap.RSum),
        new(62, Handicap.Pow0),
    ];

    private static readonly DivisorEntry[] QuBitDivisors =
    [
        new(54, Handicap.Pow1), new(56, Handicap.RTimePow0), new(57, Handicap.RSumPow0),
        new(58, Handicap.Pow0), new(59, Handicap.Pow0), new(60, Handicap.Pow0), new(61, Handicap.Pow0),
        new(63, Handicap.Pow1),
    ];

    private static readonly DivisorEntry[] DarkMatterDivisors = [new(63, Handicap.Pow1)];

    /// <summary>The four halving challenges divide by their curve alone, later in this order winning.</summary>
    private static DivisorEntry[] CurveOverrides() =>
        [new(49, Handicap.QTime), new(50, Handicap.QSum), new(56, Handicap.RTime), new(57, Handicap.RSum)];

    /// <summary>The divisor of the running challenge in <paramref name="list"/>; 1 when none of them runs.</summary>
    private double Divisor(DivisorEntry[] list)
    {
        double divisor = 1;
        if (!ChallengeRunning)
            return divisor;
        foreach (DivisorEntry e in list)
        {
            if (Runs(e.ID))
                divisor = HandicapValue(e);
        }

        return divisor;
    }

    private double HandicapValue(DivisorEntry e)
    {
        double k = useChallenge.Level(e.ID);
        return e.Kind switch
        {
            Handicap.Pow1 => Math.Pow(10, k + 1),
            Handicap.Pow0 => Math.Pow(10, k),
            Handicap.QTimePow0 => QTimeCurve * Math.Pow(10, k),
            Handicap.QSumPow0 => QSumCurve * Math.Pow(10, k),
            Handicap.RTimePow0 => RTimeCurve * Math.Pow(10, k),
            Handicap.RSumPow0 => RSumCurve * Math.Pow(10, k),
            Handicap.QTime => QTimeCurve,
            Handicap.QSum => QSumCurve,
            Handicap.RTime => RTimeCurve,
            _ => RSumCurve,
        };
    }

    /// <summary>Divides by a divisor above 1 and lifts a result below 1 back to 1.</summary>
    private static double DivideAboveOne(double multiplier, double divisor) =>
        divisor > 1 ? Math.Max(1, multiplier / divisor) : multiplier;

    /// <summary>
    /// Divides by the divisor and lifts any result below 1 back to 1. A divisor below 1 (a halving
    /// curve whose countdown a damaged save set beyond its start) never turns a handicap into a bonus.
    /// </summary>
    private static double DivideAtLeastOne(double multiplier, double divisor) => Math.Max(1, multiplier / Math.Max(1, divisor));
}
