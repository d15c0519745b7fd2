using Brawler.Engine.Core;
using Brawler.Game.Actors;
using Brawler.Game.Flow;

namespace Brawler.Game.Hero;

/// <summary>
/// Carries the hero into each blow of the chain. Every blow pushes the boss back, so from the
/// boss's own striking distance the second and third would swing at air: as a chain blow winds
/// up (its clip calls <see cref="LungeForward"/>) the hero steps towards the boss in front, when
/// it stands further than <see cref="strikeDistance"/> on the hero's line but no further than
/// one step of at most <see cref="maxLunge"/> beyond it; the step ends as the blow strikes
/// (<see cref="LungeStop"/>).
/// </summary>
public sealed class HeroLunge : Component
{
    /// <summary>Centre to centre, the gap at which a chain blow lands squarely.</summary>
    public float strikeDistance = 1.2f;

    /// <summary>The longest step into one blow, world units.</summary>
    public float maxLunge = 1.2f;

    /// <summary>World units per second of the step.</summary>
    public float lungeSpeed = 7f;

    /// <summary>A boss further than this in depth is not on the hero's line and draws no step.</summary>
    public float lineDepth = 0.5f;

    private Actor? _hero;
    private float _left;

    protected override void OnCreate() => _hero = GetComponent<Actor>();

    public void LungeForward()
    {
        _left = 0f;
        if (_hero is null || CharacterManager.share is not { } registry) return;
        var facing = (int)_hero.Driction;
        var bosses = registry.AIList;
        var nearest = float.PositiveInfinity;
        for (var i = 0; i < bosses.Count; i++)
        {
            var boss = bosses[i];
            if (boss.IsDestroyed || boss.isDeath) continue;
            var ahead = (boss.position.X - _hero.position.X) * facing;
            if (ahead <= 0f || MathF.Abs(boss.position.Y - _hero.position.Y) > lineDepth) continue;
            nearest = MathF.Min(nearest, ahead);
        }
        // Only a boss the step can reach draws it: a blow swung at a boss across the arena stays put.
        if (nearest > strikeDistance && nearest <= strikeDistance + maxLunge) _left = nearest - strikeDistance;
    }

    public void LungeStop() => _left = 0f;

    protected override void OnPhysicsStep()
    {
        if (_left <= 0f || _hero is null) return;
        if (_hero.FlyState != ACTFlyState.Ground || !_hero.canContro)
        {
            _left = 0f;
            return;
        }
        var step = MathF.Min(_left, lungeSpeed * Clock.DeltaTime);
        _left -= step;
        _hero.SetPosition(_hero.position + new System.Numerics.Vector2(step * (int)_hero.Driction, 0f));
    }
}
