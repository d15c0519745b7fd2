using Brawler.Engine.Core;
using Brawler.Engine.Timing;

namespace Brawler.Game.Flow;

/// <summary>
/// Starts the match once the battle scene has stood for <see cref="openingSeconds"/> of game time,
/// which is after the match manager has built the arena and both fighters.
/// </summary>
public sealed class BattleOpening : Component
{
    public float openingSeconds = 1f;

    /// <summary>True once the match has been started.</summary>
    public bool started;

    protected override void OnStart() => StartSequence(Open());

    private IEnumerable<Wait> Open()
    {
        yield return Wait.Seconds(openingSeconds);
        if (SceneShares.Missing(GameManager.share, this)) yield break;
        GameManager.share.StartGame();
        started = true;
    }
}
