using System.Text;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Brawler.Desktop.Fonts;

/// <summary>
/// Text from a TrueType file rasterised by FontStashSharp into one large glyph atlas, so all the
/// text of a frame comes from one texture. Each size is rasterised at whole pixels and scaled to
/// the exact size; measuring uses one reference size scaled linearly, so the layout's widths do
/// not depend on the window size.
/// </summary>
public sealed class FontStashText : ITextDrawer, IDisposable
{
    private const int AtlasSize = 1024;
    private const int MinSize = 4;
    private const int MaxSize = 256;
    private const int MeasureSize = 64;

    private readonly FontSystem _fonts;
    private readonly DynamicSpriteFont?[] _bySize = new DynamicSpriteFont?[MaxSize + 1];
    private readonly StringBuilder _scratch = new(256);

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

    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty) return 0f;
        _scratch.Clear().Append(text);
        return Font(MeasureSize).MeasureString(_scratch).X * fontSize / MeasureSize;
    }

    public float LineHeight(float fontSize) => Font(MeasureSize).LineHeight * fontSize / MeasureSize;

    public void Draw(SpriteBatch batch, string text, XnaVector2 position, float size, XnaColor color)
    {
        if (text.Length == 0 || size <= 0f) return;
        var px = Pixels(size);
        var scale = size / px;
        Font(px).DrawText(batch, text, position, color, scale: new XnaVector2(scale, scale));
    }

    private static int Pixels(float size) => Math.Clamp((int)MathF.Round(size), MinSize, MaxSize);

    private DynamicSpriteFont Font(int px) => _bySize[px] ??= _fonts.GetFont(px);

    public void Dispose() => _fonts.Dispose();
}
