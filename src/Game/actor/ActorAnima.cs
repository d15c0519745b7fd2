using Brawler.Engine.Animation;
using Brawler.Engine.Core;

namespace Brawler.Game.Actors;

/// <summary>A callback of the animation driver's change event.</summary>
public delegate void ChangeAnima();

/// <summary>
/// The only way the game talks to a fighter's animation state machine. Each play operation sets
/// one parameter, then re-derives the fighter's <see cref="ACTState"/> from the tag of the state
/// the machine is in now (parameter changes only take effect at its next advance) and raises
/// <see cref="OnChangeAnimaHandle"/>. The three knock-down commands report their own state at
/// once. The reset operations set a parameter and nothing else.
/// </summary>
public sealed class ActorAnima : Component
{
    public readonly string attackStateName = "atk";
    public readonly string dodgeStateName = "dodge";
    public readonly string idleStateName = "idle";
    public readonly string skillStateName = "skill";
    public readonly string moveStateName = "move";
    public readonly string damageStateName = "damage";
    public readonly string bigDamageStartName = "bigDamage_start";
    public readonly string bigDamageFallName = "bigDamage_fall";
    public readonly string bigDamaeeEndName = "bigDamage_end";
    public readonly string getUpStateName = "getUp";

    public Animator? m_Animator;
    public Actor? m_Actor;

    /// <summary>Raised after every play operation, in subscription order.</summary>
    public event ChangeAnima? OnChangeAnimaHandle;

    protected override void OnCreate()
    {
        m_Animator = GetComponent<Animator>();
        m_Actor = GetComponent<Actor>();
        if (m_Animator is null) Runtime.Log.Once("anima-no-animator:" + Object.Name, $"fighter '{Object.Name}' has no animator");
    }

    public void PlayIdle()
    {
        m_Animator?.SetBool(moveStateName, false);
        ChangeState();
    }

    public void PlayMove(bool val)
    {
        m_Animator?.SetBool(moveStateName, val);
        ChangeState();
    }

    public void PlayAttack(int index)
    {
        m_Animator?.SetInteger(attackStateName, index);
        ChangeState();
    }

    public void PlaySkill(int index)
    {
        m_Animator?.SetInteger(skillStateName, index);
        ChangeState();
    }

    public void PlayDodge() => Trigger(dodgeStateName);
    public void PlayDamage() => Trigger(damageStateName);
    public void PlayBigDamage_Start() => KnockDown(bigDamageStartName, ACTState.BigDamage_Start);
    public void PlayBigDamage_Fall() => KnockDown(bigDamageFallName, ACTState.BigDamage_Fall);
    public void PlayBigDamage_End() => KnockDown(bigDamaeeEndName, ACTState.BigDamage_End);
    public void PlayGetUp() => Trigger(getUpStateName);

    public void PlayResetAttack() => m_Animator?.SetInteger(attackStateName, 0);
    public void PlayResetSkill() => m_Animator?.SetInteger(skillStateName, 0);
    public void PlayResetGetUp() => m_Animator?.ResetTrigger(getUpStateName);

    public bool IsStateWithName(string name) => m_Animator is not null && m_Animator.StateName == name;
    public bool IsStateWithTag(string tag) => m_Animator is not null && m_Animator.StateTag == tag;

    /// <summary>0 at the start of the current state, 1 at the end of one play, beyond 1 as it repeats or holds.</summary>
    public float currentAnimaNormalizedTime => m_Animator?.NormalizedTime ?? 0f;

    public int GetAttackIndex => m_Animator?.GetInteger(attackStateName) ?? 0;

    private void Trigger(string name)
    {
        m_Animator?.SetTrigger(name);
        ChangeState();
    }

    // The airborne motion gives these commands, and the machine takes each at once from whatever
    // the fighter was doing; so the driver reports the knock-down now instead of the state the
    // machine is about to leave (the flight's states carry the shared tag "bigDamage", which maps
    // to nothing, so the launch would otherwise read as the move it cut short until the landing).
    private void KnockDown(string trigger, ACTState state)
    {
        m_Animator?.SetTrigger(trigger);
        if (m_Actor is not null) m_Actor.m_State = state;
        OnChangeAnimaHandle?.Invoke();
    }

    private void ChangeState()
    {
        if (m_Actor is not null && TryMapTag(out var state)) m_Actor.m_State = state;
        OnChangeAnimaHandle?.Invoke();
    }

    private bool TryMapTag(out ACTState state)
    {
        if (IsStateWithTag(moveStateName)) state = ACTState.Move;
        else if (IsStateWithTag(idleStateName)) state = ACTState.Idle;
        else if (IsStateWithTag(attackStateName)) state = ACTState.Attack;
        else if (IsStateWithTag(skillStateName)) state = ACTState.Skill;
        else if (IsStateWithTag(damageStateName)) state = ACTState.Damage;
        else if (IsStateWithTag(bigDamageStartName)) state = ACTState.BigDamage_Start;
        else if (IsStateWithTag(bigDamageFallName)) state = ACTState.BigDamage_Fall;
        else if (IsStateWithTag(bigDamaeeEndName)) state = ACTState.BigDamage_End;
        else if (IsStateWithTag(dodgeStateName)) state = ACTState.Dodge;
        else
        {
            state = default;
            return false;
        }
        return true;
    }
}
