using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Tweens;
using Brawler.Engine.UI;

namespace Brawler.Game.Battle;

/// <summary>
/// The hit counter: every landed hit of the hero counts and pops the counter; a gap of more than
/// <see cref="ComboWindow"/> seconds of game time ends the combo, which shrinks away and may
/// become the battle's best.
/// </summary>
public sealed class UIComboManager : Component
{
    public const string CountPath = "count";
    public const float ComboWindow = 3f;

    public static UIComboManager? share;

    public TweenPlayer? hitTween;
    public bool isHit;
    public float hitTimer;
    public int hitCount;
    public int maxCombo;
    public Text? _countText;

    public static void ResetForBoot() => share = null;

    protected override void OnCreate()
    {
        share = this;
        hitTween = GetComponent<TweenPlayer>();
        _countText = Object.Find(CountPath)?.GetComponent<Text>();
        if (hitTween is null) Runtime.Log.Once("combo-no-tween", "the combo counter has no pop tween on its object");
        if (_countText is null) Runtime.Log.Once("combo-no-text", $"the combo counter has no text at '{CountPath}'");
        Object.LocalScale = Vector2.Zero;
    }

    protected override void OnDestroyed()
    {
        if (share == this) share = null;
    }

    protected override void OnFrame()
    {
        if (!isHit) return;
        hitTimer += Clock.DeltaTime;
        if (hitTimer <= ComboWindow) return;
        hitTween?.PlayBackward();
        if (hitCount > maxCombo) maxCombo = hitCount;
        isHit = false;
        hitTimer = 0f;
        hitCount = 0;
    }

    /// <summary>Counts one landed hit and pops the counter again.</summary>
    public void AddCombo()
    {
        isHit = true;
        hitTimer = 0f;
        hitCount++;
        hitTween?.Restart();
        if (_countText is not null) _countText.Value = HudNumbers.Of(hitCount);
    }

    public int GetCombo() => hitCount;

    /// <summary>The best combo of the battle: the best finished one or the one still running, whichever is larger.</summary>
    public int GetMaxCombo()
    {
        if (hitCount > maxCombo) maxCombo = hitCount;
        return maxCombo;
    }

    public void SetMaxCombe(int val) => maxCombo = val;
}
