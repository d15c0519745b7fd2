using System.Runtime.CompilerServices;
using Brawler.Content.Audio.Music.Instruments;

namespace Brawler.Content.Audio.Music;

/// <summary>A note as a part plays it: start and gate in samples, pitch and strength.</summary>
internal readonly record struct NoteEvent(int Start, int Gate, int Pitch, float Velocity);

/// <summary>
/// A share of one part's notes with its own voices. A busy part is dealt out over several lanes
/// so its notes render on several threads at once; the part adds the lanes up. A
/// lane renders a batch of segments at a time, each segment exactly as if it were rendered alone
/// (a segment's voices are added up in an order that depends on where segments start, so the
/// segment length is part of the sound).
/// </summary>
internal sealed class NoteLane(NoteCache notes, NoteEvent[] events, int segmentSamples, int segmentsPerBatch)
{
    private readonly List<Voice> _voices = [];
    private readonly bool[] _soundingAfter = new bool[segmentsPerBatch];
    private int _next;

    /// <summary>Seconds of gated notes, to start the busiest lanes first.</summary>
    public double Weight { get; } = events.Sum(e => (double)e.Gate) / AudioFormat.SampleRate;

    /// <summary>Whether any of the lane's notes is still to come or sounding after the last render.</summary>
    public bool Sounding { get; private set; } = true;

    /// <summary>Whether any of the lane's notes was still to come or sounding after segment <paramref name="segment"/> of the last batch.</summary>
    public bool SoundingAfter(int segment) => _soundingAfter[segment];

    /// <summary>Renders <c>into.Length</c> samples from <paramref name="position"/> over <paramref name="into"/>, a segment at a time.</summary>
    public void Render(int position, Span<float> into)
    {
        var n = into.Length;
        for (var (segment, from) = (0, 0); from < n; segment++, from += segmentSamples)
        {
            RenderSegment(position + from, into.Slice(from, Math.Min(segmentSamples, n - from)));
            _soundingAfter[segment] = Sounding;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RenderSegment(int position, Span<float> block)
    {
        var n = block.Length;
        block.Clear();
        for (var v = _voices.Count - 1; v >= 0; v--)
        {
            if (_voices[v].Render(block)) continue;
            _voices[v] = _voices[^1];
            _voices.RemoveAt(_voices.Count - 1);
        }
        while (_next < events.Length && events[_next].Start < position + n)
        {
            var e = events[_next++];
            var voice = notes.Get(e.Pitch, e.Gate, e.Velocity).Play();
            if (voice.Render(block[(e.Start - position)..])) _voices.Add(voice);
        }
        Sounding = _voices.Count > 0 || _next < events.Length;
    }
}
