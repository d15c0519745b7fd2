using Brawler.Content.Audio;
using Brawler.Content.Audio.Effects;
using Brawler.Content.Audio.Music;

namespace Brawler.Game.Tests.Audio;

/// <summary>The catalogue made once for all the audio tests, and the tables of what it should hold.</summary>
internal static class GeneratedAudio
{
    public static AudioCatalogue Catalogue => AudioCatalogue.Shared;

    public static IEnumerable<string> EffectPaths => SoundEffectList.All().Select(r => r.Path);

    public static IEnumerable<string> MusicPaths => MusicList.All().Select(m => m.Path);

    public static Song Compose(string musicPath) => MusicList.All().Single(m => m.Path == musicPath).Compose();

    public static TheoryData<string> Table(IEnumerable<string> paths)
    {
        var data = new TheoryData<string>();
        foreach (var path in paths) data.Add(path);
        return data;
    }
}
