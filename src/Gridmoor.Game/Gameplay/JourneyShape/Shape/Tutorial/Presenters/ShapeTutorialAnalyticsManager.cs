/*
 * Reports the start, skip and completion of the shape tutorial. The step and movements are read
 * from the shared model on sending, so the presenter must update it first.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Play.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.Shape.Tutorial.Presenters;

public sealed class ShapeTutorialAnalyticsManager(IAnalytics analytics, ShapeModeModel model)
{
    private const string TutorialType = "shape";

    public void SendStarted() => analytics.SendEvent(AnalyticsEvents.TutorialStarted, "type", TutorialType);

    public void SendSkipped() =>
        analytics.SendEvent(AnalyticsEvents.TutorialSkipped, new() { ["type"] = TutorialType, ["step"] = model.CurrentStep.Value });

    /// <summary>
    /// The presenter raises Movements when a piece goes back to its start position.
    /// </summary>
    public void SendCompleted() => analytics.SendEvent(
        AnalyticsEvents.TutorialCompleted,
        new() { ["type"] = TutorialType, ["step"] = model.CurrentStep.Value, ["movement"] = model.Movements });
}
