using Brawler.Desktop.Tests.Harness;
using Xunit.Abstractions;


namespace Brawler.Desktop.Tests.Screens;

/// <summary>
/// Each boss thinks for itself: against a hero who only stands it walks up, attacks and uses its
/// skill. A probe finds a frame in the middle of the skill and the real executable draws it.
/// </summary>
[Collection(InProcessGame.Name)]
public class BossSkillScreenTests(ITestOutputHelper output)
{
    private const int ProbeFrames = 15 * 60;
    private static readonly int[] Seeds = [1, 2, 3];
    private const int HealthyHero = 700;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Mid_skill_the_boss_is_drawn_in_a_full_battle_screen(int boss)
    {
        var (seed, frames, skill) = FindSkill(boss);
        var shotFrame = (skill.First + skill.Last) / 2;
        output.WriteLine($"boss {boss}: --seed {seed} --frames {shotFrame} (skill over frames {skill.First}-{skill.Last})");

        var shot = BattleShot.Take($"boss-{boss}-skill", boss, seed, shotFrame);

        shot.AssertSameBattleAs(frames[shotFrame - 1]);
        Assert.True(shot.State("boss") == "Skill", shot.Describe);
        BattleLook.AssertFight(shot.Image, $"boss {boss}, seed {seed}, frame {shotFrame}");
    }

    private static (int Seed, IReadOnlyList<ProbedFrame> Frames, (int First, int Last) Skill) FindSkill(int boss)
    {
        foreach (var seed in Seeds)
        {
            var frames = BattleProbe.Run(boss, seed, ProbeFrames);
            // A hero who only stands loses health fast; the look checks want its health bar still well filled.
            if (BattleProbe.FirstRun(frames, f => f.Boss.Anim == "skill" && f.Hero.Hp > HealthyHero) is { } skill) return (seed, frames, skill);
        }
        throw new Xunit.Sdk.XunitException($"boss {boss} used no skill in {ProbeFrames / 60} s with seeds {string.Join(", ", Seeds)}");
    }
}
