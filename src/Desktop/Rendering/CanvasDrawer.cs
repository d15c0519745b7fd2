using Brawler.Desktop.Fonts;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Brawler.Desktop.Rendering;

/// <summary>
/// Draws the interface over the world, in the engine's draw-list order, into the frame's open
/// sprite batch: image pieces from their atlases (a white texel for plain rectangles), text
/// from the glyph atlas with its outline or shadow. Radial fills are triangles, which a sprite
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
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (IsAboveOrBelowScreen(item, screenHeight)) continue;
            if (item.Kind == UiDrawKind.Text) DrawText(batch, item);
            else if (ImageGeometry.IsRadial(item)) DrawRadial(batch, item);
            else DrawImage(batch, item);
        }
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

    private void DrawRadial(SpriteBatch batch, in UiDrawItem item)
    {
        Span<UiVertex> vertices = stackalloc UiVertex[ImageGeometry.MaxRadialVertices];
        var n = ImageGeometry.BuildRadial(item, vertices);
        if (n == 0) return;
        var texture = item.Sprite is null ? _white : textures.Get(item.Sprite.Texture);
        batch.End();
        _triangles.Draw(texture, vertices[..n], Colors.Premultiplied(item.Color), item.Sprite is null);
        BatchSettings.Begin(batch);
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
        t.SetData(new[] { XnaColor.White });
        return t;
    }

    public void Dispose()
    {
        _white.Dispose();
        _triangles.Dispose();
    }
}
