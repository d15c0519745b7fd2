using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Brawler.Desktop.Text;

/// <summary>
/// Text from a TrueType file rasterised by FontStashSharp into one large glyph atlas, so all
/// the text of a frame is drawn from one texture. Sizes are rounded to whole pixels so each
/// size is rasterised once.
/// </summary>
public sealed class FontStashText : ITextDrawer, IDisposable
{
    private const int AtlasSize = 1024;
    private const int MinSize = 4;
    private const int MaxSize = 256;

    private readonly FontSystem _fonts;
    private readonly DynamicSpriteFont?[] _bySize = new DynamicSpriteFont?[MaxSize + 1];

    public FontStashText(string fontFile)
    {
        _fonts = new FontSystem(new FontSystemSettings
        {
            TextureWidth = AtlasSize,
            TextureHeight = AtlasSize,
            PremultiplyAlpha = true,
        });
        _fonts.AddFont(File.ReadAllBytes(fontFile));
        Source = fontFile;
    }

    public string Source { get; }

    public XnaVector2 Measure(string text, float size) => Font(size).MeasureString(text);

    public void Draw(SpriteBatch batch, string text, XnaVector2 position, float size, XnaColor color) =>
        Font(size).DrawText(batch, text, position, color);

    private DynamicSpriteFont Font(float size)
    {
        var px = Math.Clamp((int)MathF.Round(size), MinSize, MaxSize);
        return _bySize[px] ??= _fonts.GetFont(px);
    }

    public void Dispose() => _fonts.Dispose();
}
