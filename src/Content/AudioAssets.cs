using Brawler.Content.Audio;
using Brawler.Content.Audio.Effects;
using Brawler.Content.Audio.Music;
using Brawler.Engine.Resources;

namespace Brawler.Content;

/// <summary>
/// Every clip of the game, synthesised once per process and shared by every runtime (clips never
/// change once made). <see cref="Register"/> puts each path in a library as a factory, so the first
/// clip loaded waits for the whole set unless <see cref="GenerateAsync"/> already made it on worker
/// threads while the first screen showed <see cref="Progress"/>.
/// </summary>
public static class AudioAssets
{
    private static readonly object Gate = new();
    private static Task<AudioCatalogue>? _generating;
    private static float _progress;

    private static readonly Lazy<IReadOnlyList<string>> LazyPaths = new(() =>
        MusicList.All().Select(m => m.Path).Concat(SoundEffectList.All().Select(r => r.Path)).ToList());

    /// <summary>Every clip path, known before anything is synthesised.</summary>
    public static IReadOnlyList<string> Paths => LazyPaths.Value;

    public static float Progress => Volatile.Read(ref _progress);

    /// <summary>Starts synthesis on worker threads if nobody has yet; the same task for every caller.</summary>
    public static Task<AudioCatalogue> GenerateAsync()
    {
        lock (Gate) return _generating ??= AudioCatalogue.GenerateAsync(p => Volatile.Write(ref _progress, p));
    }

    public static AudioCatalogue Generated => GenerateAsync().GetAwaiter().GetResult();

    public static void Register(ResourceLibrary library)
    {
        foreach (var path in Paths)
        {
            var p = path;
            library.RegisterFactory(p, () => Generated[p]);
        }
    }
}
