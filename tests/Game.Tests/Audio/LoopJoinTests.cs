using Brawler.Content.Audio;
using Brawler.Content.Audio.Music;
using Brawler.Content.Audio.Music.Tracks;
using static Brawler.Game.Tests.Audio.ClipMeasures;

namespace Brawler.Game.Tests.Audio;

/// <summary>
/// A loop must join without a click and without a hiccup in the beat. The join is held against the
/// same song played straight through twice: across the join, the loop must sound as the music
/// does when it simply keeps playing.
/// </summary>
public class LoopJoinTests
{
    private const double JoinSeconds = 0.01;
    private const double StepPercentile = 0.999;
    /// <summary>What is left after the join is matched to the continuous performance (gain fitted).</summary>
    private const double SeamlessDb = -40;
    private const double ClearlyBrokenDb = -20;

    public static TheoryData<string> Loops => GeneratedAudio.Table(GeneratedAudio.MusicPaths.Where(p => GeneratedAudio.Compose(p).Loops));

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_lasts_a_whole_number_of_bars_of_a_whole_number_of_samples(string path)
    {
        var battle = path.StartsWith(AudioPaths.BattleMusic + "/");
        var layer = path.StartsWith(AudioPaths.FinaleLayers + "/");
        var song = GeneratedAudio.Compose(path);
        var clip = GeneratedAudio.Catalogue[path];
        var barSamples = 60.0 * clip.SampleRate * song.BeatsPerBar / song.Tempo;
        Assert.Equal(Math.Round(barSamples), barSamples);
        Assert.Equal(song.Bars * (int)barSamples, clip.FrameCount);
        if (battle) Assert.InRange(clip.Length, 75f, 100f);
        else if (layer) Assert.InRange(clip.Length, 6f, 10f);
        else Assert.InRange(clip.Length, 20f, 40f);
    }

    public static TheoryData<string> BattleTracks => GeneratedAudio.Table(GeneratedAudio.MusicPaths.Where(p => p.StartsWith(AudioPaths.BattleMusic + "/")));

    [Theory]
    [MemberData(nameof(BattleTracks))]
    public void A_battle_track_plays_at_least_75_seconds_before_it_repeats(string path)
    {
        var clip = GeneratedAudio.Catalogue[path];
        Assert.True(clip.Length >= 75f, $"{path} loops every {clip.Length:0.0} s");
        // No shorter loop in disguise: shifted by any whole number of bars under 75 s, the music differs from itself.
        var song = GeneratedAudio.Compose(path);
        var x = Mono(clip);
        for (var bars = 1; bars * song.BarSamples < 75 * clip.SampleRate; bars++)
        {
            var shift = bars * song.BarSamples;
            double differs = 0, all = 0;
            for (var i = 0; i < x.Length; i += 4)
            {
                var d = x[i] - x[(i + shift) % x.Length];
                differs += d * d;
                all += x[i] * x[i];
            }
            Assert.True(differs > 0.2 * all, $"{path} repeats itself every {bars} bars");
        }
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void The_step_across_the_join_is_no_bigger_than_the_music_s_own_steps(string path)
    {
        var clip = GeneratedAudio.Catalogue[path];
        for (var channel = 0; channel < clip.Channels; channel++)
        {
            var x = Channel(clip, channel);
            var steps = new float[x.Length - 1];
            for (var i = 0; i < steps.Length; i++) steps[i] = Math.Abs(x[i + 1] - x[i]);
            Array.Sort(steps);
            var typical = steps[(int)(StepPercentile * (steps.Length - 1))];
            var join = Math.Abs(x[0] - x[^1]);
            Assert.True(join <= typical, $"{path} channel {channel}: the join steps {join * FullScale:0}, the music's 99.9th percentile step is {typical * FullScale:0}");
        }
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void The_last_ten_ms_flow_into_the_first_as_when_the_music_keeps_playing(string path)
    {
        var loop = GeneratedAudio.Catalogue[path];
        var continuous = SongRenderer.Render(GeneratedAudio.Compose(path).Repeat(2), path);
        for (var channel = 0; channel < loop.Channels; channel++)
        {
            var mismatch = JoinMismatchDb(Channel(loop, channel), Channel(continuous, channel), loop.FrameCount);
            Assert.True(mismatch <= SeamlessDb, $"{path} channel {channel}: the join differs from the music played through by {mismatch:0.0} dB");
        }
    }

    [Fact]
    public void The_join_check_catches_a_tail_left_off_and_a_loop_cut_short()
    {
        var path = AudioPaths.Battle(IronFists.Name);
        var song = GeneratedAudio.Compose(path);
        var loop = Channel(GeneratedAudio.Catalogue[path], 0);
        var continuous = Channel(SongRenderer.Render(song.Repeat(2), path), 0);
        var unfolded = Channel(SongRenderer.Render(song.Repeat(1), path), 0)[..loop.Length];
        var cutShort = loop[..(loop.Length - song.BarSamples / 3)];

        Assert.True(JoinMismatchDb(unfolded, continuous, loop.Length) > ClearlyBrokenDb);
        Assert.True(JoinMismatchDb(cutShort, continuous, loop.Length) > ClearlyBrokenDb);
    }

    /// <summary>
    /// The master stage centres a loop on zero as a whole and a tune played once under a slow
    /// window, so the two stand on slightly different offsets; an offset is no fault of the join.
    /// </summary>
    private static float[] Centred(float[] x)
    {
        var mean = x.Average();
        return x.Select(v => v - mean).ToArray();
    }

    /// <summary>
    /// The loop's last 10 ms followed by its first 10 ms, against the continuous performance around
    /// the end of its first pass (<paramref name="passLength"/>): the energy left after fitting the
    /// gain, relative to the loop's own, in dB.
    /// </summary>
    private static double JoinMismatchDb(float[] loop, float[] continuous, int passLength)
    {
        var w = (int)(JoinSeconds * 44100);
        var across = Centred(loop[^w..].Concat(loop[..w]).ToArray());
        var reference = Centred(continuous[(passLength - w)..(passLength + w)]);
        double ab = 0, bb = 0, aa = 0;
        for (var i = 0; i < across.Length; i++)
        {
            ab += across[i] * reference[i];
            bb += reference[i] * reference[i];
            aa += across[i] * across[i];
        }
        var gain = ab / bb;
        double residual = 0;
        for (var i = 0; i < across.Length; i++) residual += Math.Pow(across[i] - gain * reference[i], 2);
        return 10 * Math.Log10(residual / aa);
    }
}
