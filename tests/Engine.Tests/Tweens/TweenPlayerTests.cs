/*
 * Tests a TweenPlayer component that runs a position track and an alpha track on one timeline,
 * forwards and backwards. The constructor attaches it to the kit's image object, and the tests
 * then play it, step frames and read Y, the image's alpha, Progress and the finish events. Nearly
 * all expected numbers follow from those two tracks.
 */
using System.Numerics;
using Brawler.Engine.Tweens;

namespace Brawler.Engine.Tests.Tweens;

public class TweenPlayerTests : IDisposable
{
    private readonly TweenTestKit _k = new();
    private readonly TweenPlayer _player;

    public TweenPlayerTests()
    {
        // The move fills the whole 0.4 s while the fade waits 0.2 s and then takes 0.2 s, so both
        // end together. This gives a first half in which only Y changes.
        _player = _k.Image.Object.AddComponent<TweenPlayer>()
            .AddPosition(new Vector2(0f, -200f), new Vector2(0f, 0f), 0.4f, Ease.Linear)
            .AddAlpha(0f, 1f, 0.2f, Ease.Linear, delay: 0.2f);
    }

    public void Dispose() => _k.Dispose();

    private float Y => _k.Image.Object.LocalPosition.Y;

    [Fact]
    public void Forward_play_reaches_every_track_end_and_reports_once()
    {
        var finished = 0;
        _player.ForwardFinished += () => finished++;

        _player.PlayForward();
        _k.StepSeconds(0.4f);
        // Frames past the end, to show that the finish event does not fire again.
        _k.Step(10);

        Assert.Equal(0f, Y);
        Assert.Equal(1f, _k.Image.Color.A);
        Assert.Equal(1f, _player.Progress);
        Assert.False(_player.IsPlaying);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Backward_play_from_mid_way_returns_in_the_time_already_played()
    {
        var finished = 0;
        _player.BackwardFinished += () => finished++;
        _player.PlayForward();
        // Fifteen frames are 0.25 s: Y has done 0.625 of its 200 units and stands at -75, and
        // alpha is 0.05 s into its 0.2 s fade, at 0.25.
        _k.Step(15);
        Assert.Equal(-75f, Y, 2);
        Assert.Equal(0.25f, _k.Image.Color.A, 2);

        _player.PlayBackward();
        // The way back takes the same 15 frames, not the full 24, so the player must still be
        // running after 14.
        _k.Step(14);
        Assert.True(_player.IsPlayingBackward);
        _k.Step(1);

        Assert.Equal(-200f, Y);
        Assert.Equal(0f, _k.Image.Color.A);
        Assert.Equal(0f, _player.Progress);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Backward_play_at_the_start_does_nothing_and_forward_play_at_the_end_stays()
    {
        _player.PlayBackward();
        _k.Step(5);
        Assert.Equal(-200f, Y);

        _player.Progress = 1f;
        _player.PlayForward();
        _k.Step(5);
        Assert.Equal(0f, Y);
    }

    [Fact]
    public void A_player_played_again_from_its_own_finish_event_keeps_playing()
    {
        var rounds = 0;
        _player.ForwardFinished += () =>
        {
            // Playing from inside the event must survive the player's own finishing step. Forward
            // takes 24 frames, and 12 more bring Y half way back, to -100.
            if (++rounds < 2) _player.PlayBackward();
        };

        _player.PlayForward();
        _k.StepSeconds(0.4f);
        _k.Step(12);

        Assert.Equal(-100f, Y, 2);
        Assert.True(_player.IsPlayingBackward);
    }

    [Fact]
    public void Restart_starts_over_from_the_beginning()
    {
        _player.Progress = 1f;
        _player.Restart();
        // Checked before any frame runs: Restart itself has to write the start values.
        Assert.Equal(-200f, Y);
        _k.Step(12);
        Assert.Equal(-100f, Y, 2);
    }

    [Theory]
    [InlineData(false, -200f)]
    [InlineData(true, 0f)]
    public void At_time_scale_zero_only_an_unscaled_player_moves(bool unscaled, float expectedY)
    {
        _player.Unscaled = unscaled;
        _k.Runtime.Clock.TimeScale = 0f;

        _player.PlayForward();
        _k.StepSeconds(0.5f);

        Assert.Equal(expectedY, Y);
    }

    [Fact]
    public void Setting_progress_writes_the_values_at_once()
    {
        _player.Progress = 0.5f;
        // Half of 0.4 s is where the fade's delay ends, so Y is half way while alpha is still 0.
        Assert.Equal(-100f, Y);
        Assert.Equal(0f, _k.Image.Color.A);
    }

    [Fact]
    public void A_player_writes_nothing_until_played_unless_told_to()
    {
        var quiet = _k.Runtime.CreateObject("quiet");
        quiet.AddComponent<TweenPlayer>().AddScale(Vector2.Zero, Vector2.One, 0.2f);
        _k.Step(3);
        Assert.Equal(Vector2.One, quiet.LocalScale);

        // ApplyOnCreate is set before the component is attached, and the scale must be zero
        // straight after Instantiate, with no frame stepped. The quiet object above keeps its
        // scale of one through three frames.
        var template = new Brawler.Engine.Core.Template("pop", root => root.AddComponent(new TweenPlayer { ApplyOnCreate = true }).AddScale(Vector2.Zero, Vector2.One, 0.2f));
        var popped = _k.Runtime.Instantiate(template);
        Assert.Equal(Vector2.Zero, popped.LocalScale);
    }
}
