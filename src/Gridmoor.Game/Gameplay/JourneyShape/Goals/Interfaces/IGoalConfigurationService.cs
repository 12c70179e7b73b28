using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.Goals.Interfaces;

/// <summary>Turns the goal slots of a recipe into the goals of one level.</summary>
public interface IGoalConfigurationService
{
    /// <summary>The goal of one slot; it has no id when the slot gives none.</summary>
    GemData GenerateProcessedGoalData(MixLevel recipe, GoalConfiguration slot, IReadOnlyList<GemData> goalsSoFar);

    /// <summary>How many cells of each set of pieces carry a gem.</summary>
    int GetRandomGemsPolyminoesPullCount(int[]? counts);

    /// <summary>The gems to lay on the start field, or null for none.</summary>
    string[]? GetSkinsArray(int skinCount, IReadOnlyCollection<string> goalIds, string[]? skins);

    GemData[] GetProcessedGoalsData(MixLevel recipe);
}
