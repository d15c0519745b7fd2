using System.Runtime.InteropServices;
using Brawler.Desktop.Audio;
using Brawler.Desktop.Tests.Harness;
using Brawler.Engine.Audio;

namespace Brawler.Desktop.Tests.Audio;

/// <summary>
/// The sound device holds the only copy of a clip handed over with Keep: the clip drops its
/// samples and still plays, looped or not, as often as it is asked to.
/// </summary>
[Collection(InProcessGame.Name)]
public sealed class MonoGameAudioTests
{
    private const int SampleRate = 22050;

    static MonoGameAudioTests()
    {
        // OpenAL Soft's silent output, so the test needs no sound card; read when the device opens.
        if (OperatingSystem.IsLinux()) _ = SetEnv("ALSOFT_DRIVERS", "null", 0);
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    private static AudioClip Tone(string name, int channels, float seconds)
    {
        var frames = (int)(SampleRate * seconds);
        var samples = new short[frames * channels];
        for (var i = 0; i < samples.Length; i++) samples[i] = (short)(8000 * MathF.Sin(i / channels * 2 * MathF.PI * 440 / SampleRate));
        return new AudioClip(name, samples, SampleRate, channels);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_kept_clip_drops_its_samples_and_still_plays(int channels, bool loop)
    {
        GraphicsThread.Run(() =>
        {
            using var audio = new MonoGameAudio();
            var clip = Tone("tone", channels, 0.5f);

            audio.Keep(clip);

            Assert.False(clip.HasSamples);
            Assert.Equal((int)(SampleRate * 0.5f), clip.FrameCount);
            var first = audio.Play(clip, 1f, loop);
            var second = audio.Play(clip, 0.5f, loop);
            Assert.True(first > 0 && second > 0 && first != second, $"voices {first} and {second}");
            Assert.Equal(2, audio.ActiveVoices);
            audio.Stop(first);
            audio.Stop(second);
            Assert.Equal(0, audio.ActiveVoices);
            Assert.True(audio.Play(clip, 1f, loop) > 0, "a kept clip did not play again after its voices stopped");
        });
    }

    [Fact]
    public void A_clip_without_samples_that_the_device_never_got_plays_nothing()
    {
        GraphicsThread.Run(() =>
        {
            using var audio = new MonoGameAudio();
            var clip = Tone("tone", 1, 0.25f);
            clip.ReleaseSamples();

            Assert.Equal(0, audio.Play(clip, 1f, false));
            Assert.Equal(0, audio.ActiveVoices);
        });
    }
}
