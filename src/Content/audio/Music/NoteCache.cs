using System.Runtime.CompilerServices;
using System.Collections.Concurrent;
using Brawler.Content.Audio.Music.Instruments;
using Brawler.Content.Audio.Synth;

namespace Brawler.Content.Audio.Music;

/// <summary>
/// One part's notes, each distinct one synthesised once: a loop repeats its chords and bass notes
/// many times, and the part then plays its recordings back like a sampler. A note is its pitch, its
/// length and its strength. Safe to share between a part's lanes. A recording is kept in chunks
/// borrowed from <see cref="SongMemory"/> only while the part still has to play it: once the last
/// of its notes has been played through, its chunks go back for the next notes to use.
/// </summary>
internal sealed class NoteCache
{
    /// <summary>No note may ring longer than this, whatever its release.</summary>
    private const float LongestNoteSeconds = 20f;

    private readonly ConcurrentDictionary<(int Pitch, int Gate, float Velocity), Entry> _notes = new();
    private readonly List<Entry> _entries = [];
    private readonly IInstrument _instrument;
    private readonly int _partSeed;

    /// <param name="events">Every note the part will play; each recording is kept until all its plays are over.</param>
    public NoteCache(IInstrument instrument, int partSeed, IEnumerable<NoteEvent> events)
    {
        _instrument = instrument;
        _partSeed = partSeed;
        foreach (var e in events)
        {
            var entry = _notes.GetOrAdd((e.Pitch, e.Gate, e.Velocity), key => new Entry(this, key));
            if (entry.Plays++ == 0) _entries.Add(entry);
        }
    }

    /// <summary>The recording of a note the part plays, made on first asking.</summary>
    public RecordedNote Get(int pitch, int gateSamples, float velocity) =>
        _notes.GetOrAdd((pitch, gateSamples, velocity), NotPlayed).Recording.Value;

    private static Entry NotPlayed((int Pitch, int Gate, float Velocity) key) =>
        throw new ArgumentException($"the part never plays pitch {key.Pitch} for {key.Gate} samples at {key.Velocity}");

    /// <summary>Gives back the chunks of every recording still held (notes still ringing when the song stopped rendering).</summary>
    public void ReleaseAll()
    {
        foreach (var entry in _entries)
            if (entry.Recording.IsValueCreated) entry.Recording.Value.ReleaseAll();
    }

    /// <summary>A distinct note: how often the part plays it, and its recording, made once.</summary>
    private sealed class Entry
    {
        public Entry(NoteCache cache, (int Pitch, int Gate, float Velocity) key) =>
            Recording = new Lazy<RecordedNote>(() => cache.Record(key, Plays));

        public int Plays;
        public Lazy<RecordedNote> Recording { get; }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private RecordedNote Record((int Pitch, int Gate, float Velocity) key, int plays)
    {
        var seed = unchecked(_partSeed + key.Pitch * 16777619 + key.Gate * 83492791 + (int)(key.Velocity * 1000f) * 19349663);
        var voice = _instrument.Start(key.Pitch, key.Gate, key.Velocity, seed);
        var chunks = new List<NoteChunk>();
        var longest = AudioFormat.Samples(LongestNoteSeconds);
        var sounding = true;
        // The voice renders a whole chunk at a time, straight into the recording: this length is part of the sound.
        while (sounding && chunks.Count * SongMemory.ChunkSamples < longest)
        {
            var chunk = SongMemory.Chunk();
            sounding = voice.Render(chunk.Samples);
            chunks.Add(chunk);
        }
        var length = (chunks.Count - 1) * SongMemory.ChunkSamples + chunks[^1].Samples.LastIndexOfAnyExcept(0f) + 1;
        var used = (length + SongMemory.ChunkSamples - 1) / SongMemory.ChunkSamples;
        for (var c = used; c < chunks.Count; c++) SongMemory.Return(chunks[c]);
        chunks.RemoveRange(used, chunks.Count - used);
        return new RecordedNote([.. chunks], length, plays);
    }
}

/// <summary>
/// A note's samples, in chunks of <see cref="SongMemory.ChunkSamples"/>, played back by <see cref="Play"/>.
/// The chunks go back to <see cref="SongMemory"/> once the last of the part's plays of the note is over.
/// </summary>
internal sealed class RecordedNote(NoteChunk[] chunks, int length, int plays)
{
    private NoteChunk[]? _chunks = chunks;
    private int _playsLeft = plays;

    public int Length { get; } = length;

    public Voice Play() => new RecordedVoice(this);

    /// <summary>Adds the samples from <paramref name="position"/> on into <paramref name="output"/>, as many as fit.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddInto(Span<float> output, int position)
    {
        var chunks = _chunks ?? throw new InvalidOperationException("a note was played after its last play was over");
        for (var done = 0; done < output.Length;)
        {
            var (chunk, at) = Math.DivRem(position + done, SongMemory.ChunkSamples);
            var n = Math.Min(output.Length - done, SongMemory.ChunkSamples - at);
            SpanMath.Add(output.Slice(done, n), chunks[chunk].Samples.Slice(at, n));
            done += n;
        }
    }

    /// <summary>One play of the note is over; after the last, the chunks go back.</summary>
    public void PlayOver()
    {
        if (Interlocked.Decrement(ref _playsLeft) == 0) ReleaseAll();
    }

    public void ReleaseAll()
    {
        var chunks = Interlocked.Exchange(ref _chunks, null);
        if (chunks is null) return;
        foreach (var chunk in chunks) SongMemory.Return(chunk);
    }

    /// <summary>Whether the samples are still held.</summary>
    public bool IsHeld => Volatile.Read(ref _chunks) is not null;

    /// <summary>Plays a recorded note back.</summary>
    private sealed class RecordedVoice(RecordedNote note) : Voice
    {
        private int _position;

        public override bool Render(Span<float> output)
        {
            var n = Math.Min(output.Length, note.Length - _position);
            if (n > 0)
            {
                note.AddInto(output[..n], _position);
                _position += n;
            }
            if (_position < note.Length) return true;
            note.PlayOver();
            return false;
        }
    }
}
