using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Game.Actors;
using Brawler.Game.Flow;

namespace Brawler.Game.Battle;

/// <summary>
/// A health pickup's trigger, on the child of the pickup's root. The first fighter whose feet
/// step onto it while able to take pickups is healed by <see cref="val"/> and the pickup goes;
/// untaken, it goes after <see cref="LifeSeconds"/>. Either way the pickup manager forgets it.
/// </summary>
public sealed class Supplies : Component
{
    public const float LifeSeconds = 25f;

    public int val = 100;

    private bool taken;

    private SceneObject Root => Object.Parent ?? Object;

    protected override void OnStart() => Runtime.Destroy(Root, LifeSeconds);

    protected override void OnContactEnter(Collider other)
    {
        if (taken) return;
        if (other.Tag != Tags.HeroLeg && other.Tag != Tags.AILeg) return;
        var stats = other.Object.Parent?.GetComponent<ActorDataBase>();
        if (stats is null || !stats.canTakeSupplies) return;
        taken = true;
        stats.AddHP(val);
        Runtime.Destroy(Root);
    }

    protected override void OnDestroyed() => SupplyManager.share?.RemoveSupplies(Root);
}
