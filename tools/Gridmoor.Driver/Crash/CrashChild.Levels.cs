using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Entities;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Views;
using Gridmoor.Game.Lobby.CalendarBrain.Tutorial.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Entities;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Views;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Platform.Ads;
using Gridmoor.Platform.Ads.Views;

namespace Gridmoor.Driver.Crash;

/// <summary>
/// The steps that play a journey level to its end and claim what it and the lobby give: its reward, a daily card, the puzzle
/// event's gift.
/// </summary>
public static partial class CrashChild
{
    /// <summary>Whether a write is of the journey's section, which holds what a level's end changes.</summary>
    private static bool IsJourneyWrite(string folder, string path) =>
        Path.GetRelativePath(folder, path).StartsWith($"userProfile/{nameof(JourneyProgress)}", StringComparison.Ordinal);

    /// <summary>
    /// The step that plays the current level to its end and back to the lobby, where the popups are held. A level on which nothing
    /// fits may still be won by the cleaner's sweep, and a win waits for the popup queue to empty: the popups are held only once the
    /// level is over and left.
    /// </summary>
    public static void Win(TestGame game, Random chance, Action holdPopups)
    {
        var (coins, isContinued, moves) = (LevelCoins(game), IsLevelContinued(game), game.Bot.Moves);
        var won = OpenLevelAndSayOutcomes(game)[1];
        if (game.Bot.Finish())
        {
            SayIfWonUnplayed(game, isContinued, moves);
            TakeReward(game, chance, won, coins);
        }
        else
        {
            ToLobby(game);
        }

        holdPopups();
        ToLobby(game);
    }

    /// <summary>
    /// Opens the current level and says how it may end: left as it is, won with its coins from the content, or lost. A gift that
    /// comes with the level's opening is part of where it starts from.
    /// </summary>
    /// <returns>The outcomes, the level left as it is first and won with its coins taken plainly next.</returns>
    private static Holdings[] OpenLevelAndSayOutcomes(TestGame game)
    {
        var (coins, streaks) = (LevelCoins(game), Holdings.Streaks(game));
        var outcomes = LevelOutcomes(game, OpenLevel(game), coins, streaks);
        foreach (var outcome in outcomes)
        {
            Say($"{Outcome}{outcome.ToJson()}");
        }

        return outcomes;
    }

    /// <summary>
    /// Opens the current level and gives what the player holds as it starts: with a gift that came with the opening, but from before
    /// the opening when it counted the level at once, as a game left with its goals done is won as soon as it is continued.
    /// </summary>
    public static Holdings OpenLevel(TestGame game)
    {
        var before = Holdings.Of(game);
        var start = Holdings.Of(StartLevel(game));
        return start.Level == before.Level ? start : before;
    }

    /// <summary>
    /// Starts the current level as a player does, with the map's start button and through the curtain, so that whatever the map or
    /// the queue does as a level starts happens here too. Only a map that will not start one (offline, its limits spent) has it
    /// opened straight.
    /// </summary>
    private static TestGame StartLevel(TestGame game)
    {
        TapInLobby(game.SkipLevelTutorials(), "JourneyPopupView/StartButton");
        if (game.TryUntil(() => game.IsOpen(NavigationRoutes.GameplayScene) && game.State > GameplayState.PreLevel, 30))
        {
            return game;
        }

        Say("the map's start opened no level: opening it straight");
        return ToLobby(game).OpenLevel();
    }

    /// <summary>
    /// How a level that is open may end: left as it is, won with its coins, or lost; and each may come with the cleaner's first offer,
    /// whose tutorial gives the gift that the content sets. A cleaner held is spent only by the step that means to, which says so.
    /// </summary>
    public static Holdings[] LevelOutcomes(TestGame game, Holdings start, int coins, bool streaks)
    {
        start = start.Gathering(EventHoldings.LevelXp(game));
        // The win comes right after the level left as it is: callers take it from there.
        Holdings[] ends = [start.Won(coins, streaks, TournamentPoint(game)), start.Lost(streaks)];
        if (game.Get<ITutorialModel>().IsCleanerFullTutorialCompleted)
        {
            return [start, .. ends];
        }

        // The cleaner's gift may also come while the level is still open, as a kill leaves it.
        var gift = game.Get<CleanerSettings>().tutorialGift;
        return [start, .. ends, .. ends.Prepend(start).Select(end => end.Plus(KnownBoosters.CleanerId, gift))];
    }

