using System.Collections.Concurrent;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Painting;

/// <summary>Runs picture jobs in parallel, packs them by atlas and reports progress as it goes.</summary>
public static class ArtPainter
{
    private const float PaintShare = 0.9f;

    public static ArtSet PaintAll(IReadOnlyList<PictureJob> jobs, Action<float>? progress = null)
    {
        var builders = jobs.Select(j => j.Atlas).Distinct().ToDictionary(a => a, a => new AtlasBuilder(a));
        var done = 0;
        progress?.Invoke(0f);
        // Big pictures first so the slowest ones do not start last and leave the other cores idle.
        var order = jobs.OrderByDescending(j => j.Atlas == AtlasNames.Arenas).ToList();
        // One job at a time per worker, so no worker queues up several of the big pictures.
        Parallel.ForEach(Partitioner.Create(order, loadBalance: true), job =>
        {
            using var canvas = job.Paint();
            builders[job.Atlas].Add(job.Path, canvas, job.PivotX, job.PivotY, job.PixelsPerUnit, job.Trim);
            lock (builders) progress?.Invoke(PaintShare * ++done / jobs.Count);
        });
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        var textures = new List<Texture>();
        var atlases = new AtlasSet[builders.Count];
        var all = builders.Values.ToArray();
        Parallel.For(0, all.Length, i => atlases[i] = all[i].Build());
        foreach (var atlas in atlases)
        {
            textures.AddRange(atlas.Textures);
            foreach (var (path, sprite) in atlas.Sprites) sprites[path] = sprite;
        }
        BufferPool.Trim();
        progress?.Invoke(1f);
        return new ArtSet(sprites, textures);
    }
}
