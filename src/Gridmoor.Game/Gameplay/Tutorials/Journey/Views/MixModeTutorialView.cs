/*
 * Plays what the player sees when a step of the goal tutorial is solved. The presenter first calls
 * Init with the shared model, then SetHintText for each step; a completed group leads to
 * PlayClearAsync, which updates the score, clears the blocks, waits for their cells to empty and
 * ends with praise or the finale. The goal type changes the details: block and gem goals count
 * down as each block arrives, while a score goal loses the step's points in one go.
 */
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Goals.Entities;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;
using Gridmoor.Game.Gameplay.Tutorials.Common.Views;
using Gridmoor.Game.Gameplay.Tutorials.Journey.Entities;
using Gridmoor.Game.Gameplay.Tutorials.Journey.Models;

namespace Gridmoor.Game.Gameplay.Tutorials.Journey.Views;

/// <summary>Plays the goal tutorial's clears: blocks fly to their goal, or the step's points are taken from it.</summary>
public sealed class MixModeTutorialView : BoardTutorialView
{
    private const int PointsPauseMilliseconds = 500;
    private const int HintMilliseconds = 1200;
    private const int FinaleMilliseconds = 2500;
    private const float CountSeconds = 0.4f;

    /// <summary>
    /// One row per step, in step order; StepCount is taken from here. Points come off the score
    /// goal and add up to its 126. Total is what the score counter runs to, and it is no running
    /// sum of Points: after 18 and 45 comes 99, not 81.
    /// </summary>
    private static readonly (int Points, int Total)[] Scores = [(18, 18), (27, 45), (36, 99), (45, 198)];

    private readonly Counter _score = new Counter().Hidden();
    private readonly ScorePanelView _floatingPoints = new();
    private readonly ComboPopupView _panelCombo = new();
    private readonly Label _wellDonePanel = Kit.Headline("", 150).OneLine().AtMost(1040).Hidden();
    private readonly Emitter _scoreAnimation = new Emitter(ParticleStyle.Fireworks).Sized(1000, 1000).Hidden();
    private MixModeTutorialModel _model = null!;
    private string? _nextResult;

    public MixModeTutorialView()
    {
        Panels.Add(MixModeGoalsView, _score);
        Add(_floatingPoints, _panelCombo, _scoreAnimation, _wellDonePanel.At(Anchor.Bottom, 0, GameplayLayout.BoardY));
    }

    public MixModeGoalsView MixModeGoalsView { get; } = new();

    protected override int StepCount => Scores.Length;

    private bool IsScore => _model.TutorialType == MixModeTutorialTypes.Score;

    private bool IsGem => _model.TutorialType == MixModeTutorialTypes.Gem;

    /// <summary>
    /// Must run before the first step, because IsScore and IsGem read the model. The view keeps the
    /// reference, so later changes to the model show here at once.
    /// </summary>
    public void Init(MixModeTutorialModel model, string? wellDone) => (_model, _wellDonePanel.Text) = (model, wellDone);

    /// <summary>
    /// The tooltip appears at once; the result is held back until the step's clear begins.
    /// </summary>
    public void SetHintText(string? tooltip, string? result) => (Prompt.Text, _nextResult) = (tooltip, result);

    /// <summary>
    /// With gem goals the tooltip appears on the last step only, with the other goals on each step.
    /// </summary>
    protected override void ShowStep() => Prompt.SetShown(!IsGem || IsLastStep);

    protected override void BeginFirstDrag()
    {
        base.BeginFirstDrag();
        Prompt.SetShown(false);
    }

    protected override async Task PlayClearAsync(CompletedGroups groups)
    {
        Praise.Text = _nextResult;
        // Not awaited: the counter runs while the blocks are being cleared.
        _ = _score.CountTo(Scores[StepIndex].Total, CountSeconds);
        if (!IsLastStep)
        {
            Spotlight.ShowLights(groups.Cells);
        }

        if (_model.TutorialType == MixModeTutorialTypes.Block)
        {
            ClearTrails.Mark(groups);
        }
        else if (IsScore)
        {
            TakePoints(GetScoreCountByStep(), groups);
        }

        Clear(groups);
        GridCellView[] cells = [.. groups.Cells];
        // Holds the praise back until no cleared cell has a block left.
        await Wait.Until(() => Array.TrueForAll(cells, cell => cell.SnapBlock is null), Lifetime);
        await PauseForPointsAsync();
        await (IsLastStep ? CelebrateAsync() : PraiseAsync(HintMilliseconds));
    }

    protected override void PrepareBlockForDestruction(BaseBlockView block)
    {
        if (MixModeGoalsView.GetGoalById(IsScore ? BlockTypes.GoalScore : block.ID) is { } goal)
        {
            // With a score goal the blocks only fly, because TakePoints has already taken the
            // step's points; a callback here would count them twice. Otherwise each arriving block
            // takes 1 off its goal.
            block.MoveTowardsTargetAndDestroy(goal.RewardTargetPosition, IsScore ? null : _ => goal.SubtractPoints(1));
        }
        else
        {
            // Blocks without a goal vanish in place, such as those in a gem tutorial whose colour
            // is not collected.
            block.DestroyBlock();
        }
    }

    private int GetScoreCountByStep() => Scores[StepIndex].Points;

    private void TakePoints(int points, CompletedGroups groups)
    {
        MixModeGoalsView.GetGoalById(BlockTypes.GoalScore)?.SubtractPoints(points);
        if (IsLastStep)
        {
            _panelCombo.ShowCountComboProgress(points, groups.Count, "Combo", null);
        }
        else
        {
            // The points float up after 0.5 s, the same time PauseForPointsAsync waits once the
            // cells are empty.
            Tween.After(PointsPauseMilliseconds / 1000f, () => _floatingPoints.ShowCountProgress(points, groups.GetCenterBlocksPosition()))
                .OwnedBy(this);
        }
    }

    private Task PauseForPointsAsync() => IsScore ? Wait.Milliseconds(PointsPauseMilliseconds, Lifetime) : Task.CompletedTask;

    private async Task CelebrateAsync()
    {
        // The gem finale uses the panel text given to Init; the others show the step's result text
        // in Praise.
        Node message = IsGem ? _wellDonePanel : Praise;
        _ = message.Appear();
        _scoreAnimation.Active = true;
        await Wait.Milliseconds(FinaleMilliseconds, Lifetime);
        _scoreAnimation.Active = false;
        // A score finale keeps its message for 500 ms more, so 3000 ms in all against 2500.
        await PauseForPointsAsync();

        // It would peek out from under the dialog that follows.
        await message.Vanish();
    }
}