    /// <summary>
    /// The tournament's point that a win of the level that is open brings: one, in a tournament that is running or waits for it.
    /// </summary>
    private static int TournamentPoint(TestGame game) =>
        game.Get<ITournamentModel>() is { IsAvailableFeature: true, IsOpenFeature: true } tournament
        && game.Get<IOfflineTournamentService>().IsCountingTournamentProgress
        && tournament.TournamentProgression is { isWinToStart: true } or { wasLaunched: true } ? 1 : 0;

    /// <summary>The coins that the content gives for the level that is to be played now.</summary>
    public static int LevelCoins(TestGame game)
    {
        var navigator = game.Get<IJourneyModel>().LevelNavigator;
        return navigator.GetLevelByOrder(navigator.GetCurrenOrder())?.levelRewards
            .Where(reward => reward.itemId == CurrencyItemConstants.CoinItemId)
            .Sum(reward => reward.amount) ?? 0;
    }

    /// <summary>
    /// Claims the daily cards that are ready, from the lobby's widget, and says what each one's content gives: the card, and the chest
    /// with it when the card is the last. The free card's claim readies an ad card, claimed next in the same visit, so that ad cards are
    /// claimed (and killed in) as often as the free one.
    /// </summary>
    private static void ClaimDailyReward(TestGame game)
    {
        const string Widget = nameof(DailyRewardChestWidgetView);
        if (!game.CanTap(Widget) || !game.Tap(Widget).TryUntil(() => game.IsOpen(NavigationRoutes.DailyRewardPopup), 5))
        {
            return;
        }

        var claims = 0;
        while (claims < 2 && game.IsOpen(NavigationRoutes.DailyRewardPopup) && ClaimReadyCard(game))
        {
            claims++;
        }

        LookAgain(game, claims);
    }

    /// <summary>Claims the first card of the open popup that is ready, if one is, and says what it gives.</summary>
    private static bool ClaimReadyCard(TestGame game)
    {
        game.Wait(1.5);
        if (game.FindAll<DailyRewardItemView>().FirstOrDefault(card => card.ClaimButton.Active
            && game.TapPoint(card.ClaimButton) is not null) is not { } card)
        {
            return false;
        }

        var model = game.Get<IDailyRewardsModel>();
        var items = model.DailyRewardItems;
        var before = Holdings.Of(game);

        // A card that its record says cannot be claimed now gives nothing: offered all the same, it could be claimed twice.
        var claimed = before with { Cards = Holdings.CardsOf(model, card.ViewDto.Id) };
        var withCard = !IsClaimable(game, card.ViewDto.Id) ? before
            : items.Single(item => item.id == card.ViewDto.Id).rewards
                .Aggregate(claimed, (held, reward) => held.Plus(reward.itemId, reward.amount));
        Say($"{Outcome}{withCard.ToJson()}");
        var cards = items.Where(item => item.type != DailyRewardsConstants.ExtraType).ToList();
        if (withCard != before && cards.Count > 0 && cards[^1].id == card.ViewDto.Id
            && items.LastOrDefault(item => item.type == DailyRewardsConstants.ExtraType) is { } chest)
        {
            Say($"{Outcome}{chest.rewards.Aggregate(withCard, (held, reward) => held.Plus(reward.itemId, reward.amount)).ToJson()}");
        }

        TapStep(game, card.ClaimButton);

        // A card claimed by an ad pays once the ad has run to its end; the awards that follow close by themselves or by a tap. The ad
        // comes a moment after the tap: left before it, the popup's close calls the claim off.
        if (card.ViewDto.CanClaimByAd)
        {
            game.TryUntil(() => game.Sees(nameof(HouseAdView)) || DailyAwards.Any(game.IsOpen), 10);
        }

        game.TryUntil(() => !game.Sees(nameof(HouseAdView)) && !DailyAwards.Any(game.IsOpen), 60);
        return true;
    }

