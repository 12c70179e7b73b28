/*
 * Keeps two counts of each goal: the amount in the model, which drops at once, and the counter on
 * the screen, which may follow later. Announced blocks and placement scores both go through
 * TryCountDown to lower the model. A block's counter is lowered elsewhere, by the presenter that
 * sends the block to it, while the score counter is lowered here. The counters' own events then
 * lead to GoalUpdateState, which declares the win.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Gameplay.Core.Goals.Entities;
using Gridmoor.Game.Gameplay.Core.Scoring.Entities;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Goals.Interfaces;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.Mix.Presenters;

/// <summary>
/// Counts a journey level's goals. The model drops as soon as a block is doomed; the level is won when the counters on the
/// screen have caught up.
/// </summary>
public sealed class MixModeGoalsManagerPresenter(
    MixModeModel model,
    IGoalFactoryService goalFactory,
    PolyominoesModel polyominoes,
    BlockInteractionModel blockInteraction,
    GameplayStateModel stateModel,
    PlacementScorer scorer,
    IJourneyModel journey,
    IAudioManager audio,
    ITelemetryEventSenderServiceWrapper telemetry) : IDisposable
{
    /// <summary>
    /// Null until Initialize, which Dispose takes as the sign that nothing was subscribed.
    /// </summary>
    private MixModeGameplayView? _view;
    private CancellationToken _levelToken;

    /// <summary>
    /// This is the model's own array, so a change to an element changes the model; a level without
    /// goals reads as empty.
    /// </summary>
    private GemData[] Goals => model.GemDatas.Value ?? [];

    private MixModeGoalsView Counters => _view!.MixModeGoalsView;

    public void Initialize(MixModeGameplayView view, CancellationToken levelToken)
    {
        _view = view;
        _levelToken = levelToken;
        // The counters are created first, because the loop below subscribes to those the view
        // holds at that moment.
        SetGoals();

        // MixModePresenter initializes this presenter before the grid's, and handlers run in the
        // order they were added, so a placement is scored before the grid presenter calls
        // SnapState on the board.
        polyominoes.OnSnapEvent += SnapToGridPolyomino;
        blockInteraction.OnPreDestructionBlockEvent += UpdateGoalAmount;
        blockInteraction.ScoreUpdatedWithoutCombo += BlocksDestroyedUpdateStatsWithoutCombo;
        foreach (var counter in Counters.GameGoals)
        {
            counter.OnGoalUpdated += GoalUpdateState;
            counter.OnGoalComplete += CompletedGoalByType;
        }
    }

    public void Dispose()
    {
        // A level left during its tutorial or booster setup is disposed without Initialize having
        // run.
        if (_view is null)
        {
            return;
        }

        polyominoes.OnSnapEvent -= SnapToGridPolyomino;
        blockInteraction.OnPreDestructionBlockEvent -= UpdateGoalAmount;
        blockInteraction.ScoreUpdatedWithoutCombo -= BlocksDestroyedUpdateStatsWithoutCombo;
        foreach (var counter in Counters.GameGoals)
        {
            counter.OnGoalUpdated -= GoalUpdateState;
            counter.OnGoalComplete -= CompletedGoalByType;
        }
    }

    private void SetGoals()
    {
        foreach (var (index, goal) in Goals.Index())
        {
            // An id for which the factory makes no counter is skipped on the screen, but its
            // amount stays in the model.
            if (goalFactory.CreateGoalInstanceFromId(goal.id) is { } counter)
            {
                counter.SetInitialValues(goal.amount);
                // With three goals, the first two ask for a separator and the last does not.
                Counters.AddGoal(counter, isAddSeparator: index + 1 < Goals.Length);
                Counters.SortGoalsByType();
            }
        }
    }

    /// <summary>False when the level has no such goal, or it has already been met.</summary>
    private bool TryCountDown(Predicate<GemData> isGoal, int amount)
    {
        var index = Array.FindIndex(Goals, isGoal);
        if (index < 0 || Goals[index].amount < 1)
        {
            return false;
        }

        // Stops at zero: a goal with 5 left that is given 8 points ends at 0, not -3.
        Goals[index].amount = Math.Max(0, Goals[index].amount - amount);
        // The array was changed in place, so listeners have to be told by hand; the boosters
        // presenter relies on this to turn its buttons off once the goals are met.
        model.GemDatas.OnValueUpdated();
        return true;
    }

    private void UpdateGoalAmount(string blockId)
    {
        // A goal already met returns false, so further blocks of its kind do not send the event
        // again.
        if (TryCountDown(goal => goal.id == blockId, 1) && model.IsWin)
        {
            var ids = string.Join(',', Goals.Select(goal => goal.id));
            telemetry.SendEvent(TelemetryEventNames.MixModeGoalsCompleted, TelemetryEventParameters.Goals, ids);
        }
    }

    private void SnapToGridPolyomino(PolyominoHolderView holder)
    {
        var score = scorer.ScorePlacement(_view!.StandardSquareGridBox, holder);
        CheckScoreGoal(score.Points);
        scorer.ShowComboEffect(score, _levelToken);
        CheckForFirstPointCollected();
    }

    private void BlocksDestroyedUpdateStatsWithoutCombo(int destroyedCount, int unmatchedBlocks)
    {
        CheckScoreGoal(scorer.ScoreWithoutCombo(destroyedCount, unmatchedBlocks));
        CheckForFirstPointCollected();
    }

    private void CheckScoreGoal(int score)
    {
        // The counter moves only if the model took the points, so a score goal already met is left
        // alone.
        if (TryCountDown(IsScoreGoal, score))
        {
            Counters.GetGoalByType(GoalType.Score)?.SubtractPoints(score);
        }
    }

    /// <summary>The score goal is known by its id with the first letter raised, so "score" and "Score" both name it.</summary>
    private static bool IsScoreGoal(GemData goal) =>
        goal.id is { Length: > 0 } id && string.Concat(char.ToUpperInvariant(id[0]).ToString(), id[1..]) == nameof(GoalType.Score);

    private void CheckForFirstPointCollected()
    {
        var progress = journey.JourneyProgress;
        // Holds when exactly one point in all has been taken off: goals of 10 and 20 now at 10 and
        // 19 give 30 - 29 = 1. With no goalData the difference is null and the test is false.
        if (progress.generateLevel.goalData?.Sum(goal => goal.amount) - Goals.Sum(goal => goal.amount) == 1)
        {
            progress.gameProgression.timeForFirstCollectedGem = stateModel.SessionDuration;
            journey.JourneyProgress = progress;
        }
    }

    private void GoalUpdateState(string goalId)
    {
        // Each counter's update checks them all, so the win waits for the slowest one. The state
        // test keeps later updates, such as any raised as WinGame completes the counters, from
        // declaring the win again.
        if (stateModel.State.Value != GameplayState.GameWin && Counters.GameGoals.All(counter => counter.IsComplete))
        {
            stateModel.SetWinState();
        }
    }

    private void CompletedGoalByType(GoalType goalType) => audio.PlaySound(AudioParams.CompleteGem);
}
