using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.Core.Cleaner.Entities;

/// <summary>The cleaner's counters for the current level, saved with the journey so that they survive an interruption.</summary>
public sealed class CleanerProgressionHandler(IJourneyModel journeyModel)
{
    /// <summary>Offers that count against the level's limit.</summary>
    public int AmountImpressionsOnLevelPerSession
    {
        get => Saved.cleanerPopupImpressionsOnLevel;
        set => Saved = Saved with { cleanerPopupImpressionsOnLevel = value };
    }

    public int CleanerUsedOnLevel
    {
        get => Saved.cleanerUsed;
        set => Saved = Saved with { cleanerUsed = value };
    }

    public int CleanerPopupShownOnLevel
    {
        get => Saved.cleanerPopupShownOnLevel;
        set => Saved = Saved with { cleanerPopupShownOnLevel = value };
    }

    /// <summary>A cleaning that was paid for and not yet saved as done.</summary>
    public bool IsCleaningOwed => Saved.isCleaningOwed;

    /// <summary>Not saved.</summary>
    public int NumberAttemptsEntryTutorial { get; set; }

    private BoostersProgression Saved
    {
        get => journeyModel.JourneyProgress.gameProgression.generalProgress.boostersProgression;
        set
        {
            var progress = journeyModel.JourneyProgress;
            progress.gameProgression.generalProgress.boostersProgression = value;
            journeyModel.JourneyProgress = progress;
        }
    }

    /// <summary>Counts the cleaning and makes it owed in one write, with the spend of the cleaner that pays for it.</summary>
    public void StartOwedCleaning(OwedBooster? spend)
    {
        var progress = journeyModel.JourneyProgress;
        var saved = progress.gameProgression.generalProgress.boostersProgression;
        progress.gameProgression.generalProgress.boostersProgression =
            saved with { cleanerUsed = saved.cleanerUsed + 1, isCleaningOwed = true };
        journeyModel.JourneyProgress = progress.Owing(spend);
    }

    /// <summary>
    /// Counts an offer shown, and against the level's limit when it does count, in one write: counted in two, a kill between them
    /// left an offer shown that the limit and its price never saw.
    /// </summary>
    public void CountOffer(bool isAgainstLimit)
    {
        var saved = Saved;
        Saved = saved with
        {
            cleanerPopupShownOnLevel = saved.cleanerPopupShownOnLevel + 1,
            cleanerPopupImpressionsOnLevel = saved.cleanerPopupImpressionsOnLevel + (isAgainstLimit ? 1 : 0),
        };
    }

    /// <summary>Clears both counts of the offers in one write.</summary>
    public void ForgetOffers() => Saved = Saved with { cleanerPopupShownOnLevel = 0, cleanerPopupImpressionsOnLevel = 0 };

    public void Reset() => Saved = default;
}
