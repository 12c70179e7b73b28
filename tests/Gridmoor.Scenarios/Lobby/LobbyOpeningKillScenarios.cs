using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Boosters.Effects.Views;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Scenarios.Gameplay;

namespace Gridmoor.Scenarios.Lobby;

/// <summary>
/// The lobby opens over a booster spent on a board just before a kill, which it pays, and over a round of daily cards whose time ran
/// out, which it starts anew. Killed at any save of that opening, the next start has the booster spent once and the round begun anew.
/// </summary>
public sealed class LobbyOpeningKillScenarios
{
    private const int Level = 17;
    private const int Held = 2;
    private const string Board = "......... ......... ......... ..bbbbb.. ...b.b... ...bbb... ......... ......... .........";

    [Theory]
    [MemberData(nameof(KillPoints.Saves), 10, MemberType = typeof(KillPoints))]
    public void A_lobby_opening_killed_at_any_save_pays_the_spend_owed_once_and_begins_the_cards_anew(int save)
    {
        using var game = SpendOwedOverARoundRunOut();

        game.RelaunchAfterDeath(whileClosed: () => game.DieAtSave(save, of: IsOfTheOpening));
        game.TryUntil(() => game.IsDead, 60);
        Assert.True(game.IsDead, $"the lobby's opening made fewer than {save} saves");
        game.RelaunchAfterDeath().UntilInLobby().Wait(3);

        var cards = game.Profile().JourneyProgress.dailyRewardsData;
        Assert.Equal(Held - 1, game.Owned(KnownBoosters.SingleBlockId));
        Assert.False(cards.timerIsRunning, "the round of cards that ran out still runs");
        Assert.All(cards.dailyRewardStates ?? [], card => Assert.False(card.isClaimed, $"{card.id} is claimed in the new round"));
    }

    /// <summary>The saves of the spend's payment and of the cards' round: the inventory's transactions and the journey's section.</summary>
    private static bool IsOfTheOpening(string file) =>
        file.StartsWith("JourneyProgress", StringComparison.Ordinal) || char.IsDigit(file[0]);

    /// <summary>
    /// A level whose single block is dropped and killed at the spend, after the board that owes it, over a round of cards with the
    /// first claimed and its time run out.
    /// </summary>
    private static TestGame SpendOwedOverARoundRunOut()
    {
        var game = GameSetup
            .Start(content: content => content.Edit<BoostersCollection>(boosters =>
            {
                foreach (var booster in boosters.Items)
                {
                    booster.unlockLevel = 1;
                }
            }))
            .AllowErrors("[Tidewheel]", "WebRequestSenderService", "Failed to sync server time")
            .SkipToLevel(Level)
            .ContinueLevel(Board, "line_5_h dot", missingOfHundred: 70)
            .Wait(1)
            .Owning(KnownBoosters.SingleBlockId, Held);
        var journey = game.Profile().JourneyProgress;
        var now = game.Get<TimeProvider>().GetUtcNow().UtcDateTime;
        journey.dailyRewardsData = journey.dailyRewardsData with
        {
            timerStartDate = new JsonDateTime { value = now.AddDays(-3).ToFileTimeUtc() },
            timerIsRunning = true,
            dailyRewardStates =
            [
                new DailyRewardState { id = "reward_1", isClaimed = true },
                new DailyRewardState { id = "reward_2", isActive = true },
                new DailyRewardState { id = "reward_3" },
            ],
        };
        game.Profile().JourneyProgress = journey;

        game.Tap("booster_singleBlock/SlabButton").Until(NavigationRoutes.SingleBlockBoosterPopup).Wait(1).DieAtSave(2);
        game.Drag(
            game.Find<SingleBlockBoosterView>().Slot.WorldPosition,
            game.Cell(8, 8).WorldPosition - new Vector2(0, PolyominoHolderView.Lift));
        game.TryUntil(() => game.IsDead, 5);
        Assert.True(game.IsDead, "the drop made fewer than 2 saves");
        return game;
    }
}
