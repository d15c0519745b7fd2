/*
 * Checks what goes with a hit on the hero: the floating number, the red flash, the loss of queued
 * moves, and the camera's switch between standing and acting. The hit test runs light and heavy
 * blows with and without canDamage, because all effects but the throw must come in every case.
 */
using System.Numerics;
using Brawler.Game.Actors;
using Brawler.Game.Battle;
using Brawler.Game.Hero;

namespace Brawler.Game.Tests.Hero;

public sealed class HeroHurtTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void Every_hit_floats_the_damage_flashes_red_and_drops_the_queued_moves(bool canDamage, bool heavy)
    {
        using var b = new HeroBattle();
        b.Animator.SetInteger("atk", 2);
        b.Animator.SetInteger("skill", 1);
        // No step runs between this and the hit, so the hero's own commands cannot set the flag
        // back.
        b.Hero.canDamage = canDamage;
        // The count before the hit is the index of the tip it will raise: with 4 tips in the list,
        // the new one is raised[4].
        var tips = UITipsManager.share!.raised.Count;
        var blood = UIDisplayBlood.share!.blood!;
        Assert.Equal(0f, blood.Color.A);
        var hp = b.Stats.hp;
        if (heavy) b.Hero.TakeBigDamage(b.Boss, 17, new Vector2(1f, 6f));
        else b.Hero.TakeDamage(b.Boss, 17, new Vector2(1f, 6f));
        Assert.Equal(hp - 17, b.Stats.hp);
        Assert.Equal((ACTHero.CostHPTip, "-17"), UITipsManager.share.raised[tips]);
        Assert.Equal(0, b.AtkParam);
        Assert.Equal(0, b.SkillParam);
        b.World.StepSeconds(UIDisplayBlood.share.duration);
        Assert.True(blood.Color.A > 0f, "the screen flashes red");
        // Of the four cases only a heavy hit on a hero who can be staggered lifts it off the
        // ground.
        Assert.Equal(canDamage && heavy, b.Hero.FlyState != ACTFlyState.Ground);
    }

    [Fact]
    public void The_camera_is_told_idle_while_the_hero_stands_and_busy_while_it_acts()
    {
        using var b = new HeroBattle();
        var camera = MainCamera.share!;
        b.World.StepSeconds(1.2f);
        Assert.False(camera.isFar);
        // Four clicks 0.25 s apart keep the hero busy for a full second.
        for (var i = 0; i < 4; i++)
        {
            b.Buttons.btn_attack!.Click();
            b.World.StepSeconds(0.25f);
        }
        Assert.True(camera.isFar);
    }
}
