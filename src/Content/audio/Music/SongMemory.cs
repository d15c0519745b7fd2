namespace Brawler.Content.Audio.Music;

/// <summary>
/// A piece of a recorded note: <see cref="SongMemory.ChunkSamples"/> floats in a larger slab. A
/// class, so the lists and stacks of chunks run the runtime's shared code, compiled ahead of time,
/// instead of code compiled for them at start.
/// </summary>
internal sealed record NoteChunk(float[] Slab, int Offset)
{
    public Span<float> Samples => Slab.AsSpan(Offset, SongMemory.ChunkSamples);
}

/// <summary>
/// The working memory of the songs being rendered, shared by all of them while any renders: the
/// chunks recorded notes are kept in, and the float buffers (the parts' batches, the right ear).
/// A note's chunks come back when it has been played for the last time and serve the next notes;
/// a song's buffers come back when it is done and serve the next song. So the songs take what is
/// still needed instead of fresh memory for everything (big arrays are only collected in full
/// collections, so their garbage stayed resident). Chunks are cut from large slabs: a fresh array
/// for every chunk, thousands a song from all the workers at once, kept the allocator's lock and
/// the collector busy. Once no song renders, everything free is let go.
/// </summary>
internal static class SongMemory
{
    /// <summary>Samples in a chunk; a note's voice renders a chunk at a time, so this length is part of the sound.</summary>
    public const int ChunkSamples = 8192;
    private const int ChunksPerSlab = 32;

    private static readonly object Gate = new();
    private static readonly Stack<NoteChunk> FreeChunks = new();
    private static readonly List<float[]> FreeBuffers = [];
    private static int _rendering;

    /// <summary>A chunk of silence.</summary>
    public static NoteChunk Chunk()
    {
        NoteChunk? chunk;
        lock (Gate)
        {
            if (!FreeChunks.TryPop(out chunk))
            {
                var slab = GC.AllocateUninitializedArray<float>(ChunkSamples * ChunksPerSlab);
                for (var c = ChunksPerSlab - 1; c > 0; c--) FreeChunks.Push(new NoteChunk(slab, c * ChunkSamples));
                chunk = new NoteChunk(slab, 0);
            }
        }
        chunk!.Samples.Clear();
        return chunk;
    }

    public static void Return(NoteChunk chunk)
    {
        lock (Gate) FreeChunks.Push(chunk);
    }

    /// <summary>A buffer of at least <paramref name="length"/> floats, holding anything: the caller clears what it reads before writing.</summary>
    public static float[] Buffer(int length)
    {
        lock (Gate)
        {
            var best = -1;
            for (var i = 0; i < FreeBuffers.Count; i++)
                if (FreeBuffers[i].Length >= length && (best < 0 || FreeBuffers[i].Length < FreeBuffers[best].Length)) best = i;
            if (best >= 0)
            {
                var buffer = FreeBuffers[best];
                FreeBuffers.RemoveAt(best);
                return buffer;
            }
        }
        return GC.AllocateUninitializedArray<float>(length);
    }

    public static void Return(float[] buffer)
    {
        lock (Gate) FreeBuffers.Add(buffer);
    }

    /// <summary>A song starts rendering (or a set of songs is on its way): what is given back is kept for the notes and songs to come.</summary>
    public static void BeginSong()
    {
        lock (Gate) _rendering++;
    }

    /// <summary>A song is rendered (or a set of songs is made); once none is on its way, everything free is dropped.</summary>
    public static void EndSong()
    {
        lock (Gate)
        {
            if (--_rendering > 0) return;
            FreeChunks.Clear();
            FreeBuffers.Clear();
        }
    }

    /// <summary>Free chunks and buffers held now.</summary>
    public static (int Chunks, int Buffers) Free
    {
        get { lock (Gate) return (FreeChunks.Count, FreeBuffers.Count); }
    }
}
