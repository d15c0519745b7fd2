using System.Numerics;
using Brawler.Content.Art.Fighters.Rig;
using Brawler.Content.Art.Painting;

namespace Brawler.Content.Art.Fighters.Drawing;

/// <summary>
/// Head-and-shoulders pictures for the HUD and the select cards: the fighter in its stance, seen
/// close, on a transparent square, facing right.
/// </summary>
internal static class PortraitPainter
{
    public const int Size = 256;
    /// <summary>How many head radii the square spans, top to bottom.</summary>
    private const float ViewInHeadRadii = 8f;
    /// <summary>Where the head sits, as a fraction of the square from its top-left.</summary>
    private static readonly Vector2 HeadAt = new(0.5f, 0.47f);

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
    }
}
