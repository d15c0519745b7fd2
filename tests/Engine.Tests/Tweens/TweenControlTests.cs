/*
 * Exercises what callers can do to tweens in flight: kill, complete, reuse after pooling, destroy
 * the target, or throw from a callback. Each test starts tweens on the kit's objects, advances
 * frames of 1/60 s, and checks the final values, the handles and the runtime's counters.
 */
using System.Numerics;
using Brawler.Engine.Tweens;

namespace Brawler.Engine.Tests.Tweens;

[Collection(AllocationCounting.Name)]
public class TweenControlTests : IDisposable
{
    private readonly TweenTestKit _k = new();

    public void Dispose() => _k.Dispose();

    [Fact]
    public void Kill_stops_where_it_is_without_completing()
    {
        var completed = false;
        var tween = _k.Box.TweenPosition(new Vector2(9f, 9f), 1f).OnComplete(() => completed = true);
        _k.Step(10);
        var held = _k.Box.LocalPosition;

        tween.Kill();
        // 100 frames run well past the 1 s duration, so a tween still alive would have moved the
        // box and completed.
        _k.Step(100);

        Assert.Equal(held, _k.Box.LocalPosition);
        Assert.False(completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_reports_once()
    {
        var completions = 0;
        var tween = _k.Box.TweenScale(3f, 1f).OnComplete(() => completions++);
        _k.Step(5);

        tween.Complete();
        // These frames pass the tween's natural end, where a second completion would show up.
        _k.Step(100);

        Assert.Equal(new Vector2(3f, 3f), _k.Box.LocalScale);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void An_old_handle_does_not_touch_the_tween_that_reuses_its_pooled_object()
    {
        var old = _k.Box.TweenScale(2f, 0.1f);
        // Six frames finish the first tween, so its object is back in the pool before the next
        // tween starts.
        _k.StepSeconds(0.1f);
        Assert.False(old.IsActive);

        var fresh = _k.Box.TweenPosition(new Vector2(4f, 4f), 0.5f);
        // Calls on the stale handle must have no effect. If Loops(-1) reached the new tween, it
        // would not be finished after its 0.5 s.
        old.Kill();
        old.Ease(Ease.InBounce).Loops(-1);
        _k.StepSeconds(0.5f);

        Assert.True(_k.Runtime.Tweens.PooledCount >= 1);
        Assert.Equal(new Vector3(4f, 4f, 3f), _k.Box.LocalPosition);
        Assert.False(fresh.IsActive);
    }

    [Fact]
    public void Killing_by_target_stops_only_that_targets_tweens()
    {
        var other = _k.Runtime.CreateObject("other");
        _k.Box.TweenScale(5f, 1f);
        _k.Box.TweenPosition(new Vector2(5f, 5f), 1f);
        other.TweenScale(5f, 0.5f);

        // The return value is the number of tweens stopped. No frame has run yet, so the box must
        // still have scale one.
        Assert.Equal(2, _k.Box.KillTweens());
        _k.StepSeconds(0.5f);

        Assert.Equal(Vector2.One, _k.Box.LocalScale);
        Assert.Equal(new Vector2(5f, 5f), other.LocalScale);
    }

    [Fact]
    public void Killing_an_objects_tweens_also_stops_the_fades_of_its_widgets()
    {
        var fade = _k.Image.TweenFade(0f, 1f);
        // The fade was started on the Image component, yet the kill goes through the object that
        // owns it.
        _k.Image.Object.KillTweens();
        _k.Step(10);

        Assert.False(fade.IsActive);
        Assert.Equal(1f, _k.Image.Color.A);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_ends_quietly()
    {
        _k.Box.TweenScale(5f, 1f);
        _k.Runtime.Destroy(_k.Box);
        _k.Step(3);

        Assert.Equal(0, _k.Runtime.Tweens.ActiveCount);
        Assert.Equal(0, _k.Runtime.ErrorCount);
    }

    [Fact]
    public void A_failing_callback_is_reported_and_the_other_tweens_still_run()
    {
        var other = _k.Runtime.CreateObject("other");
        // Zero durations let both tweens finish in the single frame below. The throwing one must
        // be counted as an error and still leave the active list.
        _k.Box.TweenScale(2f, 0f).OnComplete(() => throw new InvalidOperationException("boom"));
        other.TweenScale(3f, 0f);

        _k.Step();

        Assert.Equal(1, _k.Runtime.ErrorCount);
        Assert.Equal(new Vector2(3f, 3f), other.LocalScale);
        Assert.Equal(0, _k.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        // A mix of looping moves, shakes and nested sequences. The 100 s tweens outlast the
        // roughly ten seconds advanced below, while the sequences wrap round several times, so
        // looping is measured too.
        for (var i = 0; i < 20; i++)
        {
            var o = _k.Runtime.CreateObject("o" + i);
            o.TweenPosition(new Vector2(i, i), 100f).Loops(-1, LoopType.Yoyo);
            o.TweenShakePosition(100f, 1f, 30);
            _k.Runtime.Tweens.Sequence()
                .Append(o.TweenScale(2f, 1f))
                .AppendInterval(0.5f)
                .Join(_k.Image.TweenFade(0.5f, 1f))
                .Loops(-1);
        }
        var tweens = _k.Runtime.Tweens;
        // Advancing the tweens directly keeps the rest of a frame out of the measurement; these
        // first ten rounds absorb one-time allocations.
        for (var i = 0; i < 10; i++) tweens.Advance(1f / 60f, 1f / 60f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++) tweens.Advance(1f / 60f, 1f / 60f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
