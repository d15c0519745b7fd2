using Brawler.Desktop.Fonts;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Brawler.Desktop.Rendering;

/// <summary>
/// Draws the interface over the world into the frame's open sprite batch: image pieces from their
/// atlases (a white texel for plain rectangles), text from the glyph atlas with its outline or
/// shadow. The engine's draw-list order holds wherever two draws overlap; elsewhere draws of one
/// texture are gathered (<see cref="CanvasBatches"/>). Radial fills are triangles, which a sprite
/// batch cannot draw; they go through <see cref="TriangleDrawer"/> between two batches.
/// </summary>
public sealed class CanvasDrawer(GraphicsDevice device, TextureCache textures, ITextDrawer text) : IDisposable
{
    private static readonly (float X, float Y)[] OutlineDirections = [(-1f, 0f), (1f, 0f), (0f, -1f), (0f, 1f), (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)];

    private readonly Texture2D _white = WhiteTexel(device);
    private readonly TriangleDrawer _triangles = new(device);

    public void Draw(SpriteBatch batch, Runtime runtime)
    {
        var items = runtime.Ui.BuildDrawList();
        var screenHeight = runtime.Screen.Height;
        _batches.Clear();
        _planned.Clear();
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (IsAboveOrBelowScreen(item, screenHeight)) continue;
            _planned.Add(i);
            if (item.Kind == UiDrawKind.Text) _batches.Add(text, TextBounds(item));
            else if (ImageGeometry.IsRadial(item)) _batches.Add(RadialFills, item.Rect);
            else _batches.Add(item.Sprite is null ? _white : textures.Get(item.Sprite.Texture), item.Rect);
        }
        var order = _batches.Order();
        var inRadials = false;
        for (var k = 0; k < order.Length; k++)
        {
            ref readonly var item = ref items[_planned[order[k]]];
            var radial = item.Kind == UiDrawKind.Image && ImageGeometry.IsRadial(item);
            if (radial != inRadials)
            {
                // Radial fills are triangles drawn outside the sprite batch: one pause of it for a whole run of them.
                if (radial) batch.End();
                else BatchSettings.Begin(batch);
                inRadials = radial;
            }
            if (item.Kind == UiDrawKind.Text) DrawText(batch, item);
            else if (radial) DrawRadial(item);
            else DrawImage(batch, item);
        }
        if (inRadials) BatchSettings.Begin(batch);
    }

    /// <summary>Stands for the radial fills' draws in the batching plan: they share no texture with the sprite batch's.</summary>
    private static readonly object RadialFills = new();

    private readonly CanvasBatches _batches = new();
    private readonly List<int> _planned = new(PlannedCapacity);
    private const int PlannedCapacity = 256;

    /// <summary>
    /// Everything a text's glyphs can touch: its runs, one line high each, with room around them
    /// for the outline or shadow and for glyphs that reach past their advance.
    /// </summary>
    private static UiRect TextBounds(in UiDrawItem item)
    {
        var widget = item.Text!;
        var runs = widget.Runs;
        var size = item.FontPixels;
        var margin = size + MathF.Abs(widget.EffectDistance.X * item.Scale.X) + MathF.Abs(widget.EffectDistance.Y * item.Scale.Y);
        var rect = item.Rect;
        float x0 = rect.X, y0 = rect.Y, x1 = rect.XMax, y1 = rect.YMax;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var at = item.RunPosition(run);
            x0 = MathF.Min(x0, at.X);
            y0 = MathF.Min(y0, at.Y);
            x1 = MathF.Max(x1, at.X + run.Width * item.Scale.X);
            y1 = MathF.Max(y1, at.Y + size * widget.LineSpacing);
        }
        return new UiRect(x0 - margin, y0 - margin, x1 - x0 + 2f * margin, y1 - y0 + 2f * margin);
    }

    /// <summary>
    /// A window slid out of sight (the battle's pause window waits above the screen) need not be
    /// drawn: its pictures lie inside their rectangles, and text reaches no further past its
    /// rectangle than its own lines and outline.
    /// </summary>
    private static bool IsAboveOrBelowScreen(in UiDrawItem item, int screenHeight)
    {
        var reach = item.Text is { } text ? text.ContentHeight * item.Scale.Y + item.FontPixels : 0f;
        return item.Rect.YMax + reach < 0f || item.Rect.Y - reach > screenHeight;
    }

    private void DrawImage(SpriteBatch batch, in UiDrawItem item)
    {
        Span<UiQuad> quads = stackalloc UiQuad[ImageGeometry.MaxQuads];
        var n = ImageGeometry.BuildQuads(item, quads);
        var color = Colors.Premultiplied(item.Color);
        var texture = item.Sprite is null ? _white : textures.Get(item.Sprite.Texture);
        var effects = SpriteEffects.None;
        if (item.FlipX) effects |= SpriteEffects.FlipHorizontally;
        if (item.FlipY) effects |= SpriteEffects.FlipVertically;
        for (var q = 0; q < n; q++)
        {
            var dest = quads[q].Dest;
            if (dest.Width <= 0f || dest.Height <= 0f) continue;
            var source = item.Sprite is null ? new XnaRectangle(0, 0, 1, 1) : Pixels(quads[q].Source);
            if (source.Width <= 0 || source.Height <= 0) continue;
            var scale = new XnaVector2(dest.Width / source.Width, dest.Height / source.Height);
            batch.Draw(texture, new XnaVector2(dest.X, dest.Y), source, color, 0f, XnaVector2.Zero, scale, effects, 0f);
        }
    }

    private void DrawRadial(in UiDrawItem item)
    {
        Span<UiVertex> vertices = stackalloc UiVertex[ImageGeometry.MaxRadialVertices];
        var n = ImageGeometry.BuildRadial(item, vertices);
        if (n == 0) return;
        var texture = item.Sprite is null ? _white : textures.Get(item.Sprite.Texture);
        _triangles.Draw(texture, vertices[..n], Colors.Premultiplied(item.Color), item.Sprite is null);
    }

    private void DrawText(SpriteBatch batch, in UiDrawItem item)
    {
        var widget = item.Text!;
        var runs = widget.Runs;
        var size = item.FontPixels;
        if (size <= 0f) return;
        var effectColor = Colors.Premultiplied(widget.EffectColor with { A = widget.EffectColor.A * item.Color.A });
        var dx = widget.EffectDistance.X * item.Scale.X;
        var dy = -widget.EffectDistance.Y * item.Scale.Y;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var at = item.RunPosition(run);
            var position = new XnaVector2(at.X, at.Y);
            switch (widget.Effect)
            {
                case TextEffect.Shadow:
                    text.Draw(batch, run.Text, position + new XnaVector2(dx, dy), size, effectColor);
                    break;
                case TextEffect.Outline when IsDark(widget.EffectColor):
                    text.DrawOutlined(batch, run.Text, position, size, Colors.Premultiplied(item.RunColor(run)), 0.5f * (MathF.Abs(dx) + MathF.Abs(dy)), effectColor);
                    continue;
                case TextEffect.Outline:
                    foreach (var (ox, oy) in OutlineDirections)
                        text.Draw(batch, run.Text, position + new XnaVector2(ox * MathF.Abs(dx), oy * MathF.Abs(dy)), size, effectColor);
                    break;
            }
            text.Draw(batch, run.Text, position, size, Colors.Premultiplied(item.RunColor(run)));
        }
    }

    /// <summary>Outlines this dark are drawn baked into the glyphs, which are black; others are drawn around the text.</summary>
    private static bool IsDark(Brawler.Engine.Rendering.Color c) => c.R < DarkOutline && c.G < DarkOutline && c.B < DarkOutline && c.A > OpaqueOutline;

    private const float DarkOutline = 0.15f;
    private const float OpaqueOutline = 0.8f;

    private static XnaRectangle Pixels(UiRect r)
    {
        var x = (int)MathF.Round(r.X);
        var y = (int)MathF.Round(r.Y);
        return new XnaRectangle(x, y, (int)MathF.Round(r.XMax) - x, (int)MathF.Round(r.YMax) - y);
    }

    private static Texture2D WhiteTexel(GraphicsDevice device)
    {
        var t = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        BgraStorage.TryApply(t);
        t.SetData(new[] { XnaColor.White });
        return t;
    }

    public void Dispose()
    {
        _white.Dispose();
        _triangles.Dispose();
    }
}
