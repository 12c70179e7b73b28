/*
 * Turns a recipe's goal slots into the goals of a level and picks the gems for its start field.
 * Each slot's type is resolved to a handler, which draws the amount and settles the id, with the
 * limits applied in between. Slots are worked through in order, because a handler may look at the
 * goals already accepted.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Gameplay.JourneyShape.Goals.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Goals.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.Goals.Services;

public sealed class GoalConfigurationService(IGoalLimitsService limits, Random random) : IGoalConfigurationService
{
    /// <summary>
    /// One handler for each goal type, all drawing from the same Random. A type without a handler
    /// here loses its goals with an error.
    /// </summary>
    private readonly GoalTypeHandler[] _handlers =
        [new BlockGoalTypeHandler(random), new ScoreGoalTypeHandler(random), new SkinGoalTypeHandler(random)];

    public GemData GenerateProcessedGoalData(MixLevel recipe, GoalConfiguration slot, IReadOnlyList<GemData> goalsSoFar)
    {
        if (string.IsNullOrEmpty(slot.goalType))
        {
            return default;
        }

        if (!GoalTypeResolver.GetGoalTypeById(slot.goalType, out var type))
        {
            // A published goal of a type this version does not know is dropped and told, as a warning: as an error it stopped the level
            // for a test and filled the report of every launch.
            Log.Warning($"Invalid goal type: {slot.goalType}; the goal is dropped");
            return default;
        }

        if (Array.Find(_handlers, handler => handler.Type == type) is not { } handler)
        {
            Log.Error($"No handler found for goal type: {type}");
            return default;
        }

        // The draw is clamped before the handler adjusts it: a score draw of 0 becomes 1, then 5.
        var amount = handler.ProcessGoalAmount(recipe, limits.ClampValueByGoalLimits(type, handler.GenerateGoalAmount(slot)), goalsSoFar);
        return new GemData(handler.ProcessGoalID(slot.goalType, recipe, goalsSoFar), amount);
    }

    public int GetRandomGemsPolyminoesPullCount(int[]? counts) => random.PickOrDefault(counts ?? []);

    public string[]? GetSkinsArray(int skinCount, IReadOnlyCollection<string> goalIds, string[]? skins)
    {
        var valid = GetValidSkins(goalIds, skins).Distinct().ToArray();
        // Each gem appears at most once, so a large skinCount gives just the distinct ones. Blank
        // entries are removed after the draw, so a drawn blank shortens the result and is not
        // replaced.
        return skinCount == 0 || valid.Length == 0 ? null : [.. random.Shuffled(valid).Take(skinCount).Where(skin => skin.Length > 0)];
    }

    /// <summary>A gem that is not one of the level's goals has no place on its start field.</summary>
    private static IEnumerable<string> GetValidSkins(IReadOnlyCollection<string> goalIds, string[]? skins) =>
        (skins ?? []).Where(skin => !GoalTypeResolver.IsSkin(skin) || goalIds.Contains(skin));

    public GemData[] GetProcessedGoalsData(MixLevel recipe)
    {
        List<GemData> goals = [];
        foreach (var slot in recipe.GoalConfigurations)
        {
            var goal = GenerateProcessedGoalData(recipe, slot, goals);
            // The first goal with an id wins. Dropped slots have no id and never enter the list,
            // so several of them do not count as duplicates.
            if (goals.Exists(other => other.id == goal.id))
            {
                Log.Error($"Duplicate goal found: {goal.id}");
            }
            else if (!string.IsNullOrEmpty(goal.id))
            {
                goals.Add(goal);
            }
        }

        return [.. goals];
    }
}
