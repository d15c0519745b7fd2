using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Game.Actors;

namespace Brawler.Game.Battle;

/// <summary>
/// The weight of a landed hit: the attacker and the fighter hit both freeze for a few frames,
/// longer for a heavy hit. Only their pictures and bodies stop (their animators and rigid bodies,
/// velocities kept); the clocks, the timed sequences and every scaled-time rule run on untouched,
/// and a pause holds the freeze as it holds everything else. A fighter hit again while frozen stays
/// frozen until the later end.
/// </summary>
public sealed class HitStop : Component
{
    /// <summary>Scaled seconds a normal hit holds both fighters (three frames at 60 a second).</summary>
    public float normalSeconds = 0.05f;

    /// <summary>Scaled seconds a heavy hit holds both fighters.</summary>
    public float heavySeconds = 0.1f;

    private const int MaxFrozen = 4;

    public static HitStop? share;

    private struct Frozen
    {
        public Actor? Fighter;
        public Animator? Animator;
        public Rigidbody? Body;
        public float Speed;
        public bool BodyWasOn;
        public float Until;
    }

    private readonly Frozen[] _frozen = new Frozen[MaxFrozen];

    public static void ResetForBoot() => share = null;

    protected override void OnCreate() => share = this;

    protected override void OnDestroyed()
    {
        ReleaseAll();
        if (share == this) share = null;
    }

    protected override void OnDisable() => ReleaseAll();

    /// <summary>True while <paramref name="fighter"/> is held by a hit.</summary>
    public bool IsFrozen(Actor fighter) => IndexOf(fighter) >= 0;

    /// <summary>A hit from <paramref name="attacker"/> landed on <paramref name="target"/>.</summary>
    public void OnHit(Actor attacker, Actor target, bool heavy)
    {
        if (!IsActiveAndEnabled) return;
        var until = Clock.Time + (heavy ? heavySeconds : normalSeconds);
        Freeze(attacker, until);
        if (target != attacker) Freeze(target, until);
    }

    protected override void OnFrame()
    {
        var now = Clock.Time;
        for (var i = 0; i < _frozen.Length; i++)
            if (_frozen[i].Fighter is not null && now >= _frozen[i].Until) Release(i);
    }

    private void Freeze(Actor fighter, float until)
    {
        if (fighter.IsDestroyed) return;
        var at = IndexOf(fighter);
        if (at >= 0)
        {
            if (until > _frozen[at].Until) _frozen[at].Until = until;
            return;
        }
        at = IndexOf(null);
        if (at < 0) return;
        var animator = fighter.GetComponent<Animator>();
        var body = fighter.GetComponent<Rigidbody>();
        _frozen[at] = new Frozen
        {
            Fighter = fighter,
            Animator = animator,
            Body = body,
            Speed = animator?.Speed ?? 1f,
            BodyWasOn = body is { Enabled: true },
            Until = until,
        };
        if (animator is not null) animator.Speed = 0f;
        if (body is not null) body.Enabled = false;
    }

    private void Release(int i)
    {
        var f = _frozen[i];
        if (f.Animator is { IsDestroyed: false } animator) animator.Speed = f.Speed;
        if (f.Body is { IsDestroyed: false } body && f.BodyWasOn) body.Enabled = true;
        _frozen[i] = default;
    }

    private void ReleaseAll()
    {
        for (var i = 0; i < _frozen.Length; i++)
            if (_frozen[i].Fighter is not null) Release(i);
    }

    private int IndexOf(Actor? fighter)
    {
        for (var i = 0; i < _frozen.Length; i++)
            if (ReferenceEquals(_frozen[i].Fighter, fighter)) return i;
        return -1;
    }
}
