/*
 * Sets up the four widgets around the journey map and disposes of them together. Initialize passes
 * the popup's view and layout flags on to them, and the win-streak label comes last, in a
 * container picked from those flags. The caller must have settled the button layout before, since
 * the flags are not read again.
 */
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.Lobby.Shell.Journey.Entities;
using Gridmoor.Game.Lobby.Shell.WinStreak.Entities;
using Gridmoor.Game.Lobby.Shell.WinStreak.Presenters;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.Journey.Presenters;

/// <summary>Hosts the map's event, gift, tournament and win-streak widgets.</summary>
public sealed class JourneyPopupWidgetsPresenter(
    ITournamentWidgetPresenter tournament,
    ILobbyLiveOpsPuzzleEventWidgetPresenter puzzleEvent,
    ILiveOpsPuzzleDailyBonusWidgetPresenter giftPiece,
    WinStreakLabelController streakLabel) : IDisposable
{
    /// <summary>
    /// A default label ignores the hard level, and a split layout ignores the label flag. Example:
    /// a default button without a default label on a hard level gives the default hard button's
    /// container.
    /// </summary>
    public static Node GetStreakLabelContainer(
        JourneyPopupView view, bool isHardLevel, bool isDefaultWinStreakLabel, bool isDefaultJourneyButton) =>
        (isDefaultJourneyButton, isDefaultWinStreakLabel, isHardLevel) switch
        {
            (true, true, _) => view.DefaultContainerStreakLabel,
            (true, false, true) => view.StreakLabelContainerForDefaultHardButton,
            (true, false, false) => view.StreakLabelContainerForDefaultButton,
            (false, _, true) => view.StreakLabelContainerForSplitHardButton,
            (false, _, false) => view.StreakLabelContainerForSplitButton,
        };

    public void Initialize(
        JourneyPopupView view,
        bool isWin,
        bool isHighlightLiveOpsPuzzleWidget,
        bool isHardLevel,
        bool isDefaultWinStreakLabel,
        bool isDefaultJourneyButton)
    {
        puzzleEvent.Initialization(view.ContainerLiveOpsWidget, isHighlightLiveOpsPuzzleWidget);
        // The gift piece takes the event widget's position, so that widget has to be initialized
        // first.
        giftPiece.Initialize(view.ContainerLiveOpsPuzzleDailyBonusWidget, view, puzzleEvent.WidgetPosition);
        tournament.Initialize(view, isWin);
        // With the popup's flags this pair arises only in the Challenge layout, once its challenge
        // is done and a journey has been completed.
        if (isDefaultJourneyButton && !isDefaultWinStreakLabel)
        {
            view.DisableBackground();
        }

        SpawnWinStreakLabel(view, isHardLevel, isDefaultWinStreakLabel, isDefaultJourneyButton);
    }

    public void Dispose()
    {
        tournament.Dispose();
        puzzleEvent.Dispose();
        giftPiece.Dispose();
        streakLabel.Dispose();
    }

    private void SpawnWinStreakLabel(JourneyPopupView view, bool isHardLevel, bool isDefaultWinStreakLabel, bool isDefaultJourneyButton) =>
        streakLabel.SetupStreakLabel(
            isTooltipActive: true,
            StreakLabelType.SideButton,
            GetStreakLabelContainer(view, isHardLevel, isDefaultWinStreakLabel, isDefaultJourneyButton),
            isDefaultWinStreakLabel && isDefaultJourneyButton);
}
