/*
 * Checks how a sequence lays tweens, pauses and callbacks on one time line and plays them. Tests
 * build a sequence from the kit's box and image, step the runtime by frames or seconds, and
 * compare the animated values or a journal of callbacks at chosen moments. They also cover
 * overlapping sequences, loops, unscaled time, adopting a tween that already runs, and the return
 * of killed tweens to the pool. Expected values follow from frames of 1/60 s, so 6 frames are 0.1
 * s.
 */
using System.Numerics;
using Brawler.Engine.Tweens;

namespace Brawler.Engine.Tests.Tweens;

public class SequenceTests : IDisposable
{
    private readonly TweenTestKit _k = new();

    public void Dispose() => _k.Dispose();

    private float Alpha => _k.Image.Color.A;

    [Fact]
    public void A_flash_fades_in_holds_and_fades_out_each_step_from_where_the_last_ended()
    {
        _k.Image.Color = _k.Image.Color.WithAlpha(0f);
        var completed = 0;
        _k.Runtime.Tweens.Sequence()
            .Append(_k.Image.TweenFade(0.2f, 0.2f).Ease(Ease.Linear))
            .AppendInterval(0.1f)
            .Append(_k.Image.TweenFade(0f, 0.2f).Ease(Ease.Linear))
            .OnComplete(() => completed++);

        // The time line is 0.2 s up, 0.1 s hold and 0.2 s down. The checks fall at 0.1, 0.2, about
        // 0.283, 0.4 and 0.5 s: halfway up, at the top, in the hold, halfway down and at the end.
        _k.Step(6);
        Assert.Equal(0.1f, Alpha, 3);
        _k.Step(6);
        Assert.Equal(0.2f, Alpha, 4);
        _k.Step(5);
        Assert.Equal(0.2f, Alpha, 4);
        _k.Step(7);
        Assert.Equal(0.1f, Alpha, 2);
        _k.Step(6);
        Assert.Equal(0f, Alpha);
        Assert.Equal(1, completed);
        Assert.Equal(0, _k.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void Two_overlapping_flashes_both_run_and_the_later_one_has_the_last_word()
    {
        _k.Image.Color = _k.Image.Color.WithAlpha(0f);
        Flash();
        _k.Step(6);
        Flash();

        // The second flash starts 0.1 s after the first and lasts 0.5 s, so this finishes both;
        // the first ends earlier and must not leave its value behind.
        _k.StepSeconds(0.5f);

        Assert.Equal(0f, Alpha);
        Assert.Equal(0, _k.Runtime.Tweens.ActiveCount);
    }

    private void Flash() => _k.Runtime.Tweens.Sequence()
        .Append(_k.Image.TweenFade(0.2f, 0.2f))
        .AppendInterval(0.1f)
        .Append(_k.Image.TweenFade(0f, 0.2f));

    [Fact]
    public void Join_plays_alongside_the_last_appended_tween_and_insert_at_its_time()
    {
        _k.Box.LocalPosition = Vector3.Zero;
        var other = _k.Runtime.CreateObject("other");
        var third = _k.Runtime.CreateObject("third");
        var sequence = _k.Runtime.Tweens.Sequence()
            .AppendInterval(0.2f)
            .Append(_k.Box.TweenPosition(new Vector2(10f, 0f), 0.4f).Ease(Ease.Linear))
            .Join(other.TweenScale(3f, 0.4f).Ease(Ease.Linear))
            .Insert(0.5f, third.TweenScale(0f, 0.1f).Ease(Ease.Linear));

        // The pause of 0.2 s plus the move of 0.4 s gives 0.6 s. The joined tween shares the
        // move's span and the inserted one runs from 0.5 to 0.6 s, so neither lengthens it.
        Assert.Equal(0.6f, sequence.Duration, 4);
        _k.StepSeconds(0.4f);

        // At 0.4 s the move and the joined scale are both halfway, at 5 of 10 and at 2 between 1
        // and 3, while the inserted tween has yet to start.
        Assert.Equal(5f, _k.Box.LocalPosition.X, 2);
        Assert.Equal(2f, other.LocalScale.X, 2);
        Assert.Equal(Vector2.One, third.LocalScale);

        _k.StepSeconds(0.2f);
        Assert.Equal(Vector2.Zero, third.LocalScale);
    }

    [Fact]
    public void Callbacks_and_completions_run_in_time_line_order()
    {
        var journal = new List<string>();
        _k.Runtime.Tweens.Sequence()
            .AppendCallback(() => journal.Add("start"))
            .Append(_k.Box.TweenScale(2f, 0.1f).OnComplete(() => journal.Add("grown")))
            .AppendCallback(() => journal.Add("after grow"))
            .AppendInterval(0.1f)
            .InsertCallback(0.15f, () => journal.Add("middle of the pause"))
            .AppendCallback(() => journal.Add("end"))
            .OnComplete(() => journal.Add("sequence done"));

        // The tween ends at 0.1 s, exactly where the next callback sits; at equal times the
        // tween's own completion must come first.
        _k.StepSeconds(0.1f);
        Assert.Equal(["start", "grown", "after grow"], journal);

        // The inserted callback at 0.15 s was added before "end" but does not move the append
        // position, so "end" still falls at 0.2 s, after the pause.
        _k.StepSeconds(0.2f);
        Assert.Equal(["start", "grown", "after grow", "middle of the pause", "end", "sequence done"], journal);
    }

    [Fact]
    public void A_restarting_sequence_goes_back_to_its_start_values_each_round()
    {
        _k.Box.LocalPosition = Vector3.Zero;
        var ticks = 0;
        _k.Runtime.Tweens.Sequence()
            .Append(_k.Box.TweenPosition(new Vector2(4f, 0f), 0.2f).Ease(Ease.Linear))
            .Append(_k.Box.TweenPosition(new Vector2(4f, 4f), 0.2f).Ease(Ease.Linear))
            .AppendCallback(() => ticks++)
            .Loops(3);

        // A round lasts 0.4 s, so 0.5 s is 0.1 s into the second: x is halfway again, and y is
        // back at 0 although the first round ended at 4.
        _k.StepSeconds(0.5f);
        Assert.Equal(2f, _k.Box.LocalPosition.X, 2);
        Assert.Equal(0f, _k.Box.LocalPosition.Y, 3);
        Assert.Equal(1, ticks);

        // This reaches 1.2 s, the end of the third round, where the final values stay in place.
        _k.StepSeconds(0.7f);
        Assert.Equal(new Vector3(4f, 4f, 0f), _k.Box.LocalPosition);
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_its_start()
    {
        _k.Box.LocalPosition = Vector3.Zero;
        _k.Runtime.Tweens.Sequence()
            .Append(_k.Box.TweenPosition(new Vector2(4f, 0f), 0.2f).Ease(Ease.Linear))
            .Append(_k.Box.TweenPosition(new Vector2(4f, 4f), 0.2f).Ease(Ease.Linear))
            .Loops(2, LoopType.Yoyo);

        // The second round runs backwards, so 0.5 s mirrors to 0.3 s on the time line, halfway
        // through the upward move: (4, 2).
        _k.StepSeconds(0.5f);
        Assert.Equal(new Vector2(4f, 2f), new Vector2(_k.Box.LocalPosition.X, MathF.Round(_k.Box.LocalPosition.Y, 2)));

        _k.StepSeconds(0.3f);
        Assert.Equal(Vector3.Zero, _k.Box.LocalPosition);
    }

    [Fact]
    public void A_sequence_on_unscaled_time_runs_through_a_pause()
    {
        var done = false;
        _k.Runtime.Tweens.Sequence()
            .Append(_k.Box.TweenScale(2f, 0.2f))
            .AppendCallback(() => done = true)
            .Unscaled();
        // Stops scaled time, so a sequence running on the ordinary clock would not advance at all.
        _k.Runtime.Clock.TimeScale = 0f;

        _k.StepSeconds(0.2f);

        Assert.True(done);
        Assert.Equal(new Vector2(2f, 2f), _k.Box.LocalScale);
    }

    [Fact]
    public void A_running_tween_can_be_put_in_a_sequence_from_a_callback_during_the_tween_step()
    {
        _k.Box.LocalPosition = Vector3.Zero;
        var other = _k.Runtime.CreateObject("other");
        var move = _k.Box.TweenPosition(new Vector2(10f, 0f), 0.5f).Ease(Ease.Linear);
        // A tween of zero length completes in its first tween step, which makes its callback
        // change the set of tweens while that set is being stepped.
        other.TweenScale(2f, 0f).OnComplete(() => _k.Runtime.Tweens.Sequence().AppendInterval(0.5f).Append(move));

        _k.Step();
        var afterFirstFrame = _k.Box.LocalPosition.X;
        _k.Step(28);
        // The sequence has run 28 of the 30 frames in its leading pause, so the adopted tween must
        // hold still rather than go on playing by itself.
        Assert.Equal(afterFirstFrame, _k.Box.LocalPosition.X);
        Assert.Equal(0, _k.Runtime.ErrorCount);

        // The sequence was made during the first frame's tween step, so it has run one frame less.
        _k.Step(32);
        // By now the sequence has run 60 frames, 0.5 s of pause and 0.5 s of movement, which is
        // just enough to arrive.
        Assert.Equal(10f, _k.Box.LocalPosition.X);
    }

    [Fact]
    public void Killing_a_sequence_returns_it_and_its_tweens_to_the_pool()
    {
        var tweens = _k.Runtime.Tweens;
        var sequence = tweens.Sequence()
            .Append(_k.Box.TweenScale(2f, 1f))
            .Append(_k.Box.TweenScale(1f, 1f));
        // The pool starts with spares: count what is left while the three are out.
        var pooled = tweens.PooledCount;
        _k.Step(3);

        sequence.Kill();
        _k.Step();

        Assert.Equal(0, tweens.ActiveCount);
        // Three come back: the sequence and its two tweens, including the second one, whose turn
        // had not come after three frames.
        Assert.Equal(pooled + 3, tweens.PooledCount);
    }
}
