/*
 * Turns a drop into points, adds them to the running scores, and answers the drop with haptics,
 * sound and a popup or floating points. ScorePlacement reads the completed groups from the board,
 * has the calculator price them and writes the stats. The PlacementScore it returns is what
 * ShowComboEffect needs, so the effect reads neither the board nor the stats. ScoreWithoutCombo
 * adds its points to the same scores. The streak is kept in stats.StreakCount between calls, so
 * drops must be scored once each and in the order they are made.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Entities;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Flow.Entities;
using Gridmoor.Game.Gameplay.Core.Scoring.Interfaces;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;

namespace Gridmoor.Game.Gameplay.Core.Scoring.Entities;

/// <param name="Matches">The lines and boxes that the drop completed.</param>
/// <param name="Position">The middle of the first of them.</param>
public readonly record struct PlacementScore(int Points, int Matches, int Streak, Vector2 Position);

/// <summary>Books the points and counters of a drop and celebrates it, alike in every line-clearing mode.</summary>
public sealed class PlacementScorer(
    GameStatsModel stats,
    IPolyominoScoreCalculator calculator,
    BrainWidgetModel brain,
    GameplayViewService viewService,
    INavigationQueueManager popupQueue,
    IL12 l12,
    IAudioManager audio,
    IHaptics haptics)
{
    /// <summary>
    /// Divides the streak to get the second argument of PlaySound: a streak of 2 gives about 0.29,
    /// 7 gives 1, and a longer one goes above 1. It is a float so that the division keeps its
    /// fraction.
    /// </summary>
    private const float StreakAtFullVolume = 7;

    /// <summary>Call while the groups that the piece completes are still on the board.</summary>
    public PlacementScore ScorePlacement(StandardSquareGridBox board, PolyominoHolderView holder)
    {
        var groups = board.GetCompletedGroups();
        // A block with IsMatch set earns through its group, so only the others are counted one by
        // one.
        return BlocksDestroyedState(groups.Count, holder.BlockViews.Count(block => !block.IsMatch), groups.GetCenterBlocksPosition());
    }

    private PlacementScore BlocksDestroyedState(int matches, int unmatchedBlocks, Vector2 position)
    {
        // StreakCount still holds the value from before this drop, so this must be read before
        // UpdateComboStats overwrites it. With 2 stored, a drop that completes something makes 3,
        // and one that completes nothing makes 0.
        var streak = matches > 0 ? stats.StreakCount.Value + 1 : 0;
        var points = calculator.CalculateTotalScore(matches, unmatchedBlocks, streak);

        stats.LastTotalCompletedElementsCount.Value = matches;
        UpdateScoreAndComboStats(points, matches, streak);
        return new PlacementScore(points, matches, streak, position);
    }

    /// <summary>Scores blocks cleared outside a placement, leaving the streak and the combo counters alone.</summary>
    public int ScoreWithoutCombo(int destroyedCount, int unmatchedBlocks)
    {
        // With PolyominoScoreCalculator, a streak of 0 earns no bonus, so only the groups and the
        // loose blocks count.
        var points = calculator.CalculateTotalScore(destroyedCount, unmatchedBlocks, 0);
        UpdateScoreStats(points);
        return points;
    }

    /// <summary>
    /// Gives one answer per drop, and a streak comes before a combo: a drop that completes 3 groups
    /// as the second in a row shows the streak of 2, not the 3. It changes no stats, as the points
    /// are already booked.
    /// </summary>
    public void ShowComboEffect(PlacementScore score, CancellationToken cancellationToken)
    {
        if (score.Matches == 0)
        {
            haptics.Play(HapticPreset.LightImpact);
            audio.PlaySound(AudioParams.PlacingPolyminoOnBoard);
            return;
        }

        haptics.Play(HapticPreset.Selection);
        if (score.Streak > 1)
        {
            audio.PlaySound(AudioParams.Streak, score.Streak / StreakAtFullVolume);
            EnqueueComboPopup(score.Points, "gameplay_popup/tooltip_streak", score.Streak);
            return;
        }

        audio.PlaySound(AudioParams.Combo);
        if (score.Matches > 1)
        {
            EnqueueComboPopup(score.Points, "gameplay_popup/tooltip_combo", score.Matches);
        }
        else
        {
            // Without a gameplay view nothing is shown. The task is not awaited, so this returns
            // before the points appear.
            viewService.GameplayView?.ShowCountProgressAsync(score.Points, score.Position, cancellationToken).Forget();
        }
    }

    private void UpdateScoreAndComboStats(int points, int matches, int streak)
    {
        UpdateScoreStats(points);
        UpdateComboStats(matches, streak);
    }

    /// <summary>
    /// Each total is capped on its own, so one that has reached the limit does not hold back the
    /// others.
    /// </summary>
    private void UpdateScoreStats(int points)
    {
        stats.ScoreOfOneSession.Value = Added(stats.ScoreOfOneSession.Value, points);
        stats.Score.Value = Added(stats.Score.Value, points);
        brain.Score.Value = Added(brain.Score.Value, points);
        stats.ScoreForGeneration.Value = Added(stats.ScoreForGeneration.Value, points);
    }

    /// <summary>A score stops at the most it can hold: one saved near it wrapped below 0 at the next drop, and was saved so.</summary>
    private static int Added(int score, int points) => (int)Math.Clamp((long)score + points, 0, int.MaxValue);

    /// <summary>
    /// ComboCount sums the groups of the drops, while MaxCombo keeps the most that one drop
    /// completed. After drops of 2, 0 and 1 groups from a fresh start, ComboCount is 3, MaxCombo 2,
    /// StreakCount 1 and MaxStreak 1.
    /// </summary>
    private void UpdateComboStats(int matches, int streak)
    {
        stats.StreakCount.Value = streak;
        stats.MaxStreak.Value = Math.Max(stats.MaxStreak.Value, streak);
        stats.ComboCount.Value += matches;
        stats.MaxCombo.Value = Math.Max(stats.MaxCombo.Value, matches);
    }

    private void EnqueueComboPopup(int points, string textId, int count) =>
        popupQueue.EnqueueRoute(NavigationRoutes.ComboPopup, new Dictionary<string, object?>
        {
            [NavigationParams.Score] = points,
            [NavigationParams.ComboText] = l12[textId],
            [NavigationParams.CountCombo] = count,
        });
}
