using System.Diagnostics;
using Gridmoor.Driver;
using Gridmoor.Driver.Writes;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;

namespace Gridmoor.Scenarios.Lobby;

using static ChestSteps;

/// <summary>
/// Every card claimed, the game killed before the last card's booster is given, and the chest left unopened; the cards start over
/// while the game is closed, with that booster still owed by its line. The next start keeps the chest owed, starts the cards over and
/// gives the booster. Killed at any save of that start, from the start over's first write to the booster's last, the start after
/// gives the booster once, on the device and on the server, keeps the chest owed to be paid once, and starts the cards over once.
/// </summary>
public sealed class StartOverOwedBoosterKillScenarios
{
    private const string Start = "DailyRewardsManager.Initialize";

    [Fact]
    public void A_start_over_with_a_card_s_booster_owed_writes_no_pair_apart_that_the_table_does_not_settle()
    {
        using var game = BoosterOwedAtTheLastCard(out var owedPaid, out _);
        var watch = new ApartWatch(game.Writes);
        watch.Unsettled();

        game.RelaunchAfterDeath(later: TimeSpan.FromHours(25)).AtTheMap().Wait(1);

        Assert.Equal(owedPaid, Holdings(game));
        Assert.Contains(game.Writes.Pairs, pair => pair.Within.StartsWith(Start, StringComparison.Ordinal));
        var unsettled = watch.Unsettled().Where(pair => !pair.Within.StartsWith(nameof(StartOverOwedBoosterKillScenarios))).ToList();
        Assert.True(unsettled.Count == 0, ApartWatch.Describe(unsettled));
    }

    [Theory]
    [MemberData(nameof(KillPoints.Saves), 7, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_start_over_with_a_card_s_booster_owed_gives_it_once_and_keeps_the_chest_owed(int save)
    {
        using var game = BoosterOwedAtTheLastCard(out var owedPaid, out var chestPaid);

        // Saves are counted within the daily cards' start: the start over's writes, then the owed booster's.
        game.RelaunchAfterDeath(later: TimeSpan.FromHours(25), whileClosed: () => game.DieAtSave(save, from: Within(Start)));
        Assert.True(game.TryUntil(() => game.IsDead, 20), $"the start made fewer than {save} saves");

        game.RelaunchAfterDeath().AtTheMap().Wait(1);
        var model = game.Get<IDailyRewardsModel>();
        Assert.Equal(
            (owedPaid, true, false, false, 0),
            (Holdings(game), model.DailyRewardsData.isChestOwed, model.GetRewardStateById("reward_1").isClaimed,
                model.GetRewardStateById("reward_5").isClaimed, (model.DailyRewardsData.owedBoosters ?? []).Length));

        OpenThePopup(game);
        game.Until(() => !Awards.Any(game.Get<INavigation>().IsOpen), 15).Wait(2);
        Assert.Equal((chestPaid, false, false), (Holdings(game), model.DailyRewardsData.isChestOwed, game.IsClaimed("chest")));
        game.Sync();
        var account = game.Server.Accounts.Single();
        Assert.Equal(chestPaid, string.Join(' ', Items.Select(item => account.BalanceOf(item))));
    }

    /// <summary>
    /// Every card claimed and the game killed at the first save of the last card's booster; what the player holds once the booster
    /// is given, and once the chest is paid too.
    /// </summary>
    private static TestGame BoosterOwedAtTheLastCard(out string owedPaid, out string chestPaid)
    {
        var game = AtTheLastCard();

        // The last card pays a swap; the chest, one of each booster and its coins.
        var boosters = game.Get<IBoostersModel>();
        owedPaid = string.Join(' ', BoosterIds.Select((id, at) => boosters.GetBoosterCount(id) + (at == 1 ? 1 : 0)).Append(game.Coins));
        chestPaid = ChestPaid(game);

        game.DieAtSave(1, from: Within("DailyRewardsManager.GrantBooster"));
        game.Tap("reward_5/ClaimButton");
        Assert.True(game.TryUntil(() => game.IsDead, 20), "the last card's booster was never given");
        return game;
    }

    private static Func<bool> Within(string call) => () => new StackTrace().ToString().Contains(call, StringComparison.Ordinal);
}
