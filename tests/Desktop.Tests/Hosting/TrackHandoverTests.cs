using System.Runtime.InteropServices;
using Brawler.Desktop.Audio;
using Brawler.Desktop.Hosting;
using Brawler.Desktop.Tests.Harness;
using Brawler.Engine.Audio;

namespace Brawler.Desktop.Tests.Hosting;

/// <summary>
/// A battle track made during play reaches the sound device in the first frame that finds it made,
/// once, and keeps no copy of its samples; it plays whether the battle played it before or after.
/// </summary>
[Collection(InProcessGame.Name)]
public sealed class TrackHandoverTests
{
    private const int SampleRate = 22050;
    private const string Track = "Audio/BGM/test";
    private const string Other = "Audio/BGM/other";

    static TrackHandoverTests()
    {
        // OpenAL Soft's silent output, so the test needs no sound card; read when the device opens.
        if (OperatingSystem.IsLinux()) _ = SetEnv("ALSOFT_DRIVERS", "null", 0);
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    /// <summary>A quiet stereo tone, well under the master stage's ceiling.</summary>
    private static AudioClip QuietTrack()
    {
        var samples = new short[SampleRate * 2];
        for (var i = 0; i < samples.Length; i++) samples[i] = (short)(6000 * MathF.Sin(i / 2 * 2 * MathF.PI * 220 / SampleRate));
        return new AudioClip(Track, samples, SampleRate, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_track_goes_to_the_device_once_in_the_first_frame_that_finds_it_made_and_drops_its_samples(bool playedBefore)
    {
        GraphicsThread.Run(() =>
        {
            using var output = new MasteredOutput(new MonoGameAudio(), () => 0);
            var clip = QuietTrack();
            AudioClip? made = null;
            var handover = new TrackHandover(output, [Other, Track], path => path == Track ? made : null);

            Assert.False(handover.Update());
            made = clip;
            var early = playedBefore ? output.Play(clip, 1f, loop: true) : 0;
            Assert.True(handover.Update());

            Assert.False(clip.HasSamples);
            Assert.False(handover.Update());
            // Its peaks were read before the samples went: a quiet track is not taken for full scale and turned down.
            var voice = output.Play(clip, 1f, loop: true);
            Assert.True(voice > 0, "the kept track did not play");
            Assert.Equal((1f, 1f), (output.MusicGain, output.BusGain));
            Assert.Equal(playedBefore ? 2 : 1, ((MonoGameAudio)output.Device).ActiveVoices);
            if (playedBefore) Assert.True(early > 0, "the track did not play before it was handed over");
        });
    }

    [Fact]
    public void Running_silent_a_made_track_just_drops_its_samples()
    {
        var clip = QuietTrack();
        var handover = new TrackHandover(new HeadlessAudio(), [Track], _ => clip);

        Assert.True(handover.Update());
        Assert.False(clip.HasSamples);
        Assert.Equal(1f, clip.Length);
        Assert.False(handover.Update());
    }
}
