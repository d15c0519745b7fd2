/*
 * Checks how the clock's time scale, the unscaled option and pausing affect a tween's progress.
 * StepSeconds counts real time, so the time a scaled tween receives is that figure multiplied by
 * the time scale.
 */
using System.Numerics;
using Brawler.Engine.Tweens;

namespace Brawler.Engine.Tests.Tweens;

public class TweenTimeTests : IDisposable
{
    private readonly TweenTestKit _k = new();

    public void Dispose() => _k.Dispose();

    [Fact]
    public void Time_scale_zero_holds_scaled_tweens_and_not_unscaled_ones()
    {
        var frozen = _k.Runtime.CreateObject("frozen");
        var free = _k.Runtime.CreateObject("free");
        frozen.TweenScale(2f, 0.5f);
        free.TweenScale(2f, 0.5f).Unscaled();
        _k.Runtime.Clock.TimeScale = 0f;

        _k.StepSeconds(0.5f);

        Assert.Equal(Vector2.One, frozen.LocalScale);
        Assert.Equal(new Vector2(2f, 2f), free.LocalScale);

        // The frozen tween lost nothing while time stood still, so it now needs its full half
        // second.
        _k.Runtime.Clock.TimeScale = 1f;
        _k.StepSeconds(0.5f);
        Assert.Equal(new Vector2(2f, 2f), frozen.LocalScale);
    }

    [Fact]
    public void Slow_motion_stretches_a_scaled_tween()
    {
        _k.Box.LocalPosition = Vector3.Zero;
        _k.Box.TweenPosition(new Vector2(10f, 0f), 0.5f).Ease(Ease.Linear);
        _k.Runtime.Clock.TimeScale = 0.5f;

        // Half a second at half speed is 0.25 s for the tween, half of its length.
        _k.StepSeconds(0.5f);

        Assert.Equal(5f, _k.Box.LocalPosition.X, 2);
    }

    [Fact]
    public void A_paused_tween_waits_and_then_goes_on()
    {
        _k.Box.LocalPosition = Vector3.Zero;
        var tween = _k.Box.TweenPosition(new Vector2(10f, 0f), 0.5f).Ease(Ease.Linear);
        _k.Step(15);
        tween.Pause();
        // Sixty paused frames are twice the tween's length; none may count, so the 15 frames
        // before and the 15 after make up its 30.
        _k.Step(60);
        Assert.Equal(5f, _k.Box.LocalPosition.X, 2);

        tween.Play();
        _k.Step(15);
        Assert.Equal(10f, _k.Box.LocalPosition.X);
    }
}
