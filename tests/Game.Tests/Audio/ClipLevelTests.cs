using static Brawler.Game.Tests.Audio.ClipMeasures;

namespace Brawler.Game.Tests.Audio;

public class ClipLevelTests
{
    /// <summary>No sample may come within 0.1 dB of full scale: that is where a clip would clip.</summary>
    private const int ClipLimit = 32390;
    private const double QuietestSoundingDb = -30;
    private const double EffectSpreadDb = 6;

    public static TheoryData<string> EveryClip => GeneratedAudio.Table(GeneratedAudio.MusicPaths.Concat(GeneratedAudio.EffectPaths));

    [Theory]
    [MemberData(nameof(EveryClip))]
    public void Every_clip_sounds_and_stays_below_full_scale(string path)
    {
        var clip = GeneratedAudio.Catalogue[path];
        Assert.True(clip.FrameCount > 0, $"{path} is empty");
        var loudness = SoundingLoudnessDb(clip);
        Assert.True(loudness > QuietestSoundingDb, $"{path} is nearly silent: {loudness:0.0} dBFS while sounding");
        var peak = clip.Samples.Max(s => Math.Abs((int)s));
        Assert.True(peak < ClipLimit, $"{path} reaches {peak} of 32767");
    }

    [Fact]
    public void Sound_effects_sit_within_six_dB_of_each_other()
    {
        var levels = GeneratedAudio.EffectPaths.Select(p => (Path: p, Db: SoundingLoudnessDb(GeneratedAudio.Catalogue[p]))).OrderBy(l => l.Db).ToList();
        var (quietest, loudest) = (levels[0], levels[^1]);
        Assert.True(loudest.Db - quietest.Db <= EffectSpreadDb,
            $"{loudest.Path} ({loudest.Db:0.0} dBFS) is {loudest.Db - quietest.Db:0.0} dB louder than {quietest.Path} ({quietest.Db:0.0} dBFS)");
    }
}
