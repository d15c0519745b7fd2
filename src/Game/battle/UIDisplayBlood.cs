/*
 * Keeps one image at zero alpha between hits and, on each Show call, plays a tween sequence that
 * raises and lowers it; share gives other code access from creation until destruction.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Tweens;
using Brawler.Engine.UI;

namespace Brawler.Game.Battle;

/// <summary>The red flash over the screen when the hero is hit: fade in, hold, fade out. Flashes overlap freely.</summary>
public sealed class UIDisplayBlood : Component
{
    public const float HoldSeconds = 0.1f;
    private const float ClearSeconds = 0.01f;

    public static UIDisplayBlood? share;

    public Image? blood;
    public float ToFade = 0.2f;
    public float duration = 0.2f;

    public static void ResetForBoot() => share = null;

    protected override void OnCreate()
    {
        share = this;
        blood = GetComponent<Image>();
        if (blood is null)
        {
            Runtime.Log.Once("blood-no-image", "the red flash has no image on its object");
            return;
        }
        blood.TweenFade(0f, ClearSeconds);
    }

    protected override void OnDestroyed()
    {
        // Clears the reference only while it still points here, so destroying an old instance
        // cannot drop a newer one.
        if (share == this) share = null;
    }

    public void Show()
    {
        if (blood is null) return;
        // With the defaults one flash lasts 0.2 + 0.1 + 0.2 = 0.5 seconds.
        Runtime.Tweens.Sequence()
            .Append(blood.TweenFade(ToFade, duration).Ease(Ease.Linear))
            .AppendInterval(HoldSeconds)
            .Append(blood.TweenFade(0f, duration).Ease(Ease.Linear));
    }
}
