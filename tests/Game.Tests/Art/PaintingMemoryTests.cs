/*
 * Exercises the three pieces that bound painting memory: PaintingQueue, which hands out jobs
 * against a byte budget, NativeFloats, whose blocks are reused, and ArtPainter on top of them. The
 * queue and buffer tests run several workers at once and gather problems in a concurrent bag,
 * which is asserted empty after the parallel loop. The last test paints the same jobs under two
 * extreme settings and compares text descriptions of the results. A job taken from the queue
 * counts against the budget until it is given back with Done.
 */
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Brawler.Content;
using Brawler.Content.Art;
using Brawler.Content.Art.Painting;

namespace Brawler.Game.Tests.Art;

/// <summary>
/// Painting holds little memory at once: the painting queue keeps the canvases painted together
/// within its budget, the canvases' native buffers are never shared by two users, and however
/// many workers paint, the atlas pages come out the same.
/// </summary>
public class PaintingMemoryTests
{
    /// <summary>
    /// Width and height are not handed to the job itself; they are known only to the delegate that
    /// creates the canvas.
    /// </summary>
    private static PictureJob Job(string path, int width, int height, Action? whilePainting = null) =>
        new(path, "test", 0.5f, 0.5f, 100, false, () =>
        {
            var canvas = new PictureCanvas(width, height);
            whilePainting?.Invoke();
            return canvas;
        });

    [Fact]
    public void The_queue_hands_every_job_out_once_and_never_holds_more_than_its_budget_unless_one_job_alone_is_bigger()
    {
        var sizes = new (int W, int H)[] { (64, 64), (300, 200), (128, 512), (40, 40), (900, 600), (256, 256), (16, 700) };
        var jobs = Enumerable.Range(0, 140).Select(i => Job($"j{i}", sizes[i % sizes.Length].W, sizes[i % sizes.Length].H)).ToList();
        var footprints = jobs.ToDictionary(j => j.Path, PaintingQueue.Footprint);
        // Room for a few of the small ones; the 900x600 job alone is over it.
        var budget = footprints["j2"] * 3;
        // Guards the fixture: j4 has 540,000 pixels against 3 * 65,536 = 196,608 for three of j2.
        // If it fitted, the exception for a single oversized job would go untested.
        Assert.True(footprints["j4"] > budget);
        var queue = new PaintingQueue(jobs, budget);
        var handedOut = new System.Collections.Concurrent.ConcurrentBag<string>();
        var inFlight = new Dictionary<string, long>();
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();

        Parallel.For(0, 8, new ParallelOptions { MaxDegreeOfParallelism = 8 }, _ =>
        {
            while (queue.Take() is { } taken)
            {
                handedOut.Add(taken.Job.Path);
                lock (inFlight)
                {
                    inFlight[taken.Job.Path] = taken.Bytes;
                    var held = inFlight.Values.Sum();
                    // Going over budget is allowed only while the oversized job is alone.
                    if (held > budget && inFlight.Count > 1) failures.Add($"{inFlight.Count} jobs hold {held} bytes of {budget}");
                }
                Thread.SpinWait(2000);
                // Must come before Done. Once Done frees the bytes, another worker may take a job
                // and record it, and a stale entry here would then count both and report a false
                // overrun.
                lock (inFlight) inFlight.Remove(taken.Job.Path);
                queue.Done(taken);
            }
        });

        Assert.Empty(failures);
        Assert.Equal(jobs.Select(j => j.Path).Order(), handedOut.Order());
        Assert.Equal(0, queue.Held);
    }

    /// <summary>
    /// The budget holds exactly two small jobs, so "small" and "after" fill it while "huge" is
    /// passed over. Both have to be given back before "huge" can go out alone. The last Take
    /// returns null although "huge" is not done, so null means nothing is left to hand out, not
    /// that painting has finished.
    /// </summary>
    [Fact]
    public void A_job_that_does_not_fit_lets_the_next_that_does_go_first_and_runs_once_nothing_else_is_painted_even_if_bigger_than_the_budget()
    {
        var jobs = new[] { Job("small", 32, 32), Job("huge", 800, 800), Job("after", 32, 32) };
        var queue = new PaintingQueue(jobs, budgetBytes: PaintingQueue.Footprint(jobs[0]) * 2);
        var first = queue.Take()!.Value;
        var second = queue.Take()!.Value;
        Assert.Equal(("small", "after"), (first.Job.Path, second.Job.Path));
        queue.Done(first);
        queue.Done(second);
        Assert.Equal("huge", queue.Take()!.Value.Job.Path);
        Assert.Null(queue.Take());
    }

