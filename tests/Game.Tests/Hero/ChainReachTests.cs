using System.Numerics;
using Brawler.Engine.Input;
using Brawler.Game.Actors;

namespace Brawler.Game.Tests.Hero;

public sealed class ChainReachTests
{
    /// <summary>
    /// A boss stops to strike just inside its reach; the first blow of the chain must land there.
    /// The warlord (the sixth boss) outreaches the hero's blade: the hero steps into the blow.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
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

    /// <summary>
    /// The whole chain from a boss's own striking distance: the boss stands (it only thinks of
    /// nothing and swings nothing; hits still push it and its slides still stop), the player presses
    /// attack as each blow lands, and all three blows connect.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_three_hit_chain_lands_all_three_blows_from_the_boss_striking_distance(int playId)
    {
        for (var seed = 1; seed <= 3; seed++)
        {
            using var b = new HeroBattle(seed: seed, holdBoss: false, playId: playId);
            var brain = (Game.Boss.ACTAI)b.Boss;
            foreach (var c in b.Boss.Object.Components)
                if (c is ActorAttackBase) c.Enabled = false;
            brain.aiThankLastTime = float.MaxValue;
            var reach = b.Boss.GetComponent<ActorDataBase>()!.dis_atk;
            b.PlaceBoss(b.Hero.position + new Vector2(reach - 0.01f, 0f));
            b.World.StepSeconds(0.2f);
            var combo = Game.Battle.UIComboManager.share!;
            var before = combo.hitCount;

            foreach (var blow in new[] { "atk1", "atk2", "atk3" })
            {
                b.World.Press(Key.J);
                Assert.True(b.StepUntilState(blow, 0.8f), $"boss {playId + 2001} seed {seed}: {blow} never started");
                b.World.StepSeconds(0.15f);
            }
            b.StepUntilState("idle", 1.5f);

            Assert.True(combo.hitCount - before == 3, $"boss {playId + 2001} seed {seed}: {combo.hitCount - before} of the three blows landed");
        }
    }
}
