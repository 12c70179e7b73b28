/*
 * Chooses the board and the texts for each step of the goal tutorial. Two scripts of four lessons
 * stand side by side, one with gems on its boards and one without, and the shared model's type and
 * current step pick the lesson. The main presenter calls in here from its own SetUpStep; the texts
 * then go to the view, and the board goes through the shared tutorial services.
 */
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Tutorials.Common.Models;
using Gridmoor.Game.Gameplay.Tutorials.Common.Services;
using Gridmoor.Game.Gameplay.Tutorials.Journey.Entities;
using Gridmoor.Game.Gameplay.Tutorials.Journey.Models;
using Gridmoor.Game.Gameplay.Tutorials.Journey.Views;

namespace Gridmoor.Game.Gameplay.Tutorials.Journey.Presenters;

/// <summary>The board and the texts of each step of the goal tutorial.</summary>
public sealed class MixModeTutorialFieldPresenter(TutorialServices services, MixModeTutorialModel model)
{
    private const string HintCompleteTheLineText = "journey_tutorial/tooltip_complete_the_line";
    private const string CompleteTheSquareText = "journey_tutorial/tooltip_complete_the_square";
    private const string WellDoneHintText = "journey_tutorial/well_done_panel_hint";
    private const string AwesomeText = "journey_tutorial/awesome_panel";
    private const string PerfectText = "journey_tutorial/perfect_panel";
    private const string LineText = "journey_tutorial/tooltip_line_panel";
    private const string SquareText = "journey_tutorial/tooltip_square_panel";
    private const string CollectAllGemsText = "journey_tutorial/collect_all_gems_panel";
    private const string KeepGoingText = "journey_tutorial/complete_your_goal_panel";
    private const string YourGoalComplete = "journey_tutorial/your_goal_complete";

    /// <summary>
    /// Entries must stay in the order of MixModeTutorialSteps, because the step's value is the
    /// index: Square is 2 and picks the third lesson.
    /// </summary>
    private static readonly Lesson[] PlainScript =
    [
        new(TutorialStep.VerticalLine, HintCompleteTheLineText, WellDoneHintText),
        new(TutorialStep.HorizontalLine, HintCompleteTheLineText, AwesomeText),
        new(TutorialStep.Square, CompleteTheSquareText, PerfectText),
        new(TutorialStep.SquareAndHorizontalLine, KeepGoingText, YourGoalComplete),
    ];

    /// <summary>
    /// The with expressions copy the shared steps, so the gems set here do not reach the plain
    /// script. Each colour appears twice over the four boards, green at 22 and later at 40, which
    /// matches the gem goals of 2 each.
    /// </summary>
    private static readonly Lesson[] GemScript =
    [
        new(TutorialStep.VerticalLine with { Gems = new() { [22] = BlockTypes.GreenBlock } }, HintCompleteTheLineText, LineText),
        new(TutorialStep.HorizontalLine with { Gems = new() { [42] = BlockTypes.SkyBlock } }, HintCompleteTheLineText, LineText),
        new(TutorialStep.Square with { Gems = new() { [40] = BlockTypes.PurpleBlock } }, CompleteTheSquareText, SquareText),
        new(
            TutorialStep.SquareAndHorizontalLine with
            {
                Gems = new() { [40] = BlockTypes.GreenBlock, [37] = BlockTypes.PurpleBlock, [43] = BlockTypes.SkyBlock },
            },
            CollectAllGemsText,
            YourGoalComplete),
    ];

    public void SetUpStep(MixModeTutorialView view)
    {
        // Only the exact Gem type gets the gem script; any other value, combined flags included,
        // gets the plain one.
        var lesson = (model.TutorialType == MixModeTutorialTypes.Gem ? GemScript : PlainScript)[(int)model.CurrentStep];
        view.SetHintText(services.L12[lesson.TooltipId], services.L12[lesson.ResultId]);
        services.SetUp(view, GameMode.Mix, lesson.Board);
    }

    private sealed record Lesson(TutorialStep Board, string TooltipId, string ResultId);
}
