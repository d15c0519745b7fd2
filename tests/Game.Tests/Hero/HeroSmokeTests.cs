/*
 * A smoke check: a fresh battle starts idle, and one J press reaches the first blow without logged
 * errors.
 */
namespace Brawler.Game.Tests.Hero;

public sealed class HeroSmokeTests
{
    [Fact]
    public void The_battle_opens_with_a_hero_that_attacks()
    {
        using var b = new HeroBattle();
        Assert.Equal("idle", b.State);
        b.World.Press(Brawler.Engine.Input.Key.J);
        b.World.Step();
        Assert.Equal("atk1", b.State);
        Assert.Empty(b.World.Errors);
    }
}
