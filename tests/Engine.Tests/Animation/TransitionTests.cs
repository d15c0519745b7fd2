/*
 * Checks when a state machine changes state and which transition wins. Setters only store values;
 * the transitions are tested on the next advance, those from any state first and then the current
 * state's own in the order defined, and one at most is taken. A transition with an exit time also
 * waits until the state has played that far. The state just entered plays the rest of that same
 * advance, so after one step it stands at 1/64 s and not at zero.
 */
using Brawler.Engine.Animation;

namespace Brawler.Engine.Tests.Animation;

public class TransitionTests : IDisposable
{
    private readonly AnimationFixture _f = new();
    private static readonly AnimationClip Still = AnimationFixture.Clip("still", 1f, loop: true);
    /// <summary>
    /// A quarter second is 16 frames of 1/64 s, which the frame counts below rely on.
    /// </summary>
    private static readonly AnimationClip Quarter = AnimationFixture.Clip("quarter", 0.25f);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The state next has no way out, so once the condition has held, the machine stays there
    /// however many steps follow.
    /// </summary>
    private static ControllerBuilder TwoStates(Condition condition)
    {
        var c = new ControllerBuilder("test").Bool("b").Int("n");
        c.State("idle", "idle", Still).Entry();
        c.State("next", "next", Still);
        c.From("idle").To("next").When(condition);
        return c;
    }

    /// <summary>
    /// Rows sit on both sides of each limit: for &gt;1 the value 2 passes and 1 does not, so the
    /// comparisons are strict.
    /// </summary>
    [Theory]
    [InlineData("true", 1, true)]
    [InlineData("true", 0, false)]
    [InlineData("false", 1, false)]
    [InlineData("==2", 2, true)]
    [InlineData("==2", 3, false)]
    [InlineData("!=0", 1, true)]
    [InlineData("!=0", 0, false)]
    [InlineData(">1", 2, true)]
    [InlineData(">1", 1, false)]
    [InlineData("<1", 0, true)]
    [InlineData("<1", 1, false)]
    public void A_transition_is_taken_exactly_when_its_condition_holds(string test, int value, bool taken)
    {
        var condition = test switch
        {
            "true" => Cond.True("b"),
            "false" => Cond.False("b"),
            "==2" => Cond.IntEquals("n", 2),
            "!=0" => Cond.IntNotEquals("n", 0),
            ">1" => Cond.IntGreater("n", 1),
            _ => Cond.IntLess("n", 1),
        };
        _f.Play(TwoStates(condition));
        // The rows carry only integers, so for a bool condition any value but 0 means true. The
        // value is set before the first advance, so the initial value is never tested.
        if (condition.Kind == ConditionKind.BoolIs) _f.Animator.SetBool("b", value != 0);
        else _f.Animator.SetInteger("n", value);

        _f.Step(3);

        Assert.Equal(taken ? "next" : "idle", _f.Animator.StateName);
        Assert.Equal(taken ? "next" : "idle", _f.Animator.StateTag);
    }

    [Fact]
    public void A_parameter_set_takes_effect_at_the_next_advance_not_in_the_setter()
    {
        _f.Play(TwoStates(Cond.True("b")));
        _f.Step();

        _f.Animator.SetBool("b", true);
        // The new value reads back at once, but the state changes only when the machine advances.
        Assert.True(_f.Animator.IsName("idle"));
        Assert.True(_f.Animator.GetBool("b"));
        _f.Step();
        Assert.True(_f.Animator.IsName("next"));
    }

    [Fact]
    public void A_value_set_and_taken_back_before_the_advance_changes_nothing()
    {
        _f.Play(TwoStates(Cond.IntEquals("n", 2)));
        _f.Animator.SetInteger("n", 2);
        // Nothing is tested between the two calls, so the machine only ever sees the 0.
        _f.Animator.SetInteger("n", 0);
        _f.Step(5);
        Assert.True(_f.Animator.IsName("idle"));
    }

    [Fact]
    public void An_exit_time_transition_waits_for_the_state_to_play_to_that_normalized_time()
    {
        var c = new ControllerBuilder("test").Trigger("go");
        c.State("idle", "idle", Still).Entry();
        c.State("atk", "atk", Quarter);
        c.From("idle").To("atk").When(Cond.Trigger("go"));
        c.From("atk").To("idle").AtExit(1f);
        _f.Play(c);
        _f.Animator.SetTrigger("go");
        // This step enters atk and already plays 1/64 s of it. Fifteen more reach the end and one
        // more leaves, which makes the 16 counted below.
        _f.Step();
        Assert.True(_f.Animator.IsName("atk"));

        // 16 frames of 1/64 s play the quarter-second clip to its end; the 17th advance leaves it.
        Assert.Equal(16, _f.StepUntilLeaving("atk"));
        Assert.True(_f.Animator.IsName("idle"));
    }

