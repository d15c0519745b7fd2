/*
 * Plays the hero against an active boss with random key presses and checks the hero's rules after
 * every frame. One seed feeds both the world and the presses. The fight lasts up to 1200 frames or
 * until the game ends, and at the end there must be no logged errors and at least one combo seen,
 * so a run in which the hero never hit anything does not pass.
 */
using System.Numerics;
using Brawler.Engine.Input;
using Brawler.Game.Actors;
using Brawler.Game.Flow;

namespace Brawler.Game.Tests.Hero;

/// <summary>The hero in a real fight: the boss thinking and striking, the player mashing.</summary>
public sealed class HeroAgainstBossTests
{
    /// <summary>
    /// Attack is listed three times, so three presses in seven are attacks and chains come about.
    /// </summary>
    private static readonly Key[] Combat = [Key.J, Key.J, Key.J, Key.U, Key.I, Key.O, Key.H];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_mashed_fight_runs_without_faults_and_keeps_every_rule_of_the_hero(int seed)
    {
        using var b = new HeroBattle(seed, holdBoss: false);
        var random = new Random(seed);
        var area = GameSetting.RoleActiveArea;
        var comboSeen = false;
        var framesInSkill = 0;
        for (var frame = 0; frame < 60 * 20 && GameManager.share!.isGame; frame++)
        {
            if (frame % 6 == 0) b.World.Input.Press(Combat[random.Next(Combat.Length)]);
            // The upper bound of Next is exclusive: each axis gets -1, 0 or 1, held for 30 frames.
            if (frame % 30 == 0) b.World.Input.Stick = new Vector2(random.Next(-1, 2), random.Next(-1, 2));
            // Keeps enough mana for skill 3 at all times, so the skills do not dry up; Max never
            // lowers what is there.
            b.Stats.mp = Math.Max(b.Stats.mp, b.Stats.GetSkillCostMP(3));
            b.World.Step();

            Assert.InRange(b.Stats.hp, 0, b.Stats.startHP);
            Assert.InRange(b.Stats.mp, 0, b.Stats.startMP);
            Assert.True(float.IsFinite(b.Hero.position.X) && float.IsFinite(b.Hero.position.Y));
            Assert.InRange(b.Hero.position.X, area.left, area.right);
            // In flight the height is part of Y, so the floor's limits hold only on the ground.
            if (b.Hero.FlyState == ACTFlyState.Ground) Assert.InRange(b.Hero.position.Y, area.buttom, area.up);
            // The flags follow the commands the steering gives each physics step, so they lag the state by up to a step.
            framesInSkill = b.Animator.StateTag == "skill" ? framesInSkill + 1 : 0;
            if (framesInSkill > 3 && b.Hero.canContro) Assert.False(b.Hero.canDirection);
            comboSeen |= Game.Battle.UIComboManager.share!.GetCombo() > 0;
        }
        Assert.Empty(b.World.Errors);
        Assert.True(comboSeen, "the hero never landed a hit");
    }
}
