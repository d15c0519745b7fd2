/*
 * Turns hits from four boxes into base-class hit calls, subscribed in OnEnable and released in
 * OnDisable. No blow counter is kept here: which box reports the actor alone selects the kind of
 * hit.
 */
using Brawler.Game.Actors;

namespace Brawler.Game.Boss;

/// <summary>Boss 2006: a string of three blows, each with its own hit box (the third always launches), and the skill.</summary>
public sealed class ACTAIAttack2006 : ACTAIAttack
{
    public EffectTrigger? atk1Effect;
    public EffectTrigger? atk2Effect;
    public EffectTrigger? atk3Effect;
    public EffectTrigger? skillEffect;

    protected override void OnEnable()
    {
        Subscribe(atk1Effect, atk1Effect_OnTriggerHandle);
        Subscribe(atk2Effect, atk2Effect_OnTriggerHandle);
        Subscribe(atk3Effect, atk3Effect_OnTriggerHandle);
        Subscribe(skillEffect, skillEffect_OnTriggerHandle);
    }

    /// <summary>
    /// Each pair must name the same box and handler as in OnEnable, since delegates compare equal
    /// by target and method.
    /// </summary>
    protected override void OnDisable()
    {
        Unsubscribe(atk1Effect, atk1Effect_OnTriggerHandle);
        Unsubscribe(atk2Effect, atk2Effect_OnTriggerHandle);
        Unsubscribe(atk3Effect, atk3Effect_OnTriggerHandle);
        Unsubscribe(skillEffect, skillEffect_OnTriggerHandle);
    }

    public void atk1Effect_OnTriggerHandle(Actor targetActor) => HitWithAttack(targetActor, AttackForce);

    public void atk2Effect_OnTriggerHandle(Actor targetActor) => HitWithAttack(targetActor, AttackForce);

    /// <summary>
    /// Passes the same AttackForce as the first two blows; only the call differs, so the launch
    /// comes from HitWithBigAttack.
    /// </summary>
    public void atk3Effect_OnTriggerHandle(Actor targetActor) => HitWithBigAttack(targetActor, AttackForce);

    public void skillEffect_OnTriggerHandle(Actor targetActor) => HitWithSkill(targetActor);
}
