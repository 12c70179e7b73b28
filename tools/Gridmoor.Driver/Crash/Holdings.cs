using System.Text.Json;
using Gridmoor.Driver.Soak;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Driver.Crash;

/// <summary>
/// What a player must never lose or get twice: the journey's level, the items (coins first), the win streak, the coins still
/// owed, for a win or a daily card, and each purchase, by the reference of its paid invoice.
/// </summary>
public sealed record Holdings(int Level, long[] Items, int Streak = 0, int Owed = 0, string[]? Invoices = null)
{
    /// <summary>Stands in the invoices of an outcome for the one that a purchase under way is paid by, whatever its reference.</summary>
    public const string NewInvoice = "a new invoice";

    public long Coins => Items[0];

    public string[] Paid => Invoices ?? [];

    public static Holdings Of(TestGame game)
    {
        var inventory = game.Get<IInventoryProvider>().CurrentInventory ?? throw game.Failure("No inventory is in use.");
        var journey = game.Get<IJourneyModel>();
        return new Holdings(
            journey.CurrentLevel,
            [.. Ledger.Items.Select(item => (long)inventory.GetCount(item))],
            journey.WinStreakModel.CurrentStreak,
            game.Get<ICurrencyManager>().GetPendingReward(CurrencyItemConstants.CoinItemId) + DailyCoinsOwed(game),
            [.. game.Server.Accounts.FirstOrDefault()?.SettledInvoices ?? []]);
    }

    /// <summary>A daily card's coins that were given but not yet paid into the wallet.</summary>
    private static int DailyCoinsOwed(TestGame game) =>
        game.Get<IDailyRewardsModel>().DailyRewardsData.pendingCoinReward is { isPending: true } pending ? pending.amount : 0;

    /// <summary>These holdings once the coins owed are paid.</summary>
    public Holdings Settled() => Owed == 0 ? this : this with { Items = WithCoins(Owed), Owed = 0 };

    /// <summary>What the server holds, for the items.</summary>
    public static long[] OnServer(TestGame game) =>
        game.Server.Accounts.FirstOrDefault() is { } account ? [.. Ledger.Items.Select(account.BalanceOf)] : [];

    public static Holdings Parse(string json) => JsonSerializer.Deserialize<Holdings>(json) ?? throw new FormatException(json);

    /// <summary>These holdings after a win whose coins were all paid.</summary>
    /// <param name="streaks">Whether the win streak counts yet: nothing counts before its level.</param>
    public Holdings Won(long coins, bool streaks = true) =>
        this with { Level = Level + 1, Items = WithCoins(coins), Streak = streaks ? Streak + 1 : Streak };

    public Holdings Lost(bool streaks = true) => streaks ? this with { Streak = 0 } : this;

    public Holdings Bought(long coins) => this with { Items = WithCoins(coins) };

    /// <summary>These holdings after a purchase of a bundle of coins, paid by one new invoice.</summary>
    public Holdings Purchased(long coins) => this with { Items = WithCoins(coins), Invoices = [.. Paid, NewInvoice] };

    /// <summary>These holdings with an amount of one item more; an item that is not held to account leaves them as they are.</summary>
    public Holdings Plus(string item, long amount) => Array.IndexOf(Ledger.Items, item) is var index and >= 0
        ? this with { Items = [.. Items.Select((count, at) => at == index ? count + amount : count)] }
        : this;

    public bool IsSameAs(Holdings other) =>
        Level == other.Level && Items.SequenceEqual(other.Items) && Streak == other.Streak && Owed == other.Owed && HasInvoicesOf(other);

    /// <summary>Exactly the other's invoices, with any one reference not among them for each new one that it stands in for.</summary>
    public bool HasInvoicesOf(Holdings other)
    {
        var known = other.Paid.Where(invoice => invoice != NewInvoice).ToList();
        return Paid.Length == other.Paid.Length && Paid.Distinct().Count() == Paid.Length && known.All(Paid.Contains);
    }

    public string ToJson() => JsonSerializer.Serialize(this);

    /// <summary>Whether a level played now counts towards the win streak.</summary>
    public static bool Streaks(TestGame game) => game.Get<IJourneyModel>().WinStreakModel.WinStreakFeatureState.IsEnabledByLevel;

    public override string ToString() =>
        $"level {Level}, {string.Join(", ", Ledger.Items.Zip(Items, (item, count) => $"{count} {item}"))}, streak {Streak}, {Owed} owed"
        + $", {Paid.Length} invoices paid";

    private long[] WithCoins(long coins) => [Coins + coins, .. Items.Skip(1)];
}
