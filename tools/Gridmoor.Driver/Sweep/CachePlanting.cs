using System.Text.Json;
using System.Text.Json.Nodes;
using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Driver.Sweep;

/// <summary>
/// The files that the game keeps beside the profile and reads back at a start: the wallet's changes waiting for the server (each in
/// the inventory's folder, with its copy) and the balance that the server last gave. A value is planted in the decrypted JSON and the
/// file written again, sealed as the game seals it, before the game is killed. The device's keyed files are planted by
/// <see cref="KeptKeys"/>, the profile folder's meta record by <see cref="MetaPlanting"/>, the store's saved catalogue by
/// <see cref="StorePlanting"/>.
/// </summary>
public static class CachePlanting
{
    public const string Transactions = "inventory";
    public const string Balance = "inventoryBalance";

    private const string CopiesFolder = "inventoryCopies";
    private const PasswordType Password = PasswordType.DeviceIdBased;

    /// <summary>The cached files that are walked, by the type that the game reads them as.</summary>
    public static IReadOnlyDictionary<string, Type> Owners { get; } = new Dictionary<string, Type>
    {
        [Transactions] = typeof(InventoryTransactionDto),
        [Balance] = typeof(KnownBalance),
    };

    public static IEnumerable<SweepField> Fields =>
        Owners.OrderBy(pair => pair.Key, StringComparer.Ordinal).SelectMany(pair => FieldWalk.OfCache(pair.Key, pair.Value))
            .Concat(MetaPlanting.Fields).Concat(StorePlanting.Fields);

    /// <summary>
    /// Plants the value in the game's folder while it is in the lobby. A change waiting for the server is given first where there is
    /// none: one coin won offline, as a win leaves it. The value took effect when it changed the file and the file is there to be read.
    /// </summary>
    public static (Planting Planting, bool TookEffect) Plant(TestGame game, SweepCase planted)
    {
        if (KeptKeys.Owns(planted.Field.Owner))
        {
            return KeptKeys.Plant(game, planted);
        }

        if (MetaPlanting.Owns(planted.Field.Owner))
        {
            return MetaPlanting.Plant(game, planted);
        }

        if (StorePlanting.Owns(planted.Field.Owner))
        {
            return StorePlanting.Plant(game, planted);
        }

        var files = game.Get<IEncryptedFilesHandler>();
        var folder = game.Get<IApplication>().DataFolder;
        var paths = planted.Field.Owner == Balance
            ? [Path.Combine(folder, Balance)]
            : Waiting(folder) is { } id
                ? new[] { Path.Combine(folder, Transactions, id), Path.Combine(folder, CopiesFolder, id) }
                : null;
        var json = paths is null ? null : files.ReadValidFile(Path.GetFileName(paths[0]), paths[0], Password);
        if (paths is null || json is null)
        {
            if (planted.Field.Owner == Balance)
            {
                var none = new Planting();
                none.Missed("the player has no balance kept");
                return (none, false);
            }

            var seconds = game.Loop.Clock.GetUtcNow().ToUnixTimeSeconds();
            var sound = InventoryTransactionDto.At(seconds, [new SeveralItem
            {
                itemId = CurrencyItemConstants.CoinItemId, amount = 1, performedAt = seconds, source = "level", reason = "win",
            }]);
            json = JsonSerializer.Serialize(sound);
            paths = [Path.Combine(folder, Transactions, sound.transactionId), Path.Combine(folder, CopiesFolder, sound.transactionId)];
        }

        var root = JsonNode.Parse(json)!;
        var planting = Planters.Plant(root, planted, fill: true);
        if (planting.Count == 0)
        {
            return (planting, false);
        }

        var text = root.ToJsonString();
        var written = paths.All(path => files.WriteEncryptedFile(Path.GetFileName(path), path, text, Password));
        game.Step(2);
        var kept = files.ReadValidFile(Path.GetFileName(paths[0]), paths[0], Password) == text;
        game.Relaunch(kill: true);
        return (planting, written && kept && text != json);
    }

    /// <summary>The id of the first change waiting for the server, or null when none waits.</summary>
    private static string? Waiting(string folder)
    {
        var transactions = Path.Combine(folder, Transactions);
        return Directory.Exists(transactions)
            ? Directory.EnumerateFiles(transactions, "*" + UserProfileConstants.EncryptedExtension)
                .Select(path => Path.GetFileName(path)[..^UserProfileConstants.EncryptedExtension.Length])
                .Order(StringComparer.Ordinal)
                .FirstOrDefault()
            : null;
    }
}
