namespace Quorvex.Trees;

/// <summary>
/// Whole powers of one base, kept while the base stays the same. A list's prices raise its creep
/// factor to each item's level on every redraw, many times a tick; the factor changes rarely.
/// The values are those of <see cref="Math.Pow"/> itself.
/// </summary>
public sealed class PowerCache
{
    private readonly double[] powers;
    private double cachedBase = double.NaN;

    public PowerCache(int size)
    {
        powers = new double[size];
    }

    public double Pow(double b, int n)
    {
        if ((uint)n >= (uint)powers.Length)
            return Math.Pow(b, n);
        if (!b.Equals(cachedBase))
        {
            Array.Clear(powers);
            cachedBase = b;
        }

        double p = powers[n];
        if (p == 0)
        {
            p = Math.Pow(b, n);
            powers[n] = p;
        }

        return p;
    }
}
