/*
 * Routes two hit boxes, while enabled, to the base class's hit methods, one with the plain
 * attack's damage and push, the other with the skill's.
 */
using Brawler.Game.Actors;

namespace Brawler.Game.Boss;

/// <summary>Boss 2003: one hit box for the twin slash, one for the shadow dash.</summary>
public sealed class ACTAIAttack2003 : ACTAIAttack
{
    public EffectTrigger? atkEffect;
    public EffectTrigger? skillEffect;

    protected override void OnEnable()
    {
        // OnDisable must remove the same handlers, or enabling again would make one contact hit
        // twice.
        Subscribe(atkEffect, atkEffect_OnTriggerHandle);
        Subscribe(skillEffect, skillEffect_OnTriggerHandle);
    }

    protected override void OnDisable()
    {
        Unsubscribe(atkEffect, atkEffect_OnTriggerHandle);
        Unsubscribe(skillEffect, skillEffect_OnTriggerHandle);
    }

    public void atkEffect_OnTriggerHandle(Actor targetActor) => HitWithAttack(targetActor, AttackForce);

    public void skillEffect_OnTriggerHandle(Actor targetActor) => HitWithSkill(targetActor);
}
