using Brawler.Content.Audio;
using Brawler.Content.Audio.Effects;
using Brawler.Content.Audio.Music;
using Brawler.Engine.Audio;
using Brawler.Engine.Resources;

namespace Brawler.Content;

/// <summary>
/// Every clip of the game, synthesised once per process and shared by every runtime (clips never
/// change once made). <see cref="Register"/> puts each path in a library as a factory, so the first
/// clip loaded waits for its set unless <see cref="StageAsync"/> already made it on worker threads
/// while the first screen showed. The clips are made in two sets (<see cref="ContentStage"/>): the
/// menu music and the button sounds first, then everything else (the other music, the finale
/// layers, every fighter's sound). The battle tracks are in neither: a battle plays one of them,
/// so each is made the first time it is asked for (<see cref="TrackAsync"/>) and kept. Each
/// <see cref="ContentDetail"/> has sets and tracks of its own.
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
    private static readonly Dictionary<(string Path, ContentDetail Detail), Task<AudioClip>> Tracks = new();
    /// <summary>Tracks the rest's sounds are to make along with theirs: the whole catalogue was asked for before they began.</summary>
    private static readonly List<(string Path, TaskCompletionSource<AudioClip> Made)>[] Along = [[], []];
    private static readonly bool[] RestBegun = new bool[2];
    private static readonly float[] Progresses = new float[2];

    private static readonly Lazy<IReadOnlyList<string>> LazyPaths = new(() =>
        MusicList.All().Select(m => m.Path).Concat(SoundEffectList.All().Select(r => r.Path)).ToList());

    private static readonly Lazy<IReadOnlyList<string>> LazyTracks = new(() =>
        Paths.Where(p => AudioPaths.TrackOf(p) is not null).ToList());

    private static readonly Lazy<HashSet<string>> TrackSet = new(() => BattleTracks.ToHashSet(StringComparer.Ordinal));

    /// <summary>Every clip path, known before anything is synthesised.</summary>
    public static IReadOnlyList<string> Paths => LazyPaths.Value;

    /// <summary>The battle tracks' paths, in the order of <see cref="Paths"/>: made one by one as they are asked for, never in a set.</summary>
    public static IReadOnlyList<string> BattleTracks => LazyTracks.Value;

    public static bool IsBattleTrack(string path) => TrackSet.Value.Contains(path);

    /// <summary>How far the rest of the full set has got, 0 to 1.</summary>
    public static float Progress => ProgressOf(ContentDetail.Full);

    public static float ProgressOf(ContentDetail detail) => Volatile.Read(ref Progresses[(int)detail]);

    /// <summary>Which set a clip belongs with; a battle track is the rest's, though only made when asked for.</summary>
    public static ContentStage StageOf(string path) => MenuPaths.Contains(path) ? ContentStage.Menu : ContentStage.Rest;

    /// <summary>Whether the set of <paramref name="stage"/> makes the clip at <paramref name="path"/>.</summary>
    private static bool MadeIn(ContentStage stage, string path) => StageOf(path) == stage && !IsBattleTrack(path);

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
                GeneratingMenu[slot] = Task.Run(() => AudioCatalogue.Generate(detail, p => MadeIn(ContentStage.Menu, p)));
                // Composing the songs is light work on one core that held up their start by tens of
                // milliseconds; done while the menu set is made, the rest and the first battle track
                // asked for start rendering at once.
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
                List<(string Path, TaskCompletionSource<AudioClip> Made)> along;
                lock (Gate)
                {
                    RestBegun[slot] = true;
                    along = [.. Along[slot]];
                    Along[slot].Clear();
                }
                try
                {
                    made.GetAwaiter().GetResult();
                    var paths = along.Select(a => a.Path).ToHashSet(StringComparer.Ordinal);
                    var all = AudioCatalogue.Generate(detail, p => MadeIn(ContentStage.Rest, p) || paths.Contains(p), p => Volatile.Write(ref Progresses[slot], p));
                    foreach (var (path, track) in along) track.SetResult(all[path]);
                    return all.Only(p => !paths.Contains(p));
                }
                catch (Exception e)
                {
                    foreach (var (_, track) in along) track.TrySetException(e);
                    throw;
                }
                finally
                {
                    SongMemory.EndSong();
                }
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    /// <summary>
    /// One battle track, started on worker threads the first time anybody asks for it and kept for
    /// the process; the same task for every caller. With <see cref="ContentDetail.NoPixels"/> it is
    /// a silent clip of the track's length.
    /// </summary>
    public static Task<AudioClip> TrackAsync(string path, ContentDetail detail = ContentDetail.Full)
    {
        if (!IsBattleTrack(path)) throw new ArgumentException($"'{path}' is not a battle track", nameof(path));
        lock (Gate)
        {
            if (Tracks.TryGetValue((path, detail), out var track)) return track;
            track = Task.Factory.StartNew(() => AudioCatalogue.Generate(detail, p => p == path)[path],
                CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
            Tracks.Add((path, detail), track);
            return track;
        }
    }

    /// <summary>The battle track at <paramref name="path"/> if it has been asked for and is made; otherwise null. Makes nothing.</summary>
    public static AudioClip? TrackIfMade(string path, ContentDetail detail = ContentDetail.Full)
    {
        lock (Gate)
            return Tracks.TryGetValue((path, detail), out var track) && track.IsCompletedSuccessfully ? track.Result : null;
    }

    /// <summary>
    /// Every clip as one catalogue, in the order of <see cref="Paths"/>: both sets as <see cref="StageAsync"/>
    /// makes them and every battle track as <see cref="TrackAsync"/> gives it. Asked for before the
    /// rest's sounds begin, the tracks nobody has asked for yet are made with them, in one go (so
    /// the whole is made as soon as when they were part of the rest); otherwise each as it is asked for.
    /// </summary>
    public static Task<AudioCatalogue> GenerateAsync(ContentDetail detail = ContentDetail.Full)
    {
        var slot = (int)detail;
        var (menu, rest) = (StageAsync(ContentStage.Menu, detail), StageAsync(ContentStage.Rest, detail));
        var pictures = Task.WhenAll(Art.ArtLibrary.StageAsync(ContentStage.Menu, detail), Art.ArtLibrary.StageAsync(ContentStage.Rest, detail));
        lock (Gate)
        {
            if (Generating[slot] is { } whole) return whole;
            if (!RestBegun[slot])
                foreach (var path in BattleTracks)
                {
                    if (Tracks.ContainsKey((path, detail))) continue;
                    var made = new TaskCompletionSource<AudioClip>(TaskCreationOptions.RunContinuationsAsynchronously);
                    Tracks.Add((path, detail), made.Task);
                    Along[slot].Add((path, made));
                }
            return Generating[slot] = Whole(detail, menu, rest, pictures);
        }
    }

    private static async Task<AudioCatalogue> Whole(ContentDetail detail, Task<AudioCatalogue> menu, Task<AudioCatalogue> rest, Task pictures)
    {
        // The moment the rest's sounds start: a track they do not make renders beside them.
        await Task.WhenAll(menu, pictures).ConfigureAwait(false);
        var tracks = await Task.WhenAll(BattleTracks.Select(p => TrackAsync(p, detail))).ConfigureAwait(false);
        var sets = (await menu.ConfigureAwait(false)).With(await rest.ConfigureAwait(false), Paths);
        return sets.With(BattleTracks.Zip(tracks), Paths);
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
            library.RegisterFactory(p, IsBattleTrack(p)
                ? () => TrackAsync(p, detail).GetAwaiter().GetResult()
                : () => StageAsync(stage, detail).GetAwaiter().GetResult()[p]);
        }
    }
}
