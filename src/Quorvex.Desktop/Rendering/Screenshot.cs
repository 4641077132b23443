using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quorvex.Desktop.Rendering;

internal static class Screenshot
{
    /// <summary>Saves the back buffer as drawn so far this frame (call before it is presented) as a PNG.</summary>
    public static void Save(GraphicsDevice device, string path)
    {
        int w = device.PresentationParameters.BackBufferWidth;
        int h = device.PresentationParameters.BackBufferHeight;
        var pixels = new Color[w * h];
        device.GetBackBufferData(pixels);
        for (int i = 0; i < pixels.Length; i++)
            pixels[i].A = 255; // the window is opaque whatever blending left in alpha
        using var image = new Texture2D(device, w, h, false, SurfaceFormat.Color);
        image.SetData(pixels);
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is not null)
            Directory.CreateDirectory(dir);
        using FileStream file = File.Create(path);
        image.SaveAsPng(file, w, h);
    }
}
