namespace Brawler.Content.Audio;

/// <summary>The one format every generated clip uses (44.1 kHz), and the unit conversions recipes share.</summary>
public static class AudioFormat
{
    public const int SampleRate = 44100;
    public const float InverseRate = 1f / SampleRate;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static float MidiToHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    public static float DbToGain(float db) => MathF.Pow(10f, db / 20f);

    /// <summary>Per-sample multiplier that makes a level fall by 60 dB in <paramref name="seconds"/>.</summary>
    public static float DecayCoefficient(float seconds) =>
        seconds <= 0f ? 0f : MathF.Exp(-6.9078f / (seconds * SampleRate));
}
