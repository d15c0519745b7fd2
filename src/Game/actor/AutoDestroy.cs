using Brawler.Engine.Core;

namespace Brawler.Game.Actors;

/// <summary>Removes its object <see cref="time"/> scaled seconds after it starts, or when an animation event calls <see cref="DestroyThis"/>.</summary>
public sealed class AutoDestroy : Component
{
    public bool useTime = true;
    public float time = 1f;

    protected override void OnStart()
    {
        if (useTime) Runtime.Destroy(Object, time);
    }

    public void DestroyThis() => Runtime.Destroy(Object);
}