    /// <summary>Whether a card's record lets it be claimed: not claimed in this cycle, or, for a free card, with its wait over.</summary>
    private static bool IsClaimable(TestGame game, string id)
    {
        var model = game.Get<IDailyRewardsModel>();
        var (state, item) = (model.GetRewardStateById(id), model.DailyRewardItems.Find(item => item.id == id));
        return !state.isClaimed || item is { type: not DailyRewardsConstants.AdType } && state.timerIsRunning
            && ((DateTime)state.timerStartDate).AddSeconds(item.timer) <= game.Get<IUnbiasedTime>().UtcNow;
    }

    private static readonly Route[] DailyAwards =
        [NavigationRoutes.DailyRewardCoinsPopup, NavigationRoutes.DailyRewardBoosterPopup, NavigationRoutes.DailyRewardChestFlyPopup];

    /// <summary>
    /// Takes a won level's coins as a player may: plainly, through an ad watched to its end, cut short, or one that fails.
    /// </summary>
    private static void TakeReward(TestGame game, Random chance, Holdings won, int coins)
    {
        if (!game.TryUntil(() => game.CanTap($"{nameof(WinScreenMultiplierPopupView)}/RewardAdClaimButton"), 20))
        {
            return;
        }

        var way = chance.NextDouble() switch { < 0.4 => "claim", < 0.7 => "watch", < 0.85 => "close the ad", _ => "broken ad" };
        Say($"taking the reward: {way}");
        if (way == "claim")
        {
            TapStep(game, $"{nameof(WinScreenMultiplierPopupView)}/ClaimButton");
            return;
        }

        game.Find<WinScreenMultiplierPopupView>().OnRewardAdClaimButtonClicked += (_, multiplier) =>
            Say($"{Outcome}{won.Bought(MultiplierArc.Multiply(coins, multiplier) - coins).ToJson()}");
        var ads = game.Get<AdFaults>();
        ads.DisplayFailure = way == "broken ad";
        try
        {
            TapStep(game, $"{nameof(WinScreenMultiplierPopupView)}/RewardAdClaimButton");
            if (way == "close the ad")
            {
                TapStep(game, $"{nameof(HouseAdView)}/CloseButton");
            }
            else
            {
                game.TryUntil(() => !game.IsOpen(NavigationRoutes.GameplayScene)
                    || (!game.Sees(nameof(HouseAdView)) && !game.IsOpen(NavigationRoutes.GameplayWinScreenMultiplierPopup)), 60);
            }
        }
        finally
        {
            ads.DisplayFailure = false;
        }
    }

    /// <summary>Whether the puzzle event's gift waits on the map for a tap.</summary>
    private static bool IsCardReady(TestGame game) => Holdings.Of(game).Cards?.Contains("ready", StringComparison.Ordinal) == true;

    private static bool IsGiftReady(TestGame game) => EventHoldings.Of(game).Gift > 0 && game.CanTap(GiftWidget);

    private const string GiftWidget = "LiveOpsPuzzleDailyBonusView/WidgetBtn";

    /// <summary>
    /// Claims the puzzle event's gift from the map, if it is ready. What it gives goes without saying: the holdings before it say that
    /// the gift could be claimed, which brings its pieces, once, without XP, and must have once it no longer can. The piece flies to
    /// the event's widget; whatever opens after it is left on the way back to the lobby.
    /// </summary>
    private static void ClaimPuzzleGift(TestGame game)
    {
        if (EventHoldings.Of(game).Gift == 0)
        {
            return;
        }

        TapInLobby(game, GiftWidget);
        game.TryUntil(() => EventHoldings.Of(game).Gift == 0, 10);
        game.Wait(2);
    }
}
