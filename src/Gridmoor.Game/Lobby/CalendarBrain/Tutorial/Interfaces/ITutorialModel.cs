/*
 * Separates the tutorial flags and attempt counters from the way they are saved.
 */
using Gridmoor.Game.Framework.Vocabulary;

namespace Gridmoor.Game.Lobby.CalendarBrain.Tutorial.Interfaces;

/// <summary>Which tutorials the player has finished. Every write is saved at once.</summary>
public interface ITutorialModel
{
    bool IsClassicTutorialCompleted { get; set; }

    bool IsChallengeTutorialCompleted { get; set; }

    bool IsGemTutorialCompleted { get; set; }

    bool IsScoreTutorialCompleted { get; set; }

    bool IsBlockTutorialCompleted { get; set; }

    bool IsShapeTutorialCompleted { get; set; }

    bool IsRopeBlockersTutorialCompleted { get; set; }

    int NumberAttemptsJourney { get; set; }

    int NumberAttemptsChallenge { get; set; }

    int NumberAttemptsClassic { get; set; }

    bool IsCleanerFullTutorialCompleted { get; set; }

    /// <summary>
    /// TutorialModel answers with the gem tutorial's flag for Mix, and with false for a mode other
    /// than Classic, Challenge, Mix and Shape.
    /// </summary>
    bool IsCompleteGameModeTutorial(GameMode gameMode);
}
