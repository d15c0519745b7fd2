namespace Brawler.Content.Art.Painting;

/// <summary>
/// A finished picture's rows with their clear stretches left out, as they wait to be laid out on a
/// page: over half of a trimmed fighter frame is clear. Each row is a run of tokens, each one
/// header (clear pixels to skip in the low 16 bits, pixels that follow in the high 16 bits) and
/// then those pixels; a single clear pixel among painted ones is kept as a pixel.
/// </summary>
internal static class ClearRuns
{
    /// <summary>Rows may be up to this wide (a canvas's limit).</summary>
    public const int MaxWidth = 4096;

    /// <summary>
    /// The most values <see cref="Encode"/> can write for a row of <paramref name="width"/>: a
    /// stretch of pixels ends only at two clear ones, so each token but the last covers at least
    /// three pixels for one header.
    /// </summary>
    public static int LongestEncoding(int width) => width + width / 3 + 2;

    /// <summary>Writes <paramref name="row"/> into <paramref name="target"/>; returns the values written.</summary>
    public static int Encode(ReadOnlySpan<uint> row, Span<uint> target)
    {
        var n = 0;
        var x = 0;
        while (x < row.Length)
        {
            var painted = row[x..].IndexOfAnyExcept(0u);
            var start = painted < 0 ? row.Length : x + painted;
            var end = EndOfPainted(row, start);
            var count = end - start;
            target[n] = (uint)(start - x) | (uint)count << 16;
            row.Slice(start, count).CopyTo(target[(n + 1)..]);
            n += 1 + count;
            x = end;
        }
        return n;
    }

    /// <summary>Where the painted stretch from <paramref name="start"/> ends: at two clear pixels in a row, or at the row's end.</summary>
    private static int EndOfPainted(ReadOnlySpan<uint> row, int start)
    {
        var at = start;
        while (at < row.Length)
        {
            var clear = row[at..].IndexOf(0u);
            if (clear < 0) return row.Length;
            at += clear;
            if (at + 1 >= row.Length || row[at + 1] == 0) return at;
            at += 2;
        }
        return row.Length;
    }

    /// <summary>
    /// Writes the painted pixels of the row that starts at <paramref name="position"/> into
    /// <paramref name="target"/> (whose clear pixels must already be clear) and returns where the next row starts.
    /// </summary>
    public static int DecodeRow(ReadOnlySpan<uint> encoded, int position, Span<uint> target)
    {
        var x = 0;
        while (x < target.Length)
        {
            var header = encoded[position++];
            x += (int)(header & 0xFFFF);
            var count = (int)(header >> 16);
            encoded.Slice(position, count).CopyTo(target[x..]);
            position += count;
            x += count;
        }
        return position;
    }
}
