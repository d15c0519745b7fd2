namespace Brawler.Content.Audio.Music;

/// <summary>
/// A piece of a recorded note: <see cref="NoteChunks.Samples"/> floats in a larger slab. A class,
/// so the lists and stacks of chunks run the runtime's shared code, compiled ahead of time, instead
/// of code compiled for them at start.
/// </summary>
internal sealed record NoteChunk(float[] Slab, int Offset)
{
    public Span<float> Samples => Slab.AsSpan(Offset, NoteChunks.Samples);
}

/// <summary>
/// The chunks every song's recorded notes are kept in, shared by all songs while any renders: a
/// note's chunks come back when it has been played for the last time and serve the next notes, so
/// the recordings take what the notes still to be played need instead of every note of every song.
/// Chunks are cut from large slabs: a fresh array for every chunk (thousands a song, from all the
/// workers at once) kept the allocator's lock and the collector busy. Once no song renders, the
/// free chunks are let go.
/// </summary>
internal static class NoteChunks
{
    /// <summary>Samples in a chunk; a note's voice renders a chunk at a time, so this length is part of the sound.</summary>
    public const int Samples = 8192;
    private const int ChunksPerSlab = 32;

    private static readonly Stack<NoteChunk> Free = new();
    private static int _rendering;

    /// <summary>A chunk of silence.</summary>
    public static NoteChunk Rent()
    {
        NoteChunk? chunk;
        lock (Free)
        {
            if (!Free.TryPop(out chunk))
            {
                var slab = GC.AllocateUninitializedArray<float>(Samples * ChunksPerSlab);
                for (var c = ChunksPerSlab - 1; c > 0; c--) Free.Push(new NoteChunk(slab, c * Samples));
                chunk = new NoteChunk(slab, 0);
            }
        }
        chunk!.Samples.Clear();
        return chunk;
    }

    public static void Return(NoteChunk chunk)
    {
        lock (Free) Free.Push(chunk);
    }

    /// <summary>A song starts rendering: chunks it gives back are kept for the notes to come.</summary>
    public static void BeginSong() => Interlocked.Increment(ref _rendering);

    /// <summary>A song is rendered; once none is, the free chunks are dropped.</summary>
    public static void EndSong()
    {
        lock (Free)
            if (Interlocked.Decrement(ref _rendering) == 0) Free.Clear();
    }

    /// <summary>Free chunks held now.</summary>
    public static int FreeCount
    {
        get { lock (Free) return Free.Count; }
    }
}
