namespace Brawler.Game.Flow;

/// <summary>How a battle ended, from the player's side.</summary>
public enum GameResult
{
    Win = 0,
    Lose = 1,
    None = 2,
}
