/*
 * Turns the completed level count into a number for each stair of the result popup, and passes
 * stair numbers on to the feature unlockers. SetupStairs has to run before IsUnlockerExist, which
 * reads the played level stored there. The two Check methods don't depend on that field.
 */
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Result.Views;
using Gridmoor.Game.Lobby.Shell.Journey.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Shell.Unlockers.Interfaces;

namespace Gridmoor.Game.Gameplay.JourneyShape.Result.Presenters;

/// <summary>Numbers the result popup's stairs around the level just played, and puts the coming features on them.</summary>
public sealed class ResultJourneyModeStaircasesSetupPresenter(
    IReadOnlyList<IJourneyUnlocker> unlockers,
    IJourneyModel journey,
    GameSettings settings)
{
    private int _playedLevel;

    public void SetupStairs(StaircaseView[] stairs, bool isWin)
    {
        var completed = journey.NumberOfCompletedJourneys;
        var navigator = journey.LevelNavigator;
        var ladder = new JourneyLadder(navigator.IsLevelOrderValid, settings.journeyModeFirstLevelCycle);
        // A win is already in the completed count, a loss is not: with 7 completed, the level
        // played was 7 after a win and 8 after a loss.
        _playedLevel = isWin ? completed : completed + 1;

        foreach (var (index, stair) in stairs.Index())
        {
            // The played level lands on index 1, so playing level 8 numbers four stairs 7, 8, 9
            // and 10. Playing level 1 gives the first stair 0, which is hidden.
            var number = _playedLevel + index - StaircasePanelView.PlayedStair;
            if (number < 1)
            {
                stair.HideStaircase();
                continue;
            }

            // The number shown and the order differ: the number counts levels passed, while the
            // order is what the navigator looks up modes by.
            var order = ladder.OrderOf(number, completed + 1, navigator.GetCurrenOrder());
            var type = navigator.GetStairTypeFromGameMode(navigator.GetGameModeByOrder(order));
            // After a win the played stair counts as completed too, after a loss it doesn't.
            stair.InitializationDay(type, number <= completed, number, number == _playedLevel, order, setActiveDay: false);
            foreach (var unlocker in UnlockersOn(number, _playedLevel))
            {
                unlocker.InstantiateUnlockerByOrder(stair.CharacterCase);
            }
        }
    }

    public bool IsUnlockerExist(int stairOrder) => UnlockersOn(stairOrder, _playedLevel).Any();

    public void CheckLoseUnlocker(int stairOrder)
    {
        foreach (var unlocker in UnlockersOn(stairOrder, journey.NumberOfCompletedJourneys))
        {
            unlocker.SetUnlockFailedAnimationState();
        }
    }

    public void CheckDestroyUnlocker(int amountOfCompletedLevels)
    {
        foreach (var unlocker in unlockers)
        {
            unlocker.TryToUnlock(amountOfCompletedLevels);
        }
    }

    private IEnumerable<IJourneyUnlocker> UnlockersOn(int stairOrder, int completed) =>
        unlockers.Where(unlocker => unlocker.IsUnlockerExistByOrder(stairOrder, completed));
}
