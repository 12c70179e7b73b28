/*
 * Decides whether a journey level needs a tutorial before play and opens the matching popup. The
 * level model says whether one is needed and of which type; a bit mask then sends the type to the
 * goal tutorial, which is awaited until it closes, or to the rope hint, which is only opened. Both
 * popups get their type and a state-changing action through the route parameters.
 */
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.Gameplay.Tutorials.Journey.Entities;
using Gridmoor.Game.Gameplay.Tutorials.Journey.Interfaces;

namespace Gridmoor.Game.Gameplay.Tutorials.Journey.Services;

public sealed class MixModeTutorialSelectorService(GameplayStateModel stateModel, MixModeModel model, INavigation navigation)
    : IMixModeTutorialSelectorService
{
    /// <summary>
    /// The mask is 1 | 2 | 4 = 7: Gem (4) shares a bit with it, RopeBlockers (8) does not.
    /// </summary>
    private const MixModeTutorialTypes GeneralTutorialTypes =
        MixModeTutorialTypes.Block | MixModeTutorialTypes.Score | MixModeTutorialTypes.Gem;

    private const MixModeTutorialTypes RopeTutorialType = MixModeTutorialTypes.RopeBlockers;
    private const int ReplayGraceMilliseconds = 100;

    public Task TryShowTutorial(PolyominoesBarView polyominoesBarView, bool isContinueLevel, CancellationToken cancellationToken)
    {
        if (!model.IsTutorialNeeded())
        {
            return Task.CompletedTask;
        }

        var type = model.GetPredefinedTutorialGoalType();
        // Tested before the ropes, so a type carrying both kinds of flag opens the goal tutorial.
        if (IsTutorialTypeMetGoalType(type, GeneralTutorialTypes))
        {
            return LaunchGeneralMixModeTutorial(type, cancellationToken);
        }

        if (IsTutorialTypeMetGoalType(type, RopeTutorialType))
        {
            // A continued level skips the rope hint. The goal tutorials above ignore this flag.
            return isContinueLevel ? Task.CompletedTask : LaunchRopeBlockersTutorial(type, polyominoesBarView, cancellationToken);
        }

        // None ends up here too, since it shares no bit with either mask. The level goes on
        // without a tutorial.
        Log.Error($"[MIX MODE TUTORIAL] Goal type {type} is have no associated tutorial popup");
        return Task.CompletedTask;
    }

    private async Task LaunchGeneralMixModeTutorial(MixModeTutorialTypes type, CancellationToken cancellationToken)
    {
        await navigation.NavigateAndWaitForClose(NavigationRoutes.JourneyMixModeTutorialPopup, Parameters(type));

        // "Try again" opens the line tutorial as this one closes: the level waits for it too.
        await Wait.Milliseconds(ReplayGraceMilliseconds, cancellationToken).Quietly();
        await Wait.While(() => navigation.IsOpen(NavigationRoutes.ClassicTutorialPopup), cancellationToken).Quietly();
    }

    private static bool IsTutorialTypeMetGoalType(MixModeTutorialTypes tutorialTypeOnLevel, MixModeTutorialTypes tutorialTypeToCheck) =>
        (tutorialTypeOnLevel & tutorialTypeToCheck) != 0;

    private Task LaunchRopeBlockersTutorial(MixModeTutorialTypes type, PolyominoesBarView tray, CancellationToken cancellationToken)
    {
        // Each call builds a new dictionary, so the two entries added here stay out of the goal
        // tutorial's parameters.
        var parameters = Parameters(type);
        parameters[NavigationParams.CancellationToken] = cancellationToken;
        parameters[NavigationParams.PolyominoesBarView] = tray;
        return navigation.Navigate(NavigationRoutes.RopeBlockersTutorial, parameters);
    }

    /// <summary>
    /// The state changes only when the opened popup invokes the action, not when navigation starts.
    /// The rope presenter reads the entry as an Action, so the lambda must keep returning nothing.
    /// </summary>
    private Dictionary<string, object?> Parameters(MixModeTutorialTypes type) => new()
    {
        [NavigationParams.MixModeTutorialGoalType] = type,
        [NavigationParams.Action] = () => stateModel.SetGameState(GameplayState.Tutorial),
    };
}
