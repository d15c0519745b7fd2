using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.Actors;
using Brawler.Game.Battle;
using Brawler.Game.Flow;

namespace Brawler.Game.Boss;

/// <summary>
/// The base of the six bosses' attack sets. A member subscribes to its hit boxes (switched on by
/// the boss's attack and skill clips) and, when one reports the hero, deals the plain attack or
/// the skill through <see cref="ActorAttackBase.MakeAttack"/> or
/// <see cref="ActorAttackBase.MakeBigAttack(Actor, int, Vector2)"/> and puts a hit spark on the hero.
/// </summary>
public abstract class ACTAIAttack : ActorAttackBase
{
    public const string DamageEffectPath = "Effect/Hero_DamageEffect";

    /// <summary>The spark lands this far in front of the hero, in the boss's facing…</summary>
    public const float SparkAhead = 0.3f;

    /// <summary>…and this far above the hero's feet.</summary>
    public const float SparkUp = 0.7f;

    /// <summary>A plain blow pushes the hero back 2 and, when it launches, up 8.</summary>
    public static readonly Vector2 AttackForce = new(2f, 8f);

    /// <summary>A skill hit always launches, a little higher than a blow.</summary>
    public static readonly Vector2 SkillForce = new(2f, 9f);

    public ActorDataBase? m_AtcorData;
    public Actor? target;
    public Template? targetDamageEffect;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_AtcorData = GetComponent<ActorDataBase>();
        targetDamageEffect = Runtime.Resources.Load<Template>(DamageEffectPath);
        EffectPools.Ready(Runtime, targetDamageEffect, EffectPools.Sparks);
    }

    protected override void OnStart()
    {
        base.OnStart();
        target = CharacterManager.share?.currentHero;
    }

    /// <summary>Damage of one plain blow.</summary>
    protected int AttackDamage => m_AtcorData?.GetAttack ?? 0;

    /// <summary>Damage of one hit of the skill.</summary>
    protected int SkillDamage => m_AtcorData is { skillAtk.Length: > 0 } data ? data.GetSkillAtk(ACTAI.BossSkill) : 0;

    /// <summary>A plain blow that launches one time in three, then the spark.</summary>
    protected void HitWithAttack(Actor targetActor, Vector2 force)
    {
        MakeAttack(targetActor, AttackDamage, force);
        SpwanTakeDamageEffect();
    }

    /// <summary>A plain blow that always launches, then the spark.</summary>
    protected void HitWithBigAttack(Actor targetActor, Vector2 force)
    {
        MakeBigAttack(targetActor, AttackDamage, force);
        SpwanTakeDamageEffect();
    }

    /// <summary>A skill hit: always launches, then the spark.</summary>
    protected void HitWithSkill(Actor targetActor)
    {
        MakeBigAttack(targetActor, SkillDamage, SkillForce);
        SpwanTakeDamageEffect();
    }

    protected static void Subscribe(EffectTrigger? box, OnTrigger handler)
    {
        if (box is not null) box.OnTriggerHandle += handler;
    }

    protected static void Unsubscribe(EffectTrigger? box, OnTrigger handler)
    {
        if (box is not null) box.OnTriggerHandle -= handler;
    }

    /// <summary>The hit spark, on every handled contact, whether or not the hit staggers the hero.</summary>
    protected void SpwanTakeDamageEffect()
    {
        if (target is null || m_Actor is null || targetDamageEffect is null) return;
        var p = target.position;
        var f = (int)m_Actor.Driction;
        Runtime.Instantiate(targetDamageEffect, new Vector3(p.X + SparkAhead * f, p.Y + SparkUp, 0f));
    }

    /// <summary>A plain blow without a hit box, when the hero is in reach and in front. For clips to call by name.</summary>
    protected void MakeNormalAttack()
    {
        if (target is not null && InProximity(target)) MakeAttack(target, AttackDamage, AttackForce);
    }

    /// <summary>A launching plain blow without a hit box, when the hero is in reach and in front. For clips to call by name.</summary>
    protected void MakeBigAttack()
    {
        if (target is not null && InProximity(target)) MakeBigAttack(target, AttackDamage, AttackForce);
    }

    private bool InProximity(Actor hero)
    {
        if (m_Actor is null || m_AtcorData is null) return false;
        var p = hero.position;
        if (GetDisWithTarget(p) > m_AtcorData.GetAttackDis) return false;
        if (GetDisYWithTarget(p) > m_AtcorData.GetAttackDisY) return false;
        return m_Actor.Driction == ACTDriction.Left ? OnTargetRight(p) : OnTargetLeft(p);
    }
}
