using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Driver.Checks;

/// <summary>
/// What a journey level's end paid, held to the coins its content gives: a win claimed plainly pays them once, into the wallet or
/// still owed. The wallets of device and server agree on a payment made twice, or dropped on one side and then told back by the
/// server's balance: only the amount shows it.
/// </summary>
public static class LevelPay
{
    /// <summary>The coins held and those still owed for a win.</summary>
    public static long Held(TestGame game) => game.Inventory().GetCount(CurrencyItemConstants.CoinItemId)
        + game.Get<ICurrencyManager>().GetPendingReward(CurrencyItemConstants.CoinItemId);

    /// <summary>
    /// The coins that the journey's current level gives for its win, as the game reads it: its first reward of coins, at least
    /// nothing. Whether the win pays them is known once the level is left (<see cref="Paid"/>).
    /// </summary>
    public static int Gives(TestGame game)
    {
        var navigator = game.Get<IJourneyModel>().LevelNavigator;
        var first = navigator.GetLevelByOrder(navigator.GetCurrenOrder())?.levelRewards
            .FirstOrDefault(reward => reward.itemId == CurrencyItemConstants.CoinItemId);
        return Math.Max(0, first?.amount ?? 0);
    }

    /// <summary>
    /// What a won level pays of what it gives, told once the level is left: none where coins are not open to the player then. A win
    /// of the level below the one that opens the coins pays them, as the win's popup comes after the journey has moved on.
    /// </summary>
    public static int Paid(TestGame game, int gives) =>
        game.Get<ICurrencyManager>().IsCurrencyAvailable(CurrencyItemConstants.CoinItemId) ? gives : 0;

    /// <summary>The fault of a level's end, or null: the level and what was held as it opened and once its result was left.</summary>
    /// <param name="coins">The coins that the level's content gives for its win.</param>
    /// <remarks>A wallet held at the most a count holds takes no more: the win pays up to that most.</remarks>
    public static string? Of((int Level, long Held) opened, (int Level, long Held) left, int coins) =>
        left.Level == opened.Level + 1 && left.Held - opened.Held != Math.Min(coins, Math.Max(0, int.MaxValue - opened.Held))
            ? $"level: its win paid {left.Held - opened.Held} coins, its content gives {coins}"
            : null;
}
