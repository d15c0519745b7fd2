using Brawler.Engine.Core;
using Brawler.Engine.Tweens;

namespace Brawler.Game.Battle;

/// <summary>A floating number's own life: plays its authored motion once and is removed when it ends.</summary>
public sealed class UITipLife : Component
{
    private TweenPlayer? motion;

    // Made with the component, so each life of a pooled tip subscribes without making a delegate.
    private readonly Action remove;

    public UITipLife() => remove = Remove;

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
        motion.ForwardFinished += remove;
        motion.PlayForward();
    }

    protected override void OnDestroyed()
    {
        if (motion is not null) motion.ForwardFinished -= remove;
    }

    private void Remove() => Runtime.Destroy(Object);
}
