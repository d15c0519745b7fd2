using Brawler.Engine.Core;
using Brawler.Engine.Tweens;

namespace Brawler.Game.Battle;

/// <summary>A floating number's own life: plays its authored motion once and is removed when it ends.</summary>
public sealed class UITipLife : Component
{
    private TweenPlayer? motion;

    protected override void OnCreate()
    {
        motion = GetComponent<TweenPlayer>();
        if (motion is null) Runtime.Log.Once("tip-no-motion:" + Object.Name, $"the floating number '{Object.Name}' has no motion to play");
    }

    protected override void OnStart()
    {
        if (motion is null)
        {
            Runtime.Destroy(Object);
            return;
        }
        motion.ForwardFinished += Remove;
        motion.PlayForward();
    }

    protected override void OnDestroyed()
    {
        if (motion is not null) motion.ForwardFinished -= Remove;
    }

    private void Remove() => Runtime.Destroy(Object);
}
