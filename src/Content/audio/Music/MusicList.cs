/*
 * Pairs each music resource path with the function that composes its song, so a caller can list
 * the paths without composing anything.
 */
using Brawler.Content.Audio.Music.Tracks;

namespace Brawler.Content.Audio.Music;

/// <summary>Every piece of music the game has, by resource path.</summary>
public static class MusicList
{
    /// <summary>
    /// Battle and finale paths are both built from a track's Name, so changing that name moves both
    /// entries.
    /// </summary>
    public static IReadOnlyList<(string Path, Func<Song> Compose)> All() =>
    [
        (AudioPaths.Battle(IronFists.Name), IronFists.Compose),
        (AudioPaths.Battle(ShadowDuel.Name), ShadowDuel.Compose),
        (AudioPaths.Battle(LastStand.Name), LastStand.Compose),
        (AudioPaths.Finale(IronFists.Name), IronFists.ComposeFinale),
        (AudioPaths.Finale(ShadowDuel.Name), ShadowDuel.ComposeFinale),
        (AudioPaths.Finale(LastStand.Name), LastStand.ComposeFinale),
        (AudioPaths.MenuMusic, MenuTheme.Compose),
        (AudioPaths.SelectMusic, SelectTheme.Compose),
        (AudioPaths.WinTune, VictoryTune.Compose),
        (AudioPaths.LoseTune, DefeatTune.Compose),
    ];
}
