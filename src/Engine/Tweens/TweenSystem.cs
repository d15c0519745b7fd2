namespace Brawler.Engine.Tweens;

/// <summary>Advances every running tween once per frame, each on scaled or unscaled time as it was made.</summary>
public sealed partial class TweenSystem
{
    internal void Advance(float scaledDt, float unscaledDt) => AdvanceCore(scaledDt, unscaledDt);

    partial void AdvanceCore(float scaledDt, float unscaledDt);
}
