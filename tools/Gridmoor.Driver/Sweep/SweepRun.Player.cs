using System.Globalization;
using System.Text.Json;
using Gridmoor.Driver.Soak;
using Gridmoor.Game.Backend.Client.Entities;
using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Server;

namespace Gridmoor.Driver.Sweep;

/// <summary>The player whose folder each case starts from, and the same player as the older backend and its device hold it.</summary>
public sealed partial class SweepRun
{
    /// <summary>
    /// Makes the player whose folder each case starts from, and gives the time after its last launch, and the keys of its sections
    /// that the walk does not find.
    /// </summary>
    private static (DateTimeOffset Now, IReadOnlyList<string> Unwalked, OlderAccount Older, IReadOnlyList<SweepField> Kept,
        IReadOnlyDictionary<string, string> Sections) MakePlayer(string folder, DateTimeOffset start)
    {
        using var game = TestGame.Start(Preset.AllUnlocked, new() { DataFolder = folder, Now = start });
        game.PastTutorials().SeePuzzleWelcome().StartTournament();
        // A day of the challenge begun and saved, so that the calendar's month holds a day for its fields to be planted in.
        game.OpenGame(GameMode.Challenge).Until(NavigationRoutes.GameplayScene).Wait(2).Bot.Play(moves: 1);
        game.Restart();
        game.OpenGame(GameMode.Classic).Until(NavigationRoutes.GameplayScene).Wait(2).Bot.Play(moves: 2);
        game.Get<IDailyRewardsModel>().UpdateCurrentShowIndex(0);
        game.Restart().Sync().UploadProgress().Wait(2);
        var profile = game.Get<IUserProfile>();

        // A kept notification, which comes with every login until the game has acted on it and deleted it: it names the segment that
        // the player is in already, so that acting on it changes nothing else of the round.
        var segment = JsonSerializer.Serialize(new Dictionary<string, string> { ["newSegmentName"] = profile.UserData.segmentName ?? "" });
        game.Server.Accounts.Single().QueueNotification(TidewheelConstants.Notification.UpdateUserSegment, segment);
        IReadOnlyList<string> unwalked = [.. WalkCheck.OfProfile(profile), .. MetaPlanting.Unwalked(game), .. StorePlanting.Unwalked(game)];
        return (game.Loop.Clock.GetUtcNow().AddMinutes(1), unwalked, AsOlderAccount(game, profile),
            KeptKeys.Of(folder, game.DeviceId),
            SweepPlan.Sections.ToDictionary(section => section.Name, section => FieldJson.Write(section.GetValue(profile))));
    }

    /// <summary>The player as the older backend would hold it before its move: its sections, coins and boosters.</summary>
    private static OlderAccount AsOlderAccount(TestGame game, IUserProfile profile)
    {
        var inventory = game.Inventory();
        var older = new OlderAccount
        {
            Currencies = { [CurrencyItemConstants.CoinItemId] = inventory.GetCount(CurrencyItemConstants.CoinItemId) },
            Items = [.. Ledger.Items.Where(item => item != CurrencyItemConstants.CoinItemId && inventory.GetCount(item) > 0)
                .Select(item => new OlderAccountItem(item, inventory.GetCount(item)))],
        };
        foreach (var section in SweepPlan.Sections.Where(section => section.Name != nameof(UserMigrationDto)))
        {
            older.PlayerData[section.Name] = FieldJson.Write(section.GetValue(profile));
        }

        return older;
    }

    /// <summary>
    /// The player as a device still served by the older backend holds it, before its first start of this version: the older backend
    /// holds the account, and the device a change to the coins made since its last sync, which the move sends up before it counts.
    /// </summary>
    private void OlderDevice(TestGame game)
    {
        game.Server.SeedOlderAccount(game.DeviceId, _older with { PlayerData = new(_older.PlayerData) });
        var made = game.Loop.Clock.GetLocalNow().DateTime.ToUnixTimestamp();
        var change = new SeveralItem
        {
            itemId = CurrencyItemConstants.CoinItemId,
            amount = OlderChange,
            performedAt = made,
            transactionId = made.ToString(CultureInfo.InvariantCulture),
            source = "DailyRewardPopup",
            reason = "DailyReward",
        };
        if (!game.Get<IInventoryLocalData>().AddTransactionToCache(InventoryTransactionDto.At(made, [change])))
        {
            throw new InvalidOperationException("The older device's change could not be cached.");
        }
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var directory in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, directory)));
        }

        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            if (Path.GetFileName(file) is not ("lock" or "port"))
            {
                File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
            }
        }
    }
}
