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
}
