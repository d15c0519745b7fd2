/*
 * Pins down which contact calls colliders receive, and in which order, as they meet, part, are
 * switched off or share a body. Tests place boxes through PhysicsFixture, whose probes write to
 * one shared journal, then advance the world a step at a time and compare what StepOnce returns.
 * StepOnce clears the journal first, so a result holds that step's calls alone. Two private
 * components misbehave on purpose inside a contact call, one by switching off its collider and one
 * by throwing.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;

namespace Brawler.Engine.Tests.Physics;

public class ContactPhaseTests : IDisposable
{
    private readonly PhysicsFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static void MoveTo(Collider c, float x) => c.Object.LocalPosition = new Vector3(x, 0f, 0f);

    [Fact]
    public void A_contact_enters_once_stays_every_later_step_and_exits_the_step_the_overlap_ends()
    {
        _f.Box("hitbox", 0f, tag: "Hero");
        var body = _f.Box("body", 5f, tag: "AI");
        _f.StepOnce();

        // Boxes are 1 wide, so centres 0.5 apart overlap by half a width, while 5 apart leaves a
        // wide gap.
        MoveTo(body, 0.5f);
        Assert.Equal(new[] { "hitbox:enter:body:AI", "body:enter:hitbox:Hero" }, _f.StepOnce());
        Assert.Equal(new[] { "hitbox:stay:body:AI", "body:stay:hitbox:Hero" }, _f.StepOnce());
        Assert.Equal(new[] { "hitbox:stay:body:AI", "body:stay:hitbox:Hero" }, _f.StepOnce());

        MoveTo(body, 5f);
        Assert.Equal(new[] { "hitbox:exit:body:AI", "body:exit:hitbox:Hero" }, _f.StepOnce());
        Assert.Empty(_f.StepOnce());

        MoveTo(body, 0.5f);
        Assert.Equal(new[] { "hitbox:enter:body:AI", "body:enter:hitbox:Hero" }, _f.StepOnce());
    }

    [Fact]
    public void Each_physics_step_of_a_long_frame_reports_its_own_phase()
    {
        _f.Box("a", 0f);
        _f.Box("b", 0.5f);
        _f.Journal.Clear();
        // Frame is called directly because StepOnce covers one step: 0.06 s holds three steps of
        // 0.02 s, giving one enter and two stays per side.
        _f.Runtime.Frame(3 * PhysicsFixture.Step);
        Assert.Equal(new[] { "a:enter:b:", "b:enter:a:", "a:stay:b:", "b:stay:a:", "a:stay:b:", "b:stay:a:" }, _f.Journal);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    [InlineData("destroy")]
    public void A_collider_switched_off_mid_contact_ends_it_without_an_exit_and_enters_again_when_back(string how)
    {
        var holder = _f.Runtime.CreateObject("holder");
        var hitbox = _f.Box("hitbox", 0f, parent: holder);
        _f.Box("body", 0.5f);
        _f.StepOnce();
        // The contact must be established, past its enter, before it is cut, or the missing exit
        // would prove nothing.
        Assert.Equal(new[] { "hitbox:stay:body:", "body:stay:hitbox:" }, _f.StepOnce());

        switch (how)
        {
            case "disable": hitbox.Enabled = false; break;
            case "deactivate": hitbox.Object.SetActive(false); break;
            case "deactivate parent": holder.SetActive(false); break;
            default: _f.Runtime.Destroy(hitbox.Object); break;
        }
        if (how == "destroy") _f.StepOnce(); // the destroy happens at the end of that frame
        Assert.Empty(_f.StepOnce());
        Assert.Empty(_f.StepOnce());
        // The count shows that the pair was dropped from the world, not just left unreported.
        Assert.Equal(0, _f.Runtime.Physics.ContactCount);
        if (how == "destroy") return;

        // One of the three switches was turned off; setting them all to on restores any case
        // without a second switch statement.
        hitbox.Enabled = true;
        hitbox.Object.SetActive(true);
        holder.SetActive(true);
        Assert.Equal(new[] { "hitbox:enter:body:", "body:enter:hitbox:" }, _f.StepOnce());
    }

    private sealed class SwitchOffOnEnter : Component
    {
        /// <summary>
        /// Runs in the middle of contact reporting, so the world has to notice the change before it
        /// makes its next call.
        /// </summary>
        protected internal override void OnContactEnter(Collider other) => GetComponent<Collider>()!.Enabled = false;
    }

    [Fact]
    public void A_collider_switched_off_by_a_contact_handler_is_not_reported_to_the_other_side()
    {
        var hitbox = _f.Box("hitbox", 0f);
        hitbox.Object.AddComponent<SwitchOffOnEnter>();
        _f.Box("body", 0.5f);
        // Body and other are 0.8 apart and 1 wide, so they overlap each other as well as the
        // hitbox. That pair must outlive the switch-off and report a stay in the next step.
        _f.Box("other", -0.3f);

        var reported = _f.StepOnce();

        Assert.Contains("hitbox:enter:body:", reported);
        Assert.DoesNotContain("body:enter:hitbox:", reported);
        Assert.DoesNotContain(reported, r => r.Contains(":enter:hitbox") || r.StartsWith("hitbox:enter:other"));
        Assert.Equal(new[] { "body:stay:other:", "other:stay:body:" }, _f.StepOnce());
    }

    [Fact]
    public void Colliders_on_one_object_or_under_one_rigid_body_never_report_each_other()
    {
        var fighter = _f.Runtime.CreateObject("fighter");
        _f.Box("body", 0f, parent: fighter);
        _f.Box("hand", 0.2f, parent: fighter);
        // Adding the body last proves that colliders already present are still grouped under it.
        fighter.AddComponent<Rigidbody>().GravityScale = 0f; // added after its colliders
        var feet = _f.Box("feet", 0.1f);
        feet.Object.AddComponent<BoxCollider>();

        var reported = _f.StepOnce();

        Assert.DoesNotContain(reported, r => r.StartsWith("body:enter:hand") || r.StartsWith("hand:enter:body"));
        // Feet carries two colliders and one probe, so its probe hears of body twice, once per
        // collider; the same holds for hand.
        Assert.Equal(2, reported.Count(r => r.StartsWith("feet:enter:body")));
        Assert.Equal(2, reported.Count(r => r.StartsWith("feet:enter:hand")));

        fighter.GetComponent<Rigidbody>()!.Enabled = false;
        // With the shared body disabled the two colliders no longer count as one, and their
        // existing overlap is reported as a new enter.
        Assert.Contains("body:enter:hand:", _f.StepOnce());
    }

    private sealed class Throwing : Component
    {
        protected internal override void OnContactEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_failing_contact_handler_is_reported_and_the_other_components_still_hear_of_it()
    {
        var a = _f.Box("a", 0f);
        a.Object.AddComponent<Throwing>();
        // This second probe is added after the throwing component, so two equal entries show that
        // handlers on both sides of the failure ran.
        a.Object.AddComponent(new ContactProbe { Journal = _f.Journal });
        _f.Box("b", 0.5f);

        var reported = _f.StepOnce();

        Assert.Equal(1, _f.Runtime.ErrorCount);
        Assert.Equal(2, reported.Count(r => r == "a:enter:b:"));
        Assert.Contains("b:enter:a:", reported);
    }
}
