/*
 * Plants odd values in saved lists and in login notifications, then checks what the game makes of
 * them. The tests of saved values start a game in step with the server, write the odd entry into
 * the profile and restart, so that the entry is read back as a saved one. They then sync and
 * compare what the player owns in the game with the balance of the server's one account, since a
 * value mended on one side alone would leave the two apart. The notification tests edit the
 * login's answer on its way to the game instead. Warnings are matched by a piece of their text.
 */
using Google.Protobuf.WellKnownTypes;
using Gridmoor.Driver;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Scenarios.Gameplay;
using Gridmoor.Scenarios.Persistence;
using Gridmoor.Scenarios.Startup;
using Tidewheel.Protocol.Functional.Auth.V1;

namespace Gridmoor.Scenarios.Sweep;

/// <summary>
/// Odd values in entries of lists that a player's data seldom holds (spends owed to a saved board, notifications that come with a
/// login), found once the sweep gave such lists an entry to try: each read as the nearest sound value, or left out, and said once.
/// </summary>
public sealed class OddListEntryScenarios
{
    /// <summary>
    /// The most that one win can owe. It must stay a compile-time constant, as the InlineData rows
    /// below are built from it.
    /// </summary>
    private const int AWinsMost = RewardLimits.MostOfOneReward * (int)JourneyLevel.MostMultiplier;

    /// <summary>
    /// Both ends of long are tried as the time of a spend, with a second change made after it to
    /// show that the spend does not block what follows.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    public void A_spend_saved_as_made_past_an_end_of_the_calendar_is_sent_and_holds_back_no_change(long performedAt)
    {
        // The sync puts the three boosters on the server first, so that the one spend must bring
        // both sides to two.
        using var game = TestGame.Start(Preset.AllUnlocked).Owning(KnownBoosters.SwapId, 3).Sync();
        // The line is made by the game's own service and only its time is replaced, so nothing
        // else in it can be the cause of a refusal.
        var line = game.Get<IOwedLines>().Fix(3, "MainGameplayPopup", "UseBooster") with { performedAt = performedAt };
        var journey = game.Profile().JourneyProgress;
        game.Profile().JourneyProgress = journey with
        {
            owedSpends = [new() { itemId = KnownBoosters.SwapId, amount = -1, line = line }],
        };

        // The 20 coins are the later change: had the owed spend held up the sending, the server's
        // coins would stay 20 behind the game's.
        game.Restart().AtTheMap().Wait(2).Owning(BoosterSteps.Coins, game.Owned(BoosterSteps.Coins) + 20).Sync();

        var account = game.Server.Accounts.Single();
        Assert.Equal(
            (2, game.Owned(BoosterSteps.Coins)),
            ((int)account.BalanceOf(KnownBoosters.SwapId), (int)account.BalanceOf(BoosterSteps.Coins)));
        Assert.Equal(2, game.Owned(KnownBoosters.SwapId));
        // One more sync runs before the count, so a warning told again at each sync would fail
        // here.
        OddSavedValueScenarios.AssertWarnedOnce(game.Sync(), $"saved as made at {performedAt}");
    }

    /// <summary>
    /// The first two rows owe a gift past the cap, one for each place that gifts are published in.
    /// The third owes a sound gift that the content has since withdrawn.
    /// </summary>
    [Theory]
    [InlineData(KnownBoosters.SwapId, int.MaxValue, false)]
    [InlineData(KnownBoosters.CleanerId, int.MaxValue, false)]
    [InlineData(KnownBoosters.SwapId, 2, true)]
    public void A_booster_introductions_gift_saved_as_owed_is_given_as_saved_unless_past_any_introductions_gift(
        string id, int owedGift, bool isGiftLowered)
    {
        using var game = TestGame.Start(Preset.AllUnlocked).Owning(id, 3).Sync();
        var line = game.Get<IOwedLines>().Fix(3, "TutorialPopup", "Tutorial");
        var tutorial = game.Profile().TutorialProgress;
        // The booster's own entry is taken out before the new one is added, so that its id stands
        // in the list once.
        game.Profile().TutorialProgress = tutorial with
        {
            showedBoostersIds =
            [
                .. (tutorial.showedBoostersIds ?? []).Where(entry => entry.id != id),
                new() { id = id, isShown = true, owedGift = owedGift, owedGiftLine = line },
            ],
        };
        // The cleaner's gift is published in its own settings, the other boosters' in their
        // collection. It is read before the edit below can set it to 0.
        var gives = id == KnownBoosters.CleanerId
            ? game.Get<CleanerSettings>().tutorialGift
            : game.Get<BoostersCollection>().GetItemById(id)!.tutorialGift;
        if (isGiftLowered)
        {
            // The popup showed the gift saved; the introduction published since gives none.
            game.Content.Edit<BoostersCollection>(boosters => boosters.GetItemById(id)!.tutorialGift = 0);
        }

        // The wait for pieces in the bar lets the level come up before the balances are compared.
        game.Restart().OpenLevel().Until(() => game.Find<PolyominoesBarView>().PolyominoHolders.Count > 0).Wait(2).Sync();

        // With int.MaxValue owed, the player ends with 3 and the gift that the content gives. With
        // 2 owed, the total is 5 although the content now gives 0, so the present gift is no cap
        // on a sound saved one.
        var expected = 3 + (owedGift == int.MaxValue ? gives : owedGift);
        Assert.Equal((expected, expected), (game.Owned(id), (int)game.Server.Accounts.Single().BalanceOf(id)));
        // These are the leading digits of int.MaxValue, 2147483647, so the check also catches the
        // number with its end cut off.
        Assert.False(game.Sees("2147483"), "the gift showed as saved");
        if (owedGift == int.MaxValue)
        {
            OddSavedValueScenarios.AssertWarnedOnce(game, "introduction gives");
        }
        else
        {
            Assert.DoesNotContain(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("introduction gives"));
        }
    }

