using Gridmoor.Game.Framework.Vocabulary;

namespace Gridmoor.Game.Gameplay.Core.Blocks.Entities;

/// <summary>How to make the block with an id. Another module adds a kind by binding one of these in the application container.</summary>
public sealed record BlockPolyominoResources(string Id, Func<BaseBlockView> Prefab)
{
    public static IEnumerable<BlockPolyominoResources> BuiltIn =>
    [
        new(BlockTypes.OrdinaryBlock, () => new PolyominoBlockView()),
        new(BlockTypes.XpBlock, () => new LiveOpsXpBlockView()),

        // Start fields name a roped block by its kind, and carry its lives beside the id.
        .. new[] { BlockTypes.OneLiveBlock, BlockTypes.TwoLiveBlock, BlockTypes.ThreeLiveBlock }
            .Select(id => new BlockPolyominoResources(id, () => new PolyominoBlockView())),
        .. BlockArt.GemIds.Select(id => new BlockPolyominoResources(id, () => new CrystalBlockView(id))),
    ];
}
