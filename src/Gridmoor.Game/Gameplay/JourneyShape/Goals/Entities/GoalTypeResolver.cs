using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Goals.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.Goals.Entities;

/// <summary>The kind of each goal id. Ids are compared exactly.</summary>
public static class GoalTypeResolver
{
    /// <summary>In a recipe, stands for one of its gems.</summary>
    public const string AnySkin = "skin";

    private static readonly (string Id, GoalType Type)[] Table =
    [
        ("block", GoalType.Block),
        (BlockTypes.GoalScore, GoalType.Score),
        (AnySkin, GoalType.Skin),
        (BlockTypes.GreenBlock, GoalType.Skin),
        (BlockTypes.BlueBlock, GoalType.Skin),
        (BlockTypes.RedBlock, GoalType.Skin),
        (BlockTypes.SkyBlock, GoalType.Skin),
        (BlockTypes.WhiteBlock, GoalType.Skin),
        (BlockTypes.PurpleBlock, GoalType.Skin),
    ];

    /// <summary>An unknown id, such as that of the plain block, is a block goal.</summary>
    public static GoalType GetGoalTypeById(string? id) => GetGoalTypeById(id, out var type) ? type : GoalType.Block;

    public static bool GetGoalTypeById(string? id, out GoalType type)
    {
        var row = Array.Find(Table, row => row.Id == id);
        type = row.Type;
        return row.Id is not null;
    }

    public static IEnumerable<string> GetGoalsIdByType(GoalType type) => Table.Where(row => row.Type == type).Select(row => row.Id);

    public static bool IsSkin(string? id) => GetGoalTypeById(id) == GoalType.Skin;
}
