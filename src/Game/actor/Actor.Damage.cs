/*
 * Turns a hit into its results: mana for the attacker, lost health, then a flinch, a launch or
 * death. ActorAttackBase calls one of the two hit methods, and each settles mana and health before
 * asking whether the fighter reacts. Zero health leads through OnDead to the launch, which
 * ActorFly carries on over later physics steps. The canDamage flag is shared with ActorFly, which
 * clears it at landing and sets it at get-up.
 */
using System.Numerics;
using Brawler.Engine.Input;
using Brawler.Engine.Rendering;
using Brawler.Game.Battle;
using Brawler.Game.Flow;

namespace Brawler.Game.Actors;

// Being hit, being hit hard, and dying.
public partial class Actor
{
    public const Key SelfHitKey = Key.Alpha1;
    public const int SelfHitDamage = 10;
    public static readonly Vector2 SelfHitForce = new(1f, 8f);

    private const int ManaGainMin = 2;
    private const int ManaGainMax = 6;
    private const float HitSlideFactor = -2f;
    private const float HitSlideSeconds = 0.1f;
    private const float DeathSlowSpeed = 0.2f;
    private const float DeathSlowSeconds = 0.2f;
    private const float DeathTintSeconds = 2f;

    /// <summary>A normal hit: flinch and slide on the ground, re-launch in the air, launch when it kills.</summary>
    public virtual void TakeDamage(Actor atker, int val, Vector2 force)
    {
        GiveMana(atker);
        m_ActorData?.CostHP(val);
        var alive = Health > 0;
        // Health and mana have already changed: a false canDamage suppresses only the reaction,
        // and a killing hit ignores it.
        if (alive && !canDamage) return;
        if (!alive)
        {
            OnDead();
            PlaySound(m_ActorSound?.bigDamage);
            m_ActorFly?.Fly(force);
            canDamage = true;
        }
        PlaySound(m_ActorSound?.damage);
        if (FlyState != ACTFlyState.Ground)
        {
            PlaySound(m_ActorSound?.bigDamage);
            m_ActorFly?.Fly(force);
            return;
        }
        LookAt(atker);
        m_ActorAnima?.PlayDamage();
        if (m_ActorMove is null) return;
        // Velocity is facing times speed, so facing Right (+1) with force.X 1 gives -2, a slide
        // backwards that lasts until the sequence below stops it.
        m_ActorMove.MoveForward(HitSlideFactor * force.X);
        StartSequence(m_ActorMove.StopMoveForWait(HitSlideSeconds));
    }

    /// <summary>A heavy hit: always launches (away from the attacker it turns to) unless it is ignored.</summary>
    public virtual void TakeBigDamage(Actor atker, int val, Vector2 force)
    {
        GiveMana(atker);
        m_ActorData?.CostHP(val);
        var alive = Health > 0;
        if (alive && !canDamage) return;
        if (!alive)
        {
            OnDead();
            canDamage = true;
        }
        PlaySound(m_ActorSound?.bigDamage);
        // Turning comes before the launch because Fly pushes opposite to the facing.
        LookAt(atker);
        m_ActorFly?.Fly(force);
    }

    /// <summary>Death: all control lost, slow motion, the arena goes black, the match manager is told.</summary>
    public virtual void OnDead()
    {
        canContro = false;
        canDirection = false;
        canDamage = false;
        // Makes ActorFly skip the get-up, which would hand back canContro.
        isDeath = true;
        if (SceneShares.Missing(MainCamera.share, this)) return;
        MainCamera.share.SlowMotion(DeathSlowSpeed, DeathSlowSeconds);
        if (SceneShares.Missing(MapManager.share, this)) return;
        MapManager.share.SetBgColor(Color.Black, DeathTintSeconds);
        if (SceneShares.Missing(GameManager.share, this)) return;
        GameManager.share.OnActorDead(this);
        PlaySound(m_ActorSound?.dead);
    }

    /// <summary>
    /// Without a stats component this is 0, so any hit kills.
    /// </summary>
    private int Health => m_ActorData?.GetHP ?? 0;

    /// <summary>
    /// The upper bound is exclusive, hence the + 1: 2 to 6 mana.
    /// </summary>
    private void GiveMana(Actor atker) => atker.m_ActorData?.AddMP(Runtime.Random.Range(ManaGainMin, ManaGainMax + 1));

    private void PlaySound(Engine.Audio.AudioClip[]? clips)
    {
        if (m_ActorSound is not null && clips is not null) m_ActorSound.PlaySound(clips, true);
    }
}
