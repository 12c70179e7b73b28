using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Lobby.CalendarBrain.Brain.Interfaces;

/// <summary>Keeps one brain record, with its target score, for each local day.</summary>
public interface IBrainService
{
    /// <summary>Creates today's record when there is none yet.</summary>
    void CheckDayInitialization();

    BrainDayProgress GetTodayProgress();

    int GetPercent(int score, int maxScore);

    float GetFraction(int score, int maxScore);

    /// <summary>The localized name of the level that a percentage reaches.</summary>
    string GetLevelStatus(int percent);
}
