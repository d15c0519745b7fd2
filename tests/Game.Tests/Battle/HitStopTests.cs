using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Physics;
using Brawler.Game.Actors;
using Brawler.Game.Battle;
using Brawler.Game.Tests.Hero;

namespace Brawler.Game.Tests.Battle;

/// <summary>A landed hit holds both fighters for a few frames, longer when heavy, and the camera kicks harder on a heavy one; the clocks run on.</summary>
public sealed class HitStopTests
{
    private sealed record Landed(float At, bool Heavy, float SizeBefore, float SizeAfter);

    /// <summary>Plays <paramref name="move"/> into a boss just in front and returns when its first blow landed.</summary>
    private static Landed Strike(HeroBattle b, string move, EffectTrigger box)
    {
        Landed? hit = null;
        var lens = b.World.Runtime.MainCamera!;
        var before = 0f;
        box.OnTriggerHandle += target =>
        {
            if (hit is null && target == b.Boss) hit = new Landed(b.World.Runtime.Clock.Time, b.Attack.lastHitWasHeavy, before, lens.OrthographicSize);
        };
        MainCamera.share!.sizeSpeed = 0f; // the view's own zoom holds, so only the kick moves the size
        HeroMoves.Enter(b, move);
        b.Boss.SetPosition(b.Hero.position + new Vector2((int)b.Hero.Driction * 0.8f, 0f));
        for (var i = 0; i < 90 && hit is null; i++)
        {
            before = lens.OrthographicSize;
            b.World.Step();
        }
        Assert.NotNull(hit);
        return hit!;
    }

    private static float HeldSeconds(HeroBattle b, Actor fighter, float from)
    {
        var animator = fighter.GetComponent<Animator>()!;
        var last = animator.NormalizedTime;
        var stateName = animator.StateName;
        var heldUntil = from;
        for (var i = 0; i < 30; i++)
        {
            b.World.Step();
            if (animator.StateName != stateName || animator.NormalizedTime != last) break;
            heldUntil = b.World.Runtime.Clock.Time;
            Assert.Equal(1f, b.World.Runtime.Clock.TimeScale);
        }
        return heldUntil - from;
    }

    [Fact]
    public void A_heavy_hit_holds_both_fighters_about_a_tenth_of_a_second_and_kicks_the_view_by_0_1()
    {
        using var b = new HeroBattle();
        var hit = Strike(b, "atk3", b.Attack.attack3Effect!);
        Assert.True(hit.Heavy);
        Assert.True(HitStop.share!.IsFrozen(b.Hero) && HitStop.share.IsFrozen(b.Boss));
        var body = b.Boss.GetComponent<Rigidbody>()!;
        var launched = body.Velocity;
        var at = b.Boss.position;

        var held = HeldSeconds(b, b.Hero, hit.At);

        Assert.InRange(held, 0.1f - 0.04f, 0.1f + 0.02f);
        Assert.False(HitStop.share.IsFrozen(b.Boss));
        b.World.Step(2);
        Assert.NotEqual(at, b.Boss.position);
        Assert.True(body.Velocity.Y > 0f && body.Velocity.Y <= launched.Y, $"the launch was lost in the hold: {body.Velocity}");
        Assert.Equal(-0.1f, hit.SizeAfter - hit.SizeBefore, 3);
    }

    [Fact]
    public void A_normal_hit_holds_shorter_and_kicks_the_view_by_0_05()
    {
        for (var seed = 1; seed < 20; seed++)
        {
            using var b = new HeroBattle(seed);
            var hit = Strike(b, "atk1", b.Attack.attack1Effect!);
            if (hit.Heavy) continue;
            var held = HeldSeconds(b, b.Hero, hit.At);
            Assert.InRange(held, 0.05f - 0.04f, 0.05f + 0.02f);
            Assert.Equal(-0.05f, hit.SizeAfter - hit.SizeBefore, 3);
            return;
        }
        Assert.Fail("no normal first blow in 19 battles");
    }

    // The slide of a normal hit is stopped by a timed sequence after 0.1 s; the hold must not delay it.
    [Fact]
    public void The_hold_leaves_the_scaled_time_rules_on_time()
    {
        // The boss's own components run (its sequences with them); it only neither thinks nor swings.
        using var b = new HeroBattle(holdBoss: false);
        foreach (var c in b.Boss.Object.Components)
            if (c is ActorAttackBase) c.Enabled = false;
        ((Game.Boss.ACTAI)b.Boss).aiThankLastTime = float.MaxValue;
        b.PlaceBoss(b.Hero.position + new Vector2(3f, 0f));
        var body = b.Boss.GetComponent<Rigidbody>()!;
        var clock = b.World.Runtime.Clock;
        var start = clock.Time;
        HitStop.share!.OnHit(b.Hero, b.Boss, heavy: true);
        b.Boss.TakeDamage(b.Hero, 1, new Vector2(2f, 6f));
        Assert.NotEqual(Vector2.Zero, body.Velocity);
        Assert.True(b.World.StepUntil(() => body.Velocity == Vector2.Zero, 1f));
        Assert.InRange(clock.Time - start, 0.1f - 0.001f, 0.1f + 0.02f);
        b.World.Step();
        Assert.False(HitStop.share.IsFrozen(b.Boss), $"still frozen at {clock.Time - start}");
    }
}
