namespace Brawler.Engine.Animation;

/// <summary>Advances every animator once per frame.</summary>
public sealed partial class AnimationSystem
{
    internal void Advance(float dt) => AdvanceCore(dt);

    partial void AdvanceCore(float dt);
}
