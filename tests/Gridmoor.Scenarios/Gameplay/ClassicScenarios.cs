/*
 * Follows a classic game through its loss, its record popups, the way back to the lobby and the
 * restart. Most scenarios continue a game on a crowded board where the long line does not fit, so
 * the loss comes at once or after a single dot. They then wait for a state or a route before they
 * read the profile, the models or the screen, because the popups open one after another.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.ClassicChallenge.Classic.Entities;
using Gridmoor.Game.Gameplay.ClassicChallenge.Classic.Views;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Activity.Interfaces;
using Gridmoor.Game.Ui;
using Gridmoor.Scenarios.Lobby;

namespace Gridmoor.Scenarios.Gameplay;

public sealed class ClassicScenarios
{
    [Fact]
    public void A_first_loss_is_a_record_and_the_next_game_celebrates_passing_it_once()
    {
        using var game = GameSetup.Start().OpenGame(GameMode.Classic);
        var record = game.Bot.Lose().Score;

        game.Until(NavigationRoutes.HighScorePopup);
        Assert.True(game.Wait(0.5).Sees($"HighScorePopupView/{record}"));
        game.UntilState(GameplayState.GameLose);
        var profile = game.Profile();
        Assert.Equal((record, false), (profile.GenericData.highestScore, profile.GameProgression.isContinue));
        // The first loss sets a record but passes no earlier one during play, so the other popup
        // must not have opened.
        Assert.DoesNotContain(NavigationRoutes.BestScorePopup, game.OpenedRoutes);

        game.Until(NavigationRoutes.ClassicResultTransitionPopup).Until(NavigationRoutes.LobbyClassicScene).Wait(8);
        Assert.Equal(($"{record}", false), (game.TextOf("MainScore"), game.Sees("ClassicPopupView/Continue")));

        game.OpenGame(GameMode.Classic);
        // Plays move by move until the score is at least 60 past the record: with a record of 100,
        // the loop ends at the first score of 160 or more.
        while (game.Score < record + 60)
        {
            game.Bot.Play(1);
        }

        // The long wait gives a second celebration time to open, which would fail the check for a
        // single one.
        Assert.Single(game.Wait(15).OpenedRoutes, NavigationRoutes.BestScorePopup);
    }

    /// <summary>
    /// The restart after a result goes into the game as every start does: what the lobby asks for as its curtain falls stays there.
    /// </summary>
    [Fact]
    public void A_popup_asked_for_as_the_restart_s_curtain_falls_does_not_follow_into_the_game()
    {
        using var game = GameSetup.Start().Continue(GameMode.Classic, Boards.Crowded, "dot line_5_h");
        game.Bot.Place(0, 0, 0).Until(NavigationRoutes.LobbyClassicScene, 60).Wait(8);
        var queue = game.Get<INavigationQueueManager>();
        var loading = game.Get<ILoadingPopupService>();
        // The handler queues a popup at the moment the loading curtain shows. It is removed again
        // once the game is up, so only this restart triggers it.
        loading.OnShow += AskForAPopup;

        game.Tap("ClassicPopupView/Restart").Until(NavigationRoutes.GameplayScene).UntilCurtainIsUp().Wait(2);
        loading.OnShow -= AskForAPopup;

        Assert.DoesNotContain(NavigationRoutes.SettingPopup, game.OpenedRoutes);
        // An empty queue shows that the request was dropped, not just held back to open later in
        // the game.
        Assert.True(queue.IsQueueEmpty());

        void AskForAPopup() => queue.EnqueueRoute(NavigationRoutes.SettingPopup);
    }

    [Fact]
    public void Leaving_a_lost_game_neither_saves_it_nor_counts_it_again()
    {
        using var game = GameSetup.Start().Continue(GameMode.Classic, Boards.Crowded, "dot line_5_h");
        game.Bot.Place(0, 0, 0).UntilState(GameplayState.GameLose);

        // Asks for the result check a second time on a game already lost; the state must stay as
        // it is.
        game.Get<BlockInteractionModel>().CallGameResultChecked();
        Assert.Equal(GameplayState.GameLose, game.State);

        game.Find<ClassicModeGameplayView>().CloseButton!.Click();
        game.Relaunch().UntilStarted();

        Assert.False(game.Profile().GameProgression.isContinue);
        // The dot scored one point, so the day's total is 1; booking the loss again would make it
        // 2.
        Assert.Equal(1, game.Get<IPlayerActivityModel>().ScorePerDay);
    }

    [Fact]
    public void Leaving_under_the_high_score_popup_takes_the_popup_along()
    {
        // With only the long line to place, the game is lost without a drop, and its 10 points
        // beat a new profile's best.
        using var game = GameSetup.Start().Continue(GameMode.Classic, Boards.Crowded, "line_5_h", score: 10);
        game.Until(NavigationRoutes.HighScorePopup).Open(NavigationRoutes.LobbyScene).Wait(1);

        Assert.Empty(game.FindAll<HighScorePopupView>());
    }

    [Fact]
    public void A_game_after_midnight_starts_a_new_day_record_and_keeps_the_week()
    {
        using var game = GameSetup.Start().Continue(GameMode.Classic, Boards.Crowded, "line_5_h", score: 300);
        game.UntilState(GameplayState.GameLose).Open(NavigationRoutes.LobbyScene).Wait(2).Skip(TimeSpan.FromDays(1));

        game.Continue(GameMode.Classic, Boards.Crowded, "line_5_h", score: 100).UntilState(GameplayState.GameLose);

        var model = game.Get<ClassicModeModel>();
        // The second game's 100 becomes the new day's record, while the week keeps the higher 300
        // from the day before. This needs both days to fall in the same week.
        Assert.Equal((100, 300), (model.RecordProgress.dayProgress.recordValue, model.RecordProgress.weekProgress.recordValue));
        Assert.Equal((0, 300), (model.PreviousDayProgress, model.PreviousWeekProgress));
    }

    [Fact]
    public void The_result_popup_counts_the_score_past_the_old_records()
    {
        using var game = GameSetup.Start().Continue(GameMode.Classic, "b", "dot", score: 720);

        game.Open(NavigationRoutes.ClassicModeResultPopup, new Dictionary<string, object?> { ["Records"] = (100, 719, 720, 900) }).Wait(3);

        // A gain shows only for a record below the score of 720: 720 - 100 = 620 and 720 - 719 =
        // 1. The equal 720 and the higher 900 get no pill.
        Assert.Equal(["+620", "+1"], game.FindAll<Pill>().Select(gain => gain.Text));
        Assert.True(game.Sees("Better than 51% of players"));
    }
}
