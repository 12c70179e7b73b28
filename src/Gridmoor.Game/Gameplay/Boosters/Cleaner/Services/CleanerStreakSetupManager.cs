/*
 * Puts the win streak pieces into the cleaner's offer and later plays their reaction to giving up.
 * SetupStreakViews comes first: it fills the two view fields that RequestProgressLossConfirmation
 * and ConfirmProgressLoss act on. Both fields may stay null, when the feature is hidden or the
 * factory returns nothing, and the later calls then do nothing.
 */
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Gameplay.Boosters.Cleaner.Views;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Shell.WinStreak.Entities;
using Gridmoor.Game.Lobby.Shell.WinStreak.Interfaces;

namespace Gridmoor.Game.Gameplay.Boosters.Cleaner.Services;

/// <summary>Shows in the cleaner's offer the win streak that giving up would cost.</summary>
public sealed class CleanerStreakSetupManager(IJourneyModel journey, IL12 l12)
{
    private const string WinStreakLocalizeKey = "win_streak_transition_state_panel/win_title";
    private const string StreakConfirmationLossKey = "win_streak_transition_state_panel/confirmation_lost_description";

    private StreakTransitionView? _transition;
    private StreakStatusLabelView? _surrenderLabel;

    private IWinStreakModel Streak => journey.WinStreakModel;

    public void SetupStreakViews(CleanerWinStreakElementContainers containers)
    {
        if (!Streak.WinStreakFeatureState.IsVisible)
        {
            return;
        }

        // A streak of 0 gets no labels, but the transition view below is still requested for it.
        if (Streak.CurrentStreak != 0)
        {
            AddLabel(StreakLabelType.Slider, containers.SliderLabel);
            // Only the label on the surrender button is kept, since it alone has to vanish when
            // the player is asked to confirm.
            _surrenderLabel = AddLabel(StreakLabelType.SideButton, containers.CancelButtonLabel);
        }

        _transition = Streak.VisualizerFactory.InstantiateStreakTransitionWithStateView(
            Streak.CurrentStreak, containers.WinStreakTransition);
        if (Streak.CurrentStreak > 0)
        {
            _transition?.SetConfirmationLossProgressState();
        }

        _transition?.SetLocalization(l12[WinStreakLocalizeKey], l12[StreakConfirmationLossKey]);
    }

    public void RequestProgressLossConfirmation() => _surrenderLabel?.Vanish();

    public void ConfirmProgressLoss() => _transition?.SetSurenderProgressState();

    /// <summary>
    /// Returns null when the factory gives no label. Otherwise the current and default amounts both
    /// start at the same streak.
    /// </summary>
    private StreakStatusLabelView? AddLabel(StreakLabelType type, Node container)
    {
        if (Streak.VisualizerFactory.InstantiateWinStreakLabelView(Streak.CurrentStreak, type, container) is not { } label)
        {
            return null;
        }

        label.SetAmount(Streak.CurrentStreak);
        label.SetDefaultAmount(Streak.CurrentStreak);
        label.SetDefaultStreakState(true);
        label.SetActiveCrossIcon(true);
        label.BlocksHits = false;
        return label;
    }
}
