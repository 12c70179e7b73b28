/*
 * Lights up the map view whose difficulty equals that of the level to play, and words the start
 * buttons when that level is hard. Initialize comes first, since it stores the view that the other
 * steps write to. The difficulty is not kept: each use asks the navigator again for the current
 * order.
 */
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Lobby.Shell.Journey.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.Journey.Presenters;

/// <summary>Dresses the map for the difficulty of the level to play.</summary>
public sealed class JourneyLobbyHardLevelPresenter(IL12 l12, IJourneyModel journey)
{
    private JourneyLobbyHardLevel _view = null!;

    private IJourneyLevelNavigator Levels => journey.LevelNavigator;

    private GameDifficulty Difficulty => Levels.GetLevelDifficultyByOrder(Levels.GetCurrenOrder());

    public void Initialize(JourneyLobbyHardLevel view, bool isAfterWin)
    {
        _view = view;
        SetupDifficultyDependantViews(isAfterWin);
        SetLocalization();
    }

    public bool IsHardLevel() => Difficulty is GameDifficulty.Hard or GameDifficulty.ExtraHard;

    /// <summary>Winning into a hard level lets its weather roll in; otherwise it is simply there.</summary>
    public void SetupDifficultyDependantViews(bool isAfterWin)
    {
        // Only mix levels carry a difficulty here; for another mode the views stay in the state
        // they had.
        if (Levels.GetGameModeByOrder(Levels.GetCurrenOrder()) != GameMode.Mix)
        {
            return;
        }

        foreach (var view in _view.DifficultyDependantViews)
        {
            var isActive = view.Difficulty == Difficulty;
            // Only the matching view can get a transition, and only after a win into a hard level;
            // the others switch at once with a duration of 0.
            view.SetActiveState(isActive, isActive && isAfterWin && IsHardLevel() ? _view.TransitionDuration : 0, _view.Easing);
        }
    }

    public void SetLocalization()
    {
        if (IsHardLevel())
        {
            _view.SetLocalization(l12["journey_popup/hard_start_button"], l12["journey_popup/extra_hard_start_button"]);
        }
    }
}
