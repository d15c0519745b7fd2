/*
 * Runs the test pattern and inspects its sound through a WaveCapture, whose environment is handed
 * to the game's process. One test measures the pitch of the captured wave, one expects no capture
 * when muted, and one names a driver that does not exist to see the game go on silently.
 */
using Brawler.Desktop.Tests.Harness;

namespace Brawler.Desktop.Tests.Runs;

/// <summary>What the game plays, captured through OpenAL Soft's wave writer.</summary>
public class SoundCaptureTests
{
    private const double ToneHz = 220; // the test pattern's hum

    [Fact]
    public void The_test_pattern_hum_reaches_the_sound_output_at_its_own_pitch()
    {
        using var temp = new TempFolder();
        using var capture = new WaveCapture();

        var run = BrawlerProcess.Run(["--test-pattern", "--frames", "120", "--data-dir", temp.File("data")], capture.Environment);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Checked before Read, so a missing capture is reported together with the program's
        // output.
        Assert.True(capture.HasOutput, "no capture file was written\n" + run);
        var wav = capture.Read();
        Assert.True(wav.Peak > 0.05f, $"the capture is silent (peak {wav.Peak})");
        var pitch = SoundingPitch(wav);
        // The accepted range is 198 to 242 Hz.
        Assert.InRange(pitch, ToneHz * 0.9, ToneHz * 1.1);
    }

    [Fact]
    public void A_muted_game_opens_no_sound_device()
    {
        using var temp = new TempFolder();
        using var capture = new WaveCapture();

        var run = BrawlerProcess.Run(["--test-pattern", "--mute", "--frames", "60", "--data-dir", temp.File("data")], capture.Environment);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.False(capture.HasOutput, "a muted game wrote sound");
        Assert.Contains("sound: muted", run.Stderr);
    }

    [Fact]
    public void Without_a_sound_device_the_game_says_so_once_and_runs_silent()
    {
        using var temp = new TempFolder();

        var run = BrawlerProcess.Run(["--test-pattern", "--frames", "60", "--data-dir", temp.File("data")],
            new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "no-such-driver" });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Single(run.Stderr.Split('\n'), l => l.StartsWith("sound: no audio device", StringComparison.Ordinal));
    }

    /// <summary>Frequency from the zero crossings of the first channel, over the part that sounds.</summary>
    private static double SoundingPitch(WavAudio wav)
    {
        var ch = wav.Channels;
        var frames = wav.Samples.Length / ch;
        // The value -1 means no sounding sample yet. If the whole capture is quiet, both ends stay
        // -1, the span is 0 and the length assertion below fails before the division.
        int first = -1, last = -1, crossings = 0;
        var previous = 0f;
        for (var i = 0; i < frames; i++)
        {
            // Samples are interleaved by channel, so stepping by the channel count stays on the
            // first one.
            var s = wav.Samples[i * ch];
            // Near-silent samples are skipped without updating previous, so noise around zero adds
            // no crossings; the sign is compared with the last sample that was loud enough.
            if (MathF.Abs(s) < 0.01f) continue;
            if (first < 0) first = i;
            else if ((s > 0f) != (previous > 0f)) crossings++;
            previous = s;
            last = i;
        }
        Assert.True(last - first > wav.SampleRate / 20, "less than 50 ms of sound was captured");
        // A tone crosses zero twice per cycle: 440 crossings over 48000 frames at 48000 Hz give
        // 440 / 2 / 1 s = 220 Hz. The cast keeps the span in fractions of a second.
        return crossings / 2.0 / ((last - first) / (double)wav.SampleRate);
    }
}
