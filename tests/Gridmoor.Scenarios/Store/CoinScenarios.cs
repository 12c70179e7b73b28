/*
 * Checks that coins are neither lost nor given twice across spending, kills, relaunches and
 * pending rewards. Each scenario starts from a new player's 300 coins and works through the
 * currency manager, which has to be fetched again after a relaunch. Where a reward may be either
 * paid or still owed, the balance and the pending amount are added together. The last scenario
 * looks at the wallet widget's running count instead.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Store.Currency.Models;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Scenarios.Lobby;

namespace Gridmoor.Scenarios.Store;

public sealed class CoinScenarios
{
    private const string Coins = CurrencyItemConstants.CoinItemId;

    [Fact]
    public void The_starter_balance_comes_once_and_can_be_spent_to_zero_but_no_further()
    {
        using var game = LobbySteps.NewPlayer().Relaunch().AtTheMap();
        var currency = game.Get<ICurrencyManager>();
        var refused = new List<string>();
        currency.OnNotEnoughCurrency += refused.Add;

        // The order matters: the refused 301 must leave all 300 coins in place, or the next spend
        // would fail. It must also be the one refusal reported.
        Assert.False(Spend(currency, 301));
        Assert.True(Spend(currency, 300));

        Assert.Equal([Coins], refused);
        Assert.Equal(0, game.Relaunch().AtTheMap().Coins);
        Assert.Equal(300.0, game.UserProperty("currency CO used"));
    }

    [Theory]
    [MemberData(nameof(KillPoints.Saves), 8, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_first_start_gives_the_starter_balance_once(int save)
    {
        // Counted from the wallet's first save: nothing before it holds a coin.
        using var game = TestGame.Launch();
        // Saves made before an inventory exists are not counted, so save 1 is the first that can
        // hold the wallet.
        game.DieAtSave(save, from: () => game.Get<IInventoryProvider>().CurrentInventory is not null).AcceptConsent();
        Assert.True(game.TryUntil(() => game.IsDead, 30));

        game.RelaunchAfterDeath().UntilStarted().Wait(10).Sync();

        Assert.Equal((300, 300L), (game.Coins, game.Server.Accounts.Single().BalanceOf(Coins)));
    }

    [Fact]
    public void Coins_that_unlock_during_a_run_keep_their_pending_reward()
    {
        var settings = new CoinsSettings { startBalance = 300 };
        var options = new TestGameOptions { Overrides = bind => bind.Cached<ICurrencyModel, CoinCurrencyModel>().WithArguments(settings) };
        using var game = LobbySteps.NewPlayer(options);

        // The model is bound with this same object, so the changed level applies to the relaunched
        // game as well.
        settings.coinsOpenFromLevel = 1;
        game.Get<ICurrencyManager>().SetPendingReward(Coins, 120);

        var currency = game.Relaunch().AtTheMap().Get<ICurrencyManager>();
        // The sum is 300 + 120 whether the relaunch has paid the reward or still owes it.
        Assert.Equal(420, currency.GetAmountById(Coins) + currency.GetPendingReward(Coins));
    }

    [Fact]
    public void Coins_granted_elsewhere_leave_a_win_s_owed_coins_owed()
    {
        using var game = LobbySteps.NewPlayer();
        var currency = game.Get<ICurrencyManager>();
        currency.SetPendingReward(Coins, 120);

        Assert.True(currency.TryAdd(Coins, 5, EarnBalanceSource.DailyRewardPopup, EarnBalanceReason.DailyReward));

        Assert.Equal(120, currency.GetPendingReward(Coins));
        currency = game.Relaunch().AtTheMap().Get<ICurrencyManager>();
        // 300 starter coins, 5 from the daily reward and 120 owed make 425.
        Assert.Equal(425, currency.GetAmountById(Coins) + currency.GetPendingReward(Coins));
    }

    [Fact]
    public void The_wallet_counts_to_a_new_balance_and_a_reload_ends_the_count()
    {
        using var game = LobbySteps.NewPlayer();
        var wallet = game.Loop.Stage.Overlay.Add(new CoinWalletWidgetView(WalletPlacement.Lobby));
        using var presenter = game.Get<ICoinWalletWidgetPresenter>();
        presenter.TryShowWidget(wallet);

        Spend(game.Get<ICurrencyManager>(), 100);
        game.Wait(0.5);
        // Half a second in, the count from 300 down to 200 is about halfway, near 250.
        Assert.InRange(wallet.Amount.Shown, 245, 255);
        wallet.SetCoinsAmount(800);
        // A second is enough for the old count to reach 200, so a count that was still running
        // would overwrite the 800.
        game.Wait(1);

        Assert.Equal("800", wallet.Amount.Text);
    }

    private static bool Spend(ICurrencyManager currency, int amount) =>
        currency.TrySubtract(Coins, amount, SpendBalanceSource.DebugPanel, default);
}
