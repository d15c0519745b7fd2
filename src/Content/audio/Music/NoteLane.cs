using System.Runtime.CompilerServices;
using Brawler.Content.Audio.Music.Instruments;

namespace Brawler.Content.Audio.Music;

/// <summary>A note as a part plays it: start and gate in samples, pitch and strength.</summary>
internal readonly record struct NoteEvent(int Start, int Gate, int Pitch, float Velocity);

/// <summary>
/// A share of one part's notes with its own voices and buffer. A busy part is dealt out over
/// several lanes so its notes render on several threads at once; the part adds the lanes up.
/// </summary>
internal sealed class NoteLane(NoteCache notes, NoteEvent[] events, int maxBlock)
{
    private readonly List<Voice> _voices = [];
    private int _next;

    public float[] Buffer { get; } = new float[maxBlock];

    /// <summary>Seconds of gated notes, to start the busiest lanes first.</summary>
    public double Weight { get; } = events.Sum(e => (double)e.Gate) / AudioFormat.SampleRate;

    /// <summary>Whether any of the lane's notes is still to come or sounding after the last render.</summary>
    public bool Sounding { get; private set; } = true;

    /// <summary>Renders <paramref name="n"/> samples from <paramref name="position"/> into <see cref="Buffer"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(int position, int n)
    {
        var block = Buffer.AsSpan(0, n);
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
            var voice = new RecordedVoice(notes.Get(e.Pitch, e.Gate, e.Velocity));
            if (voice.Render(block[(e.Start - position)..])) _voices.Add(voice);
        }
        Sounding = _voices.Count > 0 || _next < events.Length;
    }
}
