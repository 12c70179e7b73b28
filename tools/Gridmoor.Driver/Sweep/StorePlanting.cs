using System.Text.Json.Nodes;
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

    /// <summary>The copy's fields, walked by the type that the plain JSON reader reads it as.</summary>
    public static IEnumerable<SweepField> Fields => FieldWalk.OfCache(Store, typeof(StoreConfigurationsData));

    /// <summary>The keys of the saved catalogue as the player keeps it that the walk does not find.</summary>
    public static IEnumerable<string> Unwalked(TestGame game) => SealedFilePlanting.Unwalked(game, Store, PathIn(game.DataFolder), Fields);

    public static bool Owns(string owner) => owner == Store;

    /// <summary>The copy's path in the game's folder, without the extension that the sealed files are given.</summary>
    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, "store", Store);

    /// <summary>
    /// Plants the value in the copy while the game is in the lobby. The value took effect when it changed the copy and the copy is
    /// there to be read as planted.
    /// </summary>
    public static (Planting Planting, bool TookEffect) Plant(TestGame game, SweepCase planted) => SealedFilePlanting.Plant(
        game, planted, Store, PathIn(game.Get<IApplication>().DataFolder), "the player has no saved catalogue", IsRead);

    /// <summary>
    /// A copy left without offers is no copy to the game, and a store with offers from nowhere is off by design: there the backend goes
    /// on serving its own, and the value takes no effect. Where the copy is read, the backend answers the catalogue with no offers.
    /// </summary>
    private static bool IsRead(TestGame game, JsonNode root)
    {
        if (root["storeOffers"] is not JsonArray { Count: > 0 })
        {
            return false;
        }

        game.Faults.EditAnswer = (_, answer) => (answer as ListValuePropositionsResponse)?.ValuePropositions.Clear();
        return true;
    }
}
