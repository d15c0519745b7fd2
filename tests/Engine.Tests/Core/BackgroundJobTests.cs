/*
 * Drives an engine fixture frame by frame and checks at which frame work done outside the frame
 * loop becomes visible. Two tests go through Scenes.LoadInBackground and read the operation it
 * returns; the third hands a plain task to Jobs.Track. Due times are counted in frames, not
 * seconds, so the asserted values do not depend on how fast a worker runs.
 */
using Brawler.Engine.Scenes;

namespace Brawler.Engine.Tests.Core;

/// <summary>
/// Work on other threads is seen finished at a fixed frame: a background load opens its scene at
/// the same frame whether the worker finished at once or was still busy when the frame came.
/// </summary>
public class BackgroundJobTests : IDisposable
{
    private const int Battle = 3;
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    public enum Worker { Instant, Busy, Throws }

    [Theory]
    [InlineData(Worker.Instant)]
    [InlineData(Worker.Busy)]
    [InlineData(Worker.Throws)]
    public void A_background_load_opens_its_scene_sixty_frames_after_it_began_however_fast_the_worker_is(Worker worker)
    {
        // Starts set unless the worker is to be busy, so the wait in Prepare returns at once for
        // Instant and Throws, and blocks for Busy until the test releases it.
        using var release = new ManualResetEventSlim(worker != Worker.Busy);
        var rt = _f.Runtime;
        rt.Scenes.Register(new SceneDefinition(0, "loading", r => r.CreateObject("loading")));
        rt.Scenes.Register(new SceneDefinition(Battle, "battle", r => r.CreateObject("battle"))
        {
            Prepare = _ =>
            {
                release.Wait(TimeSpan.FromSeconds(30));
                if (worker == Worker.Throws) throw new InvalidOperationException("paint failed");
            },
        });
        rt.Scenes.LoadScene(0);
        _f.Step();

        var op = rt.Scenes.LoadInBackground(Battle);
        var begun = rt.Clock.FrameCount;
        _f.Step(59);
        Assert.Equal(0, rt.Scenes.CurrentIndex);
        Assert.False(op.IsDone);
        // Progress follows the frame count and preparation fills the first 0.9 of it: after 59 of
        // 60 frames it is 0.885, whatever the worker has done.
        Assert.Equal(0.9f * 59f / 60f, op.Progress, 5);
        // Busy is the case where the worker is certain to be unfinished here. The release has to
        // come before the next step, because the sixtieth frame waits for the worker.
        if (worker == Worker.Busy)
        {
            Assert.True(rt.Jobs.NextFrameMustWait);
            release.Set();
        }

        _f.Step();
        Assert.Equal(begun + 60, rt.Clock.FrameCount);
        Assert.Equal(Battle, rt.Scenes.CurrentIndex);
        Assert.True(op.IsDone);
        // A failed preparation still opens the scene on time; its exception is handed over in
        // Error instead of being thrown out of the step.
        Assert.Equal(worker == Worker.Throws, op.Error is InvalidOperationException);
        Assert.False(rt.Jobs.NextFrameMustWait);
        Assert.Equal(0, rt.Jobs.PendingCount);
    }

    [Fact]
    public void A_held_load_climbs_to_ninety_percent_with_the_frames_and_waits_there_for_activation()
    {
        var rt = _f.Runtime;
        rt.Scenes.Register(new SceneDefinition(0, "loading", r => r.CreateObject("loading")));
        rt.Scenes.Register(new SceneDefinition(Battle, "battle", r => r.CreateObject("battle")) { Prepare = _ => { } });
        rt.Scenes.LoadScene(0);
        _f.Step();

        var op = rt.Scenes.LoadInBackground(Battle);
        op.AllowActivation = false;
        var seen = new List<float>();
        for (var i = 0; i < 70; i++)
        {
            _f.Step();
            seen.Add(op.Progress);
        }
        // Entry 14 is taken after the fifteenth step: 0.9 * 15 / 60 = 0.225.
        Assert.Equal(0.9f * 15f / 60f, seen[14], 5);
        Assert.Equal(0.9f * 30f / 60f, seen[29], 5);
        Assert.All(seen.Skip(59), p => Assert.Equal(0.9f, p, 5));
        Assert.Equal(0, rt.Scenes.CurrentIndex);
        Assert.False(op.IsDone);

        op.AllowActivation = true;
        _f.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(Battle, rt.Scenes.CurrentIndex);
        Assert.Equal("battle", Assert.Single(rt.Roots).Name);
    }

    [Fact]
    public void A_tracked_job_is_joined_at_the_start_of_its_due_frame_before_anything_reads_it()
    {
        var rt = _f.Runtime;
        var work = new TaskCompletionSource();
        var job = rt.Jobs.Track(work.Task, 3);
        _f.Step(2);
        Assert.False(job.IsDone);
        Assert.Equal(2f / 3f, job.Progress(rt.Clock.FrameCount), 5);
        Assert.True(rt.Jobs.NextFrameMustWait);

        work.SetResult();
        // Completing the task clears NextFrameMustWait at once, but IsDone stays false until the
        // due frame joins the job.
        Assert.False(job.IsDone);
        Assert.False(rt.Jobs.NextFrameMustWait);
        _f.Step();
        Assert.True(job.IsDone);
        Assert.Null(job.Error);
        Assert.Equal(1f, job.Progress(rt.Clock.FrameCount));
    }
}
