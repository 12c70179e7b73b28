/*
 * Keeps the player's place on the journey in the user profile and tells listeners when it changes.
 * Assigning JourneyProgress writes it to the profile and raises OnUpdateProgress, while a win goes
 * through CompleteLevelAndUpdateProgress, which holds the change instead. Two numbers move with a
 * win: the order, which can return to the cycle's start, and the count of completed levels, which
 * does not.
 */
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Lobby.Shell.Characters.Interfaces;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Interfaces;
using Gridmoor.Game.Lobby.Shell.WinStreak.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.Journey.Models;

public sealed class JourneyModel(
    IUserProfile profile,
    GameSettings settings,
    IJourneyLevelNavigator levelNavigator,
    IWinStreakModel winStreakModel,
    IFeaturesProgressionHandler featuresProgression,
    IJourneyCharacterModel mainCharacter) : IJourneyModel
{
    public event Action<int>? OnIncreaseLevel;

    public event Action? OnUpdateProgress;

    public event Action? OnHighlightStateCalled;

    public JourneyProgress JourneyProgress
    {
        get => profile.JourneyProgress;
        set
        {
            profile.JourneyProgress = value;
            OnUpdateProgress?.Invoke();
        }
    }

    public int NumberOfCompletedJourneys => JourneyProgress.numberOfCompletedJourneys;

    /// <summary>
    /// With no level completed the player is on level 1.
    /// </summary>
    public int CurrentLevel => NumberOfCompletedJourneys + 1;

    public IWinStreakModel WinStreakModel => winStreakModel;

    public IJourneyLevelNavigator LevelNavigator => levelNavigator;

    public IFeaturesProgressionHandler FeaturesProgression => featuresProgression;

    public IJourneyCharacterModel MainCharacter => mainCharacter;

    public void CompleteLevelAndUpdateProgress(bool earnsTourneyPoint = false)
    {
        var progress = JourneyProgress;
        progress.gameProgression.generalProgress.countAttemptPlayChallenge = 0;
        // If the last valid order is 50 and the cycle starts at 20, a win on 50 leads to 20, while
        // the count below still goes up by one.
        progress.order = levelNavigator.IsLevelOrderValid(progress.order + 1) ? progress.order + 1 : settings.journeyModeFirstLevelCycle;
        // At MostLevelsWon the count stays put, and OnIncreaseLevel then reports the same number
        // again.
        progress.numberOfCompletedJourneys = Math.Min(progress.numberOfCompletedJourneys + 1, JourneyProgress.MostLevelsWon);
        if (earnsTourneyPoint)
        {
            // Uses the count after the increase: the win that makes it 12 marks level 12.
            progress.tourneyPointLevel = progress.numberOfCompletedJourneys;
        }

        // Held for the level's won mark, which writes them together: a kill between two writes counted the level and left its board
        // to continue, so that the next level went on with the one just won.
        profile.Hold(progress);
        // Listeners hear of the win only after Hold has the progress, the general update first and
        // the new count second.
        OnUpdateProgress?.Invoke();
        OnIncreaseLevel?.Invoke(progress.numberOfCompletedJourneys);
    }

    public void SetHighlightState() => OnHighlightStateCalled?.Invoke();
}
