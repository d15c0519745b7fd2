using System.Numerics;
using Brawler.Engine.Timing;
using Brawler.Game.Actors;
using Brawler.Game.Flow;

namespace Brawler.Game.Boss;

/// <summary>
/// The boss fighter and its brain. Once a frame, while the match runs, it decides from the
/// distance to the hero, its own health and mana and the pickups lying in the arena whether to
/// walk in, line up, attack, use its skill, wander or go for a pickup. It never deals damage
/// itself: it only plays moves and walks; the attack set's hit boxes, switched on by the attack
/// and skill clips, do the hitting. Its mood is taken from its health each time it is hurt.
/// </summary>
public partial class ACTAI : Actor
{
    /// <summary>The mood: how often the boss uses its skill, and whether it still fights at all.</summary>
    public enum AIState
    {
        Noraml = 0,
        Angry = 1,
        Anxiety = 2,
    }

    public const string AttackState = "atk";
    public const string SkillState = "skill";
    public const string IdleState = "idle";
    public const string MoveState = "move";
    public const string MoveTag = "move";

    /// <summary>Think interval of the wander and walk-or-stand decisions.</summary>
    public const float SlowThinkTime = 1f;
    public const int BossSkill = 1;
    public const int BossAttack = 1;

    private const int DirectionCount = 8;

    /// <summary>Until this share of an attack has played, hits do not stagger the boss.</summary>
    public const float AttackGuardEnd = 0.3f;

    /// <summary>From this share of a skill on, hits do not stagger the boss.</summary>
    public const float SkillGuardStart = 0.33f;

    public Actor? target;
    public float aiThankLastTime;

    /// <summary>Think interval of the attack-or-skill decision; each boss template sets its own.</summary>
    public float thinkTime = 1f;

    public readonly Vector2[] AIDirection = new Vector2[DirectionCount];
    private AIState _state = AIState.Noraml;
    public bool canSkill = true;
    public Vector2 runWayDirection;
    public bool isRunWay;

    /// <summary>The current mood.</summary>
    public AIState CurrentState => _state;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsRegistered) return;
        AIDirection[0] = new Vector2(-1f, 0f);
        AIDirection[1] = new Vector2(1f, 0f);
        AIDirection[2] = new Vector2(0f, 1f);
        AIDirection[3] = new Vector2(0f, -1f);
        AIDirection[4] = new Vector2(1f, 1f);
        AIDirection[5] = new Vector2(1f, -1f);
        AIDirection[6] = new Vector2(-1f, 1f);
        AIDirection[7] = new Vector2(-1f, -1f);
        // The brain only turns once the match runs; under the opening banner, drawn before the boss
        // first starts, it must not stand with its back to the hero (created before it).
        if (CharacterManager.share?.currentHero is { } hero) LookAt(hero);
    }

    protected override void OnStart()
    {
        target = CharacterManager.share?.currentHero;
        if (target is null) Runtime.Log.Once("boss-no-hero:" + Object.Name, $"boss {m_Id} found no hero to fight");
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        var match = GameManager.share;
        if (match is null || !match.isGame)
        {
            m_ActorAnima?.PlayIdle();
            return;
        }
        if (isDeath) return;
        AIAction();
    }

    /// <summary>
    /// Runs after every play operation of the animation driver. The first 30 % of an attack cannot
    /// be interrupted; a skill cannot turn, and past its first third cannot be interrupted either.
    /// </summary>
    public override void m_ActorAnima_OnChangeAnimaHandle()
    {
        base.m_ActorAnima_OnChangeAnimaHandle();
        var anima = m_ActorAnima;
        if (anima is null) return;
        if (anima.IsStateWithName(AttackState))
        {
            canDamage = anima.currentAnimaNormalizedTime >= AttackGuardEnd;
        }
        else if (anima.IsStateWithName(SkillState))
        {
            canDirection = false;
            canDamage = anima.currentAnimaNormalizedTime < SkillGuardStart;
        }
        else if (anima.IsStateWithName(IdleState))
        {
            canDirection = true;
            canDamage = true;
        }
    }

    /// <summary>
    /// The think gate, shared by every decision: passes at most once per <paramref name="interval"/>
    /// of scaled game time since the last think that passed, whichever decision it was.
    /// </summary>
    private bool isAIthank(float interval)
    {
        var now = Clock.Time;
        if (now - aiThankLastTime < interval) return false;
        aiThankLastTime = now;
        return true;
    }

    private Vector2 GetRandDirection() => AIDirection[Runtime.Random.Range(0, AIDirection.Length)];

    private void OnAttack()
    {
        if (target is not null) LookAt(target);
        m_ActorAnima?.PlayAttack(BossAttack);
    }

    /// <summary>Uses the skill when it has cooled down and the mana is there; otherwise stands this decision out.</summary>
    private void OnSkill()
    {
        if (target is not null) LookAt(target);
        var data = m_ActorData;
        if (canSkill && data is not null && data.skillCostMP.Length >= BossSkill && data.GetMP >= data.GetSkillCostMP(BossSkill))
        {
            m_ActorAnima?.PlaySkill(BossSkill);
            data.CostMP(data.GetSkillCostMP(BossSkill));
            StartSequence(ResetSkillRate());
            return;
        }
        m_ActorAnima?.PlayIdle();
    }

    // Each skill starts it: a sequence of steps, so starting it allocates nothing.
    private readonly SequenceStep resetSkillRate;

    public ACTAI() => resetSkillRate = ResetSkillRateStep;

    private IEnumerable<Wait> ResetSkillRate() => SequenceOfSteps(resetSkillRate);

    private Wait? ResetSkillRateStep(int step, float _)
    {
        if (step == 0)
        {
            canSkill = false;
            return Wait.Seconds(m_ActorData?.GetSkillCT(BossSkill) ?? 0);
        }
        canSkill = true;
        return null;
    }
}