    /// <summary>
    /// A win's coins saved as owed are paid as saved up to what a win can come to, whatever the levels pay now: the coins carried
    /// from earlier wins and the most of one reward at the most multiplier, or at none while the multiplier's offer is to be made
    /// again.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 0, false, AWinsMost)]
    [InlineData(301, 0, false, 301)]
    [InlineData(900, 100, false, 900)]
    [InlineData(int.MaxValue, 0, true, RewardLimits.MostOfOneReward)]
    [InlineData(-1, 0, false, 0)]
    [InlineData(100, -1, false, 100)]
    [InlineData(100, int.MaxValue, false, 100)]
    [InlineData(int.MaxValue, int.MaxValue, false, 2 * AWinsMost)]
    public void A_wins_coins_saved_as_owed_are_paid_as_saved_unless_past_what_any_win_pays(
        int owed, int carried, bool isOfferToCome, int paid)
    {
        using var game = TestGame.Start(Preset.AllUnlocked).Sync();
        var coins = game.Coins;
        var userData = game.Profile().UserData;
        // Only the coins' entry is replaced and the other currencies pass through as they are. A
        // level for the carried coins is set only where some are carried.
        userData.currenciesData = [.. userData.currenciesData!.Select(entry => entry.currencyId == CurrencyItemConstants.CoinItemId
            ? entry with { pendingReward = owed, carriedReward = carried, carriedRewardLevel = carried > 0 ? 3 : 0 }
            : entry)];
        game.Profile().UserData = userData;
        var journey = game.Profile().JourneyProgress;
        // A pending offer needs multipliers to show, so the list is filled in that case and empty
        // in the others.
        journey.gameProgression.multiplierScreenData = new()
        {
            multiplierPopupIsPending = isOfferToCome,
            multiplierNumbersList = isOfferToCome ? [1.5f, 2, 2.5f, 3, 2.5f, 2, 1.5f] : [],
        };
        game.Profile().JourneyProgress = journey;

        game.Restart().AtTheMap();
        if (isOfferToCome)
        {
            // The offer's case goes through the popup, and its claim is expected to pay without a
            // multiplier: MostOfOneReward and not AWinsMost.
            game.Until(NavigationRoutes.LobbyWinScreenMultiplierPopup).Wait(3).Tap("ClaimButton");
        }

        game.Wait(10).Sync();
        var onServer = (int)game.Server.Accounts.Single().BalanceOf(CurrencyItemConstants.CoinItemId);
        // Carried coins are part of what is owed, not added to it: 900 owed with 100 carried pays
        // 900. They do raise the cap: with both at int.MaxValue, one win's most is carried and one
        // more is won, which makes 2 * AWinsMost.
        Assert.Equal((coins + paid, coins + paid), (game.Coins, onServer));
        // Nothing may stay pending, or the same coins would still be owed after they were paid.
        Assert.Equal(0, game.Get<ICurrencyManager>().GetPendingReward(CurrencyItemConstants.CoinItemId));
        Assert.False(game.Sees("2147483"), "the coins showed as saved");
        if (owed > paid)
        {
            // An owed -1 pays 0 and so does not come here, as -1 is not above 0; it is told by the
            // warning on carried coins below.
            OddSavedValueScenarios.AssertWarnedOnce(game, "a win owes at most");
        }
        else
        {
            Assert.DoesNotContain(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("a win owes at most"));
        }

        // What is owed below nothing, or carried below nothing, past what is owed or past one win's most, is read soundly.
        if (owed < 0 || carried < 0 || carried > Math.Min(owed, AWinsMost))
        {
            // This can come beside the warning above, as with both values at int.MaxValue, or
            // alone, as with 100 owed and -1 carried.
            OddSavedValueScenarios.AssertWarnedOnce(game, "of them carried; read as");
        }
    }

