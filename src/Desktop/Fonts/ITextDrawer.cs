using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Brawler.Desktop.Text;

/// <summary>Draws and measures text into the frame's sprite batch. Sizes are pixel heights of the font.</summary>
public interface ITextDrawer
{
    /// <summary>A short name for logs: the font file, or "built-in".</summary>
    string Source { get; }

    /// <summary>Width and height of <paramref name="text"/> at <paramref name="size"/>, in pixels.</summary>
    XnaVector2 Measure(string text, float size);

    /// <summary>Draws <paramref name="text"/> with its top-left corner at <paramref name="position"/>; <paramref name="color"/> is premultiplied.</summary>
    void Draw(SpriteBatch batch, string text, XnaVector2 position, float size, XnaColor color);
}
