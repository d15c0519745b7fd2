using Brawler.Content.Audio;
using Brawler.Content.Audio.Effects;
using Brawler.Content.Audio.Music;
using Brawler.Engine.Resources;

namespace Brawler.Content;

/// <summary>
/// Every clip of the game, synthesised once per process and shared by every runtime (clips never
/// change once made). <see cref="Register"/> puts each path in a library as a factory, so the first
/// clip loaded waits for its set unless <see cref="StageAsync"/> already made it on worker threads
/// while the first screen showed. The clips are made in two sets (<see cref="ContentStage"/>): the
/// menu music and the button sounds first, then everything else (the other music, the battle
/// tracks and their finale layers, every fighter's sound). Each <see cref="ContentDetail"/> has
/// sets of its own.
/// </summary>
public static class AudioAssets
{
    /// <summary>The clips of the menu set: what the main menu plays.</summary>
    public static readonly IReadOnlySet<string> MenuPaths = new HashSet<string>(StringComparer.Ordinal)
    {
        AudioPaths.MenuMusic, AudioPaths.UiClick, AudioPaths.UiCoin, AudioPaths.UiUnlock, AudioPaths.UiLocked,
    };

    private static readonly object Gate = new();
    private static readonly Task<AudioCatalogue>?[] GeneratingMenu = new Task<AudioCatalogue>?[2];
    private static readonly Task<AudioCatalogue>?[] GeneratingRest = new Task<AudioCatalogue>?[2];
    private static readonly Task<AudioCatalogue>?[] Generating = new Task<AudioCatalogue>?[2];
    private static readonly float[] Progresses = new float[2];

    private static readonly Lazy<IReadOnlyList<string>> LazyPaths = new(() =>
        MusicList.All().Select(m => m.Path).Concat(SoundEffectList.All().Select(r => r.Path)).ToList());

    /// <summary>Every clip path, known before anything is synthesised.</summary>
    public static IReadOnlyList<string> Paths => LazyPaths.Value;

    /// <summary>How far the rest of the full set has got, 0 to 1.</summary>
    public static float Progress => ProgressOf(ContentDetail.Full);

    public static float ProgressOf(ContentDetail detail) => Volatile.Read(ref Progresses[(int)detail]);

    /// <summary>Which set a clip is made in.</summary>
    public static ContentStage StageOf(string path) => MenuPaths.Contains(path) ? ContentStage.Menu : ContentStage.Rest;

    /// <summary>
    /// One set's clips, started on worker threads if nobody has yet (the rest once the menu set is
    /// made); the same task for every caller.
    /// </summary>
    public static Task<AudioCatalogue> StageAsync(ContentStage stage, ContentDetail detail = ContentDetail.Full)
    {
        var slot = (int)detail;
        // Asked outside the lock: the pictures' rest asks for the menu sounds under its own.
        var menuPictures = stage == ContentStage.Rest ? Art.ArtLibrary.StageAsync(ContentStage.Menu, detail) : null;
        var restPictures = stage == ContentStage.Rest ? Art.ArtLibrary.StageAsync(ContentStage.Rest, detail) : null;
        lock (Gate)
        {
            if (GeneratingMenu[slot] is null)
            {
                GeneratingMenu[slot] = Task.Run(() => AudioCatalogue.Generate(detail, p => StageOf(p) == ContentStage.Menu));
                // Composing the rest's songs is light work on one core that held up their start by
                // tens of milliseconds; done while the menu set is made, the rest starts rendering at once.
                if (detail == ContentDetail.Full)
                    Task.Factory.StartNew(() => AudioCatalogue.ComposeAhead(p => StageOf(p) == ContentStage.Rest),
                        CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
            }
            var menu = GeneratingMenu[slot]!;
            if (stage == ContentStage.Menu) return menu;
            if (GeneratingRest[slot] is { } rest) return rest;
            // What the menu music gives back (its right ear, batch buffers and note chunks) is kept for
            // the rest's songs instead of being let go while the rest waits for the menu's pictures.
            SongMemory.BeginSong();
            // The rest waits for the whole menu set, pictures included, so it never takes the cores the
            // menu waits for, and for the rest's pictures: each keeps every core busy on its own, so made
            // one after the other they are done about as soon as side by side, without both working
            // sets standing at once (all of generation peaked at 404 MB side by side, 325 MB so).
            return GeneratingRest[slot] = Task.WhenAll(menu, menuPictures!, restPictures!).ContinueWith(made =>
            {
                try
                {
                    made.GetAwaiter().GetResult();
                    return AudioCatalogue.Generate(detail, p => StageOf(p) == ContentStage.Rest, p => Volatile.Write(ref Progresses[slot], p));
                }
                finally
                {
                    SongMemory.EndSong();
                }
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    /// <summary>Every clip as one catalogue, in the order of <see cref="Paths"/>, made as <see cref="StageAsync"/> makes them.</summary>
    public static Task<AudioCatalogue> GenerateAsync(ContentDetail detail = ContentDetail.Full)
    {
        var slot = (int)detail;
        var (menu, rest) = (StageAsync(ContentStage.Menu, detail), StageAsync(ContentStage.Rest, detail));
        lock (Gate)
            return Generating[slot] ??= rest.ContinueWith(
                made => menu.Result.With(made.Result, Paths),
                CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>The full set, made now if needed.</summary>
    public static AudioCatalogue Generated => For(ContentDetail.Full);

    public static AudioCatalogue For(ContentDetail detail) => GenerateAsync(detail).GetAwaiter().GetResult();

    public static void Register(ResourceLibrary library, ContentDetail detail = ContentDetail.Full)
    {
        foreach (var path in Paths)
        {
            var p = path;
            var stage = StageOf(p);
            library.RegisterFactory(p, () => StageAsync(stage, detail).GetAwaiter().GetResult()[p]);
        }
    }
}
