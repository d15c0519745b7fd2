using Brawler.Desktop.Text;
using Brawler.Engine.Core;
using Microsoft.Xna.Framework.Graphics;

namespace Brawler.Desktop.Rendering;

/// <summary>Draws the interface canvas over the world, into the frame's open sprite batch.</summary>
public interface ICanvasDrawer
{
    void Draw(SpriteBatch batch, Runtime runtime);
}

/// <summary>
/// The canvas widgets in hierarchy order: images from their atlases, text from the glyph atlas.
/// </summary>
public sealed class CanvasDrawer(TextureCache textures, ITextDrawer text) : ICanvasDrawer
{
    private readonly TextureCache _textures = textures;
    private readonly ITextDrawer _text = text;

    public void Draw(SpriteBatch batch, Runtime runtime)
    {
        // The widget walk arrives with the engine's interface widgets.
        _ = _textures;
        _ = _text;
    }
}
