/*
 * Runs the goal tutorial popup on top of the shared board tutorial base class. Init fills the
 * shared model, hands it to the view and has the goals presenter add the counters; after that each
 * step is drawn by the field presenter and TryAdvance moves the model on until the fourth step.
 * Completion is recorded per goal type, and closing resets the model, which outlives the popup.
 */
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.Gameplay.Tutorials.Common.Presenters;
using Gridmoor.Game.Gameplay.Tutorials.Common.Services;
using Gridmoor.Game.Gameplay.Tutorials.Journey.Entities;
using Gridmoor.Game.Gameplay.Tutorials.Journey.Models;
using Gridmoor.Game.Gameplay.Tutorials.Journey.Views;

namespace Gridmoor.Game.Gameplay.Tutorials.Journey.Presenters;

/// <summary>Teaches one kind of goal. Opened without a kind, it teaches that of the current level.</summary>
public sealed class MixModeTutorialPresenter(
    TutorialServices services,
    MixModeTutorialModel model,
    MixModeTutorialGoalsPresenter goalsPresenter,
    MixModeTutorialFieldPresenter fieldPresenter,
    MixModeModel level) : BoardTutorialPresenter<MixModeTutorialView>(services)
{
    public const string ViewKey = "Popups/GameplayGemTutorial";

    private const string WellDonePanelText = "journey_tutorial/well_done_panel";

    protected override string PopupViewPrefabKey => ViewKey;

    protected override string Type => model.TutorialType.ToString().ToLowerInvariant();

    /// <summary>
    /// Read live from the progress: before the increment in Init it counts the earlier attempts,
    /// after it this one as well.
    /// </summary>
    protected override int Attempt => Services.Progress.NumberAttemptsJourney;

    protected override object Step => model.CurrentStep;

    protected override int Movements
    {
        get => model.MovementReturnPolyomino;
        set => model.MovementReturnPolyomino = value;
    }

    protected override void Init()
    {
        // Must come first: the goals presenter picks its amounts by the type set here, and the
        // view decides by it how to play each clear.
        InitModel();
        PopupView.Init(model, Services.L12[WellDonePanelText]);
        goalsPresenter.Init(PopupView);

        // Unlike the other tutorials, this one reports its start before it counts the attempt.
        ReportStart();
        Services.Progress.NumberAttemptsJourney++;
    }

    protected override void SetUpStep() => fieldPresenter.SetUpStep(PopupView);

    protected override bool TryAdvance()
    {
        // Checked before the increment, so the step cannot pass 3, the last index of the scripts.
        if (model.CurrentStep == MixModeTutorialSteps.SquareAndHorizontalLine)
        {
            return false;
        }

        model.CurrentStep++;
        return true;
    }

    protected override void SetTutorialCompleted()
    {
        // Matches single flags only; a type outside these three records nothing.
        switch (model.TutorialType)
        {
            case MixModeTutorialTypes.Block:
                Services.Progress.IsBlockTutorialCompleted = true;
                break;
            case MixModeTutorialTypes.Score:
                Services.Progress.IsScoreTutorialCompleted = true;
                break;
            case MixModeTutorialTypes.Gem:
                Services.Progress.IsGemTutorialCompleted = true;
                break;
        }
    }

    protected override Task BeforeClose()
    {
        // Init sets neither the step nor the movement count, so without this reset the next
        // opening would begin where this one ended.
        model.Dispose();
        return Task.CompletedTask;
    }

    private void InitModel()
    {
        var type = GetRouteParameter<MixModeTutorialTypes>(NavigationParams.MixModeTutorialGoalType);
        // None means that the caller left the choice open, and the level's highest-priority goal
        // decides.
        model.TutorialType = type == MixModeTutorialTypes.None ? level.GetHighestPriorityGoalType() : type;
    }
}
