using System.Text;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Brawler.Desktop.Fonts;

/// <summary>
/// Text from a TrueType file rasterised by FontStashSharp into one large glyph atlas, so all the
/// text of a frame comes from one texture. Glyphs are rasterised at a few sizes only (see
/// <see cref="RasterSize"/>) and scaled down to the exact size, so text that grows and shrinks in
/// an animation does not rasterise a new size every frame. An outline is baked into the glyphs
/// (FontStashSharp's stroked effect), so outlined text is one pass, not one per direction.
/// Measuring uses one reference size scaled linearly, so the layout's widths do not depend on the
/// window size. The first time a size (and outline) is used, FontStashSharp is made to look up every
/// printable character at once, and the first time it draws a number, to paint all the figures and
/// signs numbers are written with and draw every pair of them (it keeps a pair's kerning only once
/// it has drawn the pair), so a number that changes later in a battle (the clock, a combo, a damage
/// number) never fills its caches mid-fight.
/// </summary>
public sealed class FontStashText : ITextDrawer, IDisposable
{
    private const int AtlasSize = 1024;
    private const int MinSize = 4;
    private const int MaxSize = 256;
    private const int MeasureSize = 64;
    /// <summary>Raster sizes grow by this factor (about 12 %): a glyph is never scaled down by more.</summary>
    private const float SizeStep = 1.125f;
    private const int MaxOutline = 8;

    /// <summary>The sizes glyphs are rasterised at, from <see cref="MinSize"/> to <see cref="MaxSize"/>.</summary>
    private static readonly int[] RasterSizes = BuildRasterSizes();

    private readonly FontSystem _fonts;
    private readonly DynamicSpriteFont?[] _bySize = new DynamicSpriteFont?[MaxSize + 1];
    /// <summary>Which sizes have their glyphs and kerning looked up, by size and outline (0 for none).</summary>
    private readonly bool[] _warmed = new bool[(MaxSize + 1) * (MaxOutline + 1)];
    /// <summary>Which sizes have the characters numbers use painted into the atlas, by size and outline.</summary>
    private readonly bool[] _numbersPainted = new bool[(MaxSize + 1) * (MaxOutline + 1)];
    private readonly StringBuilder _scratch = new(256);

    private readonly NoDrawing _noDrawing;

    public FontStashText(GraphicsDevice device, string fontFile)
    {
        _noDrawing = new NoDrawing(device);
        _atlas = BlankBgraAtlas(device);
        _fonts = new FontSystem(new FontSystemSettings
        {
            TextureWidth = AtlasSize,
            TextureHeight = AtlasSize,
            PremultiplyAlpha = true,
            ExistingTexture = _atlas,
            ExistingTextureUsedSpace = Microsoft.Xna.Framework.Rectangle.Empty,
        });
        _fonts.AddFont(File.ReadAllBytes(fontFile));
        Source = fontFile;
    }

