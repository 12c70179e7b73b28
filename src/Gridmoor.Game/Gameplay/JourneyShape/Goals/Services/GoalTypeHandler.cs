/*
 * Holds the rules by which block, score and gem goals get their amount and id. The base class
 * draws an amount from the slot and passes amount and id through unchanged; each subclass
 * overrides just the steps where its kind differs. GoalConfigurationService calls
 * GenerateGoalAmount, then ProcessGoalAmount with the clamped draw, then ProcessGoalID.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Goals.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Goals.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.Goals.Services;

/// <summary>How one kind of goal gets its id and its amount.</summary>
public abstract class GoalTypeHandler(Random random)
{
    public abstract GoalType Type { get; }

    protected Random Random => random;

    /// <summary>The upper bound is never drawn; a slot without one gives its minimum.</summary>
    public virtual int GenerateGoalAmount(GoalConfiguration slot) =>
        slot.goalMax > slot.goalMin ? random.Next(slot.goalMin, slot.goalMax) : slot.goalMin;

    public virtual int ProcessGoalAmount(MixLevel recipe, int amount, IReadOnlyList<GemData> goalsSoFar) => amount;

    public virtual string ProcessGoalID(string slotType, MixLevel recipe, IReadOnlyList<GemData> goalsSoFar) => slotType;
}

public sealed class BlockGoalTypeHandler(Random random) : GoalTypeHandler(random)
{
    public override GoalType Type => GoalType.Block;

    /// <summary>
    /// Whatever id the slot used, the goal gets this one, so a second block slot in a recipe counts
    /// as a duplicate.
    /// </summary>
    public override string ProcessGoalID(string slotType, MixLevel recipe, IReadOnlyList<GemData> goalsSoFar) => BlockTypes.OrdinaryBlock;
}

public sealed class ScoreGoalTypeHandler(Random random) : GoalTypeHandler(random)
{
    private const int Step = 5;

    public override GoalType Type => GoalType.Score;

    public override int ProcessGoalAmount(MixLevel recipe, int amount, IReadOnlyList<GemData> goalsSoFar) =>
        RoundGoalAmountToNearestMultipleOfFive(amount);

    /// <summary>
    /// Rounds up, not to the nearest: integer division turns 11 into 15 / 5 * 5 = 15, while 15
    /// gives 19 / 5 * 5 = 15 and stays.
    /// </summary>
    private static int RoundGoalAmountToNearestMultipleOfFive(int amount) => (amount + Step - 1) / Step * Step;
}

public sealed class SkinGoalTypeHandler(Random random) : GoalTypeHandler(random)
{
    public override GoalType Type => GoalType.Skin;

    /// <summary>
    /// With equalGeneration, the first gem goal keeps its own draw and later ones copy that amount:
    /// draws of 12 and 20 both end as 12.
    /// </summary>
    public override int ProcessGoalAmount(MixLevel recipe, int amount, IReadOnlyList<GemData> goalsSoFar) =>
        recipe.equalGeneration
            ? goalsSoFar.Where(goal => GoalTypeResolver.IsSkin(goal.id)).Select(goal => goal.amount).FirstOrDefault(amount)
            : amount;

    public override string ProcessGoalID(string slotType, MixLevel recipe, IReadOnlyList<GemData> goalsSoFar)
    {
        if (slotType != GoalTypeResolver.AnySkin)
        {
            return slotType;
        }

        // A slot for any gem takes one that no earlier goal uses. When none is left the id is
        // empty, and GetProcessedGoalsData leaves the goal out.
        var unused = Array.FindAll(recipe.skinsArray, skin => GoalTypeResolver.IsSkin(skin) && goalsSoFar.All(goal => goal.id != skin));
        return Random.PickOrDefault(unused) ?? "";
    }
}
