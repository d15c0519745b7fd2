using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Tweens;

namespace Brawler.Game.Battle;

/// <summary>Gently grows and shrinks its object while it is shown, so a sign at the screen's edge catches the eye.</summary>
public sealed class UIPulse : Component
{
    public float scale = 1.18f;
    public float seconds = 0.35f;

    private Tween pulse;

    protected override void OnEnable()
    {
        Object.LocalScale = Vector2.One;
        pulse = Object.TweenScale(scale, seconds).Ease(Ease.InOutQuad).Loops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        pulse.Kill();
        Object.LocalScale = Vector2.One;
    }
}
