namespace Brawler.Engine.Physics;

/// <summary>2D trigger physics: integrates rigid bodies and reports collider contacts once per fixed step.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Integrates bodies over <paramref name="dt"/>, then finds and reports contacts.</summary>
    internal void Step(float dt) => StepCore(dt);

    partial void StepCore(float dt);
}
