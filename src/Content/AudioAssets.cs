using Brawler.Content.Audio;
using Brawler.Content.Audio.Effects;
using Brawler.Content.Audio.Music;
using Brawler.Engine.Resources;

namespace Brawler.Content;

/// <summary>
/// Every clip of the game, synthesised once per process and shared by every runtime (clips never
/// change once made). <see cref="Register"/> puts each path in a library as a factory, so the first
/// clip loaded waits for the whole set unless <see cref="GenerateAsync"/> already made it on worker
/// threads while the first screen showed <see cref="ProgressOf"/>. Each <see cref="ContentDetail"/>
/// has a set of its own. The battle tracks and their finale layers, the longest pieces and no menu's,
/// are made after the rest (<see cref="BattleMusicAsync"/>) while the menus show, so the first screen
/// waits only for what it plays; a battle's loading screen waits for them.
/// </summary>
public static class AudioAssets
{
    private static readonly object Gate = new();
    private static readonly Task<AudioCatalogue>?[] Generating = new Task<AudioCatalogue>?[2];
    private static readonly Task<AudioCatalogue>?[] GeneratingBattleMusic = new Task<AudioCatalogue>?[2];
    private static readonly float[] Progresses = new float[2];

    private static readonly Lazy<IReadOnlyList<string>> LazyPaths = new(() =>
        MusicList.All().Select(m => m.Path).Concat(SoundEffectList.All().Select(r => r.Path)).ToList());

    /// <summary>Every clip path, known before anything is synthesised.</summary>
    public static IReadOnlyList<string> Paths => LazyPaths.Value;

    /// <summary>How far the full set has got, 0 to 1.</summary>
    public static float Progress => ProgressOf(ContentDetail.Full);

    public static float ProgressOf(ContentDetail detail) => Volatile.Read(ref Progresses[(int)detail]);

    /// <summary>
    /// Starts synthesis on worker threads if nobody has yet, the battle music queued behind the rest;
    /// the same task for every caller, done once every clip but the battle music is made.
    /// </summary>
    public static Task<AudioCatalogue> GenerateAsync(ContentDetail detail = ContentDetail.Full)
    {
        var slot = (int)detail;
        lock (Gate)
        {
            var first = Generating[slot] ??= Task.Run(() => AudioCatalogue.Generate(detail, p => !AudioPaths.IsBattleMusic(p), p => Volatile.Write(ref Progresses[slot], p)));
            GeneratingBattleMusic[slot] ??= first.ContinueWith(made => { _ = made.Result; return AudioCatalogue.Generate(detail, AudioPaths.IsBattleMusic); }, TaskScheduler.Default);
            return first;
        }
    }

    /// <summary>The battle tracks and finale layers, made once the rest is.</summary>
    public static Task<AudioCatalogue> BattleMusicAsync(ContentDetail detail = ContentDetail.Full)
    {
        GenerateAsync(detail);
        lock (Gate) return GeneratingBattleMusic[(int)detail]!;
    }

    /// <summary>The full set, made now if needed.</summary>
    public static AudioCatalogue Generated => For(ContentDetail.Full);

    /// <summary>Every clip but the battle music, made now if needed.</summary>
    public static AudioCatalogue MenusAndEffects(ContentDetail detail) => GenerateAsync(detail).GetAwaiter().GetResult();

    public static AudioCatalogue BattleMusic(ContentDetail detail) => BattleMusicAsync(detail).GetAwaiter().GetResult();

    public static AudioCatalogue For(ContentDetail detail) => MenusAndEffects(detail).With(BattleMusic(detail), Paths);

    public static void Register(ResourceLibrary library, ContentDetail detail = ContentDetail.Full)
    {
        foreach (var path in Paths)
        {
            var p = path;
            if (AudioPaths.IsBattleMusic(p)) library.RegisterFactory(p, () => BattleMusic(detail)[p]);
            else library.RegisterFactory(p, () => MenusAndEffects(detail)[p]);
        }
    }
}
