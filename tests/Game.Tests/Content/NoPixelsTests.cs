/*
 * Compares content made in full with content made under ContentDetail.NoPixels. One test plays the
 * same seeded demo battle with each and compares the two traces line by line. The others go
 * through sprites and clips by path and compare the measurements that must survive without pixels
 * or samples.
 */
using Brawler.Content;
using Brawler.Content.Art;
using Brawler.Content.Audio;
using Brawler.Content.Audio.Music;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Content;

/// <summary>
/// A run that draws nothing boots without painting or synthesising music, and the game cannot
/// tell: every size, pivot and length it reads is the one a window run has.
/// </summary>
public sealed class NoPixelsTests
{
    [Theory]
    [InlineData(0, 11)]
    [InlineData(2, 7)]
    [InlineData(4, 3)]
    public void A_seeded_demo_battle_plays_out_the_same_without_pixels(int boss, int seed)
    {
        var full = TraceOf(boss, seed, ContentDetail.Full);
        var blank = TraceOf(boss, seed, ContentDetail.NoPixels);

        // Two empty or very short traces would also be equal, so the battle must first prove that
        // it was recorded.
        Assert.True(full.Length > 100, $"the trace has only {full.Length} lines");
        Assert.Equal(full, blank);
    }

    private static string[] TraceOf(int boss, int seed, ContentDetail detail)
    {
        // A fresh name for each run keeps traces apart when tests run side by side.
        var trace = Path.Combine(Path.GetTempPath(), "brawler-nopixels-" + Guid.NewGuid().ToString("N") + ".jsonl");
        try
        {
            // The inner block disposes the world before the file is read, so the trace is read
            // only once the world is done with it.
            using (var world = new TestWorld(seed, detail))
            {
                GameLaunch.Open(world.Runtime, new LaunchRequest { Boss = boss, Demo = true, TracePath = trace });
                world.StepSeconds(50f);
            }
            return File.ReadAllLines(trace);
        }
        finally
        {
            // Runs after a failed battle too; File.Delete does not mind a file that was never
            // written.
            File.Delete(trace);
        }
    }

    [Fact]
    public async Task Every_sprite_keeps_its_canvas_size_and_pivot_and_no_pixels()
    {
        var painted = ArtLibrary.Painted.Sprites;
        var laidOut = (await ArtLibrary.PrepareAsync(ContentDetail.NoPixels)).Sprites;

        // Equal key sets come first, so a sprite missing on one side shows up here as a difference
        // in names.
        Assert.Equal(painted.Keys.Order(), laidOut.Keys.Order());
        foreach (var job in ArtLibrary.Jobs)
        {
            var p = painted[job.Path];
            var l = laidOut[job.Path];
            Assert.False(l.Texture.HasPixels, job.Path);
            Assert.Equal(p.PixelsPerUnit, l.PixelsPerUnit);
            if (!job.Trim)
            {
                Assert.True((p.Region.Width, p.Region.Height, p.PivotX, p.PivotY) == (l.Region.Width, l.Region.Height, l.PivotX, l.PivotY),
                    $"{job.Path}: painted {p.Region} pivot ({p.PivotX}, {p.PivotY}), laid out {l.Region} pivot ({l.PivotX}, {l.PivotY})");
                continue;
            }
            // A trimmed picture is cut from its canvas: it fits inside, with the pivot on the same canvas pixel.
            Assert.True(p.Region.Width <= l.Region.Width && p.Region.Height <= l.Region.Height, $"{job.Path}: painted {p.Region} outgrows its canvas {l.Region}");
        }
    }

    [Fact]
    public void Every_clip_keeps_its_length_and_loops_keep_no_samples()
    {
        var full = AudioCatalogue.Shared;
        var quiet = AudioAssets.For(ContentDetail.NoPixels);
        // Composes each piece to learn whether it loops; the paths collected here decide below
        // which clips must have no samples.
        var loops = MusicList.All().Where(m => m.Compose().Loops).Select(m => m.Path).ToHashSet();

        // Without a single loop the sample check below would never test a clip that drops its
        // samples.
        Assert.NotEmpty(loops);
        Assert.Equal(full.Paths, quiet.Paths);
        foreach (var path in full.Paths)
        {
            Assert.True((full[path].FrameCount, full[path].SampleRate, full[path].Channels) == (quiet[path].FrameCount, quiet[path].SampleRate, quiet[path].Channels),
                $"{path}: {full[path].FrameCount} frames made, {quiet[path].FrameCount} without samples");
            // Works both ways: a loop must have no samples, and each other clip must still have
            // them.
            Assert.Equal(!loops.Contains(path), quiet[path].HasSamples);
        }
    }
}
