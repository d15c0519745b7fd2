using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.Flow;

namespace Brawler.Game.Battle;

/// <summary>
/// Drops health pickups on the top or bottom edge of the arena when the match clock asks, keeps
/// the list of pickups lying in the arena, oldest first (the boss goes for the oldest), and once
/// a second points an arrow at the oldest one when it is off screen.
/// </summary>
public sealed class SupplyManager : Component
{
    public const string SuppliesPath = "Scene/supplies";
    public const float CheckSeconds = 1f;
    private const int Sides = 2;
    private const int BottomSide = 1;

    public static SupplyManager? share;

    public Template? supplies;
    public readonly List<SceneObject> suppliesList = new(EffectPools.Supplies);

    public static void ResetForBoot() => share = null;

    /// <summary>True when no pickup lies in the arena.</summary>
    public bool IsEmpty => suppliesList.Count == 0;

    protected override void OnCreate()
    {
        share = this;
        supplies = Runtime.Resources.Load<Template>(SuppliesPath);
        EffectPools.Ready(Runtime, supplies, EffectPools.Supplies);
        Object.EnsureChildRoom(EffectPools.Supplies);
    }

    protected override void OnStart() => CallRepeating(nameof(CheckSupply), CheckSeconds, CheckSeconds);

    protected override void OnDestroyed()
    {
        if (share == this) share = null;
    }

    public void SpawnSupplies(int count)
    {
        if (count <= 0 || supplies is null) return;
        var area = GameSetting.RoleActiveArea;
        for (var i = 0; i < count; i++)
        {
            var y = Runtime.Random.Range(0, Sides) == BottomSide ? area.buttom : area.up;
            var x = Runtime.Random.Range(area.left, area.right);
            var pickup = Runtime.Instantiate(supplies, new Vector3(x, y, 0f));
            pickup.SetParent(Object, keepWorldPosition: true);
            suppliesList.Add(pickup);
        }
    }

    public void RemoveSupplies(SceneObject go) => suppliesList.Remove(go);

    /// <summary>The oldest pickup still lying in the arena; only asked for when the list is not empty.</summary>
    public SceneObject GetFirstSupplie() => suppliesList[0];

    /// <summary>Points an arrow at the oldest pickup while the camera cannot see it; hides both otherwise.</summary>
    public void CheckSupply()
    {
        var tips = UISupplyTips.share;
        if (SceneShares.Missing(tips, this)) return;
        var match = GameManager.share;
        if (match is null || !match.isGame || IsEmpty)
        {
            tips.Hide();
            return;
        }
        var camera = MainCamera.share;
        if (SceneShares.Missing(camera, this)) return;
        var first = suppliesList[0];
        if (camera.isCameraShot(first))
        {
            tips.Hide();
            return;
        }
        if (first.WorldPosition.X < camera.Object.WorldPosition.X) tips.ShowLeft();
        else tips.ShowRight();
    }
}
