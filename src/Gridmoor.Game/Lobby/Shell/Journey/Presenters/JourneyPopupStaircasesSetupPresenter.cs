/*
 * Fills the map's stairs for the journey popup and unlocks features when the character comes to
 * rest. SetupStairs first gives each stair its number and order, then the difficulty icons, then
 * the previews, which are looked up by stair order. It also listens to the main character until
 * Dispose, so each setup needs one Dispose; a second setup without it would try every unlock
 * twice.
 */
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Difficulty.Entities;
using Gridmoor.Game.Lobby.Shell.Characters.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Shell.Unlockers.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.Journey.Presenters;

/// <summary>Gives the map's stairs their levels, difficulty icons and feature previews.</summary>
public sealed class JourneyPopupStaircasesSetupPresenter(
    IReadOnlyList<IJourneyUnlocker> unlockers, HardLevelVisualizationService hardLevels, IJourneyModel journey, GameSettings settings)
    : IDisposable
{
    public static StaircaseView? GetStaircaseViewByOrder(IReadOnlyList<StaircaseView> staircaseViews, int order) =>
        staircaseViews.FirstOrDefault(stair => stair.Order == order);

    /// <summary>After a win the stair just won is still the current one, until the character has jumped.</summary>
    public void SetupStairs(IReadOnlyList<StaircaseView> staircaseViews, bool isAfterWinning)
    {
        // Example: after a win with 7 completed, stair 7 is marked current and those below it
        // complete, even though the level to play is already the next one.
        var current = isAfterWinning ? journey.NumberOfCompletedJourneys : journey.CurrentLevel;
        BuildLadder(staircaseViews, current);
        SetDifficultyIconsOnStairs(staircaseViews, isAfterWinning);
        SetUnlockersPreviewsOnStairs(staircaseViews, current);
        journey.MainCharacter.OnUpdateCharacterState += OnUpdateCharacterState;
    }

    public void SetDifficultyIconsOnStairs(IReadOnlyList<StaircaseView> staircaseViews, bool isAfterWin) =>
        hardLevels.SetStaircaseHardLevelVisuals(staircaseViews, isAfterWin);

    public void SetLocalizations(string newText)
    {
        foreach (var unlocker in unlockers)
        {
            unlocker.SetLocalization(newText);
        }
    }

    public void Dispose() => journey.MainCharacter.OnUpdateCharacterState -= OnUpdateCharacterState;

    private void BuildLadder(IReadOnlyList<StaircaseView> stairs, int current)
    {
        var levels = journey.LevelNavigator;
        var ladder = new JourneyLadder(levels.IsLevelOrderValid, settings.journeyModeFirstLevelCycle);
        foreach (var (index, stair) in stairs.Index())
        {
            // Numbers rise by one per stair from the bottom, while orders name the journey's
            // steps. OrderOf gets the level to play rather than `current`, so that it matches the
            // current order passed beside it after a win too.
            var number = JourneyLadder.BottomNumber(current) + index;
            var order = ladder.OrderOf(number, journey.CurrentLevel, levels.GetCurrenOrder());
            var type = levels.GetStairTypeFromGameMode(levels.GetGameModeByOrder(order));
            stair.InitializationDay(type, isComplete: number < current, number, currentDay: number == current, order, setActiveDay: true);
        }
    }

    private void SetUnlockersPreviewsOnStairs(IReadOnlyList<StaircaseView> stairs, int reached)
    {
        foreach (var stair in stairs)
        {
            // Several unlockers may answer for the same stair; each then places its preview in
            // that stair's case.
            foreach (var unlocker in unlockers.Where(unlocker => unlocker.IsUnlockerExistByOrder(stair.Order, reached)))
            {
                unlocker.InstantiateUnlockerByOrder(stair.PreviewCase);
            }
        }
    }

    private void OnUpdateCharacterState(JourneyState state)
    {
        // Unlocking waits until the character stands, so nothing opens while it is in another
        // state such as a jump.
        if (state != JourneyState.Stand)
        {
            return;
        }

        foreach (var unlocker in unlockers)
        {
            unlocker.TryToUnlock(journey.CurrentLevel);
        }
    }
}
