using Brawler.Engine.Rendering;
using Brawler.Game.Actors;
using Brawler.Game.Battle;
using Brawler.Game.Flow;

namespace Brawler.Game.Hero;

// The clips' sound and background cues, and the flags that follow every animation command.
public sealed partial class ACTHeroAttack
{
    public const string Skill1State = "skill1";
    public const string DamageState = "damage";
    public const string BigDamageState = "bigDamage";
    public const string DodgeState = "dodge";
    public const string FallState = "bigDamage_fall";
    public const string LyingState = "bigDamage_end";
    public const string GetUpState = "getUp";

    private const float Skill2DarkSeconds = 0.8f;
    private const float Skill3RedSeconds = 2f;
    private const float Atk3StaggerFrom = 0.8f;
    private const float Atk2StaggerUntil = 0.5f;
    private const float Skill1StaggerBefore = 0.5f;

    /// <summary>The arena glows red under the great wind; a warm tint, so the floor and walls still read through it.</summary>
    public static readonly Color Skill3Red = new(1f, 0.38f, 0.32f);

    public void Event_Attack1_0() => PlayClips(m_ActorSound?.attack_air);
    public void Event_Attack2_0() => PlayClips(m_ActorSound?.attack_air);
    public void Event_Attack3_0() => PlayClips(m_ActorSound?.attack3AirSounds);
    public void Event_Skill1_0() => m_ActorSound?.PlaySound(m_ActorSound.skill1_air, true);
    public void Event_Skill1_1() => m_ActorSound?.PlaySound(m_ActorSound.skill1_bomb, true);
    public void Event_Skill2_0() => m_ActorSound?.PlaySound(m_ActorSound.skill2_air, true);

    public void Event_Skill2_1()
    {
        if (SceneShares.Missing(MapManager.share, this)) return;
        MapManager.share.SetBgColor(Color.Black, Skill2DarkSeconds);
        m_ActorSound?.PlaySound(m_ActorSound.skill2_feng, true);
    }

    public void Event_Skill3_0()
    {
        m_ActorSound?.PlaySound(m_ActorSound.skill3_air, true);
        if (SceneShares.Missing(MapManager.share, this)) return;
        MapManager.share.SetBgColor(Skill3Red, Skill3RedSeconds);
    }

    public void Event_Skill3_1() => m_ActorSound?.PlaySound(m_ActorSound.skill3_feng, true);

    private void PlayClips(Engine.Audio.AudioClip[]? clips)
    {
        if (m_ActorSound is not null && clips is not null) m_ActorSound.PlaySound(clips, true);
    }

    /// <summary>
    /// Who may turn and who may be staggered, read off the state current when the command was
    /// given: no turning in the third chain hit or in skills; no stagger in most of the third hit,
    /// the second half of the second, the second half of skill 1, all of skills 2 and 3 and the
    /// dodge. Hurt states drop any queued attack or skill. From the bounce to the get-up the
    /// airborne motion owns the stagger flag: a press while the hero falls or lies may free its turning
    /// (it gets up facing the other way) but never makes it hittable.
    /// </summary>
    private void m_ActorAnima_OnChangeAnimaHandle()
    {
        if (m_ActorAnima is null || m_Actor is null) return;
        var anima = m_ActorAnima;
        var hero = m_Actor;
        var t = anima.currentAnimaNormalizedTime;
        if (anima.IsStateWithName(Atk3State))
        {
            hero.canDirection = false;
            hero.canDamage = t >= Atk3StaggerFrom;
        }
        else if (anima.IsStateWithName(Atk2State))
        {
            hero.canDamage = t <= Atk2StaggerUntil;
        }
        else if (anima.IsStateWithTag(SkillTag))
        {
            hero.canDirection = false;
            hero.canDamage = anima.IsStateWithName(Skill1State) && t < Skill1StaggerBefore;
        }
        else if (anima.IsStateWithName(DamageState) || anima.IsStateWithName(BigDamageState))
        {
            anima.PlayResetAttack();
            anima.PlayResetSkill();
        }
        // The landing's command arrives while the machine still shows the fall.
        else if (anima.IsStateWithName(FallState) || anima.IsStateWithName(LyingState) || anima.IsStateWithName(GetUpState))
        {
            hero.canDirection = true;
        }
        else if (anima.IsStateWithName(DodgeState))
        {
            hero.canDamage = false;
        }
        else
        {
            hero.canDirection = true;
            hero.canDamage = true;
        }
    }
}
