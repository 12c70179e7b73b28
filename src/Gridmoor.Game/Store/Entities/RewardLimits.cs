namespace Gridmoor.Game.Store.Entities;

public static class RewardLimits
{
    /// <summary>
    /// The most of an item that one reward gives: a level's coins, a daily card's coins or boosters, and what is owed of either.
    /// It is ten thousand times the largest reward the game publishes (a chest of 100 coins), and a level's reward at this most,
    /// multiplied on the win screen by as much as a thousand, still pays far below the end of a whole number.
    /// </summary>
    public const int MostOfOneReward = 1_000_000;
}
