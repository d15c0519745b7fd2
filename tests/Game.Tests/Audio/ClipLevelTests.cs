/*
 * Holds the generated clips to limits on loudness, peak and centring. Two tests run once per path
 * in EveryClip, so a failure points at one clip, while the last compares all the effects together
 * and so runs once.
 */
using static Brawler.Game.Tests.Audio.ClipMeasures;

namespace Brawler.Game.Tests.Audio;

public class ClipLevelTests
{
    /// <summary>No sample may come within 0.1 dB of full scale: that is where a clip would clip.</summary>
    private const int ClipLimit = 32390;
    private const double QuietestSoundingDb = -30;
    private const double EffectSpreadDb = 6;
    /// <summary>The mix must stay below -1 dBFS, so no clip may reach it alone.</summary>
    private const double MixCeilingDb = -1;
    /// <summary>Music stays under -3 dBFS (within rounding) so a hit played over it has room below the mix's ceiling.</summary>
    private const double MusicCeilingDb = -2.95;
    /// <summary>
    /// In units of full scale, so about 66 steps of a 16-bit sample.
    /// </summary>
    private const double LargestOffset = 0.002;

    public static TheoryData<string> EveryClip => GeneratedAudio.Table(GeneratedAudio.MusicPaths.Concat(GeneratedAudio.EffectPaths));

    [Theory]
    [MemberData(nameof(EveryClip))]
    public void Every_clip_sounds_and_stays_below_full_scale(string path)
    {
        var clip = GeneratedAudio.Catalogue[path];
        // Comes first because the loudness below takes the maximum over the clip's blocks, which
        // throws when there are none.
        Assert.True(clip.FrameCount > 0, $"{path} is empty");
        var loudness = SoundingLoudnessDb(clip);
        Assert.True(loudness > QuietestSoundingDb, $"{path} is nearly silent: {loudness:0.0} dBFS while sounding");
        // Widened to int because -32768 has no positive 16-bit counterpart and Math.Abs would
        // throw on it.
        var peak = clip.Samples.Max(s => Math.Abs((int)s));
        Assert.True(peak < ClipLimit, $"{path} reaches {peak} of 32767");
    }

    [Theory]
    [MemberData(nameof(EveryClip))]
    public void Every_clip_is_centred_on_zero_and_peaks_below_minus_one_dBFS_music_below_minus_three(string path)
    {
        var clip = GeneratedAudio.Catalogue[path];
        var ceiling = GeneratedAudio.MusicPaths.Contains(path) ? MusicCeilingDb : MixCeilingDb;
        for (var channel = 0; channel < clip.Channels; channel++)
        {
            // Channels are measured apart, since offsets of +0.01 and -0.01 would cancel in a mono
            // mix.
            var x = Channel(clip, channel);
            var offset = x.Average(v => (double)v);
            Assert.True(Math.Abs(offset) <= LargestOffset, $"{path} channel {channel} sits off centre by {offset:0.0000}");
            // As amplitudes, the ceilings are about 0.89 of full scale for effects and 0.71 for
            // music.
            var peak = Db(x.Max(v => Math.Abs(v)));
            Assert.True(peak <= ceiling, $"{path} channel {channel} peaks at {peak:0.00} dBFS, above {ceiling} dBFS");
        }
    }

    [Fact]
    public void Sound_effects_sit_within_six_dB_of_each_other()
    {
        // Sorted by level, so the gap between first and last bounds the gap between any two
        // effects.
        var levels = GeneratedAudio.EffectPaths.Select(p => (Path: p, Db: SoundingLoudnessDb(GeneratedAudio.Catalogue[p]))).OrderBy(l => l.Db).ToList();
        var (quietest, loudest) = (levels[0], levels[^1]);
        Assert.True(loudest.Db - quietest.Db <= EffectSpreadDb,
            $"{loudest.Path} ({loudest.Db:0.0} dBFS) is {loudest.Db - quietest.Db:0.0} dB louder than {quietest.Path} ({quietest.Db:0.0} dBFS)");
    }
}
