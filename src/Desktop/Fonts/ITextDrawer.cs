using Brawler.Engine.UI;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Brawler.Desktop.Fonts;

/// <summary>
/// Draws text into the frame's sprite batch and measures it for the engine's text layout.
/// Sizes are font heights: pixels when drawing, canvas units when the layout measures.
/// </summary>
public interface ITextDrawer : ITextMeasurer
{
    /// <summary>A short name for logs: the font file, or the built-in font.</summary>
    string Source { get; }

    /// <summary>Draws one line with its top-left corner at <paramref name="position"/>; <paramref name="color"/> is premultiplied.</summary>
    void Draw(SpriteBatch batch, string text, XnaVector2 position, float size, XnaColor color);

    /// <summary>
    /// Draws one line with a dark outline <paramref name="outline"/> pixels wide around it, in one
    /// pass where the drawer can (an outline baked into its glyphs); <paramref name="outlineColor"/>
    /// is premultiplied and is what a drawer that cannot bake its outline draws it in.
    /// </summary>
    void DrawOutlined(SpriteBatch batch, string text, XnaVector2 position, float size, XnaColor color, float outline, XnaColor outlineColor);
}
