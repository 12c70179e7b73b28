namespace Gridmoor.Game.Profile.Entities;

public struct TutorialProgress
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