    public string Source { get; }

    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty) return 0f;
        _scratch.Clear().Append(text);
        return Font(MeasureSize, FontSystemEffect.None, 0).MeasureString(_scratch).X * fontSize / MeasureSize;
    }

    public float LineHeight(float fontSize) => Font(MeasureSize, FontSystemEffect.None, 0).LineHeight * fontSize / MeasureSize;

    public void Draw(SpriteBatch batch, string text, XnaVector2 position, float size, XnaColor color)
    {
        if (text.Length == 0 || size <= 0f) return;
        var px = RasterSize(size);
        var scale = size / px;
        Font(px, FontSystemEffect.None, 0, text).DrawText(batch, text, position, color, scale: new XnaVector2(scale, scale));
    }

    public void DrawOutlined(SpriteBatch batch, string text, XnaVector2 position, float size, XnaColor color, float outline, XnaColor outlineColor)
    {
        if (text.Length == 0 || size <= 0f) return;
        var px = RasterSize(size);
        var scale = size / px;
        // The stroke is laid around the glyph at raster size, so it is as wide there as it must look once scaled.
        var stroke = Math.Clamp((int)MathF.Round(outline / scale), 1, MaxOutline);
        Font(px, FontSystemEffect.Stroked, stroke, text).DrawText(batch, text, position, color, scale: new XnaVector2(scale, scale), effect: FontSystemEffect.Stroked, effectAmount: stroke);
    }

    /// <summary>The smallest raster size at or above <paramref name="size"/>: glyphs are only ever scaled down, a little.</summary>
    internal static int RasterSize(float size)
    {
        var want = Math.Clamp((int)MathF.Ceiling(size - 0.01f), MinSize, MaxSize);
        var i = Array.BinarySearch(RasterSizes, want);
        return RasterSizes[i >= 0 ? i : ~i];
    }

    private static int[] BuildRasterSizes()
    {
        var sizes = new List<int>();
        for (var s = MinSize; s < MaxSize; s = Math.Max(s + 1, (int)(s * SizeStep))) sizes.Add(s);
        sizes.Add(MaxSize);
        return sizes.ToArray();
    }

    /// <summary>
    /// The font at <paramref name="px"/>. The first time it is asked for with <paramref name="effect"/>
    /// it looks up every glyph and kerning pair (measuring paints nothing); the first time it draws
    /// a number, it paints all the characters numbers use, so the atlas holds figures only at the
    /// sizes numbers are shown at.
    /// </summary>
    private DynamicSpriteFont Font(int px, FontSystemEffect effect, int amount, string? drawn = null)
    {
        var font = _bySize[px] ??= _fonts.GetFont(px);
        var combination = px * (MaxOutline + 1) + amount;
        if (!_warmed[combination])
        {
            _warmed[combination] = true;
            foreach (var pairs in PrintablePairs) font.MeasureString(pairs, effect: effect, effectAmount: amount);
        }
        if (drawn is not null && !_numbersPainted[combination] && drawn.AsSpan().IndexOfAnyInRange('0', '9') >= 0)
        {
            _numbersPainted[combination] = true;
            foreach (var pairs in NumberPairs) font.DrawText(_noDrawing, pairs, XnaVector2.Zero, XnaColor.White, effect: effect, effectAmount: amount);
        }
        return font;
    }

    /// <summary>What the game's changing numbers are written with: figures, signs, separators.</summary>
    private const string NumberCharacters = "0123456789+-/%:.,x ";

    /// <summary>One string per number character: it before and after each of them in turn ("0001020…"), so every ordered pair of them appears.</summary>
    private static readonly string[] NumberPairs = NumberCharacters.Select(c => string.Concat(NumberCharacters.Select(x => $"{c}{x}"))).ToArray();

    private const char FirstPrintable = ' ';
    private const char LastPrintable = '~';

    /// <summary>One string per printable character: it, then every printable character, so every glyph is looked up (with the pairs that happen to stand side by side).</summary>
    private static readonly string[] PrintablePairs = BuildPrintablePairs();

    private static string[] BuildPrintablePairs()
    {
        var all = new string(Enumerable.Range(FirstPrintable, LastPrintable - FirstPrintable + 1).Select(c => (char)c).ToArray());
        return all.Select(c => c + all).ToArray();
    }

    /// <summary>
    /// The glyph atlas, laid out as BGRA so text stays on the software rasteriser's fast path with
    /// the rest of the frame (<see cref="Rendering.BgraStorage"/>), and cleared, as glyphs are
    /// sampled smoothly and read a little past their edges.
    /// </summary>
    private static Texture2D BlankBgraAtlas(GraphicsDevice device)
    {
        var atlas = new Texture2D(device, AtlasSize, AtlasSize, false, SurfaceFormat.Color);
        Rendering.BgraStorage.TryApply(atlas);
        var band = new uint[AtlasSize * ClearRows];
        for (var top = 0; top < AtlasSize; top += ClearRows)
            atlas.SetData(0, new Microsoft.Xna.Framework.Rectangle(0, top, AtlasSize, ClearRows), band, 0, band.Length);
        return atlas;
    }

    private const int ClearRows = 64;
    private readonly Texture2D _atlas;

    public void Dispose()
    {
        _fonts.Dispose();
        _atlas.Dispose();
    }

    /// <summary>Takes FontStashSharp's glyph quads and draws none: glyphs painted into the atlas ahead of need.</summary>
    private sealed class NoDrawing(GraphicsDevice device) : IFontStashRenderer
    {
        public GraphicsDevice GraphicsDevice { get; } = device;

        public void Draw(Texture2D texture, XnaVector2 pos, Microsoft.Xna.Framework.Rectangle? src, XnaColor color, float rotation, XnaVector2 scale, float depth)
        {
        }
    }
}
