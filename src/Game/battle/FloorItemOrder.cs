using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Game.Flow;

namespace Brawler.Game.Battle;

/// <summary>
/// Draws an object lying on the floor (a pickup) in front of the fighters when it lies in the
/// front half of the arena and behind them when it lies in the back half, since fighters can
/// only stand behind an item on the front edge and in front of one on the back edge.
/// </summary>
public sealed class FloorItemOrder : Component
{
    public int frontOrder = 40;
    public int backOrder = 2;

    protected override void OnStart()
    {
        var area = GameSetting.RoleActiveArea;
        var middle = (area.up + area.buttom) * 0.5f;
        var order = Object.WorldPosition.Y < middle ? frontOrder : backOrder;
        AddOrder(Object, order);
    }

    private static void AddOrder(SceneObject obj, int order)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is SpriteRenderer { IsDestroyed: false } renderer) renderer.SortingOrder += order;
        for (var i = 0; i < obj.Children.Count; i++) AddOrder(obj.Children[i], order);
    }
}
