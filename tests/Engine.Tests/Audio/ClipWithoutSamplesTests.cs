using Brawler.Engine.Audio;

namespace Brawler.Engine.Tests.Audio;

/// <summary>
/// A clip with no samples of its own (silent for a run with no device, or released once the device
/// holds them) still lasts as long as the sound: sources keep time by it.
/// </summary>
public class ClipWithoutSamplesTests
{
    private const int Rate = 22050;

    public static TheoryData<string, Func<AudioClip>> Clips => new()
    {
        { "silent, 0.5 s mono", () => AudioClip.Silent("a", Rate / 2, Rate) },
        { "silent, 0.5 s stereo", () => AudioClip.Silent("b", Rate / 2, Rate, channels: 2) },
        { "released, 0.5 s mono", () => Released(new AudioClip("c", new short[Rate / 2], Rate)) },
        { "released, 0.5 s stereo", () => Released(new AudioClip("d", new short[Rate], Rate, channels: 2)) },
    };

    private static AudioClip Released(AudioClip clip)
    {
        clip.ReleaseSamples();
        return clip;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_without_samples_keeps_its_length_and_a_source_plays_it_for_that_long(string name, Func<AudioClip> make)
    {
        var clip = make();
        using var world = new EngineFixture();
        var source = world.Runtime.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;

        source.Play();
        world.Step(29);
        var before = source.IsPlaying;
        world.Step(2);

        Assert.False(clip.HasSamples, name);
        Assert.Empty(clip.Samples);
        Assert.Equal(0.5f, clip.Length, 4);
        Assert.True(before, $"{name}: stopped before half a second");
        Assert.False(source.IsPlaying, $"{name}: still playing after half a second");
    }

    [Fact]
    public void A_clip_made_of_no_samples_at_all_counts_as_having_its_samples()
    {
        var empty = new AudioClip("empty", [], Rate);

        Assert.True(empty.HasSamples);
        Assert.Equal(0f, empty.Length);
    }
}
