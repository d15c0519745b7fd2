using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Painting;

/// <summary>
/// Runs picture jobs in parallel, packs them by atlas and reports progress as it goes: one worker
/// per core, each painting one picture at a time, and no more canvases at once than fit
/// <see cref="CanvasBudgetBytes"/>. Each atlas is built by the worker that adds its last picture,
/// while the other workers go on painting.
/// </summary>
public static class ArtPainter
{
    private const float PaintShare = 0.9f;

    /// <summary>
    /// Bytes of canvases painted at once (<see cref="PaintingQueue"/>): one arena picture beside
    /// small ones, or most cores painting a fighter's frame. More bought no time on 15 cores and
    /// cost resident memory; 48 MB took 15 MB more at the window's peak for the same time.
    /// </summary>
    internal const long CanvasBudgetBytes = 40L * 1024 * 1024;

    public static ArtSet PaintAll(IReadOnlyList<PictureJob> jobs, Action<float>? progress = null) =>
        PaintAll(jobs, progress, Environment.ProcessorCount, CanvasBudgetBytes);

    /// <summary>As <see cref="PaintAll(IReadOnlyList{PictureJob}, Action{float}?)"/> with <paramref name="workers"/> workers and a canvas budget of <paramref name="budgetBytes"/>.</summary>
    internal static ArtSet PaintAll(IReadOnlyList<PictureJob> jobs, Action<float>? progress, int workers, long budgetBytes)
    {
        var names = jobs.Select(j => j.Atlas).Distinct().ToList();
        var builders = names.ToDictionary(a => a, a => new AtlasBuilder(a));
        var left = names.ToDictionary(a => a, a => new StrongBox<int>(jobs.Count(j => j.Atlas == a)));
        var atlases = new ConcurrentDictionary<string, AtlasSet>();
        var done = 0;
        progress?.Invoke(0f);
        var warmUp = Task.Run(AtlasBuilder.WarmUp);
        var queue = new PaintingQueue(PaintingOrder(jobs), budgetBytes);
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, _ =>
        {
            while (queue.Take() is { } taken)
            {
                var job = taken.Job;
                try
                {
                    using (var canvas = job.Paint())
                        builders[job.Atlas].Add(job.Path, canvas, job.PivotX, job.PivotY, job.PixelsPerUnit, job.Trim);
                }
                finally
                {
                    queue.Done(taken);
                }
                lock (builders) progress?.Invoke(PaintShare * ++done / jobs.Count);
                if (Interlocked.Decrement(ref left[job.Atlas].Value) == 0) atlases[job.Atlas] = builders[job.Atlas].BuildAndRelease();
            }
        });
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        var textures = new List<Texture>();
        foreach (var name in names)
        {
            var atlas = atlases[name];
            textures.AddRange(atlas.Textures);
            foreach (var (path, sprite) in atlas.Sprites) sprites[path] = sprite;
        }
        warmUp.GetAwaiter().GetResult();
        PixelSlabs.Trim();
        NativeFloats.Trim();
        AtlasBuilder.LetScratchGo();
        PackedPage.LetScratchGo();
        progress?.Invoke(1f);
        return new ArtSet(sprites, textures);
    }

    /// <summary>
    /// Every job as a sprite of its canvas's size and pivot on a blank texture of its own, painting
    /// nothing; for runs that draw nothing (see <see cref="CanvasSizeProbe"/>).
    /// </summary>
    public static ArtSet LayOutAll(IReadOnlyList<PictureJob> jobs, Action<float>? progress = null)
    {
        progress?.Invoke(0f);
        var sprites = new Dictionary<string, Sprite>(jobs.Count, StringComparer.Ordinal);
        var textures = new List<Texture>(jobs.Count);
        foreach (var job in jobs)
        {
            var (width, height) = CanvasSizeProbe.Of(job);
            var texture = Texture.Blank(job.Path, width, height);
            textures.Add(texture);
            sprites[job.Path] = new Sprite(job.Path, texture, new PixelRect(0, 0, width, height), job.PivotX, job.PivotY, job.PixelsPerUnit);
        }
        progress?.Invoke(1f);
        return new ArtSet(sprites, textures);
    }

    /// <summary>
    /// Big pictures first (the arenas and backdrops), so the slowest ones do not start last and
    /// leave the other cores idle; then the fighters, whose big atlases are built while the many
    /// small effect and interface pictures are painted last. Within that, one atlas after another,
    /// so an atlas's pictures wait for its build only while the others of the same atlas are painted.
    /// </summary>
    private static List<PictureJob> PaintingOrder(IReadOnlyList<PictureJob> jobs)
    {
        var atlasOrder = jobs.Select(j => j.Atlas).Distinct().Select((atlas, i) => (atlas, i)).ToDictionary(a => a.atlas, a => a.i);
        return jobs
            .OrderBy(j => j.Atlas is AtlasNames.Backdrops or AtlasNames.Menu || j.Atlas.StartsWith(AtlasNames.Maps, StringComparison.Ordinal) ? 0 : j.Atlas.StartsWith(AtlasNames.Fighters, StringComparison.Ordinal) ? 1 : 2)
            .ThenBy(j => atlasOrder[j.Atlas])
            .ToList();
    }
}
