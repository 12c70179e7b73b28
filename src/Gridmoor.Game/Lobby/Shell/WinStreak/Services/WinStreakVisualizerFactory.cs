/*
 * Turns a streak into a view: the charge service gives the level, the loader gives the template,
 * and Create makes the view and sets its parent. The combined transition methods put one or two
 * flames with their numbers into a frame. A missing template is logged and gives null in place of
 * the view.
 */
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Lobby.Shell.WinStreak.Entities;
using Gridmoor.Game.Lobby.Shell.WinStreak.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.WinStreak.Services;

public sealed class WinStreakVisualizerFactory(IStreakResourceLoader loader, IStreakChargeService charges) : IWinStreakVisualizerFactory
{
    public StreakStatusLabelView? InstantiateWinStreakLabelView(int streak, StreakLabelType labelType, Node? container = null) =>
        Create(loader.LoadWinStreakLabelView(charges.GetChargeByStreak(streak), labelType), container, StreakResourceLoader.NoLabel);

    public StreakStateTransitionView? InstantiateStreakStateTransitionView(int streak, Node? container = null) =>
        Create(loader.LoadStreakStateTransitionView(charges.GetChargeByStreak(streak)), container, StreakResourceLoader.NoStateView);

    public StreakTransitionView? InstantiateStreakTransitionView(Node? container = null) =>
        Create(loader.LoadStreakTransitionView(), container, StreakResourceLoader.NoStateView);

    public StreakTransitionView? InstantiateStreakTransitionWithStateView(int streak, Node? container = null)
    {
        var charge = charges.GetChargeByStreak(streak);
        // The flame's template is checked first, so that no empty frame is left in the container
        // when it is missing.
        if (loader.LoadStreakStateTransitionView(charge) is not { } state || InstantiateStreakTransitionView(container) is not { } frame)
        {
            return null;
        }

        frame.SetCurrentState(state.Create(), charge);
        // Must follow SetCurrentState, because the number is written to the flame held at that
        // moment.
        frame.SetAmountCurrentState(streak);
        return frame;
    }

    public StreakTransitionView? InstantiateStreakTransitionWithStateView(int oldStreak, int newStreak, Node? container = null)
    {
        var charge = charges.GetChargeByStreak(newStreak);
        // Again checked before the frame is made. Each flame gets the charge of its own streak:
        // with thresholds 3 and 5, going from 2 to 3 wins changes level 1 into level 2.
        if (loader.LoadStreakStateTransitionView(charge) is not { } next
            || InstantiateStreakTransitionWithStateView(oldStreak, container) is not { } frame)
        {
            return null;
        }

        frame.SetNextState(next.Create(), charge);
        frame.SetAmountNextState(newStreak);
        return frame;
    }

    private static T? Create<T>(ITemplate<T>? template, Node? container, string error)
        where T : Node
    {
        // With a null template both steps are skipped and the container stays as it was.
        var view = StreakResourceLoader.OrLog(template, error)?.Create();
        view?.SetParent(container);
        return view;
    }
}
