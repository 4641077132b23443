/*
 * Checks that PowerCache.Pow matches Math.Pow on first and repeated calls, for an exponent above
 * the constructor's 1024, and after the base changes.
 */
using Quorvex.Trees;

namespace Quorvex.Tests;

public class PowerCacheTests
{
    [Theory]
    [InlineData(1.2, 0)]
    [InlineData(1.2, 57)]
    [InlineData(1.08, 999)]
    [InlineData(2.0, 1500)]
    [InlineData(0.0, 3)]
    public void Powers_are_those_of_math_pow_bit_for_bit(double b, int n)
    {
        var cache = new PowerCache(1024);
        Assert.Equal(BitConverter.DoubleToInt64Bits(Math.Pow(b, n)), BitConverter.DoubleToInt64Bits(cache.Pow(b, n)));
        // Repeats the call, so that a power kept from the first one must also match down to its
        // last bit.
        Assert.Equal(BitConverter.DoubleToInt64Bits(Math.Pow(b, n)), BitConverter.DoubleToInt64Bits(cache.Pow(b, n)));
    }

    [Fact]
    public void A_new_base_forgets_the_old_powers()
    {
        var cache = new PowerCache(16);
        Assert.Equal(Math.Pow(1.2, 10), cache.Pow(1.2, 10));
        Assert.Equal(Math.Pow(1.1, 10), cache.Pow(1.1, 10));
        Assert.Equal(Math.Pow(1.2, 10), cache.Pow(1.2, 10));
        Assert.True(double.IsNaN(cache.Pow(double.NaN, 2)));
    }
}
