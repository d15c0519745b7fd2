using Brawler.Engine.Core;
using Brawler.Game.Flow;

namespace Brawler.Game.Battle;

/// <summary>
/// The result screen: <see cref="Execute"/> stops the match at once and shows the result after a
/// wait of scaled seconds.
/// </summary>
public sealed class UIGameResult : Component
{
    public static UIGameResult? share;

    public GameResult gameResult = GameResult.None;

    /// <summary>True once the delayed "Result" has run.</summary>
    public bool isShown;

    public static void ResetForBoot() => share = null;

    protected override void OnCreate() => share = this;

    protected override void OnDestroyed()
    {
        if (share == this) share = null;
    }

    public void Execute(GameResult resulut, float wait)
    {
        if (!SceneShares.Missing(GameManager.share, this)) GameManager.share.SetGame(false);
        gameResult = resulut;
        CallLater(nameof(Result), wait);
    }

    private void Result() => isShown = true;
}
