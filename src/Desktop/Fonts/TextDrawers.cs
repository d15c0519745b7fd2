/*
 * Tries the font file that FontLocator finds and otherwise falls through to StrokeFontText, so a
 * missing or unloadable font costs a warning, not the start-up.
 */
using Brawler.Engine.Diagnostics;
using Microsoft.Xna.Framework.Graphics;

namespace Brawler.Desktop.Fonts;

/// <summary>Picks the text drawer: a system font when one is found and loads, else the built-in stroke font.</summary>
public static class TextDrawers
{
    public static ITextDrawer Create(GraphicsDevice device, Log log)
    {
        var file = FontLocator.Find();
        if (file is not null)
        {
            try
            {
                // Only the four exception types caught below lead to the fallback; others reach
                // the caller.
                return new FontStashText(device, file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
            {
                log.Warn($"font '{file}' could not be loaded ({e.Message}); using the built-in font");
            }
        }
        else if (!string.Equals(Environment.GetEnvironmentVariable(FontLocator.EnvironmentVariable), FontLocator.BuiltIn, StringComparison.OrdinalIgnoreCase))
        {
            log.Warn("no system font found through fontconfig; using the built-in font");
        }
        return new StrokeFontText(device);
    }
}
