using System.Collections.Concurrent;
using Brawler.Content.Art.Fighters.Drawing;
using Brawler.Content.Art.Fighters.Rig;
using Brawler.Content.Art.Painting;
using Brawler.Engine.Rendering;
using Brawler.Engine.Resources;

namespace Brawler.Content.Art.Fighters;

/// <summary>
/// Paints every frame, portrait and projectile of the fighter table, in parallel, into an atlas,
/// and registers the sprites under the table's paths. Safe to run on a worker thread.
/// </summary>
public static class FighterPainter
{
    public const string AtlasName = "Atlas/Fighters";
    private const int FramesPerChunk = 6;

    private abstract record Job(string Path);
    private sealed record FrameJob(string Path, FighterDesign Design, FrameBox Box, Pose Pose) : Job(Path);
    private sealed record PortraitJob(string Path, FighterDesign Design) : Job(Path);
    private sealed record ProjectileJob(string Path, int Look) : Job(Path);

    /// <summary>How many pictures <see cref="PaintAll"/> paints.</summary>
    public static int PictureCount => Jobs().Count;

    /// <summary>
    /// Paints every picture into <paramref name="atlas"/> under its resource path. Progress goes
    /// from 0 to 1 as pictures finish (reported from worker threads).
    /// </summary>
    public static void PaintAll(AtlasBuilder atlas, IProgress<float>? progress = null, CancellationToken cancel = default)
    {
        var jobs = Jobs();
        var done = 0;
        var options = new ParallelOptions { CancellationToken = cancel };
        Parallel.ForEach(Partitioner.Create(0, jobs.Count, FramesPerChunk), options, range =>
        {
            PictureCanvas? canvas = null;
            for (var i = range.Item1; i < range.Item2; i++)
            {
                Paint(jobs[i], atlas, ref canvas);
                var count = Interlocked.Increment(ref done);
                progress?.Report(count / (float)jobs.Count);
            }
        });
    }

    /// <summary>Registers every sprite of the fighter table that <paramref name="atlas"/> holds.</summary>
    public static void Register(AtlasSet atlas, ResourceLibrary library)
    {
        foreach (var id in FighterArt.Ids)
        foreach (var path in FighterArt.For(id)!.AllPaths())
            if (atlas.Sprites.TryGetValue(path, out var sprite)) library.Register(path, sprite);
    }

    /// <summary>Paints into an atlas of its own, registers the sprites and returns the atlas (for its textures).</summary>
    public static AtlasSet PaintAndRegister(ResourceLibrary library, IProgress<float>? progress = null, CancellationToken cancel = default)
    {
        var builder = new AtlasBuilder(AtlasName);
        PaintAll(builder, progress, cancel);
        var atlas = builder.Build();
        Register(atlas, library);
        return atlas;
    }

    private static List<Job> Jobs()
    {
        var jobs = new List<Job>();
        foreach (var id in FighterArt.Ids)
        {
            var design = FighterArt.Design(id);
            var box = FrameBox.Of(design);
            foreach (var move in design.Moves)
                for (var i = 0; i < move.Frames.Count; i++)
                    jobs.Add(new FrameJob(FighterArt.FramePath(id, move.Name, i), design, box, move.Frames[i].Pose));
            jobs.Add(new PortraitJob(FighterArt.PortraitPath(id), design));
        }
        for (var i = 0; i < FighterArt.ProjectileLooks; i++)
            jobs.Add(new ProjectileJob(FighterArt.ProjectilePath(FighterArt.ThrowerId, i), i));
        return jobs;
    }

    private static void Paint(Job job, AtlasBuilder atlas, ref PictureCanvas? canvas)
    {
        var ppu = FighterArt.PixelsPerUnit;
        switch (job)
        {
            case FrameJob f:
            {
                var w = f.Box.PixelWidth(ppu);
                var h = f.Box.PixelHeight(ppu);
                canvas = Reuse(canvas, w, h, clear: false);
                // The fighter's position (feet centre on the ground) is the world origin.
                var originX = -f.Box.Left * ppu;
                var originY = f.Box.Top * ppu;
                canvas.Transform = Affine.Scaling(ppu, -ppu).Then(Affine.Translation(originX, originY));
                var look = f.Design.Look;
                var figure = Skeleton.Solve(f.Pose, look.Build, look.Weapon.SecondGrip);
                FigureDrawer.Draw(new InkBrush(canvas, ppu), look, figure);
                AddRegion(atlas, f.Path, canvas, FrameBox.OfFrame(look, figure), f.Box, ppu);
                break;
            }
            case PortraitJob p:
            {
                canvas = Reuse(canvas, PortraitPainter.Size, PortraitPainter.Size);
                PortraitPainter.Paint(canvas, p.Design);
                atlas.Add(p.Path, canvas, 0.5f, 0.5f, ArtScale.InterfacePixelsPerUnit);
                break;
            }
            case ProjectileJob j:
            {
                canvas = Reuse(canvas, ProjectilePainter.PixelSize, ProjectilePainter.PixelSize);
                ProjectilePainter.Paint(canvas, j.Look, ppu);
                atlas.Add(j.Path, canvas, 0.5f, 0.5f, ppu, trim: true);
                break;
            }
        }
    }

    /// <summary>Adds only the part of the fighter's canvas this frame can have painted, with the pivot on the fighter's position.</summary>
    private static void AddRegion(AtlasBuilder atlas, string path, PictureCanvas canvas, FrameBox frame, FrameBox fighter, float ppu)
    {
        var x0 = Math.Clamp((int)MathF.Floor((frame.Left - fighter.Left) * ppu), 0, canvas.Width - 1);
        var x1 = Math.Clamp((int)MathF.Ceiling((frame.Right - fighter.Left) * ppu), x0 + 1, canvas.Width);
        var y0 = Math.Clamp((int)MathF.Floor((fighter.Top - frame.Top) * ppu), 0, canvas.Height - 1);
        var y1 = Math.Clamp((int)MathF.Ceiling((fighter.Top - frame.Bottom) * ppu), y0 + 1, canvas.Height);
        int w = x1 - x0, h = y1 - y0;
        var pixels = new uint[w * h];
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
            pixels[y * w + x] = Pack(canvas.GetPixel(x0 + x, y0 + y));
        var pivotX = (-fighter.Left * ppu - x0) / w;
        var pivotY = (y1 - fighter.Top * ppu) / h;
        atlas.Add(path, pixels, w, h, pivotX, pivotY, ppu, trim: true);
        // Only this region was painted, so wiping it readies the canvas for the next frame.
        canvas.Transform = Affine.Identity;
        canvas.Fill(Shape.Rect(x0, y0, w, h), Color.White, BlendMode.Erase);
    }

    private static uint Pack(System.Numerics.Vector4 p)
    {
        if (p.W <= 0) return 0;
        var a = ToByte(p.W);
        return Texture.Pack(Math.Min(ToByte(p.X), a), Math.Min(ToByte(p.Y), a), Math.Min(ToByte(p.Z), a), a);
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    private static PictureCanvas Reuse(PictureCanvas? canvas, int w, int h, bool clear = true)
    {
        if (canvas is null || canvas.Width != w || canvas.Height != h) return new PictureCanvas(w, h);
        canvas.Transform = Affine.Identity;
        canvas.Opacity = 1;
        if (clear) canvas.Clear(Color.Clear);
        return canvas;
    }
}
