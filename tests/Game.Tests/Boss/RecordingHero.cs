/*
 * Overrides both damage methods to append a Hit, with Big telling them apart, so tests can read
 * the hits in order and the base class's own damage handling does not run.
 */
using System.Numerics;
using Brawler.Game.Actors;

namespace Brawler.Game.Tests.Boss;

using Actor = Brawler.Game.Actors.Actor;

/// <summary>A stand-in hero that only writes down the hits it takes.</summary>
public sealed class RecordingHero : Actor
{
    public readonly record struct Hit(Actor Attacker, int Damage, Vector2 Force, bool Big);

    public readonly List<Hit> Hits = new();

    public override void TakeDamage(Actor atker, int val, Vector2 force) => Hits.Add(new Hit(atker, val, force, false));

    public override void TakeBigDamage(Actor atker, int val, Vector2 force) => Hits.Add(new Hit(atker, val, force, true));
}
