using Brawler.Game.Actors;
using Brawler.Game.Flow;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Boss;

public sealed class BossOpeningTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void The_boss_faces_the_hero_from_its_first_frame_through_the_banner(int playId)
    {
        using var world = new TestWorld();
        GameSetting.playId = playId;
        world.Open(GameSetting.level_play);
        var frames = 0;
        while (GameManager.share is not { isGame: true } && frames++ < 600)
        {
            var hero = CharacterManager.share!.currentHero!;
            var boss = CharacterManager.share.AIList[0];
            var towards = hero.position.X > boss.position.X ? ACTDriction.Right : ACTDriction.Left;
            Assert.Equal(towards, boss.Driction);
            world.Step();
        }
        Assert.True(frames > 1);
    }
}
