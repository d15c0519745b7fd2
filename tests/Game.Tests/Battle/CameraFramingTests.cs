/*
 * Runs real fights and checks after simulated frames that the camera keeps fighters visible.
 * Positions are set directly or by a throw, the world is stepped, and each fighter's body box is
 * then tested against the view. The box must be read again for each check, because both the
 * fighters and the camera move between frames.
 */
using System.Numerics;
using Brawler.Game.Actors;
using Brawler.Game.Battle;
using Brawler.Game.Tests.Hero;
using Brawler.Game.Tests.Soak;

namespace Brawler.Game.Tests.Battle;

/// <summary>The camera still follows the hero, but never at the cost of losing the boss, a thrown fighter or a wall fight under the controls.</summary>
public sealed class CameraFramingTests
{
    private static bool InView(HeroBattle b, Actor fighter)
    {
        MainCamera.TryBody(fighter, out var l, out var r, out var bottom, out var t);
        return FightFraming.InView(b.World.Runtime.MainCamera!, l, r, bottom, t);
    }

    /// <summary>
    /// This is a separate question from being in view: a body can be on screen and still lie under
    /// the touch controls.
    /// </summary>
    private static bool Clear(HeroBattle b, Actor fighter)
    {
        MainCamera.TryBody(fighter, out var l, out var r, out var bottom, out var t);
        return FightFraming.ClearOfControls(b.World.Runtime.MainCamera!, l, r, bottom, t);
    }

    [Theory]
    [InlineData(8f)]
    [InlineData(-6f)]
    public void A_boss_far_from_the_hero_is_brought_into_view(float gap)
    {
        using var b = new HeroBattle();
        b.Hero.SetPosition(new Vector2(2f, -1.3f));
        b.PlaceBoss(new Vector2(2f + gap, -1.3f));
        // The camera gets a tenth of a second to react to the sudden placement. After that, both
        // fighters must be visible in each of the next 120 frames, not just at the end.
        b.World.StepSeconds(0.1f);
        for (var i = 0; i < 120; i++)
        {
            b.World.Step();
            Assert.True(InView(b, b.Hero) && InView(b, b.Boss), $"a fighter out of view {i} frames after the boss was put {gap} away");
        }
    }

    [Theory]
    [InlineData(12f)]
    [InlineData(8f)]
    public void A_fighter_thrown_high_stays_in_view_all_the_way(float lift)
    {
        using var b = new HeroBattle();
        b.PlaceBoss(b.Hero.position + new Vector2(1.5f, 0f));
        b.World.StepSeconds(0.5f);
        // The lift is the upward part of the throw, so the larger value tests a higher flight.
        b.Boss.TakeBigDamage(b.Hero, 0, new Vector2(1f, lift));
        var highest = b.Boss.position.Y;
        while (b.Boss.FlyState != ACTFlyState.Ground)
        {
            b.World.Step();
            highest = MathF.Max(highest, b.Boss.position.Y);
            Assert.True(InView(b, b.Boss), $"the thrown boss left the view at y {b.Boss.position.Y}");
        }
        // Without this check, a boss that never left the ground would skip the loop and the test
        // would pass without testing anything.
        Assert.True(highest > -1f, "the boss was never thrown");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fighter_at_a_wall_is_seen_clear_of_the_controls(bool rightWall)
    {
        using var b = new HeroBattle();
        var area = Game.Flow.GameSetting.RoleActiveArea;
        var wall = rightWall ? area.right : area.left;
        var inward = rightWall ? -1f : 1f;
        // The nearest, middle and farthest depths are tried because height on screen decides
        // whether the controls cover a body.
        foreach (var depth in new[] { area.buttom, (area.buttom + area.up) * 0.5f, area.up })
        {
            // The boss stands at the right wall and the hero at the left, with the other fighter
            // two units inward. Only the one at the wall must also be clear of the controls.
            var (atWall, other) = rightWall ? (b.Boss, (Actor)b.Hero) : (b.Hero, b.Boss);
            atWall.SetPosition(new Vector2(wall, depth));
            other.SetPosition(new Vector2(wall + inward * 2f, depth));
            b.World.StepSeconds(2f);
            Assert.True(InView(b, atWall) && InView(b, other), $"out of view at the wall, depth {depth}");
            Assert.True(Clear(b, atWall), $"under the controls at the wall, depth {depth}");
        }
    }
}
