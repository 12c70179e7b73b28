using Gridmoor.Game.Lobby.Shell.Characters.Interfaces;
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Interfaces;
using Gridmoor.Game.Lobby.Shell.WinStreak.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Lobby.Shell.Journey.Interfaces;

/// <summary>The player's place on the journey, and the models that travel with it.</summary>
public interface IJourneyModel
{
    /// <summary>Raised with the new number of completed levels, once it has been saved.</summary>
    event Action<int>? OnIncreaseLevel;

    event Action? OnUpdateProgress;

    event Action? OnHighlightStateCalled;

    /// <summary>Writing saves the section and raises <see cref="OnUpdateProgress"/>.</summary>
    JourneyProgress JourneyProgress { get; set; }

    int NumberOfCompletedJourneys { get; }

    /// <summary>The level number the player sees; unlike the order, it never cycles.</summary>
    int CurrentLevel { get; }

    IWinStreakModel WinStreakModel { get; }

    IJourneyLevelNavigator LevelNavigator { get; }

    IFeaturesProgressionHandler FeaturesProgression { get; }

    IJourneyCharacterModel MainCharacter { get; }

    /// <summary>
    /// Counts the level won, and with it the tournament point that the win earned, without writing them: the level's won mark, which
    /// the mode saves next, writes them with it.
    /// </summary>
    void CompleteLevelAndUpdateProgress(bool earnsTourneyPoint = false);

    void SetHighlightState();
}