    private static ControllerBuilder Chain()
    {
        var c = new ControllerBuilder("chain").Int("atk");
        c.State("atk1", "atk", Quarter).Entry();
        c.State("atk2", "atk", Quarter);
        // Both parts must hold: atk equal to 2 and half the clip played, which is 8 of its 16
        // frames.
        c.From("atk1").To("atk2").When(Cond.IntEquals("atk", 2)).AtExit(0.5f);
        return c;
    }

    [Fact]
    public void An_exit_time_transition_with_a_condition_waits_for_the_time_after_the_condition_holds()
    {
        _f.Play(Chain());
        _f.Step(4); // normalized 0.25
        _f.Animator.SetInteger("atk", 2);
        // Half way is reached on the 8th advance; the 9th leaves.
        Assert.Equal(5, _f.StepUntilLeaving("atk1"));
        Assert.True(_f.Animator.IsName("atk2"));
    }

    [Fact]
    public void An_exit_time_transition_whose_condition_never_holds_is_never_taken()
    {
        _f.Play(Chain());
        _f.Step(40);
        Assert.True(_f.Animator.IsName("atk1"));
        // Forty frames are 0.625 s, or 2.5 lengths of the clip. The exit time passed long ago, but
        // without the condition it has no effect.
        Assert.Equal(2.5f, _f.Animator.NormalizedTime, 5);
    }

    [Theory]
    [InlineData(true, "damage")]
    [InlineData(false, "first")]
    public void Transitions_from_any_state_come_first_then_the_state_s_own_in_the_order_defined(bool anyHolds, string expected)
    {
        var c = new ControllerBuilder("order").Bool("b").Bool("any");
        c.State("idle", "idle", Still).Entry();
        c.State("first", "x", Still);
        c.State("second", "x", Still);
        c.State("damage", "damage", Still);
        c.From("idle").To("first").When(Cond.True("b"));
        c.From("idle").To("second").When(Cond.True("b"));
        // This transition is written last and still wins the first row, where b holds too, so its
        // place in the code doesn't decide. In the second row first beats second because it was
        // defined earlier.
        c.FromAny().To("damage").When(Cond.True("any")).NoRestart();
        _f.Play(c);
        _f.Animator.SetBool("b", true);
        _f.Animator.SetBool("any", anyHolds);

        _f.Step();

        Assert.Equal(expected, _f.Animator.StateName);
    }

    [Fact]
    public void At_most_one_transition_is_taken_per_advance()
    {
        // The parameter is true from the start and stays so, so both hops are open at once; the
        // first step must still stop at b.
        var c = new ControllerBuilder("hops").Bool("b", initial: true);
        c.State("a", "", Still).Entry();
        c.State("b", "", Still);
        c.State("c", "", Still);
        c.From("a").To("b").When(Cond.True("b"));
        c.From("b").To("c").When(Cond.True("b"));
        _f.Play(c);
        _f.Step();
        Assert.True(_f.Animator.IsName("b"));
        _f.Step();
        Assert.True(_f.Animator.IsName("c"));
    }

    [Theory]
    [InlineData(false, 1f / 64f / 1f)]   // restarts at 0, then plays one frame
    [InlineData(true, 11f / 64f / 1f)]   // keeps playing
    public void A_transition_from_any_state_restarts_its_own_target_unless_told_not_to(bool noRestart, float expectedNormalized)
    {
        var c = new ControllerBuilder("hit").Trigger("damage");
        c.State("idle", "idle", Still).Entry();
        c.State("damage", "damage", AnimationFixture.Clip("damage", 1f));
        // The transition is kept in a variable so that NoRestart can be added for one row only.
        var t = c.FromAny().To("damage").When(Cond.Trigger("damage"));
        if (noRestart) t.NoRestart();
        _f.Play(c);
        _f.Animator.SetTrigger("damage");
        _f.Step(10);
        // The first of the ten steps enters damage and plays a frame of it, so all ten count. The
        // clip lasts one second, which makes normalized time equal to seconds.
        Assert.Equal(10f / 64f, _f.Animator.NormalizedTime, 5);

        _f.Animator.SetTrigger("damage");
        _f.Step();

        Assert.True(_f.Animator.IsName("damage"));
        // With a restart the time goes back to 0 and one frame plays, giving 1/64; without it the
        // eleventh frame is simply added, giving 11/64.
        Assert.Equal(expectedNormalized, _f.Animator.NormalizedTime, 5);
    }
}
