/*
 * Pins down the values tweens leave behind: exact ends for position, scale, fade and colour, and
 * known points part of the way through. Every test starts a tween on the kit's box, image or
 * sprite, steps a computed number of frames and compares the result. End values are compared
 * without tolerance, because a finished tween must write its target itself and not a rounded
 * interpolation. Values in mid-flight allow for rounding.
 */
using System.Numerics;
using Brawler.Engine.Rendering;
using Brawler.Engine.Tweens;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.Tweens;

public class TweenEndValueTests : IDisposable
{
    private readonly TweenTestKit _k = new();

    public void Dispose() => _k.Dispose();

    /// <summary>
    /// Five eases times three durations make 15 cases. At 60 frames a second 0.3 s is 18 frames and
    /// 0.25 s is 15, but 1/7 s is about 8.57, so its ninth frame runs past the end and must still
    /// land exactly.
    /// </summary>
    public static TheoryData<Ease, float> EasesAndDurations()
    {
        var data = new TheoryData<Ease, float>();
        foreach (var e in new[] { Ease.Linear, Ease.OutQuad, Ease.OutBack, Ease.InOutElastic, Ease.OutBounce })
        foreach (var d in new[] { 0.3f, 0.25f, 1f / 7f })
            data.Add(e, d);
        return data;
    }

    [Theory]
    [MemberData(nameof(EasesAndDurations))]
    public void Position_and_scale_end_exactly_on_their_targets(Ease ease, float duration)
    {
        var to = new Vector3(-3.3f, 7.7f, 0.1f);
        var scale = new Vector2(1.7f, 0.3f);
        _k.Box.TweenPosition(to, duration).Ease(ease);
        _k.Box.TweenScale(scale, duration).Ease(ease);

        _k.StepSeconds(duration);

        Assert.Equal(to, _k.Box.LocalPosition);
        Assert.Equal(scale, _k.Box.LocalScale);
        Assert.Equal(0, _k.Runtime.Tweens.ActiveCount);
    }

    [Theory]
    [MemberData(nameof(EasesAndDurations))]
    public void Fades_end_exactly_on_their_alpha_and_keep_the_colour(Ease ease, float duration)
    {
        _k.Image.TweenFade(0.2f, duration).Ease(ease);
        _k.Sprite.TweenFade(0.35f, duration).Ease(ease);

        _k.StepSeconds(duration);

        // Red, green and blue are the values the kit gave the image and the sprite; only alpha may
        // differ.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.2f), _k.Image.Color);
        Assert.Equal(new Color(0.9f, 0.8f, 0.7f, 0.35f), _k.Sprite.Color);
    }

    [Fact]
    public void A_linear_move_is_half_way_at_half_time_and_keeps_depth_when_given_x_and_y()
    {
        _k.Box.TweenPosition(new Vector2(5f, 6f), 0.5f).Ease(Ease.Linear);

        // Fifteen of 30 frames: x goes from 1 towards 5 and stands at 3, y goes from 2 towards 6
        // and stands at 4.
        _k.Step(15);

        var p = _k.Box.LocalPosition;
        Assert.Equal(3f, p.X, 3);
        Assert.Equal(4f, p.Y, 3);
        Assert.Equal(3f, p.Z);
    }

    [Fact]
    public void The_start_value_is_read_when_the_tween_starts_not_when_it_is_made()
    {
        _k.Box.TweenPosition(new Vector2(10f, 0f), 0.5f).Ease(Ease.Linear).Delay(0.25f);
        // Moved after the tween was made but before its delay ran out. Half a second is 0.25 s of
        // delay plus half of the move, so a start of -10 gives 0; the box's earlier x of 1 would
        // give 5.5.
        _k.Box.LocalPosition = new Vector3(-10f, 0f, 0f);

        _k.StepSeconds(0.5f);

        Assert.Equal(0f, _k.Box.LocalPosition.X, 3);
    }

    [Fact]
    public void A_colour_tween_ends_on_the_colour()
    {
        var to = new Color(1f, 0f, 0.5f, 0.25f);
        _k.Image.TweenColor(to, 0.2f);
        _k.StepSeconds(0.2f);
        Assert.Equal(to, _k.Image.Color);
    }

    [Fact]
    public void A_zero_length_tween_jumps_to_its_end_on_the_next_advance_and_completes_once()
    {
        var completions = 0;
        _k.Box.TweenScale(0f, 0f).OnComplete(() => completions++);

        // The first frame ends the tween; the other two would expose a second completion.
        _k.Step(3);

        Assert.Equal(Vector2.Zero, _k.Box.LocalScale);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// A yoyo turns round on every second round, so two rounds end back at 0 and three end at 10. A
    /// restart ends at 10 whatever the count, and completion is reported once for all rounds
    /// together.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 10f)]
    [InlineData(LoopType.Restart, 3, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 10f)]
    public void Loops_end_where_their_last_round_ends(LoopType type, int loops, float expectedX)
    {
        _k.Box.LocalPosition = Vector3.Zero;
        var completions = 0;
        _k.Box.TweenPosition(new Vector2(10f, 0f), 0.2f).Ease(Ease.Linear).Loops(loops, type).OnComplete(() => completions++);

        _k.StepSeconds(0.2f * loops);

        Assert.Equal(expectedX, _k.Box.LocalPosition.X);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2.5f)]
    [InlineData(LoopType.Yoyo, 7.5f)]
    public void A_looping_tween_in_its_second_round(LoopType type, float expectedX)
    {
        _k.Box.LocalPosition = Vector3.Zero;
        _k.Box.TweenPosition(new Vector2(10f, 0f), 0.4f).Ease(Ease.Linear).Loops(-1, type);

        // One round takes 0.4 s, so 0.5 s is a quarter into the second: 2.5 when it restarts, 7.5
        // when it runs back from 10. Endless loops keep the tween active.
        _k.StepSeconds(0.5f);

        Assert.Equal(expectedX, _k.Box.LocalPosition.X, 2);
        Assert.Equal(1, _k.Runtime.Tweens.ActiveCount);
    }
}
