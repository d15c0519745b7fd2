using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Game.Actors;

/// <summary>
/// The base of every fighter's attack component: its fighter and animation driver, the two ways of
/// dealing a hit, and the distance and side tests of proximity attacks. <see cref="ResetAttck"/> and
/// <see cref="ResetSkill"/> are called by name from the attack and skill clips, so that a finished
/// move is not played again.
/// </summary>
public abstract class ActorAttackBase : Component
{
    private const int HeavyHitOdds = 3;
    private const int HeavyHitDraw = 1;

    public ActorAnima? m_ActorAnima;
    public Actor? m_Actor;

    /// <summary>Whether the last hit this component dealt was a heavy one (the hero's camera kick grows with it).</summary>
    public bool lastHitWasHeavy;

    protected override void OnCreate()
    {
        m_ActorAnima = GetComponent<ActorAnima>();
        m_Actor = GetComponent<Actor>();
        if (m_Actor is null) Runtime.Log.Once("attack-no-actor:" + Object.Name, $"attack component on '{Object.Name}' has no fighter beside it");
    }

    protected override void OnEnable() { }
    protected override void OnDisable() { }
    protected override void OnStart() { }

    /// <summary>A normal hit that turns into a heavy hit one time in three.</summary>
    public void MakeAttack(Actor targetActor, int val, Vector2 force)
    {
        if (m_Actor is null) return;
        lastHitWasHeavy = Runtime.Random.Range(0, HeavyHitOdds) == HeavyHitDraw;
        if (lastHitWasHeavy) targetActor.TakeBigDamage(m_Actor, val, force);
        else targetActor.TakeDamage(m_Actor, val, force);
        Battle.HitStop.share?.OnHit(m_Actor, targetActor, lastHitWasHeavy);
    }

    /// <summary>Always a heavy hit.</summary>
    public void MakeBigAttack(Actor targetActor, int val, Vector2 force)
    {
        if (m_Actor is null) return;
        lastHitWasHeavy = true;
        targetActor.TakeBigDamage(m_Actor, val, force);
        Battle.HitStop.share?.OnHit(m_Actor, targetActor, heavy: true);
    }

    /// <summary>Straight-line distance from this fighter to <paramref name="target"/>.</summary>
    public float GetDisWithTarget(Vector2 target) => Vector2.Distance(OwnPosition, target);

    /// <summary>The horizontal gap |target.x − own x| (the second reach test measures across, not in depth).</summary>
    public float GetDisYWithTarget(Vector2 target) => MathF.Abs(target.X - OwnPosition.X);

    /// <summary>True when this fighter stands to the left of <paramref name="target"/>.</summary>
    public bool OnTargetLeft(Vector2 target) => target.X > OwnPosition.X;

    /// <summary>True when this fighter stands to the right of <paramref name="target"/>.</summary>
    public bool OnTargetRight(Vector2 target) => target.X < OwnPosition.X;

    /// <summary>Clears the queued chain attack; called by name from the clips.</summary>
    public void ResetAttck() => m_ActorAnima?.PlayResetAttack();

    /// <summary>Clears the queued skill; called by name from the clips.</summary>
    public void ResetSkill() => m_ActorAnima?.PlayResetSkill();

    private Vector2 OwnPosition => m_Actor?.position ?? new Vector2(Object.WorldPosition.X, Object.WorldPosition.Y);
}
