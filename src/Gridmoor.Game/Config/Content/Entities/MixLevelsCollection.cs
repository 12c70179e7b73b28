using Gridmoor.Game.Config.Documents.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Goals.Entities;

namespace Gridmoor.Game.Config.Content.Entities;

public sealed class MixLevelsCollection : ConfigurationCollection<MixLevel>
{
    /// <summary>
    /// A null skin names none: drawn for a goal, it held the level from ever starting. It is dropped.
    /// </summary>
    protected override IReadOnlyList<MixLevel> Sound(IReadOnlyList<MixLevel> items, Action<IReadOnlyCollection<string>> tell)
    {
        List<string> changes = [];
        foreach (var recipe in items.Where(recipe => Array.IndexOf(recipe.skinsArray, null) >= 0))
        {
            recipe.skinsArray = [.. recipe.skinsArray.OfType<string>()];
            changes.Add($"{recipe.id}'s null skin is dropped");
        }

        tell(changes);
        return items;
    }
}

/// <summary>
/// The recipe of a journey level. A goal type is a goal block, "skin" for one of <c>skinsArray</c>, or empty for no goal.
/// </summary>
public sealed class MixLevel : ConfiguredItem<MixLevel>
{
    [FieldNumber(2)] public string goalType1 = "";
    [FieldNumber(3)] public int goalMin1;
    [FieldNumber(4)] public int goalMax1;
    [FieldNumber(5)] public int goalMin2;
    [FieldNumber(6)] public int goalMax2;
    [FieldNumber(7)] public int goalMin3;
    [FieldNumber(8)] public int goalMax3;
    [FieldNumber(9)] public int goalMin4;
    [FieldNumber(10)] public int goalMax4;
    [FieldNumber(11)] public int goalMin5;
    [FieldNumber(12)] public int goalMax5;
    [FieldNumber(13)] public int goalMin6;
    [FieldNumber(14)] public int goalMax6;

    /// <summary>Whether every skin goal takes the amount of the first.</summary>
    [FieldNumber(15)] public bool equalGeneration;

    [FieldNumber(16)] public int[] gemsPolyminoesPullCount = [];

    /// <summary>Ids or tags of the start-field layouts from which one is drawn.</summary>
    [FieldNumber(17)] public string[] layouts = [];

    [FieldNumber(18)] public int skinCount;
    [FieldNumber(19)] public string[] skinsArray = [];
    [FieldNumber(20)] public string generationID = "";
    [FieldNumber(21)] public string tutorial = "";
    [FieldNumber(22)] public string goalType2 = "";
    [FieldNumber(23)] public string goalType3 = "";
    [FieldNumber(24)] public string goalType4 = "";
    [FieldNumber(25)] public string goalType5 = "";
    [FieldNumber(26)] public string goalType6 = "";

    /// <summary>The blockers to place. The four arrays below go with it by index.</summary>
    [FieldNumber(27)] public string[] blockId = [];

    [FieldNumber(28)] public int[] countOfBlocks = [];
    [FieldNumber(29)] public int[] center = [];
    [FieldNumber(30)] public int[] hAlign = [];
    [FieldNumber(31)] public int[] vAlign = [];

    /// <summary>All six goals, the empty ones included.</summary>
    public GoalConfiguration[] GoalConfigurations { get; set; } = [];

    /// <summary>
    /// A recipe none of whose slots gives a goal (each empty, of a type this version does not know, or a skin with no gem to draw) made
    /// a level that was won as it opened, its rewards with it: it is left out, and its steps play the first recipe, as for an id
    /// that none has.
    /// </summary>
    public override string? WhyLeftOut() => GoalConfigurations.Any(GivesAGoal)
        ? null
        : $"gives no goal (types: {string.Join(", ", GoalConfigurations.Select(slot => $"\"{slot.goalType}\""))})";

    public override void FillFrom(MixLevel config)
    {
        base.FillFrom(config);
        SetGoalConfiguration();
    }

    public void SetGoalConfiguration() => GoalConfigurations =
    [
        new(goalType1, goalMin1, goalMax1),
        new(goalType2, goalMin2, goalMax2),
        new(goalType3, goalMin3, goalMax3),
        new(goalType4, goalMin4, goalMax4),
        new(goalType5, goalMin5, goalMax5),
        new(goalType6, goalMin6, goalMax6),
    ];

    private bool GivesAGoal(GoalConfiguration slot) => GoalTypeResolver.GetGoalTypeById(slot.goalType, out _)
        && (slot.goalType != GoalTypeResolver.AnySkin || (skinsArray ?? []).Any(GoalTypeResolver.IsSkin));
}

public sealed record GoalConfiguration(string goalType, int goalMin, int goalMax);
