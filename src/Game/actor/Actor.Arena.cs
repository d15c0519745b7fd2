using System.Numerics;
using Brawler.Game.Battle;
using Brawler.Game.Flow;

namespace Brawler.Game.Actors;

// Keeping the fighter inside the arena and in draw order, once a frame.
public partial class Actor
{
    /// <summary>Fighters nearer than this to each other are put in draw order by depth.</summary>
    public const float OrderDistance = 1f;

    /// <summary>Holds a grounded fighter inside the arena's depth range and every fighter inside its width. Edges are left alone.</summary>
    public void CheckRoleActiveArea()
    {
        var area = GameSetting.RoleActiveArea;
        if (FlyState == ACTFlyState.Ground)
        {
            var y = position.Y;
            if (y > area.up) SetPosition(new Vector2(position.X, area.up));
            else if (y < area.buttom) SetPosition(new Vector2(position.X, area.buttom));
        }
        var x = position.X;
        if (x > area.right) SetPosition(new Vector2(area.right, position.Y));
        else if (x < area.left) SetPosition(new Vector2(area.left, position.Y));
    }

    /// <summary>
    /// Puts the first other on-screen fighter within <see cref="OrderDistance"/> one order behind
    /// this one when it stands further back, one in front when nearer. Never changes its own order.
    /// </summary>
    public void CheckRoleOrder()
    {
        var camera = MainCamera.share;
        var registry = CharacterManager.share;
        if (camera is null || registry is null || m_SpriteRenderer is null) return;
        if (!camera.isCameraShot(Object)) return;
        var list = registry.actorList;
        for (var i = 0; i < list.Count; i++)
        {
            var other = list[i];
            if (other == this || !camera.isCameraShot(other.Object)) continue;
            if (Vector2.Distance(other.position, position) >= OrderDistance) continue;
            if (other.m_SpriteRenderer is null) return;
            var s = m_SpriteRenderer.SortingOrder;
            if (other.position.Y > position.Y) other.m_SpriteRenderer.SortingOrder = s - 1;
            else if (other.position.Y < position.Y) other.m_SpriteRenderer.SortingOrder = s + 1;
            return;
        }
    }
}
