/*
 * Steps a real battle through its opening and checks that the banner's text, the match flag and
 * the clock change together, with play held back until the second text appears.
 */
using Brawler.Game.Battle;
using Brawler.Game.Flow;
using Brawler.Game.Tests.Flow;

namespace Brawler.Game.Tests.Battle;

public sealed class BannerTests
{
    [Fact]
    public void Ready_then_Fight_and_with_Fight_the_match_and_its_clock_start()
    {
        using var world = GameWorld.Battle();
        var banner = world.Find<UIBattleBanner>()!;
        var clock = UITimeManager.share!;
        world.Step(10);

        Assert.Equal(UIBattleBanner.ReadyText, banner.bannerText!.Value);
        Assert.True(banner.Object.LocalScale.X > 0f);
        Assert.False(GameManager.share!.isGame);
        Assert.False(clock.canCountTime);

        Assert.True(world.StepUntil(() => banner.bannerText.Value == UIBattleBanner.FightText, 2f));
        Assert.True(GameManager.share.isGame);
        Assert.True(clock.canCountTime);
        Assert.Equal(UITimeManager.MatchSeconds, clock.time);

        // One and a half seconds take just one whole second off the clock and are enough for the
        // banner to shrink away.
        world.StepSeconds(1.5f);
        Assert.Equal(0f, banner.Object.LocalScale.X);
        Assert.Equal(UITimeManager.MatchSeconds - 1, clock.time);
    }
}
