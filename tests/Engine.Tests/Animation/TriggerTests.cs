/*
 * Checks the life of a trigger: it stays set until a transition uses it or ResetTrigger clears it.
 * Most tests play the controller from Fighter, where dodge can be taken only from idle but damage
 * from any state. A trigger set during an attack therefore waits for the return to idle. Testing a
 * trigger doesn't use it up; only a transition that is really taken does.
 */
using Brawler.Engine.Animation;

namespace Brawler.Engine.Tests.Animation;

public class TriggerTests : IDisposable
{
    private readonly AnimationFixture _f = new();
    private static readonly AnimationClip Still = AnimationFixture.Clip("still", 1f, loop: true);
    private static readonly AnimationClip Quarter = AnimationFixture.Clip("quarter", 0.25f);

    public void Dispose() => _f.Dispose();

    /// <summary>idle → atk on atk == 1, atk → idle at its end, idle → dodge on the trigger, dodge → idle at its end; damage from any state.</summary>
    private static ControllerBuilder Fighter()
    {
        var c = new ControllerBuilder("fighter").Int("atk").Trigger("dodge").Trigger("damage");
        c.State("idle", "idle", Still).Entry();
        c.State("atk", "atk", Quarter);
        c.State("dodge", "dodge", Quarter);
        c.State("damage", "damage", Quarter);
        c.FromAny().To("damage").When(Cond.Trigger("damage"));
        // This comes before the dodge transition, so while atk is 1 idle would choose the attack
        // over a waiting dodge.
        c.From("idle").To("atk").When(Cond.IntEquals("atk", 1));
        c.From("idle").To("dodge").When(Cond.Trigger("dodge"));
        c.From("atk").To("idle").AtExit(1f);
        c.From("dodge").To("idle").AtExit(1f);
        c.From("damage").To("idle").AtExit(1f);
        return c;
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_it_fires()
    {
        _f.Play(Fighter());
        _f.Animator.SetTrigger("damage");
        _f.Step();
        Assert.True(_f.Animator.IsName("damage"));

        _f.StepUntilLeaving("damage");
        // Had the trigger stayed set, the transition from any state would pull the machine back
        // into damage.
        _f.Step(30);

        Assert.True(_f.Animator.IsName("idle"));
    }

    [Fact]
    public void A_trigger_stays_set_until_a_state_can_take_it()
    {
        _f.Play(Fighter());
        _f.Animator.SetInteger("atk", 1);
        _f.Step();
        // Back to 0, or the machine would start another attack on its return to idle instead of
        // taking the dodge.
        _f.Animator.SetInteger("atk", 0);
        _f.Animator.SetTrigger("dodge");

        _f.StepUntilLeaving("atk");
        Assert.True(_f.Animator.IsName("idle"));
        // Leaving atk used up one advance, and only one transition is taken per advance, so dodge
        // needs this further step.
        _f.Step();
        Assert.True(_f.Animator.IsName("dodge"));
    }

    [Theory]
    [InlineData(0)]   // reset before the machine saw it
    [InlineData(5)]   // reset while it waits for a state that takes it
    public void A_reset_trigger_fires_nothing(int framesBeforeReset)
    {
        _f.Play(Fighter());
        _f.Animator.SetInteger("atk", 1);
        _f.Step();
        _f.Animator.SetInteger("atk", 0);
        _f.Animator.SetTrigger("dodge");
        // With 5 the attack, entered one step earlier, has played 6 of its 16 frames, so the
        // trigger is still waiting when it is reset.
        _f.Step(framesBeforeReset);
        _f.Animator.ResetTrigger("dodge");

        _f.StepUntilLeaving("atk");
        // A dodge taken here would last 16 frames, so after 10 steps it would still be showing in
        // place of idle.
        _f.Step(10);

        Assert.True(_f.Animator.IsName("idle"));
    }

    [Fact]
    public void A_trigger_tested_with_a_condition_that_fails_is_kept_for_later()
    {
        var c = new ControllerBuilder("gated").Trigger("go").Bool("ready");
        c.State("idle", "idle", Still).Entry();
        c.State("gone", "gone", Still);
        c.From("idle").To("gone").When(Cond.Trigger("go"), Cond.True("ready"));
        _f.Play(c);
        _f.Animator.SetTrigger("go");
        // The trigger is tested on five advances while ready is false, and each failed test must
        // leave it set.
        _f.Step(5);
        Assert.True(_f.Animator.IsName("idle"));

        _f.Animator.SetBool("ready", true);
        _f.Step();

        Assert.True(_f.Animator.IsName("gone"));
    }
}
