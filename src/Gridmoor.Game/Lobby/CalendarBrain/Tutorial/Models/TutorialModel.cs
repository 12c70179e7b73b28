/*
 * Presents the profile's saved tutorial progress as separate properties. Each getter reads through
 * Saved, and each setter copies the whole record with its own field changed and assigns it back to
 * the profile, so the other fields keep their values. Nothing is cached here.
 */
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Lobby.CalendarBrain.Tutorial.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.CalendarBrain.Tutorial.Models;

public sealed class TutorialModel(IUserProfile userProfile) : ITutorialModel
{
    public bool IsClassicTutorialCompleted
    {
        get => Saved.wasShowedClassicTutorial;
        set => Saved = Saved with { wasShowedClassicTutorial = value };
    }

    public bool IsChallengeTutorialCompleted
    {
        get => Saved.wasShowedChallengeTutorial;
        set => Saved = Saved with { wasShowedChallengeTutorial = value };
    }

    /// <summary>
    /// Stored under the journey's name in the saved progress, so the two names have to be matched
    /// by hand when either is changed.
    /// </summary>
    public bool IsGemTutorialCompleted
    {
        get => Saved.wasShowedJourneyTutorial;
        set => Saved = Saved with { wasShowedJourneyTutorial = value };
    }

    public bool IsScoreTutorialCompleted
    {
        get => Saved.wasShowedScoreTutorial;
        set => Saved = Saved with { wasShowedScoreTutorial = value };
    }

    public bool IsBlockTutorialCompleted
    {
        get => Saved.wasShowedBlockTutorial;
        set => Saved = Saved with { wasShowedBlockTutorial = value };
    }

    public bool IsShapeTutorialCompleted
    {
        get => Saved.wasShowedShapeTutorial;
        set => Saved = Saved with { wasShowedShapeTutorial = value };
    }

    public bool IsRopeBlockersTutorialCompleted
    {
        get => Saved.wasShowedRopeBlockersTutorial;
        set => Saved = Saved with { wasShowedRopeBlockersTutorial = value };
    }

    /// <summary>
    /// Also ended by the write that marks the cleaner's introduction shown and owes its gift, before this flag is written.
    /// </summary>
    public bool IsCleanerFullTutorialCompleted
    {
        // A missing list counts as having no cleaner entry, because null is not equal to true.
        get => Saved.wasShowedCleanerFullTutorial || Saved.showedBoostersIds?.Exists(IsCleaner) == true;
        // Setting false also takes the cleaner out of the shown boosters, or the getter would
        // still find it there and give true. FindAll builds a new list with the other boosters'
        // entries kept; setting true leaves the list as it is.
        set => Saved = Saved with
        {
            wasShowedCleanerFullTutorial = value,
            showedBoostersIds = value ? Saved.showedBoostersIds : Saved.showedBoostersIds?.FindAll(entry => !IsCleaner(entry)),
        };
    }

    public int NumberAttemptsJourney
    {
        get => Saved.numberAttemptsJourney;
        set => Saved = Saved with { numberAttemptsJourney = value };
    }

    public int NumberAttemptsChallenge
    {
        get => Saved.numberAttemptsChallenge;
        set => Saved = Saved with { numberAttemptsChallenge = value };
    }

    public int NumberAttemptsClassic
    {
        get => Saved.numberAttemptsClassic;
        set => Saved = Saved with { numberAttemptsClassic = value };
    }

    private static bool IsCleaner(BoosterTutorialData entry) => entry.id == KnownBoosters.CleanerId;

    /// <summary>
    /// The one way to the profile for reads and writes. Assigning the whole value back is what
    /// hands a change to the profile.
    /// </summary>
    private TutorialProgress Saved
    {
        get => userProfile.TutorialProgress;
        set => userProfile.TutorialProgress = value;
    }

    /// <summary>
    /// Mix is answered by the gem tutorial. Modes not listed have no flag here and count as not
    /// completed.
    /// </summary>
    public bool IsCompleteGameModeTutorial(GameMode gameMode) => gameMode switch
    {
        GameMode.Classic => IsClassicTutorialCompleted,
        GameMode.Challenge => IsChallengeTutorialCompleted,
        GameMode.Mix => IsGemTutorialCompleted,
        GameMode.Shape => IsShapeTutorialCompleted,
        _ => false,
    };
}
