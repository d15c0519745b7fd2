using System.Runtime.CompilerServices;
using Brawler.Content.Audio.Effects;
using Brawler.Content.Audio.Music.Instruments;
using Brawler.Content.Audio.Synth;

namespace Brawler.Content.Audio.Music;

/// <summary>
/// Plays one <see cref="Part"/> through a song, a segment at a time: starts each note's voice at its
/// sample, keeps the sounding voices going and applies the part's echo; then pans the result into the mix.
/// </summary>
internal sealed class PartPlayer
{
    private const float HumanVelocity = 0.06f;

    private readonly Part _part;
    private readonly (int Start, int Gate, int Pitch, float Velocity, int Seed)[] _events;
    private readonly List<Voice> _voices = [];
    private readonly Echo? _echo;
    private readonly float[] _block;
    private readonly float _toLeft, _toRight, _toReverb;
    private int _next;
    private bool _sounding = true;

    public PartPlayer(Song song, Part part, int maxBlock)
    {
        _part = part;
        var seed = SfxRecipe.StableSeed(song.Name + "/" + part.Name);
        var human = new NoiseSource(seed);
        _events = part.Notes
            .Select((note, index) =>
            {
                var start = song.SampleAt(note.Beat);
                var gate = Math.Max(1, song.SampleAt(note.Beat + note.Beats) - start);
                var velocity = Math.Clamp(note.Velocity * (1f + HumanVelocity * human.Next()), 0f, 1f);
                return (start, gate, note.Pitch, velocity, seed + index);
            })
            .Where(e => e.start >= 0)
            .OrderBy(e => e.start)
            .ToArray();
        if (part.EchoBeats > 0)
        {
            EchoDelay = (int)Math.Round(part.EchoBeats * song.SamplesPerBeat);
            _echo = new Echo(EchoDelay, part.EchoFeedback, part.EchoMix);
        }
        _block = new float[maxBlock];
        var angle = (Math.Clamp(part.Pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        _toLeft = MathF.Cos(angle) * MathF.Sqrt(2f) * part.Gain;
        _toRight = MathF.Sin(angle) * MathF.Sqrt(2f) * part.Gain;
        _toReverb = part.Reverb * part.Gain;
    }

    /// <summary>Samples between an echo and its source, or 0 without echo.</summary>
    public int EchoDelay { get; }

    /// <summary>Renders the part's <paramref name="n"/> samples from <paramref name="position"/> into its own buffer.</summary>
    public void Render(int position, int n)
    {
        var block = _block.AsSpan(0, n);
        block.Clear();
        for (var v = _voices.Count - 1; v >= 0; v--)
        {
            if (_voices[v].Render(block)) continue;
            _voices[v] = _voices[^1];
            _voices.RemoveAt(_voices.Count - 1);
        }
        while (_next < _events.Length && _events[_next].Start < position + n)
        {
            var e = _events[_next++];
            var voice = _part.Instrument.Start(e.Pitch, e.Gate, e.Velocity, e.Seed);
            if (voice.Render(block[(e.Start - position)..])) _voices.Add(voice);
        }
        _echo?.Process(block);
        _sounding = _voices.Count > 0 || _next < _events.Length;
    }

    /// <summary>
    /// Pans the rendered samples from <paramref name="offset"/> into the mix and the reverb send.
    /// Returns whether the part had notes still to come or sounding at the end of its last render.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool MixInto(int offset, Span<float> left, Span<float> right, Span<float> send)
    {
        var block = _block.AsSpan(offset, left.Length);
        for (var i = 0; i < block.Length; i++)
        {
            var x = block[i];
            left[i] += x * _toLeft;
            right[i] += x * _toRight;
            send[i] += x * _toReverb;
        }
        return _sounding;
    }
}
