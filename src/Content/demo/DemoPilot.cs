using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Input;
using Brawler.Game.Actors;
using Brawler.Game.Battle;
using Brawler.Game.Flow;

namespace Brawler.Content.Demo;

/// <summary>
/// Plays the hero by itself, through the same keys and stick a player uses: walks in to striking
/// distance on the boss's line, chains attacks, spends mana on skills, dodges the boss's moves
/// now and then, and goes for a health pickup when hurt. It takes over the runtime's input source
/// for as long as its scene lives.
/// </summary>
public sealed class DemoPilot : Component
{
    public const Key AttackKey = Key.J;
    public const Key DodgeKey = Key.H;
    public static readonly Key[] SkillKeys = [Key.U, Key.I, Key.O];

    /// <summary>Where the hero's blows land: this far in front, this close in depth.</summary>
    public const float StrikeReach = 1.15f;
    public const float StrikeDepth = 0.2f;
    /// <summary>Too close to swing cleanly: step back a little.</summary>
    public const float CrowdedReach = 0.45f;
    public const float PressGapSeconds = 0.12f;
    public const float SkillTrySeconds = 1.1f;
    public const float SkillChance = 0.55f;
    public const float DodgeChance = 0.25f;
    /// <summary>A boss's skill hurts more than its blow: it is worth dodging more often.</summary>
    public const float SkillDodgeChance = 0.6f;
    public const float DodgeReach = 2.2f;
    public const float DodgeRestSeconds = 1.5f;
    public const float HurtShare = 0.45f;

    private DemoInput? _hands;
    private float _pressTimer;
    private float _skillTimer;
    private float _dodgeTimer;
    private ACTState _bossWas;

    public DemoInput? Hands => _hands;

    protected override void OnCreate()
    {
        _hands = Runtime.InputSource as DemoInput ?? new DemoInput(Runtime.InputSource);
        Runtime.InputSource = _hands;
    }

    protected override void OnDestroyed()
    {
        if (_hands is not null && ReferenceEquals(Runtime.InputSource, _hands)) Runtime.InputSource = _hands.Inner;
    }

    protected override void OnFrame()
    {
        if (_hands is null) return;
        var dt = Clock.DeltaTime;
        _pressTimer -= dt;
        _skillTimer -= dt;
        _dodgeTimer -= dt;
        _hands.Stick = Vector2.Zero;
        var registry = CharacterManager.share;
        if (GameManager.share is not { isGame: true } || registry is null || registry.AIList.Count == 0) return;
        var hero = registry.currentHero;
        var boss = registry.AIList[0];
        if (hero is null || hero.isDeath || boss.isDeath || hero.m_ActorData is null) return;
        Decide(hero, boss, hero.m_ActorData);
    }

    private void Decide(Actor hero, Actor boss, ActorDataBase stats)
    {
        var bossStarted = boss.State is ACTState.Attack or ACTState.Skill && _bossWas is not (ACTState.Attack or ACTState.Skill);
        var chance = boss.State == ACTState.Skill ? SkillDodgeChance : DodgeChance;
        _bossWas = boss.State;
        var toBoss = boss.position - hero.position;
        if (bossStarted && MathF.Abs(toBoss.X) < DodgeReach && _dodgeTimer <= 0f && Runtime.Random.Value < chance)
        {
            _dodgeTimer = DodgeRestSeconds;
            Press(DodgeKey);
            return;
        }

        if (stats.GetHP < stats.GetStartHP * HurtShare && NearestPickup(hero.position) is { } pickup)
        {
            _hands!.Stick = Toward(pickup - hero.position);
            return;
        }

        var side = toBoss.X >= 0f ? 1f : -1f;
        var facingBoss = (int)hero.Driction == (int)side;
        var lined = MathF.Abs(toBoss.Y) <= StrikeDepth;
        var inReach = MathF.Abs(toBoss.X) <= StrikeReach && MathF.Abs(toBoss.X) >= CrowdedReach;
        if (lined && inReach && facingBoss)
        {
            Strike(stats);
            return;
        }
        var spot = boss.position - new Vector2(side * (StrikeReach + CrowdedReach) * 0.5f, 0f);
        var step = spot - hero.position;
        if (!facingBoss && lined && inReach) step = new Vector2(side, 0f);
        _hands!.Stick = Toward(step);
    }

    private void Strike(ActorDataBase stats)
    {
        if (_skillTimer <= 0f)
        {
            _skillTimer = SkillTrySeconds;
            var skill = AffordableSkill(stats);
            if (skill > 0 && Runtime.Random.Value < SkillChance)
            {
                Press(SkillKeys[skill - 1]);
                return;
            }
        }
        Press(AttackKey);
    }

    /// <summary>The dearest skill the hero's mana pays for, or 0.</summary>
    private static int AffordableSkill(ActorDataBase stats)
    {
        for (var skill = stats.skillCostMP.Length; skill >= 1; skill--)
            if (skill <= SkillKeys.Length && stats.GetMP >= stats.GetSkillCostMP(skill)) return skill;
        return 0;
    }

    private void Press(Key key)
    {
        if (_pressTimer > 0f) return;
        _pressTimer = PressGapSeconds;
        _hands!.Press(key);
    }

    private static Vector2? NearestPickup(Vector2 from)
    {
        var supplies = SupplyManager.share;
        if (supplies is null || supplies.IsEmpty) return null;
        Vector2? best = null;
        var bestDistance = float.MaxValue;
        var list = supplies.suppliesList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].IsDestroyed) continue;
            var p = list[i].WorldPosition;
            var at = new Vector2(p.X, p.Y);
            var d = Vector2.DistanceSquared(at, from);
            if (d < bestDistance) (best, bestDistance) = (at, d);
        }
        return best;
    }

    // The hero steps by the axes' signs past a dead zone, so a push only needs the right direction.
    private static Vector2 Toward(Vector2 step)
    {
        var x = MathF.Abs(step.X) < 0.05f ? 0f : MathF.Sign(step.X);
        var y = MathF.Abs(step.Y) < 0.05f ? 0f : MathF.Sign(step.Y);
        return new Vector2(x, y);
    }
}
