using System.Numerics;

namespace Brawler.Game.Tests.Boss;

/// <summary>The brain runs every frame of a battle, so its everyday branches must not allocate.</summary>
public sealed class BrainAllocationTests
{
    [Theory]
    [InlineData(5f, 0f)]    // walking in
    [InlineData(1f, 0.9f)]  // stepping to the hero's depth
    [InlineData(1f, 0f)]    // standing between thinks (no think passes)
    public void A_walking_or_waiting_boss_allocates_nothing(float dx, float dy)
    {
        using var f = new BossFixture();
        f.Data.dis_atk = 2f;
        f.Data.dis_y_atk = 0.5f;
        f.Boss.thinkTime = 1000f;
        f.PlaceHero(BossFixture.BossStart + new Vector2(dx, dy));
        f.World.StepSeconds(1.5f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            f.PlaceHero(BossFixture.BossStart + new Vector2(dx, dy));
            f.PlaceBoss(BossFixture.BossStart);
            f.World.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
