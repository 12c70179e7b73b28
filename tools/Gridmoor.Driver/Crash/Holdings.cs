using System.Text.Json;
using Gridmoor.Driver.Soak;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;

namespace Gridmoor.Driver.Crash;

/// <summary>What a player must never lose or get twice: the journey's level and the items, coins first.</summary>
public sealed record Holdings(int Level, long[] Items)
{
    public long Coins => Items[0];

    public static Holdings Of(TestGame game)
    {
        var inventory = game.Get<IInventoryProvider>().CurrentInventory ?? throw game.Failure("No inventory is in use.");
        return new Holdings(game.Get<IJourneyModel>().CurrentLevel, [.. Ledger.Items.Select(item => (long)inventory.GetCount(item))]);
    }

    /// <summary>What the server holds, for the items.</summary>
    public static long[] OnServer(TestGame game) =>
        game.Server.Accounts.FirstOrDefault() is { } account ? [.. Ledger.Items.Select(account.BalanceOf)] : [];

    public static Holdings Parse(string json) => JsonSerializer.Deserialize<Holdings>(json) ?? throw new FormatException(json);

    public bool IsSameAs(Holdings other) => Level == other.Level && Items.SequenceEqual(other.Items);

    public string ToJson() => JsonSerializer.Serialize(this);

    public override string ToString() => $"level {Level}, {string.Join(", ", Ledger.Items.Zip(Items, (item, count) => $"{count} {item}"))}";
}
