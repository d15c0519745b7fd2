using System.Numerics;
using Brawler.Game.Actors;
using Brawler.Game.Battle;
using Brawler.Game.Flow;

namespace Brawler.Game.Hero;

// What the hero's hits do: the six hit boxes with their damage and push, the spark and the
// feedback of a landed hit, and the two proximity hits the clips call by name.
public sealed partial class ACTHeroAttack
{
    public static readonly Vector2 Attack1Force = new(2f, 6f);
    public static readonly Vector2 Attack2Force = new(2f, 6f);
    public static readonly Vector2 Attack3Force = new(3f, 9f);
    public static readonly Vector2 Skill1Force = new(2f, 8f);
    public static readonly Vector2 Skill2Force = new(3f, 10f);
    public static readonly Vector2 Skill3Force = new(3f, 12f);
    public static readonly Vector2 NormalProximityForce = new(1.5f, 8f);
    public static readonly Vector2 BigProximityForce = new(2f, 8f);

    /// <summary>Where the spark appears, from the target's feet: ahead of it in the hero's facing, and up at the body.</summary>
    public static readonly Vector2 SparkOffset = new(0.3f, 1f);

    private int Atk => m_ActorData?.atk ?? 0;
    private int SkillAtk(int skill) => m_ActorData?.GetSkillAtk(skill) ?? 0;

    private void attack1Effect_OnTriggerHandle(Actor targetActor)
    {
        MakeAttack(targetActor, Atk, Attack1Force);
        SpwnAIDamageEffect(targetActor);
    }

    private void attack2Effect_OnTriggerHandle(Actor targetActor)
    {
        MakeAttack(targetActor, Atk, Attack2Force);
        SpwnAIDamageEffect(targetActor);
    }

    private void attack3Effect_OnTriggerHandle(Actor targetActor)
    {
        MakeBigAttack(targetActor, Atk, Attack3Force);
        SpwnAIDamageEffect(targetActor);
    }

    private void skill1Effect_OnTriggerHandle(Actor targetActor)
    {
        MakeBigAttack(targetActor, SkillAtk(1), Skill1Force);
        if (SceneShares.Missing(MainCamera.share, this)) return;
        MainCamera.share.Shake();
        SpwnAIDamageEffect(targetActor);
    }

    private void skill2Effect_OnTriggerHandle(Actor targetActor)
    {
        MakeBigAttack(targetActor, SkillAtk(2), Skill2Force);
        SpwnAIDamageEffect(targetActor);
    }

    private void skill3Effect_OnTriggerHandle(Actor targetActor)
    {
        MakeBigAttack(targetActor, SkillAtk(3), Skill3Force);
        SpwnAIDamageEffect(targetActor);
        m_ActorSound?.PlaySound(m_ActorSound.skill3_hit, true);
    }

    private void SpwnAIDamageEffect(Actor target)
    {
        if (m_Actor is null) return;
        var facing = (int)m_Actor.Driction;
        var at = target.position + new Vector2(facing * SparkOffset.X, SparkOffset.Y);
        if (AIDamageEffect is not null)
            Runtime.Instantiate(AIDamageEffect, new Vector3(at, 0f), mirrored: m_Actor.Driction == ACTDriction.Left);
        OnHitOn();
    }

    private void OnHitOn()
    {
        if (m_ActorSound is not null) m_ActorSound.PlaySound(m_ActorSound.attack_hitOn, true);
        if (SceneShares.Missing(MainCamera.share, this)) return;
        // A heavy hit kicks the view twice as hard.
        if (lastHitWasHeavy) MainCamera.share.ShakeBigZoom();
        else MainCamera.share.ShakeZoom();
        if (SceneShares.Missing(UIComboManager.share, this)) return;
        UIComboManager.share.AddCombo();
    }

    /// <summary>Animation event: a normal hit on every boss in front, however far.</summary>
    public void TakeNormalAttack()
    {
        if (CharacterManager.share is not { } registry) return;
        var bosses = registry.AIList;
        for (var i = 0; i < bosses.Count; i++)
        {
            var boss = bosses[i];
            if (IsInFront(boss)) MakeAttack(boss, Atk, NormalProximityForce);
        }
    }

    /// <summary>Animation event: a heavy hit on every boss in front and within reach (both tests strict).</summary>
    public void TakeBigAttack()
    {
        if (CharacterManager.share is not { } registry || m_ActorData is null) return;
        var bosses = registry.AIList;
        for (var i = 0; i < bosses.Count; i++)
        {
            var boss = bosses[i];
            if (!IsInFront(boss)) continue;
            if (GetDisWithTarget(boss.position) < m_ActorData.dis_atk && GetDisYWithTarget(boss.position) < m_ActorData.dis_y_atk)
                MakeBigAttack(boss, Atk, BigProximityForce);
        }
    }

    private bool IsInFront(Actor boss)
    {
        if (m_Actor is null || boss.IsDestroyed || boss.Object.IsDestroyed) return false;
        return m_Actor.Driction == ACTDriction.Right ? OnTargetLeft(boss.position) : OnTargetRight(boss.position);
    }
}
