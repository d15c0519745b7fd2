/*
 * Routes hits from two boxes to the base class while the component is enabled: the box that
 * reports the struck actor decides whether it takes an attack hit or a skill hit.
 */
using Brawler.Game.Actors;

namespace Brawler.Game.Boss;

/// <summary>Boss 2004: one hit box for the hammer swing, one for the earthquake slam.</summary>
public sealed class ACTAIAttack2004 : ACTAIAttack
{
    public EffectTrigger? atkEffect;
    public EffectTrigger? skillEffect;

    protected override void OnEnable()
    {
        Subscribe(atkEffect, atkEffect_OnTriggerHandle);
        Subscribe(skillEffect, skillEffect_OnTriggerHandle);
    }

    /// <summary>
    /// Mirrors OnEnable pair for pair; a box left out here would stay subscribed after disabling.
    /// </summary>
    protected override void OnDisable()
    {
        Unsubscribe(atkEffect, atkEffect_OnTriggerHandle);
        Unsubscribe(skillEffect, skillEffect_OnTriggerHandle);
    }

    public void atkEffect_OnTriggerHandle(Actor targetActor) => HitWithAttack(targetActor, AttackForce);

    public void skillEffect_OnTriggerHandle(Actor targetActor) => HitWithSkill(targetActor);
}
