using System.Numerics;
using Brawler.Engine.Input;
using Brawler.Game.Actors;

namespace Brawler.Game.Tests.Hero;

public sealed class ChainReachTests
{
    /// <summary>
    /// A boss stops to strike just inside its reach; the first blow of the chain must land there.
    /// The warlord (the sixth boss) outreaches the hero on purpose: against him the hero steps in.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_first_blow_lands_on_a_boss_standing_at_its_own_striking_distance(int playId)
    {
        using var b = new HeroBattle(playId: playId);
        var reach = b.Boss.GetComponent<ActorDataBase>()!.dis_atk;
        b.PlaceBoss(b.Hero.position + new Vector2(reach - 0.01f, 0f));
        var before = b.Boss.GetComponent<ActorDataBase>()!.GetHP;

        b.World.Press(Key.J);
        Assert.True(b.World.StepUntil(() => b.Boss.GetComponent<ActorDataBase>()!.GetHP < before, 0.6f));
        Assert.Equal("atk1", b.State);
    }
}
