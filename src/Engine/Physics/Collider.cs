using Brawler.Engine.Core;

namespace Brawler.Engine.Physics;

/// <summary>A trigger shape on a scene object; its tag is its object's tag.</summary>
public abstract partial class Collider : Component
{
    public string Tag => Object.Tag;
}
