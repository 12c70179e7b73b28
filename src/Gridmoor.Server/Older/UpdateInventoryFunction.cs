using System.Text.Json;
using Gridmoor.Server.Storage;

namespace Gridmoor.Server.Older;

/// <summary>The older backend's one server function: it adds a batch of changes to an account, once for each transaction id.</summary>
internal static class UpdateInventoryFunction
{
    public const string Name = "UpdateInventory";

    private const int RememberedTransactions = 100;

    /// <summary>The game's ids are times in seconds, with a zero added for each that was taken.</summary>
    private const int TransactionIdLength = 1024;

    /// <summary>Changes the account and gives null, or leaves it alone and gives the error.</summary>
    public static string? Run(OlderAccount account, string argumentJson)
    {
        // The account keeps what the argument names, and anyone may call: past these, it would fill the player's disk.
        if (argumentJson.Length > ServerLimits.RecordBytes)
        {
            return $"The argument takes more than {ServerLimits.RecordBytes} characters.";
        }

        if (Parse(argumentJson) is not { Items: { } lines, TransactionId: { Length: > 0 and <= TransactionIdLength } id }
            || id.Contains(',')
            || lines.Any(line => string.IsNullOrEmpty(line?.ItemId)))
        {
            return "The argument needs Items, each with an itemId, and a TransactionId of at most 1024 characters without commas.";
        }

        if (account.ProcessedTransactionIds.Contains(id))
        {
            return null;
        }

        var held = account.Currencies.Keys.Concat(account.Items.Select(item => item.ItemId));
        if (held.Union(lines.Select(line => line.ItemId)).Count() > ServerLimits.RecordsOfAKind)
        {
            return $"An account holds at most {ServerLimits.RecordsOfAKind} items and currencies.";
        }

        foreach (var item in lines.GroupBy(line => line.ItemId))
        {
            Add(account, item.Key, item.Sum(line => (long)line.Amount));
        }

        account.ProcessedTransactionIds.Add(id);
        account.ProcessedTransactionIds.RemoveRange(0, Math.Max(0, account.ProcessedTransactionIds.Count - RememberedTransactions));
        return null;
    }

    private static Argument? Parse(string json)
    {
        try
        {
            return JsonSerializer.Deserialize(json, OlderJson.Default.Argument);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static void Add(OlderAccount account, string itemId, long change)
    {
        int Changed(int? amount) => (int)Math.Clamp((amount ?? 0) + change, 0, int.MaxValue);

        if (itemId == BalanceLedger.Coins || account.Currencies.ContainsKey(itemId))
        {
            account.Currencies[itemId] = Changed(account.Currencies.GetValueOrDefault(itemId));
        }
        else if (account.Items.FindIndex(item => item.ItemId == itemId) is >= 0 and var index)
        {
            account.Items[index] = account.Items[index] with { RemainingUses = Changed(account.Items[index].RemainingUses) };
        }
        else if (change > 0)
        {
            account.Items.Add(new OlderAccountItem(itemId, Changed(0)));
        }
    }

    internal sealed record Argument(Change[]? Items, string? TransactionId);

    internal sealed record Change(string ItemId, int Amount);
}
