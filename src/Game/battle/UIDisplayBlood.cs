using Brawler.Engine.Core;

namespace Brawler.Game.Battle;

/// <summary>The red flash over the screen when the hero is hit.</summary>
public sealed class UIDisplayBlood : Component
{
    public static UIDisplayBlood? share;

    public float ToFade = 0.2f;
    public float duration = 0.2f;

    /// <summary>Flashes started so far.</summary>
    public int flashCount;

    public static void ResetForBoot() => share = null;

    protected override void OnCreate() => share = this;

    protected override void OnDestroyed()
    {
        if (share == this) share = null;
    }

    public void Show() => flashCount++;
}
