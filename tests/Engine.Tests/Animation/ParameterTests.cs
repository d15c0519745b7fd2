/*
 * Checks the animator's parameters: initial values, reading and writing, bad names and a change of
 * controller. Parameters belong to the controller being played, so PlayHero or another Play must
 * come before they are used. A wrong name or kind is logged and leaves the values alone.
 */
using Brawler.Engine.Animation;

namespace Brawler.Engine.Tests.Animation;

public class ParameterTests : IDisposable
{
    private readonly AnimationFixture _f = new();

    public void Dispose() => _f.Dispose();

    private void PlayHero()
    {
        // The initial 3 differs from an integer's default of 0, so the test can tell that it was
        // really applied.
        var c = new ControllerBuilder("hero").Bool("move").Int("atk", initial: 3).Trigger("dodge");
        c.State("idle", "idle", AnimationFixture.Clip("idle", 1f, loop: true));
        _f.Play(c);
    }

    [Fact]
    public void Parameters_start_at_their_initial_values_and_read_back_the_last_value_set()
    {
        PlayHero();
        Assert.Equal(3, _f.Animator.GetInteger("atk"));
        Assert.False(_f.Animator.GetBool("move"));

        _f.Animator.SetInteger("atk", 2);
        _f.Animator.SetBool("move", true);

        Assert.Equal(2, _f.Animator.GetInteger("atk"));
        Assert.True(_f.Animator.GetBool("move"));
    }

    [Theory]
    [InlineData("unknown")]
    [InlineData("wrong kind")]
    public void A_bad_parameter_name_is_logged_once_and_never_thrown(string fault)
    {
        PlayHero();
        // The same mistake is repeated over five frames, as game code would do it, and must still
        // leave a single log line.
        for (var i = 0; i < 5; i++)
        {
            if (fault == "unknown") _f.Animator.SetTrigger("getUp");
            else _f.Animator.SetInteger("move", 1);
            _f.Step();
        }

        Assert.Single(_f.Logged, l => l.Contains(fault == "unknown" ? "'getUp'" : "'move'"));
        Assert.False(_f.Animator.GetBool("move"));
        Assert.Equal(0, _f.Runtime.ErrorCount);
    }

    [Fact]
    public void A_new_controller_starts_at_its_entry_with_its_own_initial_values()
    {
        PlayHero();
        _f.Animator.SetInteger("atk", 1);
        // Ten steps move the time off zero, so the zero read after the second Play shows a real
        // restart.
        _f.Step(10);

        var c = new ControllerBuilder("boss").Int("atk");
        c.State("stand", "idle", AnimationFixture.Clip("stand", 1f)).Entry();
        _f.Play(c);

        Assert.Equal("stand", _f.Animator.StateName);
        Assert.Equal(0f, _f.Animator.NormalizedTime);
        // Both controllers have an atk; the 1 set on the old one must not carry over to the new
        // one.
        Assert.Equal(0, _f.Animator.GetInteger("atk"));
    }
}
