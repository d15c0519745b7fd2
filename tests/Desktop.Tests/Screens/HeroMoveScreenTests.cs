using Brawler.Desktop.Tests.Harness;
using Xunit.Abstractions;

namespace Brawler.Desktop.Tests.Screens;

/// <summary>
/// The hero's third chain hit and its third skill, keyed in from the command line and caught in
/// the middle by the real executable; the skill's button shows its running cool-down.
/// </summary>
[Collection(InProcessGame.Name)]
public class HeroMoveScreenTests(ITestOutputHelper output)
{
    private const int Boss = 0;
    private const int Seed = 1;
    private const int ProbeFrames = 600;
    // Past the "Fight!" banner, which stays over the arena for a second after the match starts.
    private const int FirstPressAfterStart = 75;
    /// <summary>A quarter of a second between presses of the chain.</summary>
    private const int ChainGap = 15;
    private const int SkillSeconds60ths = 24;
    /// <summary>The cool-down's shade darkens the button's face by at least this share.</summary>
    private const double CoolDownDarkening = 0.15;

    [Fact]
    public async Task Mid_third_hit_and_mid_third_skill_the_hero_strikes_and_the_skill_button_cools_down()
    {
        var start = BattleProbe.FirstRun(BattleProbe.Run(Boss, Seed, ProbeFrames), f => f.InFight)
                    ?? throw new Xunit.Sdk.XunitException("the match never started");
        var first = start.First + FirstPressAfterStart;

        var chainKeys = $"J@{first},J@{first + ChainGap},J@{first + 2 * ChainGap}";
        var chain = BattleProbe.Run(Boss, Seed, ProbeFrames, chainKeys);
        var third = BattleProbe.FirstRun(chain, f => f.Hero.Anim == "atk3")
                    ?? throw new Xunit.Sdk.XunitException($"{chainKeys} never reached the third hit");
        var thirdShot = (third.First + third.Last) / 2;

        var skillKeys = $"O@{first}";
        var skill = BattleProbe.Run(Boss, Seed, ProbeFrames, skillKeys);
        var skill3 = BattleProbe.FirstRun(skill, f => f.Hero.Anim == "skill3")
                     ?? throw new Xunit.Sdk.XunitException($"{skillKeys} never started the third skill");
        var skillShot = skill3.First + SkillSeconds60ths;
        Assert.True(skillShot <= skill3.Last, $"the third skill ends at frame {skill3.Last}, before {skillShot}");
        output.WriteLine($"--keys {chainKeys}: atk3 over frames {third.First}-{third.Last}, shot at {thirdShot}; --keys {skillKeys}: skill3 over {skill3.First}-{skill3.Last}, shot at {skillShot}");

        var shots = await Task.WhenAll(
            Task.Run(() => BattleShot.Take("hero-atk3", Boss, Seed, thirdShot, chainKeys)),
            Task.Run(() => BattleShot.Take("hero-skill3", Boss, Seed, skillShot, skillKeys)));
        var (hit, cast) = (shots[0], shots[1]);

        hit.AssertSameBattleAs(chain[thirdShot - 1]);
        cast.AssertSameBattleAs(skill[skillShot - 1]);
        Assert.True(hit.State("hero") == "Attack", hit.Describe);
        Assert.True(cast.State("hero") == "Skill", cast.Describe);
        BattleLook.AssertFight(hit.Image, $"frame {thirdShot}, third hit");
        BattleLook.AssertFight(cast.Image, $"frame {skillShot}, third skill", BattleLook.Skill3);

        var ready = BattleLook.Skill3.Brightness(hit.Image);
        var cooling = BattleLook.Skill3.Brightness(cast.Image);
        Assert.True(cooling < ready * (1 - CoolDownDarkening), $"the third skill's button is as bright cooling down ({cooling:0}) as ready ({ready:0})");
    }
}
