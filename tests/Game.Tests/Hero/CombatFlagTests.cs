/*
 * Checks how the hero's combat sets canDirection and canDamage, and drops queued moves, whenever
 * an animation command is given. The tests bring the hero into a state with HeroMoves.Enter, then
 * give a command such as PlayIdle and read the result before any further step, so what they see
 * comes from the command and the state it found. The last two tests follow the effect over time: a
 * hit that clears a queued attack, and a turn held back until the third blow is over.
 */
namespace Brawler.Game.Tests.Hero;

/// <summary>After every animation command the hero's combat sets who may turn and who may be staggered from the state it is in.</summary>
public sealed class CombatFlagTests
{
    /// <summary>
    /// Marks a flag the command must leave as it found it; in the same columns 0 expects false and
    /// 1 expects true.
    /// </summary>
    private const int Unchanged = -1;

    [Theory]
    [InlineData("atk3", 0f, 0.8f, 0, 0)]
    [InlineData("atk3", 0.8f, 1f, 0, 1)]
    [InlineData("atk2", 0f, 0.5f, Unchanged, 1)]
    [InlineData("atk2", 0.5001f, 1f, Unchanged, 0)]
    [InlineData("skill1", 0f, 0.5f, 0, 1)]
    [InlineData("skill1", 0.5f, 1f, 0, 0)]
    [InlineData("skill2", 0f, 1f, 0, 0)]
    [InlineData("skill3", 0f, 1f, 0, 0)]
    [InlineData("dodge", 0f, 1f, Unchanged, 0)]
    [InlineData("damage", 0f, 1f, Unchanged, Unchanged)]
    [InlineData("bigDamage", 0f, 1f, Unchanged, Unchanged)]
    [InlineData("atk1", 0f, 1f, 1, 1)]
    [InlineData("idle", 0f, 1f, 1, 1)]
    [InlineData("move", 0f, 1f, 1, 1)]
    [InlineData("bigDamage_fall", 0f, 1f, 1, Unchanged)]
    [InlineData("bigDamage_end", 0f, 1f, 1, Unchanged)]
    public void Each_command_sets_the_turn_and_stagger_flags_from_the_current_state(string state, float from, float below, int canDirection, int canDamage)
    {
        // Both starting values are needed: with only one, a flag that was left alone could not be
        // told from one that was set to that same value.
        foreach (var before in new[] { true, false })
        {
            using var b = new HeroBattle();
            HeroMoves.Enter(b, state);
            // Takes the first frame at or after the lower bound. The check on t then fails if that
            // frame has already passed the upper bound, which would test the wrong half of the
            // move. An upper bound of 1 means the rest of the move and is not checked.
            Assert.True(b.World.StepUntil(() => b.Anima.currentAnimaNormalizedTime >= from, 2f));
            Assert.Equal(state, b.State);
            var t = b.Anima.currentAnimaNormalizedTime;
            Assert.True(t < below || below >= 1f, $"{state} passed {below} (t = {t})");
            b.Hero.canDirection = before;
            b.Hero.canDamage = before;
            // Any command would do as the trigger. The hero is still in the tested state when the
            // flags are read, as no step is run in between.
            b.Anima.PlayIdle();
            Assert.Equal(canDirection == Unchanged ? before : canDirection == 1, b.Hero.canDirection);
            Assert.Equal(canDamage == Unchanged ? before : canDamage == 1, b.Hero.canDamage);
        }
    }

    [Theory]
    [InlineData("damage")]
    [InlineData("bigDamage")]
    public void A_command_in_a_hurt_state_drops_the_queued_attack_and_skill(string state)
    {
        using var b = new HeroBattle();
        HeroMoves.Enter(b, state);
        b.Animator.SetInteger("atk", 2);
        b.Animator.SetInteger("skill", 3);
        b.Anima.PlayIdle();
        Assert.Equal(0, b.AtkParam);
        Assert.Equal(0, b.SkillParam);
    }

    [Fact]
    public void A_queued_hit_does_not_survive_a_flinch()
    {
        using var b = new HeroBattle();
        HeroMoves.Enter(b, "atk1");
        b.Buttons.btn_attack!.Click();
        Assert.Equal(2, b.AtkParam);
        b.Hero.TakeDamage(b.Boss, 1, System.Numerics.Vector2.Zero);
        Assert.Equal(0, b.AtkParam);
        Assert.True(b.StepUntilState("damage", 0.5f));
        Assert.True(b.StepUntilState("idle", 1f));
        // Time for a leftover attack to start from idle, if the flinch had not cleared it.
        b.World.StepSeconds(0.3f);
        Assert.Equal("idle", b.State);
    }

    // The flags follow the command before the turn, so the hero is held from the first step after that.
    [Fact]
    public void The_hero_cannot_turn_during_the_third_hit()
    {
        using var b = new HeroBattle();
        HeroMoves.Enter(b, "atk3");
        b.World.Step(2);
        b.World.Input.Stick = new System.Numerics.Vector2(-1f, 0f);
        b.World.Step(4);
        Assert.Equal(Game.Actors.ACTDriction.Right, b.Hero.Driction);
        // The stick is still held left, so the turn after the blow shows that the input was live
        // all along and only the flag held it back.
        Assert.True(b.StepUntilState("idle", 1f));
        b.World.Step(3);
        Assert.Equal(Game.Actors.ACTDriction.Left, b.Hero.Driction);
    }
}
