using Microsoft.Xna.Framework;
using Quorvex.Platform;

namespace Quorvex.Desktop.Rendering;

/// <summary>
/// Fits the logical canvas (720 high, <paramref name="CanvasWidth"/> wide) into the window with one
/// uniform scale, centred, with bars on the sides that are left over.
/// </summary>
internal readonly record struct CanvasTransform(float Scale, float OffsetX, float OffsetY, float CanvasWidth)
{
    public static CanvasTransform Fit(int pixelWidth, int pixelHeight, float canvasWidth = Ui.CanvasWidth)
    {
        float scale = Math.Max(1e-3f, Math.Min(pixelWidth / canvasWidth, pixelHeight / Ui.CanvasHeight));
        float offsetX = MathF.Round((pixelWidth - (canvasWidth * scale)) / 2);
        float offsetY = MathF.Round((pixelHeight - (Ui.CanvasHeight * scale)) / 2);
        return new CanvasTransform(scale, offsetX, offsetY, canvasWidth);
    }

    /// <summary>The whole canvas in canvas pixels.</summary>
    public Rect Canvas => new(0, 0, CanvasWidth, Ui.CanvasHeight);

    public Vector2 ToCanvas(float pixelX, float pixelY) => new((pixelX - OffsetX) / Scale, (pixelY - OffsetY) / Scale);

    public float PixelX(float canvasX) => OffsetX + (canvasX * Scale);

    public float PixelY(float canvasY) => OffsetY + (canvasY * Scale);

    /// <summary>A canvas rectangle in whole device pixels, edges rounded so neighbours meet without gaps.</summary>
    public Rectangle ToPixels(Rect r)
    {
        int left = (int)MathF.Round(PixelX(r.X));
        int top = (int)MathF.Round(PixelY(r.Y));
        int right = (int)MathF.Round(PixelX(r.Right));
        int bottom = (int)MathF.Round(PixelY(r.Bottom));
        return new Rectangle(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    /// <summary>A font size in device pixels for a size in canvas pixels.</summary>
    public int FontPixels(float canvasSize) => Math.Max(1, (int)MathF.Round(canvasSize * Scale));

    /// <summary>A hairline: one canvas pixel, at least one device pixel.</summary>
    public int Hairline => Math.Max(1, (int)MathF.Round(Scale));
}
