using Brawler.Desktop.Tests.Harness;

namespace Brawler.Desktop.Tests.Battle;

/// <summary>
/// A few seconds of a battle as the sound output receives them: music and blows, not silence.
/// The capture runs on the wall clock while the game runs on its own frames, so only a fixed span
/// from the battle's first sound is judged: how long the boot took, and how long the process took
/// to close (silence the writer goes on recording), depend on how busy the machine is.
/// </summary>
public class BattleSoundTests
{
    /// <summary>Seconds judged from the first sound; the run's frames leave the battle well over this on a slow start.</summary>
    private const double JudgedSeconds = 3.0;

    [Fact]
    public void A_battle_sounds_from_its_first_seconds()
    {
        using var temp = new TempFolder();
        using var capture = new WaveCapture();

        var run = BrawlerProcess.Run(["--boss", "1", "--demo", "--seed", "4", "--frames", "600", "--data-dir", temp.File("data")], capture.Environment);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(capture.HasOutput, "no capture file was written\n" + run);
        var wav = capture.Read();
        Assert.True(wav.Peak > 0.1f, $"the capture is nearly silent (peak {wav.Peak})");
        var windows = WindowPeaks(wav);
        var first = windows.FindIndex(p => p > Audible);
        var judged = (int)Math.Round(JudgedSeconds / WindowSeconds);
        Assert.True(first >= 0 && windows.Count - first >= judged, $"only {(windows.Count - Math.Max(first, 0)) * WindowSeconds:0.00} s were captured from the battle's first sound");
        var sounding = windows.Skip(first).Take(judged).Count(p => p > Audible) / (double)judged;
        Assert.True(sounding > 0.9, $"only {sounding:P0} of the battle's first {JudgedSeconds} s sounds");
    }

    private const double WindowSeconds = 0.05;
    private const float Audible = 0.01f;

    /// <summary>The loudest sample of each 50 ms window.</summary>
    private static List<float> WindowPeaks(WavAudio wav)
    {
        var window = (int)(wav.SampleRate * WindowSeconds) * wav.Channels;
        var peaks = new List<float>();
        for (var start = 0; start + window <= wav.Samples.Length; start += window)
        {
            var peak = 0f;
            for (var i = start; i < start + window; i++) peak = MathF.Max(peak, MathF.Abs(wav.Samples[i]));
            peaks.Add(peak);
        }
        return peaks;
    }
}
