using Microsoft.Xna.Framework.Graphics;

namespace Brawler.Desktop.Rendering;

/// <summary>Saves the frame just drawn: the render target it went to, or the back buffer before it is presented.</summary>
public static class Screenshot
{
    public static void Save(GraphicsDevice device, RenderTarget2D? target, string path)
    {
        var w = target?.Width ?? device.PresentationParameters.BackBufferWidth;
        var h = target?.Height ?? device.PresentationParameters.BackBufferHeight;
        var pixels = new uint[w * h];
        if (target is not null) target.GetData(pixels);
        else device.GetBackBufferData(pixels);
        // The window has no alpha to show; keep the picture as it looked.
        for (var i = 0; i < pixels.Length; i++) pixels[i] |= 0xFF000000u;
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using var file = File.Create(path);
        PngWriter.Write(file, w, h, pixels);
    }
}
