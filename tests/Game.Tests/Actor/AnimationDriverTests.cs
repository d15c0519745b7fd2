/*
 * Pins down how the play and reset operations of ActorAnima affect the fighter's m_State and the
 * change event. A play operation sets up the animation machine, which moves on at a later step,
 * while m_State is written at once from the state the machine is still in. The tests therefore put
 * a marker value into m_State, call an operation and see whether the marker was replaced and how
 * often the event was raised.
 */
using Brawler.Game.Actors;
using Brawler.Game.Tests.Flow;
using static Brawler.Game.Tests.Actors.FighterProbe;

namespace Brawler.Game.Tests.Actors;

public sealed class AnimationDriverTests
{
    [Fact]
    public void A_play_operation_reads_the_state_the_machine_is_in_now_and_always_raises_the_event()
    {
        using var world = GameWorld.Battle();
        world.Step();
        var hero = world.Hero();
        hero.canContro = false; // the hero's own steering would play idle every physics step
        var anima = hero.Part<ActorAnima>();
        var raised = 0;
        anima.OnChangeAnimaHandle += () => raised++;
        hero.m_State = ACTState.Dodge;

        anima.PlayMove(true);

        // The machine is still in idle when PlayMove runs, so the Dodge marker is overwritten with
        // Idle and not with Move. Only the second call, made after a step has brought the machine
        // into "move", writes Move.
        Assert.Equal(ACTState.Idle, hero.m_State);
        Assert.False(anima.IsStateWithName("move"));
        Assert.Equal(1, raised);

        world.Step();
        Assert.True(anima.IsStateWithName("move"));
        anima.PlayMove(true);
        Assert.Equal(ACTState.Move, hero.m_State);
        Assert.Equal(2, raised);
    }

    [Fact]
    public void A_tag_outside_the_list_leaves_the_state_and_still_raises_the_event()
    {
        using var world = GameWorld.RunningBattle();
        var (hero, boss) = (world.Hero(), world.Boss());
        var anima = hero.Part<ActorAnima>();
        hero.TakeBigDamage(boss, 1, new System.Numerics.Vector2(1f, 8f));
        world.Step();
        Assert.True(anima.IsStateWithTag("bigDamage"));
        var raised = 0;
        anima.OnChangeAnimaHandle += () => raised++;
        hero.m_State = ACTState.Skill;

        anima.PlayIdle();

        // The machine is in a state tagged "bigDamage", for which PlayIdle has no matching fighter
        // state, so the Skill marker survives.
        Assert.Equal(ACTState.Skill, hero.m_State);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Reset_operations_set_their_parameter_and_nothing_else()
    {
        using var world = GameWorld.Battle();
        world.Step();
        var hero = world.Hero();
        var anima = hero.Part<ActorAnima>();
        // Non-zero values go in first, so that the zeros read after the resets prove that the
        // resets wrote them.
        anima.PlayAttack(2);
        anima.PlaySkill(3);
        var raised = 0;
        anima.OnChangeAnimaHandle += () => raised++;
        hero.m_State = ACTState.Dodge;

        anima.PlayResetAttack();
        anima.PlayResetSkill();
        anima.PlayResetGetUp();

        Assert.Equal(0, anima.GetAttackIndex);
        Assert.Equal(0, anima.m_Animator!.GetInteger("skill"));
        Assert.Equal(ACTState.Dodge, hero.m_State);
        Assert.Equal(0, raised);
    }
}
