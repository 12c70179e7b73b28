using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Files;

namespace Gridmoor.Driver.Sweep;

/// <summary>
/// The profile folder's meta record, which every start reads before anything else: the sections marked for upload, the delay between
/// uploads that the backend last gave, and what the tournament and the week's event need for a start without a connection. A value is
/// planted in the decrypted JSON and the record sealed again as the game seals it, before the game is killed.
/// </summary>
public static class MetaPlanting
{
    public const string Meta = "meta";

    /// <summary>The record's fields, walked by the type and the reader that the game reads it with.</summary>
    public static IEnumerable<SweepField> Fields => FieldWalk.OfCache(Meta, typeof(LocalCachedDataContent), FieldJson.Options);

    /// <summary>The keys of the meta record as the player keeps it that the walk does not find.</summary>
    public static IEnumerable<string> Unwalked(TestGame game) =>
        SealedFilePlanting.Unwalked(game, ProfileFolder.ContentFileName, PathIn(game.DataFolder), Fields);

    public static bool Owns(string owner) => owner == Meta;

    /// <summary>The record's path in the game's folder.</summary>
    public static string PathIn(string dataFolder) => Path.Combine(
        dataFolder, UserProfileConstants.UserProfileCacheFolder, ProfileFolder.ContentFileName + UserProfileConstants.EncryptedExtension);

    /// <summary>
    /// Plants the value in the record while the game is in the lobby. The value took effect when it changed the record and the record
    /// is there to be read as planted.
    /// </summary>
    public static (Planting Planting, bool TookEffect) Plant(TestGame game, SweepCase planted) => SealedFilePlanting.Plant(
        game, planted, ProfileFolder.ContentFileName, PathIn(game.Get<IApplication>().DataFolder), "the player has no meta record");
}
