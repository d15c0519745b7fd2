using System.Numerics;
using Brawler.Content.Art.Painting;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Effects;

/// <summary>
/// The blade trails of the hero's three chain attacks, facing right: a low forward sweep, a
/// rising back-hand cut and a full overhead crescent. Each is a sickle that fades along its arc
/// from the leading tip, drawn as it opens, at full reach, then thinning away.
/// </summary>
internal static class SlashPainter
{
    public const int Width = 352;
    public const int Height = 288;
    /// <summary>Where the swing's centre (the hero's chest) sits on the canvas.</summary>
    public static readonly Vector2 Centre = new(140, 150);

    private static readonly float[] Reach = [0.55f, 1f, 1f, 1f];
    private static readonly float[] Thick = [0.8f, 1f, 0.7f, 0.35f];
    private static readonly float[] Fade = [0.9f, 1f, 0.7f, 0.35f];

    private static readonly Color Edge = Palette.Hex("#FFFFFF");
    private static readonly Color Body = Palette.Hex("#B8F8FF");
    private static readonly Color Tail = Palette.Hex("#2FA8FF");

    private sealed record Swing(float Radius, float Thickness, float From, float To, float Bias);

    private static readonly Swing[] Swings =
    [
        new(150, 46, -1.7f, 0.9f, 0.7f),
        new(135, 40, 1.5f, -1.1f, 0.7f),
        new(128, 58, -3.0f, 1.3f, 0.75f),
    ];

    public static PictureCanvas Paint(int attack, int frame)
    {
        var canvas = new PictureCanvas(Width, Height);
        var swing = Swings[attack - 1];
        var sweep = (swing.To - swing.From) * Reach[frame];
        var to = swing.From + sweep;
        var alpha = Fade[frame];
        var thickness = swing.Thickness * Thick[frame];

        var stops = new[]
        {
            new GradientStop(0f, Tail.WithAlpha(0)),
            new GradientStop(0.4f, Tail.WithAlpha(0.6f * alpha)),
            new GradientStop(0.85f, Body.WithAlpha(0.9f * alpha)),
            new GradientStop(1f, Edge.WithAlpha(alpha)),
        };
        var fill = Painting.Paint.Conic(Centre, swing.From, sweep, stops);
        canvas.Fill(EffectShapes.Crescent(Centre, swing.Radius, thickness, swing.From, to, swing.Bias), fill);
        var edge = Painting.Paint.Conic(Centre, swing.From, sweep,
            new GradientStop(0.2f, Edge.WithAlpha(0)), new GradientStop(1f, Edge.WithAlpha(alpha)));
        canvas.Fill(EffectShapes.Crescent(Centre, swing.Radius + 1, thickness * 0.28f, swing.From, to, swing.Bias), edge);
        canvas.Glow(Tail, 8, 0.8f * alpha);
        return canvas;
    }
}
