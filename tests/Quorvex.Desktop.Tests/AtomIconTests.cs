/*
 * Checks the icon's raw RGBA bytes at four sizes: their length, transparent corners, an opaque
 * orange centre and enough distinct colours.
 */
using Quorvex.Desktop.Services;

namespace Quorvex.Desktop.Tests;

public sealed class AtomIconTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(32)]
    [InlineData(64)]
    [InlineData(256)]
    public void EverySizeIsARoundedSquareWithTheNucleusInTheMiddle(int size)
    {
        byte[] rgba = AtomIcon.Render(size);

        Assert.Equal(size * size * 4, rgba.Length);
        foreach ((int x, int y) in new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) })
            Assert.Equal(0, rgba[Pixel(size, x, y) + 3]);
        int centre = Pixel(size, size / 2, size / 2);
        Assert.Equal(255, rgba[centre + 3]);
        Assert.True(rgba[centre] > rgba[centre + 1] && rgba[centre + 1] > rgba[centre + 2], "the nucleus is orange");
        var colours = new HashSet<int>();
        // Packs each four-byte pixel into one int, so colours differing only in alpha count
        // separately.
        for (int i = 0; i < rgba.Length; i += 4)
            colours.Add(BitConverter.ToInt32(rgba, i));
        Assert.True(colours.Count > 8, $"only {colours.Count} colours: the orbits and electrons are missing");
    }

    /// <summary>
    /// Offset of a pixel's first byte: size 16 at (8, 8) gives (128 + 8) * 4 = 544.
    /// </summary>
    private static int Pixel(int size, int x, int y) => ((y * size) + x) * 4;
}
