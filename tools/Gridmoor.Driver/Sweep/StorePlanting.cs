using System.Text.Json.Nodes;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Entities;
using Tidewheel.Protocol.Functional.Economy.V1;

namespace Gridmoor.Driver.Sweep;

/// <summary>
/// The store's saved copy of the last catalogue the backend gave, which a start reads when the backend gives none. A value is planted
/// in the decrypted JSON and the copy sealed again as the game seals it; from then on the backend answers the catalogue with no offers,
/// so that the next start, and the round, take the store from the copy.
/// </summary>
public static class StorePlanting
{
    public const string Store = "StoreConfigurations";

    private const PasswordType Password = PasswordType.DeviceIdBased;

    /// <summary>The copy's fields, walked by the type that the plain JSON reader reads it as.</summary>
    public static IEnumerable<SweepField> Fields => FieldWalk.OfCache(Store, typeof(StoreConfigurationsData));

    /// <summary>The keys of the saved catalogue as the player keeps it that the walk does not find.</summary>
    public static IEnumerable<string> Unwalked(TestGame game) =>
        game.Get<IEncryptedFilesHandler>().ReadValidFile(Store, PathIn(game.DataFolder), Password) is { Length: > 0 } json
            ? WalkCheck.Unwalked(Fields, JsonNode.Parse(json)).Select(key => $"cache {Store}: {key}")
            : [];

    public static bool Owns(string owner) => owner == Store;

    /// <summary>The copy's path in the game's folder, without the extension that the sealed files are given.</summary>
    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, "store", Store);

    /// <summary>
    /// Plants the value in the copy while the game is in the lobby. The value took effect when it changed the copy and the copy is
    /// there to be read as planted.
    /// </summary>
    public static (Planting Planting, bool TookEffect) Plant(TestGame game, SweepCase planted)
    {
        var files = game.Get<IEncryptedFilesHandler>();
        var path = PathIn(game.Get<IApplication>().DataFolder);
        if (files.ReadValidFile(Store, path, Password) is not { Length: > 0 } json)
        {
            var none = new Planting();
            none.Missed("the player has no saved catalogue");
            return (none, false);
        }

        var root = JsonNode.Parse(json)!;
        var planting = Planters.Plant(root, planted, fill: true);
        if (planting.Count == 0)
        {
            return (planting, false);
        }

        var text = root.ToJsonString();
        var written = files.WriteEncryptedFile(Store, path, text, Password);
        // A copy left without offers is no copy to the game, and a store with offers from nowhere is off by design: there the backend
        // goes on serving its own, and the value takes no effect.
        var isRead = root["storeOffers"] is JsonArray { Count: > 0 };
        if (isRead)
        {
            game.Faults.EditAnswer = (_, answer) => (answer as ListValuePropositionsResponse)?.ValuePropositions.Clear();
        }

        game.Step(2);
        var kept = files.ReadValidFile(Store, path, Password) == text;
        game.Relaunch(kill: true);
        return (planting, isRead && written && kept && text != json);
    }
}
