using System.Text.Json;
using System.Text.Json.Nodes;
using Gridmoor.Driver;
using Gridmoor.Driver.Sweep;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Files;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Persistence;

/// <summary>The profile folder's meta record, found at a start with odd values in it.</summary>
public sealed class OddMetaRecordScenarios
{
    /// <summary>
    /// An upload mark that is null, found while the sections of an action cut off by a kill still wait to be written (the disk refuses
    /// them at this start): the other marks still go up, and the game starts.
    /// </summary>
    [Fact]
    public void A_null_upload_mark_beside_a_set_still_to_be_written_is_passed_over()
    {
        using var game = StartUpSteps.FirstStart();
        game.UploadProgress();
        var profile = game.Get<IUserProfile>();
        var generic = profile.GenericData with { highestScore = profile.GenericData.highestScore + 7 };
        var files = game.Get<IEncryptedFilesHandler>();
        var together = Path.Combine(game.DataFolder, UserProfileConstants.UserProfileCacheFolder, ProfileFolder.TogetherFileName + ".vexa");

        EditMeta(game, json => json["scheduledToUploadFiles"] = new JsonArray(null, nameof(GenericData)));
        var set = JsonSerializer.Serialize(new Dictionary<string, string> { [nameof(GenericData)] = FieldJson.Write(generic) });
        Assert.True(files.WriteEncryptedFile(ProfileFolder.TogetherFileName, together, set, PasswordType.DeviceIdBased));

        game.AllowErrors("the disk refused them").Relaunch(
            kill: true, whileClosed: () => game.RefuseWrites($"{UserProfileConstants.UserProfileCacheFolder}/{nameof(GenericData)}"))
            .ThroughStartUp();

        Assert.Equal(generic.highestScore, game.Get<IUserProfile>().GenericData.highestScore);
        var marks = game.Get<ILocalUserDataCacheService>().GetFilesToSyncRemoteDatabase();
        Assert.Equal([nameof(GenericData)], marks.Select(Path.GetFileNameWithoutExtension));
        Assert.Single(game.Log, line => line.Message.Contains("upload marks that name no section", StringComparison.Ordinal));
    }

    /// <summary>
    /// A part of the meta record that is null is read as a fresh one and the rest is kept: rebuilt whole, the record lost the account
    /// and the word that the device holds progress, so a start without a connection could not play, and a crash report blamed old
    /// saves that were not there.
    /// </summary>
    [Theory]
    [InlineData("scheduledToUploadFiles")]
    [InlineData("tournament")]
    [InlineData("liveOps")]
    public void A_null_part_of_the_meta_record_keeps_the_rest_and_an_offline_start_plays(string part)
    {
        using var game = StartUpSteps.FirstStart();
        game.UploadProgress();
        var account = game.Get<ILocalUserDataCacheService>().CachedUserId;
        EditMeta(game, json => json[part] = null);

        Assert.True(game.Fail(ServerService.Probes).Relaunch(kill: true).ThroughStartUp().IsOffline);

        var cache = game.Get<ILocalUserDataCacheService>();
        Assert.Equal((account, true), (cache.CachedUserId, cache.HasCachedProgress));
        Assert.DoesNotContain(game.Log, line => line.Message.Contains("without content file", StringComparison.Ordinal));
        Assert.Single(game.Log, line => line.Message.Contains($"meta record held no {part}", StringComparison.Ordinal));
    }

    /// <summary>
    /// An upload delay longer than a session can wait, found at a start without a connection, is read as the default: taken as it
    /// stood, the upload loop never ran again that session, and what the player did once the connection came back stayed on the device.
    /// </summary>
    [Fact]
    public void A_huge_upload_delay_read_offline_still_lets_later_changes_go_up()
    {
        using var game = StartUpSteps.FirstStart();
        game.UploadProgress();
        EditMeta(game, json => json["updateUserProfileDelaySec"] = int.MaxValue);
        Assert.True(game.Fail(ServerService.Probes).Relaunch(kill: true).ThroughStartUp().IsOffline);
        game.Heal(ServerService.Probes).Until(() => !game.IsOffline, seconds: 120).Wait(5);

        var profile = game.Get<IUserProfile>();
        var best = profile.GenericData.highestScore + 1234;
        profile.GenericData = profile.GenericData with { highestScore = best };

        game.Until(() => BestScoreOnServer(game) == best, seconds: 90);
        Assert.Single(game.Log, line => line.Message.Contains("upload delay", StringComparison.Ordinal));
    }

    /// <summary>Edits the meta record as an odd or damaged file would hold it, sealed again as the game seals it.</summary>
    internal static void EditMeta(TestGame game, Action<JsonNode> edit)
    {
        var files = game.Get<IEncryptedFilesHandler>();
        var path = MetaPlanting.PathIn(game.DataFolder);
        var json = JsonNode.Parse(files.ReadValidFile(ProfileFolder.ContentFileName, path, PasswordType.DeviceIdBased)!)!;
        edit(json);
        Assert.True(files.WriteEncryptedFile(ProfileFolder.ContentFileName, path, json.ToJsonString(), PasswordType.DeviceIdBased));
    }

    private static int BestScoreOnServer(TestGame game) =>
        FieldJson.Read<GenericData>(game.Server.Accounts[0].StateOf(nameof(GenericData)) ?? "{}").highestScore;
}
