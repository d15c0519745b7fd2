/*
 * Plays drum notes by replaying recordings synthesised in memory. Constructing a kit stores one
 * lazy recipe per drum number; Start looks up the pitch, forces that drum's recording on its first
 * hit and wraps the shared array in a new HitVoice. Voices only read that array and keep their own
 * position, so overlapping hits of one drum don't disturb each other. The gate length and seed
 * passed to Start are ignored, so a hit rings for its full recorded length.
 */
using System.Runtime.CompilerServices;
using Brawler.Content.Audio.Effects;
using Brawler.Content.Audio.Synth;

namespace Brawler.Content.Audio.Music.Instruments;

/// <summary>Drum voices by their usual MIDI numbers, so drum lines read like any other part.</summary>
public static class Drum
{
    /// <summary>
    /// Each number here has a recipe in BuildHits; a new one needs an entry there too, or Start
    /// throws for it.
    /// </summary>
    public const int Kick = 36;
    public const int Rim = 37;
    public const int Snare = 38;
    public const int Clap = 39;
    public const int ClosedHat = 42;
    public const int TomLow = 45;
    public const int OpenHat = 46;
    public const int TomMid = 47;
    public const int Crash = 49;
    public const int TomHigh = 50;
    public const int Ride = 51;
    public const int Shaker = 70;
}

/// <summary>
/// A synthesised drum kit. Each drum is painted once, the first time it is asked for, and every hit
/// mixes that recording in at the hit's strength, so a song's drums cost almost nothing to render.
/// </summary>
public sealed class DrumKit(KitTuning tuning) : IInstrument
{
    private readonly Dictionary<int, Lazy<float[]>> _hits = BuildHits(tuning);

    public Voice Start(int pitch, int gateSamples, float velocity, int seed)
    {
        if (!_hits.TryGetValue(pitch, out var hit)) throw new ArgumentException($"the kit has no drum {pitch}");
        // Squaring widens the dynamics: a velocity of 0.8 mixes at 0.64 and a ghost's 0.4 at 0.16.
        return new HitVoice(hit.Value, velocity * velocity);
    }

    private sealed class HitVoice(float[] samples, float level) : Voice
    {
        private int _position;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override bool Render(Span<float> output)
        {
            var n = Math.Min(output.Length, samples.Length - _position);
            if (n <= 0) return false;
            SpanMath.AddScaled(output, samples.AsSpan(_position, n), level);
            _position += n;
            // False comes back from the same call that mixes the last samples, so a caller must
            // keep that block: with 100 samples left and room for 512, 100 are added and the
            // result is false.
            return _position < samples.Length;
        }
    }

    private static Dictionary<int, Lazy<float[]>> BuildHits(KitTuning t)
    {
        var hits = new Dictionary<int, Func<float[]>>
        {
            [Drum.Kick] = () => Paint(t.KickDecay + 0.05f, b => b
                .Thump(0f, t.KickHz * 3.2f, t.KickHz, 0.035f, t.KickDecay, 1f)
                .Burst(0f, 0.008f, 3500f, 0.7f, 0.35f * t.KickPunch).Saturate(1f + 0.6f * t.KickPunch)),
            [Drum.Snare] = () => Paint(t.SnareDecay + 0.1f, b => b
                .Thump(0f, t.SnareHz * 1.3f, t.SnareHz, 0.02f, 0.12f, 0.55f)
                .Burst(0f, t.SnareDecay, 4500f * t.SnareBrightness, 0.6f, 0.8f)
                .Burst(0f, t.SnareDecay * 0.7f, 7000f * t.SnareBrightness, 0.7f, 0.3f, NoiseBand.High).Saturate(1.3f)),
            [Drum.Clap] = () => Paint(0.25f, b => b
                .Burst(0f, 0.015f, 1200f, 1.5f, 0.7f).Burst(0.011f, 0.015f, 1250f, 1.5f, 0.7f).Burst(0.022f, 0.015f, 1150f, 1.5f, 0.7f)
                .Burst(0.03f, 0.18f, 1200f, 1.2f, 0.7f)),
            [Drum.Rim] = () => Paint(0.06f, b => b
                .Burst(0f, 0.02f, 1800f, 4f, 0.8f).Thump(0f, 900f, 800f, 0.01f, 0.03f, 0.4f)),
            [Drum.ClosedHat] = () => Paint(0.07f, b => b
                .Metal(0f, 0.05f, 0.5f, t.HatTone).Burst(0f, 0.04f, 9000f * t.HatTone, 0.8f, 0.45f, NoiseBand.High)),
            [Drum.OpenHat] = () => Paint(0.4f, b => b
                .Metal(0f, 0.35f, 0.45f, t.HatTone).Burst(0f, 0.3f, 9000f * t.HatTone, 0.8f, 0.35f, NoiseBand.High)),
            [Drum.Crash] = () => Paint(2f, b => b
                .Metal(0f, 1.6f, 0.4f, t.HatTone * 0.9f).Burst(0f, 1.8f, 6000f * t.HatTone, 0.6f, 0.5f, NoiseBand.High)
                .Burst(0f, 0.6f, 4000f, 0.8f, 0.2f)),
            [Drum.Ride] = () => Paint(1.3f, b => b
                .Ring(0f, 520f * t.HatTone, 1.2f, 0.25f, 1f, 2.14f, 3.01f, 4.3f).Metal(0f, 0.9f, 0.2f, t.HatTone * 1.2f)),
            [Drum.TomLow] = () => Tom(t.TomHz),
            [Drum.TomMid] = () => Tom(t.TomHz * 1.33f),
            [Drum.TomHigh] = () => Tom(t.TomHz * 1.78f),
            [Drum.Shaker] = () => Paint(0.1f, b => b.FilteredNoise(0f, Synth.Curve.Constant(6500f),
                Synth.Curve.Linear((0f, 0f), (0.02f, 0.6f), (0.08f, 0f)), 0.9f, NoiseBand.High)),
        };
        // With this mode one thread paints a drum while others asking for it wait, and a recipe
        // that throws rethrows the same exception on later hits.
        return hits.ToDictionary(h => h.Key, h => new Lazy<float[]>(h.Value, LazyThreadSafetyMode.ExecutionAndPublication));
    }

    private static float[] Tom(float hz) => Paint(0.45f, b => b
        .Thump(0f, hz * 1.6f, hz, 0.04f, 0.38f, 0.9f).Burst(0f, 0.05f, 1500f, 0.8f, 0.2f).Saturate(1.2f));

    /// <summary>
    /// The seed is the length in milliseconds, not a random value: 0.25 s gives 250. The three toms
    /// share one length and therefore one seed.
    /// </summary>
    private static float[] Paint(float seconds, Func<SfxBuilder, SfxBuilder> recipe) =>
        recipe(new SfxBuilder(seconds, (int)(seconds * 1000f))).Samples;
}
