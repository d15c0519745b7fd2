using System.Numerics;
using Brawler.Game.Actors;

namespace Brawler.Game.Boss;

/// <summary>Boss 2002: a spear thrust that drives the hero back more than up (it launches lower than the others' blows), and a vaulting plunge.</summary>
public sealed class ACTAIAttack2002 : ACTAIAttack
{
    /// <summary>The same push as every boss's blow, with less lift when it launches.</summary>
    public static readonly Vector2 LowAttackForce = new(2f, 6f);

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

    public void atkEffect_OnTriggerHandle(Actor targetActor) => HitWithAttack(targetActor, LowAttackForce);

    public void skillEffect_OnTriggerHandle(Actor targetActor) => HitWithSkill(targetActor);
}
