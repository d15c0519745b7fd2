using Brawler.Game.Actors;

namespace Brawler.Game.Boss;

/// <summary>Boss 2001: one hit box for the club smash, one for the ground slam.</summary>
public sealed class ACTAIAttack2001 : ACTAIAttack
{
    public EffectTrigger? atkEffect;
    public EffectTrigger? skillEffect;

    protected override void OnEnable()
    {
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

    /// <summary>Called by the skill clip; this boss's slam needs nothing spawned.</summary>
    public void Event_SpawnSkillEffect() { }
}