    [Fact]
    public void A_buffer_in_use_is_never_given_to_another_and_a_zeroed_one_is_all_zero_even_from_a_dirty_block()
    {
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.For(0, 16, new ParallelOptions { MaxDegreeOfParallelism = 8 }, worker =>
        {
            // One generator per worker, because Random instances are not safe to share between
            // threads.
            var random = new Random(worker);
            for (var round = 0; round < 60; round++)
            {
                // A few sizes that round to the same pooled blocks, so blocks go from user to user: small
                // ones from the C allocator, and ones of over a megabyte that are mapped on their own.
                var length = (worker % 2 == 0 ? 20_000 : 300_000) + random.Next(3) * 1_000;
                // Disposed at the end of each round, which lets the block pass to another worker.
                // Even rounds ask for zeroed memory and odd rounds take it as it comes.
                using var buffer = round % 2 == 0 ? NativeFloats.Zeroed(length) : NativeFloats.Uninitialized(length);
                var values = buffer.Span;
                if (round % 2 == 0 && values.ContainsAnyExcept(0f)) failures.Add($"a zeroed buffer of {length} held old values");
                // The added 1 keeps worker 0 from writing zeros, which would hide a block that was
                // reused without being cleared.
                values.Fill(worker + 1);
                Thread.SpinWait(500);
                // Reads the span again after the wait; a value other than this worker's own means
                // that two users held the block together.
                if (buffer.Span.ContainsAnyExcept(worker + 1f)) failures.Add($"worker {worker}'s buffer was written by another");
            }
        });
        Assert.Empty(failures);
    }

    [Fact]
    public void A_disposed_buffer_cannot_be_read_again()
    {
        var buffer = NativeFloats.Zeroed(100_000);
        buffer.Dispose();
        // Native memory is not guarded by the garbage collector, so the span must refuse access
        // after Dispose instead of exposing a block that may have a new user.
        Assert.Throws<ObjectDisposedException>(() => buffer.Span.Length);
    }

    [Fact]
    public void One_worker_painting_one_picture_at_a_time_makes_the_same_pages_and_sprites_as_many_side_by_side()
    {
        // The interface pieces, one fighter's frames and the portraits: trimmed and untrimmed pictures, several pages.
        var jobs = ArtLibrary.Jobs.Where(j => j.Atlas is AtlasNames.Interface or AtlasNames.Portraits || j.Atlas == AtlasNames.Fighter(2003)).ToList();
        // Any picture exceeds a budget of one byte, so each is painted alone; the second run's
        // budget is never reached, leaving eight workers free to overlap.
        var alone = ArtPainter.PaintAll(jobs, null, workers: 1, budgetBytes: 1);
        var together = ArtPainter.PaintAll(jobs, null, workers: 8, budgetBytes: long.MaxValue);

        Assert.Equal(Pages(alone), Pages(together));
        Assert.Equal(Sprites(alone), Sprites(together));
    }

    /// <summary>
    /// Sorted by name, so the order of the texture list does not matter, while a differing pixel
    /// changes the hash and a differing size changes the line.
    /// </summary>
    private static List<string> Pages(ArtSet set) =>
        set.Textures.OrderBy(t => t.Name, StringComparer.Ordinal)
            .Select(t => $"{t.Name} {t.Width}x{t.Height} {Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(t.Pixels.AsSpan())))}").ToList();

    /// <summary>
    /// Adds what the page hashes cannot show: which page and region each sprite points to, and its
    /// pivot.
    /// </summary>
    private static List<string> Sprites(ArtSet set) =>
        set.Sprites.OrderBy(s => s.Key, StringComparer.Ordinal)
            .Select(s => $"{s.Key} {s.Value.Texture.Name} {s.Value.Region} {s.Value.PivotX} {s.Value.PivotY}").ToList();
}
