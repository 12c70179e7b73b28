using System.Globalization;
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
    public static long Held(TestGame game)
    {
        var (count, owed) = Wallet(game);
        return Held(count, owed);
    }

    /// <summary>
    /// What the wallet holds once the coins owed are paid into it, at the most a count holds: a full wallet may still owe a multiplied
    /// win's coins as the round leaves the level, and takes none of them once they are paid. Summed as counts are, a full wallet's
    /// coins owed turned over into a debt of billions.
    /// </summary>
    public static long Held(int count, int owed) => Math.Min((long)count + owed, int.MaxValue);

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
    /// <param name="multiplier">
    /// What the win screen's ad multiplied them by, as its button showed it when it was taken; 1 without it. It is multiplied as the
    /// number shown, apart from the game's own arithmetic, which paid a coin more under "×1.2" than the screen offered.
    /// </param>
    /// <remarks>
    /// A wallet held at the most a count holds takes no more: the win pays up to that most, exactly what lifts the wallet there.
    /// </remarks>
    public static string? Of((int Level, long Held) opened, (int Level, long Held) left, int coins, decimal multiplier = 1)
    {
        var owed = Math.Max(0, Math.Min(opened.Held + Math.Ceiling(coins * multiplier), int.MaxValue) - opened.Held);
        return left.Level == opened.Level + 1 && left.Held - opened.Held != owed
            ? $"level: its win paid {left.Held - opened.Held} coins, its content gives {coins}"
                + (multiplier == 1 ? "" : $" × {multiplier.ToString(CultureInfo.InvariantCulture)} by the win screen's ad")
            : null;
    }

    /// <summary>The coins in the wallet and those still owed for a win.</summary>
    public static (int Count, int Owed) Wallet(TestGame game) => (
        game.Inventory().GetCount(CurrencyItemConstants.CoinItemId),
        game.Get<ICurrencyManager>().GetPendingReward(CurrencyItemConstants.CoinItemId));

    /// <summary>
    /// The fault of the coins owed as a level was left, or null, told once the lobby has been reached and its popups closed: a win's
    /// coins are paid by then, on the way home or at the start that followed, and what is owed still is a reward never paid, which
    /// <see cref="Held(int, int)"/> counted as held. A wallet at the most a count holds takes none of them and may keep them owed.
    /// Once paid, the wallet holds what it held and owed as the level was left, and the server the same: a payment that cleared the
    /// debt and paid another amount, or paid it on the device alone, shows there. With nothing owed as it was left, the win's ledger
    /// held the wallet itself, and what the lobby gives since is not the level's.
    /// </summary>
    /// <param name="left">The wallet as the round left the level's result.</param>
    /// <param name="home">The wallet in the lobby, its popups closed, synced with the server.</param>
    /// <param name="server">What the server holds of the coins then, or null where it is not held to the device's count.</param>
    public static string? Settled((int Count, int Owed) left, (int Count, int Owed) home, long? server = null)
    {
        if (home.Owed > 0 && home.Count < int.MaxValue)
        {
            return $"level: {home.Owed} coins of its win still owed in the lobby, never paid into the wallet";
        }

        var (held, holds) = (Held(left.Count, left.Owed), Held(home.Count, home.Owed));
        return left.Owed == 0 ? null
            : held != holds ? $"level: the {left.Owed} coins owed as it was left paid {holds - left.Count}"
            : server is { } book && book != home.Count ? $"level: device and server differ on its coins once home: device {home.Count}, "
                + $"server {book}"
            : null;
    }

    /// <summary>The multiple that a win screen's ad button shows after its sign, or null where it shows none.</summary>
    public static decimal? Shown(string text) =>
        decimal.TryParse(text.TrimStart('×'), NumberStyles.Float, CultureInfo.InvariantCulture, out var multiple) ? multiple : null;
}
