using Brawler.Desktop.Tests.Harness;
using Xunit.Abstractions;

namespace Brawler.Desktop.Tests.Screens;

/// <summary>
/// The "1" key pressed once the match runs: both fighters are thrown, lie on the floor, and get
/// up. The real executable's pictures while they are down and after they stood up. The boss is
/// heavier than the hero, so it comes down first: the picture of them down shows the hero lying
/// and the boss lying or getting up.
/// </summary>
[Collection(InProcessGame.Name)]
public class KnockDownScreenTests(ITestOutputHelper output)
{
    private const int Boss = 0;
    private const int Seed = 1;
    private const int ProbeFrames = 900;
    private const int PressAfterStart = 30;
    private const int MinLyingFrames = 5;
    private const int StandingFor = 10;

    private static readonly string[] KnockedDown = ["bigDamage", "bigDamage_fall", "bigDamage_end", "getUp"];

    [Fact]
    public async Task Both_fighters_lie_after_the_heavy_hit_key_and_stand_again_later()
    {
        var start = BattleProbe.FirstRun(BattleProbe.Run(Boss, Seed, ProbeFrames), f => f.InFight)
                    ?? throw new Xunit.Sdk.XunitException("the match never started");
        var keys = $"1@{start.First + PressAfterStart}";
        var frames = BattleProbe.Run(Boss, Seed, ProbeFrames, keys);
        var bossLay = BattleProbe.FirstRun(frames, f => f.Boss.Anim == "bigDamage_end", MinLyingFrames)
                      ?? throw new Xunit.Sdk.XunitException($"with {keys} the boss never lay on the floor");
        var lying = BattleProbe.FirstRun(frames, f => f.Hero.Anim == "bigDamage_end" && KnockedDown.Contains(f.Boss.Anim), MinLyingFrames, bossLay.First)
                    ?? throw new Xunit.Sdk.XunitException($"with {keys} the hero never lay on the floor while the boss was still down");
        var standing = BattleProbe.FirstRun(frames, f => !KnockedDown.Contains(f.Hero.Anim) && !KnockedDown.Contains(f.Boss.Anim), StandingFor, lying.Last)
                       ?? throw new Xunit.Sdk.XunitException("the fighters did not both get up");
        var lyingShot = (lying.First + lying.Last) / 2;
        var standingShot = standing.First + StandingFor - 1;
        output.WriteLine($"--keys {keys}: lying over frames {lying.First}-{lying.Last}, shots at {lyingShot} and {standingShot}");

        var shots = await Task.WhenAll(
            Task.Run(() => BattleShot.Take("knock-down-lying", Boss, Seed, lyingShot, keys)),
            Task.Run(() => BattleShot.Take("knock-down-standing", Boss, Seed, standingShot, keys)));
        var (down, up) = (shots[0], shots[1]);

        // The probe saw them lying and standing in these frames; the windowed runs played the same battle.
        down.AssertSameBattleAs(frames[lyingShot - 1]);
        up.AssertSameBattleAs(frames[standingShot - 1]);
        BattleLook.AssertFight(down.Image, $"frame {lyingShot}, both down");
        BattleLook.AssertFight(up.Image, $"frame {standingShot}, both up");
    }
}
