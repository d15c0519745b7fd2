namespace Brawler.Content.Audio.Music;

/// <summary>
/// The chunks every song's recorded notes are kept in, shared by all songs while any renders: a
/// note's chunks come back when it has been played for the last time and serve the next notes, so
/// the recordings take what the notes still to be played need instead of every note of every song.
/// Fresh arrays for every note kept the collector and the page faults busy. Once no song renders,
/// the free chunks are let go.
/// </summary>
internal static class NoteChunks
{
    /// <summary>Samples in a chunk; a note's voice renders a chunk at a time, so this length is part of the sound.</summary>
    public const int Samples = 8192;

    private static readonly Stack<float[]> Free = new();
    private static int _rendering;

    /// <summary>A chunk of silence.</summary>
    public static float[] Rent()
    {
        float[]? chunk;
        lock (Free) Free.TryPop(out chunk);
        if (chunk is null) return new float[Samples];
        chunk.AsSpan().Clear();
        return chunk;
    }

    public static void Return(float[] chunk)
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

    /// <summary>Free chunks held now, for the tests and the bench.</summary>
    public static int FreeCount
    {
        get { lock (Free) return Free.Count; }
    }
}
