/*
 * Checks how the 1280 by 720 canvas is scaled and centred in a window, and how window pixels map
 * back to canvas points. The cases cover an exact fit, spare height, spare width, and a canvas
 * that itself widens for wide windows.
 */
using Quorvex.Desktop.Rendering;
using Quorvex.Platform;

namespace Quorvex.Desktop.Tests;

public sealed class CanvasTransformTests
{
    [Fact]
    public void A16By9WindowFillsWithOneScale()
    {
        // 1920/1280 and 1080/720 both give 1.5, so nothing is left over and both offsets are 0.
        CanvasTransform t = CanvasTransform.Fit(1920, 1080);

        Assert.Equal((1.5f, 0f, 0f), (t.Scale, t.OffsetX, t.OffsetY));
        Assert.Equal(new Microsoft.Xna.Framework.Vector2(640, 360), t.ToCanvas(960, 540));
        Assert.Equal(new Microsoft.Xna.Framework.Rectangle(30, 15, 150, 75), t.ToPixels(new Rect(20, 10, 100, 50)));
        Assert.Equal(27, t.FontPixels(18));
    }

    [Fact]
    public void ATallerWindowIsLetterboxedAboveAndBelow()
    {
        // The smaller ratio wins: 960/1280 = 0.75 against 600/720 = 0.83. The canvas is then 540
        // pixels high, and the spare 60 split into 30 above and 30 below.
        CanvasTransform t = CanvasTransform.Fit(960, 600);

        Assert.Equal((0.75f, 0f, 30f), (t.Scale, t.OffsetX, t.OffsetY));
        Assert.Equal(new Microsoft.Xna.Framework.Vector2(0, 0), t.ToCanvas(0, 30));
        Assert.Equal(new Microsoft.Xna.Framework.Vector2(1280, 720), t.ToCanvas(960, 570));
        Assert.True(t.ToCanvas(480, 10).Y < 0, "a click on the bar above is off the canvas");
    }

    [Fact]
    public void AWiderWindowIsPillarboxedAtTheSides()
    {
        CanvasTransform t = CanvasTransform.Fit(2000, 720);

        Assert.Equal((1f, 360f, 0f), (t.Scale, t.OffsetX, t.OffsetY));
        Assert.Equal(new Microsoft.Xna.Framework.Vector2(0, 0), t.ToCanvas(360, 0));
    }

    /// <summary>
    /// The expected values follow from a widest canvas of 1680: at scale 1.5 it covers 2520 of 2560
    /// pixels, leaving 20 on each side, while at 0.8 it fills 1344 exactly.
    /// </summary>
    [Theory]
    [InlineData(2560, 1080, 1.5f, 20f)]
    [InlineData(1344, 576, 0.8f, 0f)]
    [InlineData(2000, 720, 1f, 160f)]
    public void AWideWindowGetsAWiderCanvasAndThePointerMapsOntoIt(int w, int h, float scale, float offsetX)
    {
        float width = Ui.CanvasWidthFor(w, h);
        CanvasTransform t = CanvasTransform.Fit(w, h, width);

        Assert.Equal(Ui.MaxCanvasWidth, width);
        Assert.Equal((scale, offsetX, 0f), (t.Scale, t.OffsetX, t.OffsetY));
        Assert.Equal(new Microsoft.Xna.Framework.Vector2(0, 0), t.ToCanvas(offsetX, 0));
        Microsoft.Xna.Framework.Vector2 corner = t.ToCanvas(offsetX + (width * scale), h);
        Assert.Equal(width, corner.X, 3);
        Assert.Equal(Ui.CanvasHeight, corner.Y, 3);
    }
}
