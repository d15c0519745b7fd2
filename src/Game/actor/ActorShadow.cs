using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Game.Actors;

/// <summary>
/// The fighter's shadow, on its child "shadow". While the fighter flies the shadow stays on the
/// ground line it was launched from and follows it across.
/// </summary>
public sealed class ActorShadow : Component
{
    public Vector2 m_OrignalLocalPos;
    public Vector2 m_PosOnFly;
    public SceneObject? m_Transform;

    protected override void OnCreate() => m_Transform = Object;

    protected override void OnStart()
    {
        var local = Object.LocalPosition;
        m_OrignalLocalPos = new Vector2(local.X, local.Y);
    }

    public void RecordPosition()
    {
        var world = Object.WorldPosition;
        m_PosOnFly = new Vector2(world.X, world.Y);
    }

    /// <summary>Keeps the shadow at its own x on the recorded ground line; <paramref name="targetPos"/> does not enter the result.</summary>
    public void FollowAt(Vector2 targetPos)
    {
        var world = Object.WorldPosition;
        Object.WorldPosition = new Vector3(world.X, m_PosOnFly.Y, world.Z);
    }

    public void Reset()
    {
        var z = Object.LocalPosition.Z;
        Object.LocalPosition = new Vector3(m_OrignalLocalPos, z);
    }
}
