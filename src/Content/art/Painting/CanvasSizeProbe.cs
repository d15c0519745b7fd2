namespace Brawler.Content.Art.Painting;

/// <summary>
/// The size of the canvas a picture job paints on, found without painting: the job runs until it
/// makes its first canvas (every painter makes the picture's own canvas before anything else), and
/// the canvas's constructor stops it there. For runs that need every sprite's size but no pixels.
/// </summary>
public static class CanvasSizeProbe
{
    [ThreadStatic] private static bool _probing;

    public static (int Width, int Height) Of(PictureJob job)
    {
        _probing = true;
        try
        {
            using var painted = job.Paint();
        }
        catch (SizeFound found)
        {
            return (found.Width, found.Height);
        }
        finally
        {
            _probing = false;
        }
        throw new InvalidOperationException($"picture '{job.Path}' made no canvas");
    }

    /// <summary>Called by every new canvas; ends the job being probed on this thread.</summary>
    internal static void Report(int width, int height)
    {
        if (_probing) throw new SizeFound(width, height);
    }

    private sealed class SizeFound(int width, int height) : Exception
    {
        public int Width { get; } = width;
        public int Height { get; } = height;
    }
}
