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
/// has a set of its own.
/// </summary>
public static class AudioAssets
{
    private static readonly object Gate = new();
    private static readonly Task<AudioCatalogue>?[] Generating = new Task<AudioCatalogue>?[2];
    private static readonly float[] Progresses = new float[2];

    private static readonly Lazy<IReadOnlyList<string>> LazyPaths = new(() =>
        MusicList.All().Select(m => m.Path).Concat(SoundEffectList.All().Select(r => r.Path)).ToList());

    /// <summary>Every clip path, known before anything is synthesised.</summary>
    public static IReadOnlyList<string> Paths => LazyPaths.Value;

    /// <summary>How far the full set has got, 0 to 1.</summary>
    public static float Progress => ProgressOf(ContentDetail.Full);

    public static float ProgressOf(ContentDetail detail) => Volatile.Read(ref Progresses[(int)detail]);

    /// <summary>Starts synthesis on worker threads if nobody has yet; the same task for every caller.</summary>
    public static Task<AudioCatalogue> GenerateAsync(ContentDetail detail = ContentDetail.Full)
    {
        var slot = (int)detail;
        lock (Gate) return Generating[slot] ??= AudioCatalogue.GenerateAsync(detail, p => Volatile.Write(ref Progresses[slot], p));
    }

    /// <summary>The full set, made now if needed.</summary>
    public static AudioCatalogue Generated => For(ContentDetail.Full);

    public static AudioCatalogue For(ContentDetail detail) => GenerateAsync(detail).GetAwaiter().GetResult();

    public static void Register(ResourceLibrary library, ContentDetail detail = ContentDetail.Full)
    {
        foreach (var path in Paths)
        {
            var p = path;
            library.RegisterFactory(p, () => For(detail)[p]);
        }
    }
}
