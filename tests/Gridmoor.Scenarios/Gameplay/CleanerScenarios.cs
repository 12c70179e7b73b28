using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Cleaner.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Scenarios.Gameplay;

public sealed class CleanerScenarios
{
    [Theory]
    [InlineData(71, GameplayState.GameLose)]
    [InlineData(70, GameplayState.GameActive)]
    [InlineData(5, GameplayState.GameWin)]
    public void A_stuck_level_far_enough_along_is_cleaned_and_goes_on_unless_that_wins_it(int missingOfHundred, GameplayState outcome)
    {
        using var game = GameSetup.Start(
            bind: bind => bind.BindRoute<AcceptedOffer>(NavigationRoutes.CleanerEndGameBoosterPopup),
            content: content => content.Edit<CleanerSettings>(
                cleaner => (cleaner.unlockLevel, cleaner.cleanerActivationAfterGoalPercent) = (0, 30)));
        game.OpenGame(GameMode.Mix).Blur().Focus().Open(NavigationRoutes.LobbyScene);
        var journey = game.Get<IJourneyModel>();
        var progress = journey.JourneyProgress;
        progress.generateLevel.goalData = [new GemData("b", 100)];
        progress.gameProgression.gemDatas = [new GemData("b", missingOfHundred)];
        progress.gameProgression.generalProgress = game.SavedGame(GameSetup.Crowded, "line_5_h");
        journey.JourneyProgress = progress;

        game.OpenGame(GameMode.Mix, isContinue: true).UntilState(outcome).Wait(1);

        Assert.Equal(outcome, game.Get<GameplayStateModel>().State.Value);
        Assert.Equal(outcome != GameplayState.GameLose, game.OpenedRoutes.Contains(NavigationRoutes.CleanerEndGameBoosterPopup));
        if (outcome == GameplayState.GameActive)
        {
            Assert.Empty(game.Get<GameModeGridModel>().BusyCells.Value);
            Assert.True(game.Bot.Place(0, 0, 0).Cell(0, 4).IsBusy);
        }
        else if (outcome == GameplayState.GameWin)
        {
            // The win comes in the middle of the sweep, whose end must not take it back.
            game.Until(() => game.Get<GameModeGridModel>().CurrentGridState == GridState.Idle).Step(3);
            Assert.NotEqual(GameplayState.GameActive, game.Get<GameplayStateModel>().State.Value);
        }
    }

    /// <summary>A player who takes the cleaner as soon as it is offered.</summary>
    private sealed class AcceptedOffer(CleaningProcessStateHandler process) : NavigationRoutePresenter
    {
        protected override Task AfterInit()
        {
            process.SetCleaningProcessState(GridCleaningProcessState.InProgress);
            Tween.After(0.5f, () =>
            {
                process.SetCleaningProcessState(GridCleaningProcessState.Cleaning);
                Close();
            });
            return Task.CompletedTask;
        }
    }
}