    /// <summary>
    /// Boosters of a daily card saved as owed are given as saved up to the most that one reward gives, whatever the cards give now.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, RewardLimits.MostOfOneReward)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void A_daily_cards_boosters_saved_as_owed_are_given_as_saved_unless_past_what_one_reward_gives(int owed, int given)
    {
        using var game = TestGame.Start(Preset.AllUnlocked).Owning(KnownBoosters.SwapId, 3).Sync();
        var line = game.Get<IBoostersModel>()
            .FixGift(KnownBoosters.SwapId, 0, EarnBalanceSource.DailyRewardPopup, EarnBalanceReason.AdReward);
        var journey = game.Profile().JourneyProgress;
        // The nested with expressions change the owed boosters alone and keep the rest of the
        // daily rewards' data as the game saved it.
        game.Profile().JourneyProgress = journey with
        {
            dailyRewardsData = journey.dailyRewardsData with
            {
                owedBoosters = [new() { itemId = KnownBoosters.SwapId, amount = owed, line = line }],
            },
        };

        game.Restart().AtTheMap().Wait(2).Sync();

        var onServer = (int)game.Server.Accounts.Single().BalanceOf(KnownBoosters.SwapId);
        // An owed 2 makes 5 on both sides; int.MaxValue makes 3 and MostOfOneReward.
        Assert.Equal((3 + given, 3 + given), (game.Owned(KnownBoosters.SwapId), onServer));
        // The debt must be gone from the profile once it is given, or it would remain to be given
        // again.
        Assert.Empty(game.Profile().JourneyProgress.dailyRewardsData.owedBoosters ?? []);
        if (owed > given)
        {
            // The message has to name both numbers, the one saved and the one given.
            OddSavedValueScenarios.AssertWarnedOnce(game, $"saved as owed {owed} times; it is owed {given} times");
        }
        else
        {
            Assert.DoesNotContain(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("saved as owed"));
        }
    }

    /// <summary>
    /// Coins of daily cards saved as owed are paid as saved up to the most of one reward for each card, the chest too (six in the
    /// shipped cards), and at that most past it; owed below none, they are owed no more and nothing is taken.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, RewardLimits.MostOfOneReward * 6, true)]
    [InlineData(226, 226, false)]
    [InlineData(225, 225, false)]
    [InlineData(40, 40, false)]
    [InlineData(0, 0, false)]
    [InlineData(-1, 0, true)]
    [InlineData(int.MinValue, 0, true)]
    public void A_daily_cards_coins_saved_as_owed_are_paid_as_saved_unless_past_what_every_card_gives(int owed, int paid, bool isOdd)
    {
        using var game = TestGame.Start(Preset.AllUnlocked).Sync();
        var coins = game.Coins;
        var journey = game.Profile().JourneyProgress;
        // The amount counts as owed through isPending, so the rows with 0 and below are saved as
        // pending too.
        game.Profile().JourneyProgress = journey with
        {
            dailyRewardsData = journey.dailyRewardsData with { pendingCoinReward = new() { order = 2, amount = owed, isPending = true } },
        };

        game.Restart().AtTheMap().Wait(2).Sync();

        var onServer = (int)game.Server.Accounts.Single().BalanceOf(CurrencyItemConstants.CoinItemId);
        Assert.Equal((coins + paid, coins + paid), (game.Coins, onServer));
        // The mark must be cleared in each row, even where nothing is paid.
        Assert.False(game.Profile().JourneyProgress.dailyRewardsData.pendingCoinReward.isPending);
        Assert.False(game.Sees("2147483"), "the coins showed as saved");
        // The row says whether its value is odd, because the amounts cannot: 0 and -1 both pay 0,
        // but only -1 is warned of.
        if (isOdd)
        {
            OddSavedValueScenarios.AssertWarnedOnce(game, "daily cards' coins were saved as owed");
        }
        else
        {
            Assert.DoesNotContain(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("daily cards' coins"));
        }
    }

