using System.Numerics;
using Brawler.Content.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Input;
using Brawler.Game.Actors;
using Brawler.Game.Battle;
using Brawler.Game.Boss;
using Brawler.Game.Flow;
using Brawler.Game.Hero;

namespace Brawler.Content.Demo;

/// <summary>
/// Plays the hero by itself, through the same keys and stick a player uses, as a player of the
/// given <see cref="Skill"/> would: it sees the boss a reaction time late, walks in to striking
/// distance on the boss's line, chains attacks (now and then a press comes late or goes to waste),
/// spends mana on skills, dodges the boss's moves and goes for a health pickup when hurt, each as
/// well as its skill allows. It takes over the runtime's input source for as long as its scene lives.
/// </summary>
public sealed partial class DemoPilot : Component
{
    public const Key AttackKey = Key.J;
    public const Key DodgeKey = Key.H;
    public static readonly Key[] SkillKeys = [Key.U, Key.I, Key.O];
    private static readonly Key[] WrongKeys = [Key.U, Key.I, Key.O, Key.H];

    /// <summary>Where the hero's blows land: this far in front, this close in depth.</summary>
    public const float StrikeReach = 1.15f;
    public const float StrikeDepth = 0.2f;
    /// <summary>A launched boss this low over its shadow is within the blows' height.</summary>
    public const float JuggleHeight = 1f;
    /// <summary>Too close to swing cleanly: a player who keeps spacing steps back a little.</summary>
    public const float CrowdedReach = 0.45f;
    /// <summary>Where a player who does not keep spacing walks to: nearly into the boss.</summary>
    public const float CrowdingReach = 0.3f;
    public const float SkillTrySeconds = 1.1f;
    public const float SkillChance = 0.55f;
    public const float DodgeReach = 2.2f;
    public const float DodgeRestSeconds = 1.5f;
    /// <summary>Nearer than this a roll carries the hero past the boss; further off, a player who keeps spacing turns and rolls away.</summary>
    public const float RollThroughReach = 1f;
    /// <summary>Frames the stick is held away before the roll, so the hero has turned when it starts.</summary>
    public const int TurnFrames = 2;
    /// <summary>How often a planning player answers a boss's move it sees starting with a skill that cannot be interrupted.</summary>
    public const float AnswerChance = 0.7f;

    private readonly BossSight _sight = new();
    private DemoInput? _hands;
    private ACTHeroAttack? _combat;
    private float _pressTimer;
    private float _skillTimer;
    private float _dodgeTimer;
    private float _wasteTimer;
    private float _lateTimer = -1f;
    private Key _lateKey = Key.None;
    private bool _sawStriking;
    private bool _sawAirborne;
    private bool _juggling;
    private int _turnFrames;
    private float _awaySide;

    /// <summary>The player this autoplay plays like; the expert unless the launch says otherwise.</summary>
    public PlayerSkill Skill { get; init; } = PlayerSkill.Expert;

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
        _wasteTimer -= dt;
        _hands.Stick = Vector2.Zero;
        var registry = CharacterManager.share;
        if (GameManager.share is not { isGame: true } || registry is null || registry.AIList.Count == 0) return;
        var hero = registry.currentHero;
        var boss = registry.AIList[0];
        if (hero is null || hero.isDeath || boss.isDeath || hero.m_ActorData is null) return;
        _combat ??= hero.GetComponent<ACTHeroAttack>();
        var ground = boss.FlyState == ACTFlyState.Ground || boss.m_ActorFly is null ? boss.position.Y : boss.m_ActorFly.posOnFlyStart.Y;
        _sight.Record(new BossGlimpse(Clock.Time, boss.position, boss.State, boss.FlyState, ground));
        Decide(hero, boss, hero.m_ActorData, _sight.Seen(Skill.ReactionSeconds));
    }

    private void Decide(Actor hero, Actor boss, ActorDataBase stats, BossGlimpse seen)
    {
        var started = seen.Striking && !_sawStriking;
        _sawStriking = seen.Striking;
        if (seen.Airborne && !_sawAirborne) _juggling = Runtime.Random.Value < Skill.JuggleChance;
        _sawAirborne = seen.Airborne;
        var toBoss = seen.Position - hero.position;
        if (TurnToRoll()) return;
        if (IsDown(hero)) return;
        if (started && MathF.Abs(toBoss.X) < DodgeReach && Answer(seen, stats, toBoss.X)) return;
        if (PressLate()) return;

        if (PickupWanted(stats, boss, hero.position) is { } pickup)
        {
            _hands!.Stick = Toward(pickup - hero.position);
            return;
        }

        var side = toBoss.X >= 0f ? 1f : -1f;
        var facingBoss = (int)hero.Driction == (int)side;
        // A juggler lines up with a launched boss by its shadow and strikes as it comes down within
        // the blows' height; anyone else goes by the boss's picture and mostly waits for it to land.
        var ground = _juggling ? seen.Ground : seen.Position.Y;
        var lined = MathF.Abs(ground - hero.position.Y) <= StrikeDepth && (!_juggling || seen.Height <= JuggleHeight);
        var near = Skill.KeepsSpacing ? CrowdedReach : 0f;
        var inReach = MathF.Abs(toBoss.X) <= StrikeReach && MathF.Abs(toBoss.X) >= near;
        if (lined && inReach && facingBoss)
        {
            Strike(stats);
            return;
        }
        Fumble(stats);
        var stand = Skill.KeepsSpacing ? (StrikeReach + CrowdedReach) * 0.5f : CrowdingReach;
        var step = new Vector2(seen.Position.X - side * stand, ground) - hero.position;
        if (!facingBoss && lined && inReach) step = new Vector2(side, 0f);
        _hands!.Stick = Toward(step);
    }

    /// <summary>
    /// Thrown, lying, flinching or getting up: nothing a player presses or pushes counts for much
    /// then, and a stick held while getting up would turn the get-up's roll back towards the boss.
    /// </summary>
    private static bool IsDown(Actor hero) =>
        !hero.canContro || hero.State is ACTState.Damage or ACTState.BigDamage_Start or ACTState.BigDamage_Fall or ACTState.BigDamage_End
        || hero.m_ActorAnima?.IsStateWithName(FighterStates.GetUp) == true;

    /// <summary>The pickup to walk to: the nearest one when hurt, or (with a plan) one a fleeing boss is after.</summary>
    private Vector2? PickupWanted(ActorDataBase stats, Actor boss, Vector2 from)
    {
        if (Skill.PickupBelow <= 0f) return null;
        var hurt = stats.GetHP < stats.GetStartHP * Skill.PickupBelow;
        var bossFlees = Skill.Skills == SkillPlan.Planned && boss is ACTAI { CurrentState: ACTAI.AIState.Anxiety };
        return hurt || bossFlees ? NearestPickup(from) : null;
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
