using System.Runtime.CompilerServices;
using Brawler.Content.Audio.Effects;
using Brawler.Content.Audio.Synth;

namespace Brawler.Content.Audio.Music;

/// <summary>
/// Plays one <see cref="Part"/> through a song, a segment at a time: its notes' voices sound in one
/// or more <see cref="NoteLane"/>s, which the player adds up and runs through the part's echo; then
/// it pans the result into the mix.
/// </summary>
internal sealed class PartPlayer
{
    /// <summary>Roughly how many seconds of sounding notes one lane takes on (a note is counted as its gate plus a typical release).</summary>
    private const double LaneSeconds = 12;
    private const double TypicalReleaseSeconds = 0.3;
    private const int MaxLanes = 4;

    private readonly Echo? _echo;
    private readonly float[] _block;
    private readonly float _toLeft, _toRight, _toReverb;
    private bool _sounding = true;

    public PartPlayer(Song song, Part part, int maxBlock)
    {
        var seed = SfxRecipe.StableSeed(song.Name + "/" + part.Name);
        var events = part.Notes
            .Select(note =>
            {
                var start = song.SampleAt(note.Beat);
                var gate = Math.Max(1, song.SampleAt(note.Beat + note.Beats) - start);
                return new NoteEvent(start, gate, note.Pitch, note.Velocity);
            })
            .Where(e => e.Start >= 0)
            .OrderBy(e => e.Start)
            .ToArray();
        var notes = new NoteCache(part.Instrument, seed);
        var soundingSeconds = events.Sum(e => e.Gate / (double)AudioFormat.SampleRate + TypicalReleaseSeconds);
        var laneCount = Math.Clamp((int)Math.Ceiling(soundingSeconds / LaneSeconds), 1, MaxLanes);
        Lanes = Enumerable.Range(0, laneCount)
            .Select(lane => new NoteLane(notes, events.Where((_, i) => i % laneCount == lane).ToArray(), maxBlock))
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

    public IReadOnlyList<NoteLane> Lanes { get; }

    /// <summary>Samples between an echo and its source, or 0 without echo.</summary>
    public int EchoDelay { get; }

    /// <summary>Adds up the lanes' last render of <paramref name="n"/> samples and runs it through the echo.</summary>
    public void Gather(int n)
    {
        var block = _block.AsSpan(0, n);
        Lanes[0].Buffer.AsSpan(0, n).CopyTo(block);
        for (var lane = 1; lane < Lanes.Count; lane++)
        {
            var source = Lanes[lane].Buffer.AsSpan(0, n);
            for (var i = 0; i < n; i++) block[i] += source[i];
        }
        _echo?.Process(block);
        _sounding = Lanes.Any(l => l.Sounding);
    }

    /// <summary>
    /// Pans the gathered samples from <paramref name="offset"/> into the mix and the reverb send.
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