    /// <summary>A use owed to a saved board, saved as a gain or as more than a use, is made as the one use it stands for.</summary>
    [Theory]
    [InlineData(int.MaxValue, 1)]
    [InlineData(int.MinValue, 1)]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    public void A_use_owed_to_a_saved_board_is_made_as_one_use_whatever_it_was_saved_as(int amount, int copies)
    {
        using var game = TestGame.Start(Preset.AllUnlocked).Owning(KnownBoosters.SwapId, 3).Sync();
        var line = game.Get<IOwedLines>().Fix(3, "UseBooster", "Gameplay");
        // A sound use is saved as -1, so even an amount of 1 is odd here. The copies share one
        // line, which makes them the same use saved twice.
        game.Profile().JourneyProgress = game.Profile().JourneyProgress with
        {
            owedSpends = [.. Enumerable.Repeat(new OwedBooster { itemId = KnownBoosters.SwapId, amount = amount, line = line }, copies)],
        };

        game.Restart().OpenLevel().Until(() => game.Find<PolyominoesBarView>().PolyominoHolders.Count > 0).Wait(2).Sync();

        // One use of three leaves two in each row, also where two copies were saved.
        Assert.Equal((2, 2), (game.Owned(KnownBoosters.SwapId), (int)game.Server.Accounts.Single().BalanceOf(KnownBoosters.SwapId)));
        OddSavedValueScenarios.AssertWarnedOnce(game, "it is made as one use");
    }

    /// <summary>
    /// Two notifications wait at the login and only the first is spoilt, so the second shows
    /// whether the game goes on past it.
    /// </summary>
    [Theory]
    [InlineData("no content")]
    [InlineData("a value of no kind")]
    [InlineData("a number for the name")]
    public void A_segment_notification_whose_content_cannot_be_read_is_left_out_and_the_next_is_acted_on(string oddity)
    {
        using var game = TestGame.Launch().UntilStarted();
        game.Account().QueueNotification("updateUserSegment", """{"newSegmentName": "sweep"}""");
        game.Account().QueueNotification("updateUserSegment", """{"newSegmentName": "night owls"}""");
        game.Faults.EditAnswer = (_, answer) =>
        {
            // Answers of other kinds, and logins that bring no notifications, do not match the
            // pattern and pass unchanged.
            if (answer is AuthenticateResponse { Includes.Notifications: [var first, ..] })
            {
                // The default arm is the value of no kind: a Value with nothing set in it, where
                // the name's key is present but holds neither text nor number.
                first.Content = oddity switch
                {
                    "no content" => null,
                    "a number for the name" => new() { Fields = { ["newSegmentName"] = Value.ForNumber(7) } },
                    _ => new() { Fields = { ["newSegmentName"] = new Value() } },
                };
            }
        };

        // The segment is awaited as "nightowls", without the space that the notification has.
        game.Relaunch().Until(() => game.Profile() is { Inited: true, UserData.segmentName: "nightowls" }).UntilStarted().Wait(1);

        // The segment named after it is taken, and deleted; the one left out waits on the server.
        var waiting = Assert.Single(game.Account().PendingNotifications);
        // The server still holds the text "sweep", so the edit reached the answer alone and not
        // the queued notification.
        Assert.Equal("sweep", waiting.Content.Fields["newSegmentName"].StringValue);
        OddSavedValueScenarios.AssertWarnedOnce(game, "has no content that can be read");
    }

    /// <summary>
    /// Both ends of long lie far outside the years 1 to 9999 that a protobuf Timestamp covers.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    public void A_notification_created_at_a_time_no_calendar_has_is_read_at_the_nearest_end_and_acted_on(long seconds)
    {
        using var game = TestGame.Launch().UntilStarted();
        // The score of 100 is uploaded and 999 is then set in the game alone, so the score after
        // the relaunch tells which copy of the profile was kept.
        game.Profile().GenericData = game.Profile().GenericData with { highestScore = 100 };
        game.UploadProgress();
        game.Profile().GenericData = game.Profile().GenericData with { highestScore = 999 };
        game.Account().QueueNotification("clearUserProfileCache");
        game.Faults.EditAnswer = (_, answer) =>
        {
            // An answer that is no login, or that has no includes, falls back to an empty list and
            // is left as it is.
            foreach (var notification in (answer as AuthenticateResponse)?.Includes?.Notifications ?? [])
            {
                notification.CreatedAt.Seconds = seconds;
            }
        };

        game.Relaunch(kill: true).UntilStarted().Wait(1);

        // A score of 100 shows that the notification was acted on: the local 999 was dropped and
        // the server's copy read.
        Assert.Equal(100, game.Profile().GenericData.highestScore);
        // Once acted on, the notification must be gone from the server, or it would come again
        // with a later login.
        Assert.Empty(game.Account().PendingNotifications);
        OddSavedValueScenarios.AssertWarnedOnce(game, "which no calendar has");
    }
}
