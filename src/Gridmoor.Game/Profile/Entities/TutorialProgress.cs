namespace Gridmoor.Game.Profile.Entities;

public struct TutorialProgress : ISoundReading<TutorialProgress>
{
    public bool wasShowedClassicTutorial;
    public bool wasShowedChallengeTutorial;
    public bool wasShowedJourneyTutorial;
    public bool wasShowedScoreTutorial;
    public bool wasShowedBlockTutorial;
    public bool wasShowedShapeTutorial;
    public bool wasShowedRopeBlockersTutorial;
    public bool wasShowedCleanerFullTutorial;
    public int numberAttemptsJourney;
    public int numberAttemptsClassic;
    public int numberAttemptsChallenge;
    public List<BoosterTutorialData>? showedBoostersIds;
    public int cleanerTutorialCompletionLevel;

    public static TutorialProgress Default => new() { showedBoostersIds = [], cleanerTutorialCompletionLevel = -1 };

    /// <summary>A booster's introduction saved as nothing names no booster: looking through the list threw, and no level started.</summary>
    public readonly TutorialProgress Sound()
    {
        if (showedBoostersIds is not { } shown || !shown.Contains(null!))
        {
            return this;
        }

        var kept = shown.FindAll(entry => entry is not null);
        OddValues.Note(nameof(TutorialProgress), $"{shown.Count - kept.Count} booster introduction(s) saved as nothing are dropped");
        return this with { showedBoostersIds = kept };
    }
}

public sealed class BoosterTutorialData
{
    public string? id;
    public bool isShown;

    /// <summary>
    /// The introduction's gift, saved with its flag until it is given; 0 once given, and in saves from before it was kept.
    /// </summary>
    public int owedGift;

    /// <summary>The line that gives the owed gift.</summary>
    public CreditLine owedGiftLine;
}
