using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Timing;
using Brawler.Engine.Tweens;
using Brawler.Engine.UI;
using Brawler.Game.Flow;

namespace Brawler.Game.Battle;

/// <summary>
/// The battle's opening: once the scene stands, "Ready" pops up, then "Fight!" — and with it the
/// match and its clock start — then the banner shrinks away.
/// </summary>
public sealed class UIBattleBanner : Component
{
    public const string TextPath = "text";
    public const string ReadyText = "Ready";
    public const string FightText = "Fight!";
    // Off the whole second, so the clock's first tick does not land on the very frame the fight begins.
    public const float ReadySeconds = 1.3f;
    public const float FightSeconds = 0.8f;
    public const float PopSeconds = 0.25f;
    // Large enough to burst in, small enough that the words stay between the two fighters' faces.
    public const float PopFrom = 1.5f;

    public Text? bannerText;

    /// <summary>True once the banner has started the match.</summary>
    public bool started;

    protected override void OnCreate()
    {
        bannerText = Object.Find(TextPath)?.GetComponent<Text>();
        if (bannerText is null) Runtime.Log.Once("banner-no-text", $"the battle banner has no text at '{TextPath}'");
        Object.LocalScale = Vector2.Zero;
    }

    protected override void OnStart() => StartSequence(Open());

    private IEnumerable<Wait> Open()
    {
        Pop(ReadyText);
        yield return Wait.Seconds(ReadySeconds);
        Pop(FightText);
        BeginFight();
        yield return Wait.Seconds(FightSeconds);
        Object.TweenScale(0f, PopSeconds).Ease(Ease.InBack);
    }

    private void BeginFight()
    {
        started = true;
        if (SceneShares.Missing(GameManager.share, this)) return;
        GameManager.share.StartGame();
        if (SceneShares.Missing(UITimeManager.share, this)) return;
        UITimeManager.share.StartTime();
    }

    private void Pop(string text)
    {
        if (bannerText is not null) bannerText.Value = text;
        Object.KillTweens();
        Object.LocalScale = new Vector2(PopFrom, PopFrom);
        Object.TweenScale(1f, PopSeconds).Ease(Ease.OutBack);
    }
}
