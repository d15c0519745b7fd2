/*
 * Checks that the camera recovers by itself once the hero stands outside the near view: within two
 * seconds of game time its size is back at the start size and the hero is in shot.
 */
namespace Brawler.Game.Tests.Battle;

public sealed class CameraOffScreenTests
{
    [Fact]
    public void A_hero_pushed_out_of_the_near_view_brings_the_far_view_back_and_is_seen_again()
    {
        using var f = new CameraFixture();
        f.Lens.OrthographicSize = 1.9f;
        f.Frames(1);
        f.PlaceHero(Brawler.Game.Flow.GameSetting.RoleActiveArea.left); // pushed to the left wall; the camera may not go left of 0
        f.Frames(1);
        Assert.True(f.Hero.WorldPosition.X < f.Camera.currentPosLeftPoint.X);

        f.GameSeconds(2f);
        Assert.Equal(CameraFixture.StartSize, f.Size, 2);
        Assert.True(f.Camera.isCameraShot(f.Hero));
    }
}
