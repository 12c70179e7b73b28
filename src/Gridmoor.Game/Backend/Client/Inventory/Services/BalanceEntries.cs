using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Tidewheel.Protocol.Functional.Economy.V1;

namespace Gridmoor.Game.Backend.Client.Inventory.Services;

/// <summary>Reads a served balance as the wallet can hold it, and says once what it leaves out or takes otherwise.</summary>
public sealed class BalanceEntries
{
    private readonly HashSet<string> _warnings = [];

    public IEnumerable<InventoryItemDto> Holdable(UserBalance balance)
    {
        foreach (var entry in balance.Items)
        {
            // A nameless entry had a line made for it at each sync, which the server refused with every change beside it, for good.
            if (entry.Item is not { Name.Length: > 0 })
            {
                WarnOnce($"#Inventory#: the balance has an entry of {entry.Amount} without an item's name: it is left out.");
                continue;
            }

            if (entry.Amount < 0)
            {
                WarnOnce($"#Inventory#: the balance holds {entry.Amount} of {entry.Item.Name}: it is taken as none.");
            }

            // Not cut to the low 32 bits: a backend named in the settings keeps 64, and a wallet past what the game counts would
            // read as a debt or as a few coins, refuse every spend and be kept so for an account made anew. It is held at the most,
            // and a debt is none: shown as one, a credit on it was lost on both sides.
            yield return new InventoryItemDto(entry.Item.Name, Math.Max(0, InventoryCounting.Saturated(entry.Amount)));
        }
    }

    private void WarnOnce(string message)
    {
        if (_warnings.Add(message))
        {
            Log.Warning(message);
        }
    }
}
