/*
 * Pressing a skill button is checked for what it accepts, refuses and costs. An accepted press
 * sets SkillParam, takes the mana and starts the button's countdown at once, and the animation
 * state follows some frames later. A refused press leaves them alone, so tests read these values
 * straight after the click. Refusal tests fill the mana except where mana is the reason, which
 * leaves one cause for each result.
 */
using Brawler.Engine.Input;

namespace Brawler.Game.Tests.Hero;

public sealed class SkillReleaseTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_skill_with_enough_mana_starts_spends_its_cost_and_counts_down_its_button(int skill)
    {
        using var b = new HeroBattle();
        b.Stats.mp = b.Stats.startMP;
        var cost = b.Stats.GetSkillCostMP(skill);
        HeroMoves.SkillButton(b, skill).Click();
        Assert.Equal(skill, b.SkillParam);
        Assert.Equal(b.Stats.startMP - cost, b.Stats.mp);
        // The buttons are counted from zero and the skills from one, so skill 3 is at index 2.
        var button = b.Buttons.skillButtons[skill - 1];
        Assert.True(button.isExecute);
        Assert.Equal(b.Stats.GetSkillCT(skill), button.CT);
        Assert.True(b.StepUntilState("skill" + skill, 0.5f));
    }

    /// <summary>
    /// This is the edge of the mana rule: a cost equal to the mana is paid in full, and one point
    /// less, in the next test, is refused.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Mana_exactly_equal_to_the_cost_releases_the_skill_and_leaves_none(int skill)
    {
        using var b = new HeroBattle();
        b.Stats.mp = b.Stats.GetSkillCostMP(skill);
        HeroMoves.SkillButton(b, skill).Click();
        Assert.Equal(skill, b.SkillParam);
        Assert.Equal(0, b.Stats.mp);
        Assert.True(b.StepUntilState("skill" + skill, 0.5f));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_skill_one_mana_point_short_is_refused(int skill)
    {
        using var b = new HeroBattle();
        var cost = b.Stats.GetSkillCostMP(skill);
        b.Stats.mp = cost - 1;
        HeroMoves.SkillButton(b, skill).Click();
        Assert.Equal(0, b.SkillParam);
        Assert.Equal(cost - 1, b.Stats.mp);
        Assert.False(b.Buttons.skillButtons[skill - 1].isExecute);
        // A few frames are given so that a skill starting late would show as a state other than
        // idle.
        b.World.Step(3);
        Assert.Equal("idle", b.State);
    }

    [Fact]
    public void A_second_press_during_the_cool_down_is_refused_and_one_after_it_is_accepted()
    {
        using var b = new HeroBattle();
        HeroMoves.Enter(b, "skill1");
        Assert.True(b.StepUntilState("idle", 2f));
        // Mana is full and the hero is idle again, so the cool-down is the one thing left to
        // refuse the press.
        b.Stats.mp = b.Stats.startMP;
        b.Buttons.btn_skill1!.Click();
        Assert.Equal(0, b.SkillParam);
        Assert.Equal(b.Stats.startMP, b.Stats.mp);

        // The wait is bounded by the skill's own cool-down plus half a second of slack.
        Assert.True(b.World.StepUntil(() => !b.Buttons.skillButtons[0].isExecute, b.Stats.GetSkillCT(1) + 0.5f));
        b.Buttons.btn_skill1!.Click();
        Assert.Equal(1, b.SkillParam);
    }

    [Fact]
    public void A_skill_press_while_in_a_skill_is_refused_even_with_full_mana_and_no_cool_down()
    {
        using var b = new HeroBattle();
        HeroMoves.Enter(b, "skill1");
        b.World.Step();
        b.Stats.mp = b.Stats.startMP;
        // Skill 2 has not been used in this battle, so its button has no cool-down that could
        // explain the refusal.
        b.Buttons.btn_skill2!.Click();
        Assert.Equal(0, b.SkillParam);
        Assert.Equal(b.Stats.startMP, b.Stats.mp);
        Assert.False(b.Buttons.skillButtons[1].isExecute);
    }

    [Theory]
    [InlineData("bigDamage")]
    [InlineData("bigDamage_fall")]
    public void A_skill_press_while_knocked_down_is_refused(string state)
    {
        using var b = new HeroBattle();
        HeroMoves.Enter(b, state);
        // Refilled so that the knock-down, and not a lack of mana, is what refuses the skill.
        b.Stats.mp = b.Stats.startMP;
        b.Buttons.btn_skill1!.Click();
        Assert.Equal(0, b.SkillParam);
        Assert.False(b.Buttons.skillButtons[0].isExecute);
    }

    [Theory]
    [InlineData(Key.U, 1)]
    [InlineData(Key.I, 2)]
    [InlineData(Key.O, 3)]
    public void The_keys_u_i_o_release_the_skills(Key key, int skill)
    {
        using var b = new HeroBattle();
        b.Stats.mp = b.Stats.startMP;
        b.World.Press(key);
        // No step follows the press, so Press alone must take the hero into the skill.
        Assert.Equal("skill" + skill, b.State);
    }

    [Fact]
    public void A_skill_queued_in_an_attack_starts_when_the_blow_has_landed()
    {
        using var b = new HeroBattle();
        HeroMoves.Enter(b, "atk1");
        b.Stats.mp = b.Stats.startMP;
        b.Buttons.btn_skill1!.Click();
        // The press is accepted but does not cut the blow short; the skill has to follow within
        // half a second.
        Assert.Equal("atk1", b.State);
        Assert.True(b.StepUntilState("skill1", 0.5f));
    }
}
