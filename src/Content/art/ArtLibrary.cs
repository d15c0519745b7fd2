using Brawler.Content.Art.Painting;
using Brawler.Engine.Rendering;
using Brawler.Engine.Resources;

namespace Brawler.Content.Art;

/// <summary>
/// Every picture of the game, painted once per process and shared. <see cref="Register"/> puts
/// each sprite path in a resource library as a factory, so the first sprite loaded waits for its
/// set (unless <see cref="PrepareAsync"/> already made it, on worker threads, while the first
/// screen showed its progress). The pictures are made in two sets (<see cref="ContentStage"/>):
/// the menu's atlases first, then the rest. Pictures never change after painting, so every
/// runtime in the process (and every test) shares the same textures.
/// </summary>
public static partial class ArtLibrary
{
    /// <summary>The atlases of the menu set: the interface pieces and the main menu's backdrop.</summary>
    public static readonly IReadOnlySet<string> MenuAtlases = new HashSet<string>(StringComparer.Ordinal) { AtlasNames.Interface, AtlasNames.Menu };

    private static readonly object Gate = new();
    private static readonly Task<ArtSet>?[] PreparingMenu = new Task<ArtSet>?[2];
    private static readonly Task<ArtSet>?[] PreparingRest = new Task<ArtSet>?[2];
    private static readonly Task<ArtSet>?[] Preparing = new Task<ArtSet>?[2];
    private static readonly float[] Progresses = new float[2];

    /// <summary>How far painting the rest has got, 0 to 1; 1 once every sprite exists.</summary>
    public static float Progress => ProgressOf(ContentDetail.Full);

    public static float ProgressOf(ContentDetail detail) => Volatile.Read(ref Progresses[(int)detail]);

    /// <summary>Every picture job: arenas, effects, interface, and the fighters' frames when their painter is present.</summary>
    public static IReadOnlyList<PictureJob> Jobs => LazyJobs.Value;

    private static readonly Lazy<IReadOnlyList<PictureJob>> LazyJobs = new(CollectJobs);

    /// <summary>Whether a picture belongs to the menu set.</summary>
    public static bool IsMenuPicture(PictureJob job) => MenuAtlases.Contains(job.Atlas);

    /// <summary>The jobs of one set.</summary>
    public static IReadOnlyList<PictureJob> JobsOf(ContentStage stage) => stage == ContentStage.Menu ? LazyMenuJobs.Value : LazyRestJobs.Value;

    private static readonly Lazy<IReadOnlyList<PictureJob>> LazyMenuJobs = new(() => Jobs.Where(IsMenuPicture).ToList());
    private static readonly Lazy<IReadOnlyList<PictureJob>> LazyRestJobs = new(() => Jobs.Where(j => !IsMenuPicture(j)).ToList());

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
    /// One set for <paramref name="detail"/>, started on worker threads if nobody has yet (the rest
    /// once the menu set is made): painted, or with <see cref="ContentDetail.NoPixels"/> every
    /// sprite laid out at its canvas size on a blank texture.
    /// </summary>
    public static Task<ArtSet> StageAsync(ContentStage stage, ContentDetail detail)
    {
        var slot = (int)detail;
        // Asked outside the lock: the sounds' rest asks for the menu pictures under its own.
        var menuSounds = stage == ContentStage.Rest ? AudioAssets.StageAsync(ContentStage.Menu, detail) : null;
        lock (Gate)
        {
            var menu = PreparingMenu[slot] ??= Task.Run(() => Make(JobsOf(ContentStage.Menu), detail, null));
            if (stage == ContentStage.Menu) return menu;
            // The rest waits for the whole menu set, sounds included, so it never takes the cores the menu waits for.
            return PreparingRest[slot] ??= Task.WhenAll(menu, menuSounds!).ContinueWith(made =>
            {
                made.GetAwaiter().GetResult();
                return Make(JobsOf(ContentStage.Rest), detail, p => Volatile.Write(ref Progresses[slot], p));
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    /// <summary>Both sets as one, started as <see cref="StageAsync"/> starts them; the same task for every caller.</summary>
    public static Task<ArtSet> PrepareAsync(ContentDetail detail)
    {
        var slot = (int)detail;
        var (menu, rest) = (StageAsync(ContentStage.Menu, detail), StageAsync(ContentStage.Rest, detail));
        lock (Gate)
            return Preparing[slot] ??= rest.ContinueWith(
                made => Merge(menu.Result, made.Result),
                CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static ArtSet Make(IReadOnlyList<PictureJob> jobs, ContentDetail detail, Action<float>? progress) =>
        detail == ContentDetail.NoPixels ? ArtPainter.LayOutAll(jobs, progress) : ArtPainter.PaintAll(jobs, progress);

    private static ArtSet Merge(ArtSet menu, ArtSet rest)
    {
        var sprites = new Dictionary<string, Sprite>(menu.Sprites, StringComparer.Ordinal);
        foreach (var (path, sprite) in rest.Sprites) sprites.Add(path, sprite);
        return new ArtSet(sprites, menu.Textures.Concat(rest.Textures).ToList());
    }

    /// <summary>The painted set, painting it now if needed.</summary>
    public static ArtSet Painted => PrepareAsync(ContentDetail.Full).GetAwaiter().GetResult();

    /// <summary>Registers every sprite path in <paramref name="library"/>; a load waits for the set the sprite is in.</summary>
    public static void Register(ResourceLibrary library, ContentDetail detail = ContentDetail.Full)
    {
        foreach (var job in Jobs)
        {
            var path = job.Path;
            var stage = IsMenuPicture(job) ? ContentStage.Menu : ContentStage.Rest;
            library.RegisterFactory(path, () => StageAsync(stage, detail).GetAwaiter().GetResult().Sprites[path]);
        }
    }

    /// <summary>The sprite at <paramref name="path"/> from the painted set, or null when there is none.</summary>
    public static Sprite? Find(string path) => Painted.Sprites.GetValueOrDefault(path);
}
