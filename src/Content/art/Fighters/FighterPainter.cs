using Brawler.Content.Art.Fighters.Drawing;
using Brawler.Content.Art.Fighters.Rig;
using Brawler.Content.Art.Painting;

namespace Brawler.Content.Art.Fighters;

/// <summary>
/// The picture jobs of the fighter table: every frame of every move, each fighter's portrait and
/// the thrower's projectiles, under the table's sprite paths. Each job paints one canvas and may
/// run on any worker thread beside the others.
/// </summary>
public static class FighterPainter
{
    /// <summary>Frame canvases are rounded up to this many pixels, so few sizes exist and their buffers are reused.</summary>
    private const int CanvasStep = 32;

    public static IReadOnlyList<PictureJob> Jobs() => LazyJobs.Value;

    private static readonly Lazy<IReadOnlyList<PictureJob>> LazyJobs = new(CollectJobs);

    private static IReadOnlyList<PictureJob> CollectJobs()
    {
        var jobs = new List<PictureJob>();
        foreach (var id in FighterArt.Ids)
        {
            var design = FighterArt.Design(id);
            foreach (var move in design.Moves)
                for (var i = 0; i < move.Frames.Count; i++)
                    jobs.Add(FrameJob(FighterArt.FramePath(id, move.Name, i), design, move.Frames[i].Pose));
            jobs.Add(new PictureJob(FighterArt.PortraitPath(id), AtlasNames.Portraits, 0.5f, 0.5f, ArtScale.InterfacePixelsPerUnit, false, () =>
            {
                var canvas = new PictureCanvas(PortraitPainter.Size, PortraitPainter.Size);
                PortraitPainter.Paint(canvas, design);
                return canvas;
            }));
        }
        for (var i = 0; i < FighterArt.ProjectileLooks; i++)
        {
            var look = i;
            jobs.Add(new PictureJob(FighterArt.ProjectilePath(FighterArt.ThrowerId, i), AtlasNames.Fighter(FighterArt.ThrowerId), 0.5f, 0.5f, FighterArt.PixelsPerUnit, true, () =>
            {
                var canvas = new PictureCanvas(ProjectilePainter.PixelSize, ProjectilePainter.PixelSize);
                ProjectilePainter.Paint(canvas, look, FighterArt.PixelsPerUnit);
                return canvas;
            }));
        }
        return jobs;
    }

    /// <summary>One frame on a canvas just big enough for its pose, the pivot on the fighter's position (feet centre on the ground).</summary>
    private static PictureJob FrameJob(string path, FighterDesign design, Pose pose)
    {
        var ppu = FighterArt.PixelsPerUnit;
        var look = design.Look;
        var figure = look.Solve(pose);
        var box = FrameBox.OfFrame(look, figure);
        var w = RoundUp(box.PixelWidth(ppu));
        var h = RoundUp(box.PixelHeight(ppu));
        var originX = -box.Left * ppu;
        var originY = box.Top * ppu;
        return new PictureJob(path, AtlasNames.Fighter(design.Id), originX / w, (h - originY) / h, ppu, true, () =>
        {
            var canvas = new PictureCanvas(w, h);
            canvas.Transform = Affine.Scaling(ppu, -ppu).Then(Affine.Translation(originX, originY));
            FigureDrawer.Draw(new InkBrush(canvas, ppu, FighterArt.DrawnAtPixelsPerUnit), look, figure);
            return canvas;
        });
    }

    private static int RoundUp(int pixels) => (pixels + CanvasStep - 1) / CanvasStep * CanvasStep;
}
