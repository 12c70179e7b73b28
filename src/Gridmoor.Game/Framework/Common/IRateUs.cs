namespace Gridmoor.Game.Framework.Common;

public interface IRateUs
{
    void ShowRateUs();
}

public interface IRateUsHandler
{
    /// <summary>Asks for a review at the game start that brings the player's total to the configured number.</summary>
    void CheckForShowRateUs();
}
