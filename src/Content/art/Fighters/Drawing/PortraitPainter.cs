using System.Numerics;
using Brawler.Content.Art.Fighters.Rig;
using Brawler.Content.Art.Painting;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Fighters.Drawing;

/// <summary>
/// Head-and-shoulders pictures for the HUD and the select cards: the fighter in its stance, seen
/// close, on a transparent square, facing right. The body fades out towards the square's bottom
/// and sides, so a bust shown large (the loading screen's face-off) ends softly instead of at the
/// square's hard edges.
/// </summary>
internal static class PortraitPainter
{
    public const int Size = 256;
    /// <summary>How many head radii the square spans, top to bottom.</summary>
    private const float ViewInHeadRadii = 8f;
    /// <summary>Where the head sits, as a fraction of the square from its top-left.</summary>
    private static readonly Vector2 HeadAt = new(0.5f, 0.47f);
    /// <summary>Shares of the square over which the bust fades out: from the bottom up, and in from each side.</summary>
    private const float BottomFade = 0.24f;
    private const float SideFade = 0.1f;
    /// <summary>How much is erased along a fade: gently at first, all of it at the square's edge.</summary>
    private static readonly GradientStop[] FadeStops =
    [
        new(0f, new Color(0f, 0f, 0f, 0f)),
        new(0.6f, new Color(0f, 0f, 0f, 0.3f)),
        new(1f, new Color(0f, 0f, 0f, 1f)),
    ];

    public static void Paint(PictureCanvas canvas, FighterDesign design)
    {
        var look = design.Look;
        var pose = design.Stance with { Head = design.Stance.Head - 4 };
        var figure = look.Solve(pose);
        var ppu = Size / (look.Build.HeadRadius * ViewInHeadRadii);
        var focus = figure.HeadCentre + new Vector2(0, -look.Build.HeadRadius * 0.6f);
        canvas.Transform = Affine.Translation(-focus.X, -focus.Y)
            .Then(Affine.Scaling(ppu, -ppu))
            .Then(Affine.Translation(Size * HeadAt.X, Size * HeadAt.Y));
        FigureDrawer.Draw(new InkBrush(canvas, ppu), look, figure);
        FadeEdges(canvas);
    }

    private static void FadeEdges(PictureCanvas canvas)
    {
        canvas.Transform = Affine.Identity;
        var square = Shape.Rect(0, 0, Size, Size);
        canvas.Fill(square, Painting.Paint.Vertical(Size * (1f - BottomFade), Size, FadeStops), BlendMode.Erase);
        canvas.Fill(square, Painting.Paint.Linear(new Vector2(Size * SideFade, 0f), Vector2.Zero, FadeStops), BlendMode.Erase);
        canvas.Fill(square, Painting.Paint.Linear(new Vector2(Size * (1f - SideFade), 0f), new Vector2(Size, 0f), FadeStops), BlendMode.Erase);
    }

}
