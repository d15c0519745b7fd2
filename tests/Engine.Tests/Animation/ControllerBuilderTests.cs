/*
 * Checks that ControllerBuilder refuses faulty state machines and that a sound one reads back as
 * it was written. Tests start from the two states and three parameters of Base and add their own
 * states, transitions or faults. Build is the point where names are resolved and faults are
 * reported, so the calls before it must accept wrong input without throwing.
 */
using Brawler.Engine.Animation;

namespace Brawler.Engine.Tests.Animation;

public class ControllerBuilderTests
{
    private static readonly AnimationClip Still = AnimationFixture.Clip("still", 1f);

    /// <summary>
    /// No state is marked as the entry, so a test can add its own or rely on the first state, idle,
    /// being taken.
    /// </summary>
    private static ControllerBuilder Base()
    {
        var c = new ControllerBuilder("hero").Bool("move").Int("atk").Trigger("dodge");
        c.State("idle", "idle", Still);
        c.State("move", "move", Still);
        return c;
    }

    [Theory]
    [InlineData("unknown state", "'walk'")]
    [InlineData("unknown parameter", "'run'")]
    [InlineData("wrong kind", "move")]
    [InlineData("no condition", "neither")]
    [InlineData("state twice", "'idle' twice")]
    [InlineData("parameter twice", "'atk' twice")]
    [InlineData("two entries", "two entry states")]
    public void A_controller_with_a_fault_is_refused_with_a_message_naming_it(string fault, string named)
    {
        var c = Base();
        // These calls run outside the Assert.Throws below, so an exception raised by one of them,
        // rather than by Build, would fail the test.
        switch (fault)
        {
            case "unknown state": c.From("idle").To("walk").When(Cond.True("move")); break;
            case "unknown parameter": c.From("idle").To("move").When(Cond.True("run")); break;
            // The name move belongs to a state and to a bool parameter; the fault is the integer
            // test on the bool.
            case "wrong kind": c.From("idle").To("move").When(Cond.IntEquals("move", 1)); break;
            // With neither a condition nor an exit time, nothing would say when to take the
            // transition.
            case "no condition": c.From("idle").To("move"); break;
            case "state twice": c.State("idle", "x", Still); break;
            case "parameter twice": c.Int("atk"); break;
            default: c.State("a", "", Still).Entry(); c.State("b", "", Still).Entry(); break;
        }
        var e = Assert.Throws<InvalidOperationException>(() => c.Build());
        Assert.Contains(named, e.Message);
    }

    [Fact]
    public void States_transitions_and_the_entry_read_back_as_written()
    {
        var c = Base();
        c.State("atk1", "atk", Still, speed: 1.5f).Entry();
        c.From("move").To("idle").When(Cond.False("move"));
        c.From("idle").To("atk1").When(Cond.IntEquals("atk", 1));
        c.FromAny().To("move").When(Cond.Trigger("dodge")).AtExit(0.5f);

        var built = c.Build();

        Assert.Equal("atk1", built.Entry.Name);
        Assert.Equal(1.5f, built.FindState("atk1")!.Speed);
        // States keep the order of their definition even though the last one is the entry.
        Assert.Equal(new[] { "idle", "move", "atk1" }, built.States.Select(s => s.Name));
        Assert.Equal("atk1", Assert.Single(built.FindState("idle")!.Transitions).To.Name);
        var any = Assert.Single(built.AnyStateTransitions);
        // A transition from any state has no source, so From is null.
        Assert.Null(any.From);
        Assert.Equal(0.5f, any.ExitTime);
        Assert.Equal(ParameterKind.Trigger, built.FindParameter("dodge")!.Kind);
    }

    [Fact]
    public void Without_an_entry_the_first_state_is_the_entry()
    {
        Assert.Equal("idle", Base().Build().Entry.Name);
    }
}
