/*
 * Checks that FighterPainter offers one job for each path in the fighter table, and that painting
 * jobs in parallel gives the same pixels as painting them in turn.
 */
using Brawler.Content.Art.Fighters;

namespace Brawler.Game.Tests.Art.Fighters;

public class FighterPainterTests
{
    [Fact]
    public void Jobs_cover_exactly_the_table_once_each()
    {
        // Both lists are sorted, so job order is free, but a missing, extra or doubled path still
        // fails.
        var table = FighterArt.Ids.SelectMany(id => FighterArt.For(id)!.AllPaths()).Order().ToArray();
        var jobs = FighterPainter.Jobs().Select(j => j.Path).Order().ToArray();
        Assert.Equal(table, jobs);
    }

    [Fact]
    public void Frames_painted_side_by_side_on_worker_threads_match_frames_painted_one_by_one()
    {
        var paths = FighterArt.For(FighterArt.HeroId)!.Move("skill2")!.FramePaths.Concat(FighterArt.For(2005)!.Move("skill")!.FramePaths).ToHashSet();
        var jobs = FighterPainter.Jobs().Where(j => paths.Contains(j.Path)).ToList();
        var alone = jobs.Select(j => Pixels(j.Paint)).ToList();
        // Each job writes to the slot of its own index, so the workers need no lock.
        var together = new uint[jobs.Count][];
        Parallel.For(0, jobs.Count, i => together[i] = Pixels(jobs[i].Paint));
        for (var i = 0; i < jobs.Count; i++) Assert.True(alone[i].AsSpan().SequenceEqual(together[i]), $"{jobs[i].Path} differs when painted beside others");
    }

    private static uint[] Pixels(Func<Brawler.Content.Art.Painting.PictureCanvas> paint)
    {
        using var canvas = paint();
        return canvas.ToPackedPixels();
    }
}
