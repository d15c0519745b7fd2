/*
 * Tests ActorAttackBase on two bare objects instead of a full battle. The attacker carries a plain
 * Actor and a ProbeAttack; the target is a CountingTarget that records hits. MakeAttack and
 * MakeBigAttack reach the target through TakeDamage or TakeBigDamage, so its two counters tell
 * which kind of hit was dealt.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.Actors;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Hero;

public sealed class AttackBaseTests : IDisposable
{
    /// <summary>
    /// Adds nothing of its own, so the tests see the behaviour of the base class alone.
    /// </summary>
    private sealed class ProbeAttack : ActorAttackBase;

    private sealed class CountingTarget : Actor
    {
        public int Normal, Heavy;
        public Vector2 LastForce;
        public int LastDamage;
        public Actor? LastAttacker;

        /// <summary>
        /// Neither override calls the base method, so the target can take thousands of hits without
        /// any effect on its state.
        /// </summary>
        public override void TakeDamage(Actor atker, int val, Vector2 force) => Record(ref Normal, atker, val, force);
        public override void TakeBigDamage(Actor atker, int val, Vector2 force) => Record(ref Heavy, atker, val, force);

        /// <summary>
        /// The ref parameter selects the counter to raise; the Last fields are shared by both kinds
        /// of hit.
        /// </summary>
        private void Record(ref int count, Actor atker, int val, Vector2 force)
        {
            count++;
            LastAttacker = atker;
            LastDamage = val;
            LastForce = force;
        }
    }

    private readonly TestWorld _world = new(seed: 99);
    private readonly ProbeAttack _attack;
    private readonly CountingTarget _target;

    public AttackBaseTests()
    {
        var attacker = _world.Runtime.CreateObject("attacker");
        attacker.AddComponent(new Actor());
        _attack = attacker.AddComponent(new ProbeAttack());
        _target = _world.Runtime.CreateObject("target").AddComponent(new CountingTarget());
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_normal_attack_turns_heavy_about_one_time_in_three()
    {
        const int hits = 3000;
        for (var i = 0; i < hits; i++) _attack.MakeAttack(_target, 5, new Vector2(2f, 6f));
        Assert.Equal(hits, _target.Normal + _target.Heavy);
        // A third of 3000 is 1000, so 900 to 1100 passes. The standard deviation is about 26,
        // which puts the limits nearly four of them away.
        Assert.InRange(_target.Heavy, hits / 3 - 100, hits / 3 + 100);
        Assert.Same(_attack.m_Actor, _target.LastAttacker);
        Assert.Equal(5, _target.LastDamage);
        Assert.Equal(new Vector2(2f, 6f), _target.LastForce);
    }

    [Fact]
    public void A_big_attack_is_always_heavy()
    {
        for (var i = 0; i < 50; i++) _attack.MakeBigAttack(_target, 7, new Vector2(3f, 9f));
        Assert.Equal(50, _target.Heavy);
        Assert.Equal(0, _target.Normal);
    }

    [Theory]
    [InlineData(3f, 5f, 3f, 5.831f, true, false)]
    [InlineData(-3f, 5f, 3f, 5.831f, false, true)]
    [InlineData(0f, 2f, 0f, 2f, false, false)]
    [InlineData(0f, 0f, 0f, 0f, false, false)]
    public void Distance_and_side_tests(float dx, float dy, float across, float straight, bool targetRight, bool targetLeft)
    {
        // Away from the origin, so a method that measured from zero instead of from the attacker
        // would fail.
        var me = new Vector2(1f, -1f);
        _attack.Object.WorldPosition = new Vector3(me, 0f);
        var target = me + new Vector2(dx, dy);
        // Despite its name this is the horizontal gap, without sign: an offset of (-3, 5) gives 3.
        // The straight distance for it is the root of 9 + 25, or 5.831.
        Assert.Equal(across, _attack.GetDisYWithTarget(target), 4);
        Assert.Equal(straight, _attack.GetDisWithTarget(target), 3);
        // The name tells where the attacker stands: it is on the target's left when the target
        // lies to its right. With dx 0 both side tests are false.
        Assert.Equal(targetRight, _attack.OnTargetLeft(target));
        Assert.Equal(targetLeft, _attack.OnTargetRight(target));
    }
}
