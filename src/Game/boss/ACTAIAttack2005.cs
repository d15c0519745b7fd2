using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.Timing;
using Brawler.Game.Actors;
using Brawler.Game.Battle;

namespace Brawler.Game.Boss;

/// <summary>
/// Boss 2005: a hit box for the palm blast; the skill throws three projectiles, one every
/// <see cref="ThrowInterval"/> s after the clip's event, each from just in front of the boss at a
/// slightly random height and with a random look. Each projectile hits the hero at most once.
/// </summary>
public sealed class ACTAIAttack2005 : ACTAIAttack
{
    public const float ThrowInterval = 0.2f;
    public const int ThrowCount = 3;
    public const float ThrowAhead = 1.2f;
    public const float ThrowHeight = 1f;
    public const float ThrowHeightSpread = 0.2f;

    public EffectTrigger? atkEffect;

    /// <summary>The projectile: its root carries a hit box and a sprite renderer.</summary>
    public Template? skillEffect;
    public Sprite[] skillEffectSprites = [];

    // Made once: each throw subscribes its projectile, and each volley starts a sequence of steps, without allocating.
    private readonly OnTrigger _projectileHit;
    private readonly SequenceStep _volley;

    public ACTAIAttack2005()
    {
        _projectileHit = skillEffect_OnTriggerHandle;
        _volley = VolleyStep;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        EffectPools.Ready(Runtime, skillEffect, EffectPools.Projectiles);
    }

    protected override void OnEnable() => Subscribe(atkEffect, atkEffect_OnTriggerHandle);

    protected override void OnDisable() => Unsubscribe(atkEffect, atkEffect_OnTriggerHandle);

    public void atkEffect_OnTriggerHandle(Actor targetActor) => HitWithAttack(targetActor, AttackForce);

    public void skillEffect_OnTriggerHandle(Actor targetActor) => HitWithSkill(targetActor);

    /// <summary>Called by the skill clip: starts a volley (a second call starts a second, independent one).</summary>
    public void Event_SpawnSkillEffect() => StartSequence(SpawnMySkillEffect());

    /// <summary>Waits, throws, and again, <see cref="ThrowCount"/> times; the step number counts the throws made.</summary>
    public IEnumerable<Wait> SpawnMySkillEffect() => SequenceOfSteps(_volley);

    private Wait? VolleyStep(int thrown, float _)
    {
        if (thrown == 0) return Wait.Seconds(ThrowInterval);
        Throw();
        return thrown >= ThrowCount ? null : Wait.Seconds(ThrowInterval);
    }

    private void Throw()
    {
        if (skillEffect is null || m_Actor is null) return;
        var p = m_Actor.position;
        var facing = m_Actor.Driction;
        var f = (int)facing;
        var u = Runtime.Random.Range(-ThrowHeightSpread, ThrowHeightSpread);
        var projectile = Runtime.Instantiate(skillEffect, new Vector3(p.X + ThrowAhead * f, p.Y + ThrowHeight + u, 0f));
        var look = projectile.GetComponent<SpriteRenderer>();
        if (look is not null && skillEffectSprites.Length > 0) look.Sprite = skillEffectSprites[Runtime.Random.Range(0, skillEffectSprites.Length)];
        var box = projectile.GetComponent<EffectTrigger>();
        if (box is null)
        {
            Runtime.Log.Once("boss-projectile-no-hitbox:" + skillEffect.Name, $"projectile '{skillEffect.Name}' has no hit box");
            return;
        }
        box.SetDirection(facing);
        box.OnTriggerHandle += _projectileHit;
    }
}
