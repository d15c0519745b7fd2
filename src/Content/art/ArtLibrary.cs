using Brawler.Content.Art.Painting;
using Brawler.Engine.Rendering;
using Brawler.Engine.Resources;

namespace Brawler.Content.Art;

/// <summary>
/// Every picture of the game, painted once per process and shared. <see cref="Register"/> puts
/// each sprite path in a resource library as a factory, so the first sprite loaded paints the
/// whole set (unless <see cref="PaintAsync"/> already did, on a worker thread, while the first
/// screen showed <see cref="Progress"/>). Pictures never change after painting, so every runtime
/// in the process (and every test) shares the same textures.
/// </summary>
public static partial class ArtLibrary
{
    private static readonly object Gate = new();
    private static readonly Task<ArtSet>?[] Preparing = new Task<ArtSet>?[2];
    private static readonly float[] Progresses = new float[2];

    /// <summary>How far painting has got, 0 to 1; 1 once every sprite exists.</summary>
    public static float Progress => ProgressOf(ContentDetail.Full);

    public static float ProgressOf(ContentDetail detail) => Volatile.Read(ref Progresses[(int)detail]);

    /// <summary>Every picture job: arenas, effects, interface, and the fighters' frames when their painter is present.</summary>
    public static IReadOnlyList<PictureJob> Jobs => LazyJobs.Value;

    private static readonly Lazy<IReadOnlyList<PictureJob>> LazyJobs = new(CollectJobs);

    private static IReadOnlyList<PictureJob> CollectJobs()
    {
        var jobs = new List<PictureJob>();
        jobs.AddRange(Arenas.ArenaArt.Jobs());
        jobs.AddRange(Effects.EffectArt.Jobs());
        jobs.AddRange(Interface.InterfaceArt.Jobs());
        AddFighterPictures(jobs);
        var duplicate = jobs.GroupBy(j => j.Path).FirstOrDefault(g => g.Count() > 1);
        if (duplicate is not null) throw new InvalidOperationException($"two pictures share the sprite path '{duplicate.Key}'");
        return jobs;
    }

    /// <summary>The fighters' painter adds its frames, portraits and projectiles here (implemented in Fighters/).</summary>
    static partial void AddFighterPictures(List<PictureJob> jobs);

    /// <summary>Starts painting on worker threads if nobody has yet; the same task for every caller.</summary>
    public static Task<ArtSet> PaintAsync() => PrepareAsync(ContentDetail.Full);

    /// <summary>
    /// The set for <paramref name="detail"/>, started on worker threads if nobody has yet: painted,
    /// or with <see cref="ContentDetail.NoPixels"/> every sprite laid out at its canvas size on a blank texture.
    /// </summary>
    public static Task<ArtSet> PrepareAsync(ContentDetail detail)
    {
        var slot = (int)detail;
        void Report(float p) => Volatile.Write(ref Progresses[slot], p);
        lock (Gate)
            return Preparing[slot] ??= Task.Run(() => detail == ContentDetail.NoPixels ? ArtPainter.LayOutAll(Jobs, Report) : ArtPainter.PaintAll(Jobs, Report));
    }

    /// <summary>The painted set, painting it now if needed.</summary>
    public static ArtSet Painted => PrepareAsync(ContentDetail.Full).GetAwaiter().GetResult();

    /// <summary>Registers every sprite path in <paramref name="library"/>; painting (or laying out) happens on first load.</summary>
    public static void Register(ResourceLibrary library, ContentDetail detail = ContentDetail.Full)
    {
        foreach (var job in Jobs)
        {
            var path = job.Path;
            library.RegisterFactory(path, () => PrepareAsync(detail).GetAwaiter().GetResult().Sprites[path]);
        }
    }

    /// <summary>The sprite at <paramref name="path"/> from the painted set, or null when there is none.</summary>
    public static Sprite? Find(string path) => Painted.Sprites.GetValueOrDefault(path);
}
