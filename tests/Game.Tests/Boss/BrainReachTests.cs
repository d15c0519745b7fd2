/*
 * Places the hero at measured offsets from the boss and checks whether it strikes, changes depth
 * or walks in. Two limits decide: the distance must be below dis_atk, and the depth offset may be
 * at most dis_y_atk. The strictest test sets both limits and judges a single frozen frame by the
 * animator's requests; the others let the boss move and read its position, facing and clip.
 */
using System.Numerics;

namespace Brawler.Game.Tests.Boss;

/// <summary>When the boss strikes, steps up or down to the hero's depth, or walks in.</summary>
public sealed class BrainReachTests
{
    /// <summary>
    /// The limits and the offsets set against them are exact in binary floating point, so 1.9375
    /// and 0.5625 really lie just beside 2 and 0.5.
    /// </summary>
    private const float Reach = 2f;
    private const float LineUp = 0.5f;

    [Theory]
    [InlineData(2f, 0f, false)]        // exactly at reach: out of reach
    [InlineData(1.9375f, 0f, true)]    // just inside
    [InlineData(1f, 0.5f, true)]       // depth offset exactly at the line-up limit: lined up
    [InlineData(1f, -0.5f, true)]
    [InlineData(1f, 0.5625f, false)]   // just off the line
    public void Strikes_only_inside_reach_and_lined_up(float dx, float dy, bool strikes)
    {
        using var f = new BossFixture();
        f.Data.dis_atk = Reach;
        f.Data.dis_y_atk = LineUp;
        f.Freeze();
        f.ClearRequests();
        f.PlaceHero(BossFixture.BossStart + new Vector2(dx, dy));
        // The requests are already cleared and the gate opens right before the only step, so a
        // request found afterwards comes from this one decision.
        f.OpenThinkGate();
        f.World.Step();

        // Attack or skill is a random draw, so either one counts as a strike.
        Assert.Equal(strikes, f.AttackParam == 1 || f.SkillParam == 1);
    }

    [Fact]
    public void Near_but_off_the_line_the_boss_walks_straight_to_the_heros_depth()
    {
        using var f = new BossFixture();
        f.Data.dis_atk = Reach;
        f.Data.dis_y_atk = LineUp;
        f.PlaceHero(BossFixture.BossStart + new Vector2(1f, 1f));
        f.World.StepSeconds(0.25f);

        // The offset (1, 1) is about 1.41 long, inside the reach of 2, but its depth of 1 exceeds
        // 0.5. Only Y may therefore change.
        Assert.Equal(BossFixture.BossStart.X, f.Boss.position.X, 4);
        Assert.True(f.Boss.position.Y > BossFixture.BossStart.Y + 0.1f, $"boss stayed at depth {f.Boss.position.Y}");
        Assert.Equal("move", f.Animator.StateName);
    }

    [Theory]
    [InlineData(1234)]
    [InlineData(99)]
    [InlineData(7)]
    public void Out_of_reach_the_boss_walks_in_and_strikes_only_once_in_reach(int seed)
    {
        using var f = new BossFixture(seed: seed);
        f.PlaceHero(BossFixture.BossStart + new Vector2(5f, 0.4f));
        var reach = f.Data.dis_atk;
        var lineUp = f.Data.dis_y_atk;
        var struck = false;
        for (var frame = 0; frame < 60 * 20 && !struck; frame++)
        {
            f.World.Step();
            if (f.Animator.StateName is not ("atk" or "skill")) continue;
            struck = true;
            // Measured on the first frame that shows a striking clip, since the gap can change
            // once the boss or hero moves on.
            var gap = f.Hero.position - f.Boss.position;
            Assert.True(gap.Length() < reach, $"struck from {gap.Length()} away");
            Assert.True(MathF.Abs(gap.Y) <= lineUp, $"struck {gap.Y} off the line");
        }
        Assert.True(struck, "the boss never reached the hero");
    }

    [Fact]
    public void Out_of_reach_the_boss_faces_the_hero_every_frame()
    {
        using var f = new BossFixture();
        f.PlaceHero(BossFixture.BossStart + new Vector2(-5f, 0f));
        f.World.Step();
        Assert.Equal(Brawler.Game.Actors.ACTDriction.Left, f.Boss.Driction);
        f.PlaceHero(BossFixture.BossStart + new Vector2(5f, 0f));
        // One frame after the hero changes sides must be enough, so the facing cannot wait for a
        // later decision.
        f.World.Step();
        Assert.Equal(Brawler.Game.Actors.ACTDriction.Right, f.Boss.Driction);
    }
}
