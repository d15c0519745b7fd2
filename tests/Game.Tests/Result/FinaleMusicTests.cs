/*
 * Runs a battle near the end of its clock and checks when the extra music layer starts and stops.
 * The tests set UITimeManager's time directly, step the world, and read the state from BGMFinale,
 * the music source and the list of clips the audio has played.
 */
using Brawler.Content.Audio;
using Brawler.Content.Audio.Music.Tracks;
using Brawler.Engine.Audio;
using Brawler.Game.Battle;
using Brawler.Game.Screens;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Result;

/// <summary>The match's last 15 seconds are marked by a layer over the battle track, in step with its bars.</summary>
public class FinaleMusicTests
{
    private static BGMFinale Finale(TestWorld world) => world.Find<BGMFinale>()!;

    private static bool LayerPlayed(TestWorld world) => world.Audio.Played.Any(p => p.Clip.StartsWith(AudioPaths.FinaleLayers + "/"));

    [Fact]
    public void With_16_seconds_left_the_track_plays_alone_and_from_15_its_own_layer_joins_on_a_bar_line()
    {
        using var world = ResultFixture.Battle(out _, playId: 0);
        var music = BGMManager.share!.audioSource!;
        // After 1.2 s the clock has ticked once, to 16, which is the last second without the
        // layer.
        UITimeManager.share!.time = 17;
        world.StepSeconds(1.2f);
        Assert.Equal(16, UITimeManager.share.time);
        Assert.False(LayerPlayed(world));

        // Cuts the music folder and its slash off the clip name, leaving the track name that
        // selects the matching layer.
        var layer = world.Runtime.Resources.Load<AudioClip>(AudioPaths.Finale(music.Clip!.Name[(AudioPaths.BattleMusic.Length + 1)..]))!;
        // Allows up to a second for the clock to reach 15, one bar of waiting for the bar line,
        // and a small margin.
        Assert.True(world.StepUntil(() => Finale(world).IsLayered, 1f + layer.Length / FinaleLayer.Bars + 0.1f), "the layer never joined");
        Assert.True(UITimeManager.share.time <= 15);
        var bar = layer.Length / FinaleLayer.Bars;
        var phase = music.Time % bar;
        // The join may be seen just after a bar line or just before one. In a bar of 2 s, a phase
        // of 1.99 is 0.01 s away from the line, not 1.99.
        Assert.True(phase <= TestWorld.FrameTime || bar - phase <= TestWorld.FrameTime, $"the layer joined {phase:0.000} s into a bar of {bar:0.000} s");
        var played = Assert.Single(world.Audio.Played, p => p.Clip == layer.Name);
        Assert.True(played.Loop);
        Assert.Equal(music.Volume, played.Volume);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_layer_stops_with_the_result_and_with_the_music(bool result)
    {
        using var world = ResultFixture.Battle(out _, playId: 0);
        UITimeManager.share!.time = 15;
        Assert.True(world.StepUntil(() => Finale(world).IsLayered, 3f), "the layer never joined");

        // Either cause alone must end the layer.
        if (result) world.KillBoss();
        else BGMManager.share!.StopBGM();
        world.Step(2);

        Assert.False(Finale(world).IsLayered);
        Assert.False(Finale(world).layerSource!.IsPlaying);
    }
}
