/*
 * Decides whether a cleaning can keep a level going, opens the offer and waits for its outcome.
 * TryCleanGrid finishes an owed cleaning first; otherwise it checks the offer limit, the room a
 * sweep would make and the goal progress before it opens the popup. The answer arrives as a change
 * of the shared process state: the handler here does the bookkeeping, sets the modes and launches
 * the sweep, while the waiting method polls that state and then the grid's. Initialize must run
 * first, as it subscribes the handler.
 */
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Cleaner.Entities;
using Gridmoor.Game.Gameplay.Core.Cleaner.Interfaces;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Interfaces;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.Core.Cleaner.Services;

public sealed class LevelCleaningService(
    INavigation navigation,
    GridCleaningFeatureModel feature,
    FieldModeModel fieldModeModel,
    GameModeGridModel gridModel,
    PolyominoesModel polyominoesModel,
    IJourneyModel journeyModel,
    IJourneyGoalsProgress goalsProgress) : ILevelCleaningService
{
    public GridCleaningFeatureModel GridCleaningFeatureModel => feature;

    private CleaningProcessStateHandler Process => feature.CleaningProcessStateHandler;

    /// <summary>
    /// Pools the amounts of all goals: goals of 10 and 30 with 5 and 15 remaining give (40 - 20) /
    /// 40 * 100 = 50.
    /// </summary>
    public static float CalculateGoalCompletionPercent(IReadOnlyList<GemData> goals, IReadOnlyList<GemData> remaining)
    {
        // A missing entry would otherwise count as a finished goal and raise the percentage.
        if (remaining.Count < goals.Count)
        {
            Log.Info($"Progression data missing for goal {remaining.Count}");
            return 0;
        }

        float total = goals.Sum(goal => goal.amount);
        var done = total - remaining.Take(goals.Count).Sum(goal => goal.amount);
        return total == 0 ? 0 : done / total * 100;
    }

    public void Initialize(bool isNewSession)
    {
        if (feature.IsCleanerEnabled)
        {
            // Call once per Dispose: a second subscription would count one offer twice.
            Process.OnCleaningProcessStateChanged += OnCleaningProcessStateChanged;
            feature.Initialize(isNewSession);
        }
    }

    public void Dispose()
    {
        // Removing a handler that was never added does nothing, so this also works when the
        // cleaner is disabled.
        Process.OnCleaningProcessStateChanged -= OnCleaningProcessStateChanged;
        feature.Dispose();
    }

    public bool IsCleaningOwed => feature.IsCleanerEnabled && feature.CleanerProgressionHandler.IsCleaningOwed;

    public async Task<bool> TryCleanGrid(CancellationToken cancellationToken)
    {
        // An owed cleaning is already paid for, so it skips the limit, room and goal checks below.
        if (Process.CleaningProcessState == GridCleaningProcessState.Idle && IsCleaningOwed)
        {
            return await CleanOwedAsync(cancellationToken);
        }

        if (Process.CleaningProcessState != GridCleaningProcessState.Idle)
        {
            Log.Error("Cleaning process is already in progress");
            return false;
        }

        if (!feature.CanPerformCleaning || !IsAvailablePlaceInGrid())
        {
            return false;
        }

        if (await feature.GetCleanerOptionsAsync(cancellationToken) is not { } options || !IsCleanerActivationGoalReached())
        {
            return false;
        }

        // The popup moves the process to InProgress inside this call, before it first has to wait.
        var parameters = new Dictionary<string, object?> { [NavigationParams.CleanerPopupOptions] = options };
        // Not awaited: the outcome is read from the process state, not from the navigation.
        navigation.Navigate(NavigationRoutes.CleanerEndGameBoosterPopup, parameters).Forget();
        return await WaitForCleaningProcess(cancellationToken);
    }

    /// <summary>
    /// The game stopped after a cleaner was spent and before its sweep was saved: the sweep is done now, without an offer.
    /// </summary>
    private async Task<bool> CleanOwedAsync(CancellationToken cancellationToken)
    {
        Log.Info("A cleaner was spent on this board before the game stopped: its cleaning is done now.");
        // The process state stays untouched, so the handler does not run and the cleaning is not
        // counted or charged again.
        fieldModeModel.SetMode(FieldMode.Full);
        gridModel.SetBlocksMode(BlocksModeState.Idle);
        gridModel.LaunchCleaningProcess();
        await Wait.Until(() => gridModel.CurrentGridState == GridState.Idle, cancellationToken).Quietly();
        return !cancellationToken.IsCancellationRequested;
    }

    /// <summary>Whether any piece would fit once the plain blocks are gone.</summary>
    private bool IsAvailablePlaceInGrid()
    {
        // Only ordinary blocks with countLive 0 are taken away; one with countLive 1 still blocks
        // a piece.
        var kept = Array.FindAll(gridModel.BusyCells.Value, cell => cell is not { id: BlockTypes.OrdinaryBlock, countLive: 0 });
        return (polyominoesModel.PolyominoesData.Value ?? [])
            .Any(piece => GameModeGridModel.GetAvailablePlaceInGridByLayout(kept, piece.Points()).Count > 0);
    }

    private bool IsCleanerActivationGoalReached()
    {
        var threshold = feature.CleaningFeatureSettings.ActivationAfterGoalPercent;
        if (threshold == 0)
        {
            return true;
        }

        if (goalsProgress.RemainingGoals is not { Count: > 0 } remaining)
        {
            Log.Info("Game progression is not available or empty");
            return false;
        }

        // Reaching the threshold exactly is enough: 20 of 40 remaining gives 50, which passes a
        // threshold of 50.
        return CalculateGoalCompletionPercent(journeyModel.JourneyProgress.generateLevel.goalData ?? [], remaining) >= threshold;
    }

    private async Task<bool> WaitForCleaningProcess(CancellationToken cancellationToken)
    {
        await Wait.Until(() => Process.CleaningProcessState != GridCleaningProcessState.InProgress, cancellationToken).Quietly();

        // Still Idle means that the offer failed to open, and nothing has been cleaned.
        if (Process.CleaningProcessState != GridCleaningProcessState.Cleaning || cancellationToken.IsCancellationRequested)
        {
            return false;
        }

        // The handler launched the sweep while the state was being set to Cleaning, so this waits
        // for that sweep to end.
        await Wait.Until(() => gridModel.CurrentGridState == GridState.Idle, cancellationToken).Quietly();
        if (cancellationToken.IsCancellationRequested)
        {
            return false;
        }

        // Without this the level's next call would stop at the check for a process already
        // running.
        Process.ResetToIdle();
        return true;
    }

    private void OnCleaningProcessStateChanged(GridCleaningProcessState state)
    {
        switch (state)
        {
            case GridCleaningProcessState.InProgress:
                feature.StartCleaningRequest();
                fieldModeModel.SetMode(FieldMode.Compact);
                gridModel.SetBlocksMode(BlocksModeState.Flicker);
                break;
            case GridCleaningProcessState.Cleaning:
                // Saves the cleaning as owed before the sweep starts, so that CleanOwedAsync can
                // make up for an interruption.
                feature.FinishCleaningRequest(isCleaning: true);
                fieldModeModel.SetMode(FieldMode.Full);

                // Or the level's next offer would find the blocks already set to flicker, and they would not.
                gridModel.SetBlocksMode(BlocksModeState.Idle);
                gridModel.LaunchCleaningProcess();
                break;
            case GridCleaningProcessState.Surrendered:
                // Giving up sets the level's offer counts back to zero and spends no cleaner.
                feature.FinishCleaningRequest(isCleaning: false);
                fieldModeModel.SetMode(FieldMode.Full);
                gridModel.SetBlocksMode(BlocksModeState.Idle);
                break;
        }
    }
}
