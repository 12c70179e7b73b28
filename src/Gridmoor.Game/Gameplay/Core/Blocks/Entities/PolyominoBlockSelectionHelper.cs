using Gridmoor.Game.Framework.Vocabulary;

namespace Gridmoor.Game.Gameplay.Core.Blocks.Entities;

/// <summary>Turns a block id into a new block.</summary>
public sealed class PolyominoBlockSelectionHelper(IReadOnlyList<BlockPolyominoResources> resources)
{
    /// <summary>Boards saved by older versions name the plain block by its lives.</summary>
    public static string ConvertOldBlockIdToNew(string id) =>
        id is BlockTypes.OldOrdinaryBlock or BlockTypes.OldOneLiveBlock or BlockTypes.OldTwoLiveBlock or BlockTypes.OldThreeLiveBlock
            ? BlockTypes.OrdinaryBlock
            : id;

    public Func<BaseBlockView>? GetBlockById(string id) => resources.FirstOrDefault(row => row.Id == ConvertOldBlockIdToNew(id))?.Prefab;

    /// <summary>Null when no block has that id.</summary>
    public BaseBlockView? CreateBlockViewById(string id)
    {
        var block = GetBlockById(id)?.Invoke();
        block?.SetLayoutBlock(ConvertOldBlockIdToNew(id), Vector2.Zero, 0);
        return block;
    }
}
