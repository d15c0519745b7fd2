using Brawler.Desktop.Tests.Harness;

namespace Brawler.Desktop.Tests.Battle;

/// <summary>A few seconds of a battle as the sound output receives them: music and blows, not silence.</summary>
public class BattleSoundTests
{
    [Fact]
    public void A_battle_sounds_from_its_first_seconds()
    {
        using var temp = new TempFolder();
        using var capture = new WaveCapture();

        var run = BrawlerProcess.Run(["--boss", "1", "--demo", "--seed", "4", "--frames", "300", "--data-dir", temp.File("data")], capture.Environment);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(capture.HasOutput, "no capture file was written\n" + run);
        var wav = capture.Read();
        Assert.True(wav.Peak > 0.1f, $"the capture is nearly silent (peak {wav.Peak})");
        var windows = WindowPeaks(wav);
        var first = windows.FindIndex(p => p > Audible);
        // The device opens while the sounds are still being made: silence until the battle begins.
        var fromFirst = windows.Skip(first).ToList();
        Assert.True(fromFirst.Count * WindowSeconds > 3, $"only {fromFirst.Count * WindowSeconds:0.00} s of the battle were captured");
        var sounding = fromFirst.Count(p => p > Audible) / (double)fromFirst.Count;
        Assert.True(sounding > 0.9, $"only {sounding:P0} of the battle sounds");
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
