using System.Buffers;
using System.Runtime.CompilerServices;
using System.Collections.Concurrent;
using Brawler.Content.Audio.Music.Instruments;
using Brawler.Content.Audio.Synth;

namespace Brawler.Content.Audio.Music;

/// <summary>
/// One part's notes, each distinct one synthesised once: a loop repeats its chords and bass notes
/// many times, and the part then plays its recordings back like a sampler. A note is its pitch, its
/// length and its strength. Safe to share between a part's lanes.
/// </summary>
internal sealed class NoteCache(IInstrument instrument, int partSeed)
{
    private const int ChunkSamples = 8192;
    /// <summary>No note may ring longer than this, whatever its release.</summary>
    private const float LongestNoteSeconds = 20f;

    private readonly ConcurrentDictionary<(int Pitch, int Gate, float Velocity), Lazy<float[]>> _notes = new();

    public float[] Get(int pitch, int gateSamples, float velocity) =>
        _notes.GetOrAdd((pitch, gateSamples, velocity), key => new Lazy<float[]>(() => Record(key))).Value;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float[] Record((int Pitch, int Gate, float Velocity) key)
    {
        var seed = unchecked(partSeed + key.Pitch * 16777619 + key.Gate * 83492791 + (int)(key.Velocity * 1000f) * 19349663);
        var voice = instrument.Start(key.Pitch, key.Gate, key.Velocity, seed);
        // The working chunks are borrowed: fresh ones for every note kept the collector and the page faults busy.
        var chunks = new List<float[]>();
        var longest = AudioFormat.Samples(LongestNoteSeconds);
        var sounding = true;
        while (sounding && chunks.Count * ChunkSamples < longest)
        {
            var chunk = ArrayPool<float>.Shared.Rent(ChunkSamples);
            chunk.AsSpan(0, ChunkSamples).Clear();
            sounding = voice.Render(chunk.AsSpan(0, ChunkSamples));
            chunks.Add(chunk);
        }
        var last = chunks[^1].AsSpan(0, ChunkSamples).LastIndexOfAnyExcept(0f);
        var recording = new float[(chunks.Count - 1) * ChunkSamples + last + 1];
        for (var c = 0; c < chunks.Count; c++)
        {
            chunks[c].AsSpan(0, Math.Min(ChunkSamples, recording.Length - c * ChunkSamples)).CopyTo(recording.AsSpan(c * ChunkSamples));
            ArrayPool<float>.Shared.Return(chunks[c]);
        }
        return recording;
    }
}

/// <summary>Plays a recorded note back.</summary>
internal sealed class RecordedVoice(float[] samples) : Voice
{
    private int _position;

    public override bool Render(Span<float> output)
    {
        var n = Math.Min(output.Length, samples.Length - _position);
        if (n <= 0) return false;
        SpanMath.Add(output, samples.AsSpan(_position, n));
        _position += n;
        return _position < samples.Length;
    }
}
