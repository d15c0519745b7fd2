using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Game.Actors;
using Brawler.Game.Battle;
using Brawler.Game.Flow;
using Brawler.Game.Tests.Flow;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Battle;

/// <summary>The real battle scene with its fighters put away, so pickups, arrows and the HUD can be watched undisturbed.</summary>
public static class BattleWorld
{
    public static TestWorld Quiet(bool running = true, int playId = 0, int seed = 1234)
    {
        var world = running ? GameWorld.RunningBattle(playId, seed) : GameWorld.Battle(playId, seed);
        world.Hero().Object.SetActive(false);
        world.Boss().Object.SetActive(false);
        return world;
    }

    /// <summary>A pickup dropped by the pickup manager and moved to <paramref name="at"/>.</summary>
    public static SceneObject Pickup(this TestWorld world, Vector2 at)
    {
        var manager = SupplyManager.share!;
        manager.SpawnSupplies(1);
        var pickup = manager.suppliesList[^1];
        pickup.WorldPosition = new Vector3(at, 0f);
        return pickup;
    }

    /// <summary>A stand-in fighter: stats, an animator that can lie in a "bigDamage" state, and one collider with <paramref name="colliderTag"/>.</summary>
    public static Walker Walker(this TestWorld world, Vector2 at, string colliderTag = Tags.HeroLeg)
    {
        var root = world.Runtime.CreateObject("walker");
        root.LocalPosition = new Vector3(at, 0f);
        root.AddComponent(new Animator { Controller = Brawler.Game.Tests.Battle.Walker.Controller() });
        root.AddComponent(new ActorAnima());
        var walker = root.AddComponent(new Walker { hp = 40, startHP = 200, mp = 0, startMP = 100 });
        var feet = root.CreateChild("leg");
        feet.Tag = colliderTag;
        feet.AddComponent(new BoxCollider { Size = new Vector2(0.6f, 0.2f) });
        return walker;
    }
}

/// <summary>Stats of a stand-in fighter, knocked down at will.</summary>
public sealed class Walker : ActorDataBase
{
    public const string Down = "down";

    public void KnockDown(bool down) => GetComponent<Animator>()!.SetBool(Down, down);

    public void MoveTo(Vector2 at) => Object.LocalPosition = new Vector3(at, 0f);

    public static AnimatorController Controller()
    {
        var still = new ClipBuilder("still", 1f).Loop().Build();
        var c = new ControllerBuilder("walker").Bool(Down);
        c.State("idle", "idle", still).Entry();
        c.State("down", BigDamageTag, still);
        c.From("idle").To("down").When(Cond.True(Down));
        c.From("down").To("idle").When(Cond.False(Down));
        return c.Build();
    }
}
