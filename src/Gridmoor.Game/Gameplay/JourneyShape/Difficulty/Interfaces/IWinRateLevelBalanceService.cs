namespace Gridmoor.Game.Gameplay.JourneyShape.Difficulty.Interfaces;

/// <summary>Chooses the weight table of a journey game from how the player has fared lately.</summary>
public interface IWinRateLevelBalanceService
{
    /// <param name="levelAttempts">The journey games that the player has ever started.</param>
    /// <returns>A rule's table, else that of the saved level's recipe.</returns>
    string? GetBalanceId(int levelAttempts);
}
