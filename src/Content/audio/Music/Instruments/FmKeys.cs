/*
 * Renders each note as one or two sine carriers whose phase is pushed by a shared modulator sine.
 * Start makes an FmVoice that owns its phases, envelope and brightness, while the immutable patch
 * is shared between notes. Every 32 samples Render refreshes the gain slope and modulation index,
 * and the samples between reuse them. The seed is ignored, so phases start at zero for each note.
 */
using System.Runtime.CompilerServices;
using Brawler.Content.Audio.Synth;

namespace Brawler.Content.Audio.Music.Instruments;

/// <summary>
/// Two-operator FM: a sine modulated by another at <see cref="Ratio"/> times its pitch, with the
/// brightness fading faster than the note. Ratio 1 gives electric piano, 3.5 bells, 4 mallets.
/// </summary>
public sealed record FmKeys : IInstrument
{
    public float Ratio { get; init; } = 1f;
    public float Brightness { get; init; } = 1.5f;
    /// <summary>Seconds for the brightness to fade (60 dB).</summary>
    public float BrightnessDecay { get; init; } = 0.6f;
    public Adsr Amp { get; init; } = new(0.002f, 2f, 0f, 0.3f);
    public float Level { get; init; } = 1f;
    /// <summary>A slightly sharp second carrier for a gentle beating shimmer; 0 for none.</summary>
    public float ShimmerCents { get; init; } = 4f;

    public Voice Start(int pitch, int gateSamples, float velocity, int seed) =>
        new FmVoice(this, AudioFormat.MidiToHz(pitch), gateSamples, velocity);

    private sealed class FmVoice(FmKeys keys, float hz, int gateSamples, float velocity) : Voice
    {
        private const int ControlInterval = 32;
        private readonly float _step = hz * AudioFormat.InverseRate;
        /// <summary>
        /// Cents become a ratio: 4 cents is a factor of about 1.0023, so at 440 Hz the second
        /// carrier runs near 441 Hz and beats about once a second.
        /// </summary>
        private readonly float _shimmerStep = hz * MathF.Pow(2f, keys.ShimmerCents / 1200f) * AudioFormat.InverseRate;
        private readonly float _modulatorStep = hz * keys.Ratio * AudioFormat.InverseRate;
        private readonly float _level = keys.Level * velocity * (keys.ShimmerCents > 0f ? 0.6f : 1f);
        private readonly float _indexCoefficient = MathF.Pow(AudioFormat.DecayCoefficient(keys.BrightnessDecay), ControlInterval);
        private Envelope _amp = new(keys.Amp with { Attack = MathF.Max(keys.Amp.Attack, 0.0015f) }, gateSamples);
        private float _index = keys.Brightness * (0.5f + 0.5f * velocity);
        private float _carrier, _second, _modulator, _gain, _gainStep;
        private int _untilControl;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override bool Render(Span<float> output)
        {
            var shimmer = keys.ShimmerCents > 0f;
            for (var i = 0; i < output.Length; i++)
            {
                if (_untilControl == 0)
                {
                    if (_amp.IsDone) return false;
                    // The slope reaches the envelope's new level 32 samples on, so the gain ramps
                    // instead of jumping, which could be heard as clicks.
                    _gainStep = (_amp.Skip(ControlInterval) * _level - _gain) / ControlInterval;
                    _index *= _indexCoefficient;
                    _untilControl = ControlInterval;
                }
                _untilControl--;
                // Dividing by 2π turns the index from radians into turns, the unit of the phases:
                // 1.5 becomes about 0.24.
                var mod = FastSine.OfTurns(_modulator) * _index * (1f / (2f * MathF.PI));
                var y = FastSine.OfTurns(_carrier + mod);
                if (shimmer) y += FastSine.OfTurns(_second + mod);
                _gain += _gainStep;
                output[i] += y * _gain;
                _carrier = Wrap(_carrier + _step);
                _second = Wrap(_second + _shimmerStep);
                _modulator = Wrap(_modulator + _modulatorStep);
            }
            return true;
        }

        /// <summary>
        /// One subtraction is enough only while a step stays below 1, so pitch times Ratio must
        /// stay under the sample rate.
        /// </summary>
        private static float Wrap(float phase) => phase >= 1f ? phase - 1f : phase;
    }
}
