using System.Text.Json.Nodes;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Files;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Driver.Sweep;

/// <summary>
/// The profile folder's meta record, which every start reads before anything else: the sections marked for upload, the delay between
/// uploads that the backend last gave, and what the tournament and the week's event need for a start without a connection. A value is
/// planted in the decrypted JSON and the record sealed again as the game seals it, before the game is killed.
/// </summary>
public static class MetaPlanting
{
    public const string Meta = "meta";

    private const PasswordType Password = PasswordType.DeviceIdBased;

    /// <summary>The record's fields, walked by the type and the reader that the game reads it with.</summary>
    public static IEnumerable<SweepField> Fields => FieldWalk.OfCache(Meta, typeof(LocalCachedDataContent), FieldJson.Options);

    /// <summary>The keys of the meta record as the player keeps it that the walk does not find.</summary>
    public static IEnumerable<string> Unwalked(TestGame game) => game.Get<IEncryptedFilesHandler>()
            .ReadValidFile(ProfileFolder.ContentFileName, PathIn(game.DataFolder), Password) is { Length: > 0 } json
            ? WalkCheck.Unwalked(Fields, JsonNode.Parse(json)).Select(key => $"cache {Meta}: {key}")
            : [];

    public static bool Owns(string owner) => owner == Meta;

    /// <summary>The record's path in the game's folder.</summary>
    public static string PathIn(string dataFolder) => Path.Combine(
        dataFolder, UserProfileConstants.UserProfileCacheFolder, ProfileFolder.ContentFileName + UserProfileConstants.EncryptedExtension);

    /// <summary>
    /// Plants the value in the record while the game is in the lobby. The value took effect when it changed the record and the record
    /// is there to be read as planted.
    /// </summary>
    public static (Planting Planting, bool TookEffect) Plant(TestGame game, SweepCase planted)
    {
        var files = game.Get<IEncryptedFilesHandler>();
        var path = PathIn(game.Get<IApplication>().DataFolder);
        if (files.ReadValidFile(ProfileFolder.ContentFileName, path, Password) is not { Length: > 0 } json)
        {
            var none = new Planting();
            none.Missed("the player has no meta record");
            return (none, false);
        }

        var root = JsonNode.Parse(json)!;
        var planting = Planters.Plant(root, planted, fill: true);
        if (planting.Count == 0)
        {
            return (planting, false);
        }

        var text = root.ToJsonString();
        var written = files.WriteEncryptedFile(ProfileFolder.ContentFileName, path, text, Password);
        game.Step(2);
        var kept = files.ReadValidFile(ProfileFolder.ContentFileName, path, Password) == text;
        game.Relaunch(kill: true);
        return (planting, written && kept && text != json);
    }
}
