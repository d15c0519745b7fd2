using Brawler.Content;
using Brawler.Content.Audio;
using Brawler.Engine.Audio;
using Brawler.Engine.Core;
using Brawler.Game.Battle;
using Brawler.Game.Flow;
using Brawler.Game.Screens;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Content;

/// <summary>
/// A battle plays one of the battle tracks, picked at random: only that one is loaded (a track is
/// made the first time it is loaded), picked by the same draw as ever, so a seed replays the same music.
/// </summary>
public sealed class BattleTrackTests
{
    /// <summary>Replaces every battle track and finale layer in the world's library by a silent clip that notes when it is loaded.</summary>
    private static List<string> RecordMusicLoads(TestWorld world)
    {
        var loaded = new List<string>();
        foreach (var track in AudioAssets.BattleTracks)
            foreach (var path in (string[])[track, AudioPaths.Finale(track[(AudioPaths.BattleMusic.Length + 1)..])])
                world.Runtime.Resources.RegisterFactory(path, () =>
                {
                    lock (loaded) loaded.Add(path);
                    return AudioClip.Silent(path, AudioFormat.SampleRate * 4, AudioFormat.SampleRate, 2);
                });
        return loaded;
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 16)]
    [InlineData(4, 29)]
    public void A_battle_loads_only_the_track_it_plays_and_only_that_tracks_finale_layer(int boss, int seed)
    {
        using var world = new TestWorld(seed);
        var loaded = RecordMusicLoads(world);
        GameSetting.playId = boss;
        world.Open(GameSetting.level_play);
        Assert.True(world.StepUntil(() => GameManager.share is { isGame: true }, 5f), "the match never started");

        var playing = BGMManager.share!.audioSource!.Clip!;
        var layer = AudioPaths.Finale(playing.Name[(AudioPaths.BattleMusic.Length + 1)..]);
        Assert.Equal([playing.Name, layer], loaded);
        Assert.Contains(world.Audio.Played, p => p.Clip == playing.Name && p.Loop);
        var finale = world.Find<BGMFinale>()!;
        Assert.Equal(layer, Assert.Single(finale.layers, l => l.Key == playing).Value.Name);
        Assert.Single(finale.layers);
    }

    [Fact]
    public void The_track_is_picked_among_the_tracks_in_path_order_by_one_draw_of_the_game_random_as_it_always_was()
    {
        var sorted = AudioAssets.BattleTracks.Order(StringComparer.Ordinal).ToList();
        var picked = new HashSet<string>();
        for (var seed = 1; seed <= 12; seed++)
        {
            using var world = new TestWorld(seed);
            var loaded = RecordMusicLoads(world);
            world.Runtime.Random.Reseed(seed);
            // What the music always did: every track loaded, in path order, and one Range(0, count) over them.
            var reference = new GameRandom(seed);
            var expected = sorted[reference.Range(0, sorted.Count)];

            var music = world.Runtime.CreateObject("music");
            music.AddComponent(new AudioSource { Loop = true });
            music.AddComponent(new BGMManager());

            Assert.Equal(expected, BGMManager.share!.audioSource!.Clip!.Name);
            Assert.Equal([expected], loaded);
            // Exactly that one draw was taken: what follows in the game draws as before.
            Assert.Equal(reference.Range(0, 1 << 30), world.Runtime.Random.Range(0, 1 << 30));
            picked.Add(expected);
        }
        Assert.Equal(sorted.Count, picked.Count);
    }

    [Fact]
    public async Task A_track_is_made_once_the_same_clip_for_every_caller_and_the_full_catalogue_holds_that_clip()
    {
        var path = AudioAssets.BattleTracks[0];
        var first = AudioAssets.TrackAsync(path);
        Assert.Same(first, AudioAssets.TrackAsync(path));

        using var world = new TestWorld();
        var loaded = world.Runtime.Resources.Load<AudioClip>(path)!;
        Assert.Same(await first, loaded);
        Assert.Same(loaded, AudioAssets.TrackIfMade(path));
        Assert.Same(loaded, AudioAssets.Generated[path]);
        Assert.Equal(2, loaded.Channels);
        Assert.True(loaded.Length > 60f, $"{path} is {loaded.Length:0.0} s long");
        Assert.Equal(AudioCatalogue.Shared[path].Samples, loaded.Samples);
    }

    [Theory]
    [InlineData(AudioPaths.MenuMusic)]
    [InlineData("Audio/Finale/iron_fists")]
    [InlineData("Audio/BGM")]
    public void Only_battle_tracks_are_made_one_by_one(string path)
    {
        Assert.False(AudioAssets.IsBattleTrack(path));
        Assert.Throws<ArgumentException>(() => { _ = AudioAssets.TrackAsync(path); });
    }
}
