using System.Numerics;
using Brawler.Game.Actors;
using Brawler.Game.Battle;
using Brawler.Game.Flow;

namespace Brawler.Game.Boss;

// One decision a frame: wander, go for a pickup, or fight.
public partial class ACTAI
{
    private const int WanderChoices = 2;
    private const int WanderSkillDraw = 1;
    private const int FightChoices = 3;
    private const int NoramlSkillDraw = 0;
    private const int AngryAttackDraw = 0;
    private const int WalkChoices = 2;
    private const int WalkDraw = 0;

    /// <summary>The decision procedure, once a frame while the match runs and the boss lives.</summary>
    public virtual void AIAction()
    {
        if (_state == AIState.Anxiety)
        {
            var supplies = SupplyManager.share;
            if (SceneShares.Missing(supplies, this)) return;
            if (supplies.IsEmpty) Wander();
            else GoForSupply(supplies);
            return;
        }
        Fight();
    }

    /// <summary>At low health with nothing to pick up: about once a second either the skill or a new direction, any of eight.</summary>
    private void Wander()
    {
        if (isAIthank(SlowThinkTime))
        {
            if (Runtime.Random.Range(0, WanderChoices) == WanderSkillDraw)
            {
                isRunWay = false;
                OnSkill();
            }
            else
            {
                runWayDirection = GetRandDirection();
                if (runWayDirection.X != 0f) SetDriction(runWayDirection.X > 0f ? ACTDriction.Right : ACTDriction.Left);
                isRunWay = true;
            }
        }
        m_ActorAnima?.PlayMove(isRunWay);
        if (m_ActorAnima is not null && m_ActorAnima.IsStateWithName(MoveState)) m_ActorMove?.MoveDirection(runWayDirection);
    }

    /// <summary>At low health: walk to the oldest pickup still lying in the arena (not the nearest).</summary>
    private void GoForSupply(SupplyManager supplies)
    {
        var supply = supplies.GetFirstSupplie();
        var world = supply.WorldPosition;
        var point = new Vector2(world.X, world.Y);
        m_ActorAnima?.PlayMove(true);
        if (m_ActorAnima is null || !m_ActorAnima.IsStateWithName(MoveState)) return;
        LookAt(point);
        m_ActorMove?.Move(point);
    }

    /// <summary>Attack or skill in reach, step up or down to the hero's depth when near, otherwise walk in.</summary>
    private void Fight()
    {
        var hero = target;
        var data = m_ActorData;
        if (hero is null || data is null) return;
        var heroPos = hero.position;
        var d = Vector2.Distance(heroPos, position);
        var dy = MathF.Abs(heroPos.Y - position.Y);
        if (d < data.GetAttackDis && dy <= data.GetAttackDisY)
        {
            if (!isAIthank(thinkTime))
            {
                m_ActorAnima?.PlayIdle();
                return;
            }
            var r = Runtime.Random.Range(0, FightChoices);
            var skill = _state == AIState.Angry ? r != AngryAttackDraw : r == NoramlSkillDraw;
            if (skill) OnSkill();
            else OnAttack();
            return;
        }
        if (d < data.GetAttackDis)
        {
            m_ActorAnima?.PlayMove(true);
            if (m_ActorAnima is not null && m_ActorAnima.IsStateWithName(MoveState)) m_ActorMove?.MoveY(heroPos);
            return;
        }
        if (isAIthank(SlowThinkTime)) m_ActorAnima?.PlayMove(Runtime.Random.Range(0, WalkChoices) == WalkDraw);
        LookAt(hero);
        if (m_ActorAnima is not null && m_ActorAnima.IsStateWithTag(MoveTag)) m_ActorMove?.Move(heroPos);
    }
}
