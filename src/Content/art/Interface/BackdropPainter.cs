/*
 * Paints a menu backdrop by drawing an arena scaled to the canvas height, centred sideways, then
 * laying a flat tint and a dark vignette over it; the caller owns the returned canvas.
 */
using Brawler.Content.Art.Arenas;
using Brawler.Content.Art.Painting;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Interface;

/// <summary>Full-screen backdrops for the menus: the middle of an arena picture, repainted at screen shape and dimmed.</summary>
internal static class BackdropPainter
{
    public const int Width = 1024;
    public const int Height = 576;
    private const float Dim = 0.35f;

    public static PictureCanvas Paint(int arena)
    {
        var canvas = new PictureCanvas(Width, Height);
        var scale = Height / (float)ArenaLayout.Height;
        var cropWidth = Width / scale;
        canvas.Scale(scale);
        // The shift is in arena units because the scale is already set; half the surplus width
        // falls off each side.
        canvas.Translate(-(ArenaLayout.Width - cropWidth) / 2, 0);
        ArenaArt.Draw(arena, canvas);
        canvas.Transform = Affine.Identity;
        canvas.Fill(Shape.Rect(0, 0, Width, Height), Palette.Hex("#0A0818").WithAlpha(Dim));
        canvas.Save();
        canvas.Translate(Width / 2f, Height / 2f);
        canvas.Scale(1, Height / (float)Width);
        // The squash makes the circle an ellipse, clear to 333 pixels sideways and 187 vertically.
        canvas.Fill(Shape.Rect(-Width, -Width, 2 * Width, 2 * Width), Painting.Paint.Radial(System.Numerics.Vector2.Zero, Width * 0.65f,
            new GradientStop(0.5f, Color.Black.WithAlpha(0)), new GradientStop(1, Color.Black.WithAlpha(0.6f))));
        canvas.Restore();
        return canvas;
    }
}
