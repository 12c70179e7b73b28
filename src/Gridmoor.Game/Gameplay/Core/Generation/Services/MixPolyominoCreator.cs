using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Gameplay.Core.Generation.Entities;
using Gridmoor.Game.Gameplay.Core.Generation.Interfaces;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Gameplay.Core.Generation.Services;

/// <summary>Makes journey pieces, some of whose cells carry gems or the puzzle event's XP.</summary>
public sealed class MixPolyominoCreator(
    PolyominoHolderFactory factory,
    GemBlockGenerator gemGenerator,
    ILiveOpsPuzzleEventBlockGenerator xpGenerator,
    IOfflineLiveOpsService offlineLiveOps)
{
    public PolyominoHolderView[] InstantiateForMixMode(MixPolyominoCreationParams parameters) =>
        InstantiateForMixModeInternal(
            parameters,
            gemGenerator.GetPolyominoesData(
                parameters.Count, parameters.GenerationId, parameters.TotalGenerationsPolyominoes, parameters.IgnoredIds));

    public PolyominoHolderView[] InstantiateForMixModeInternal(MixPolyominoCreationParams parameters, Polyomino[] polyominoes)
    {
        if (polyominoes.Length < parameters.Count)
        {
            Log.Error("Index is greater than or equal to the length of Polyominoes Array");
        }

        var layouts = gemGenerator.GetLayoutCell(parameters.Count, polyominoes, parameters.BlockIDs, parameters.SkinsPullCount);
        if (parameters.FigureGenerationParameters?.LiveOpsPuzzleEventBlocksParams is { } xp && offlineLiveOps.IsLevelStartedWithInternet)
        {
            xpGenerator.GenerateLiveOpsPuzzleEventBlocks(layouts, xp);
        }

        return [.. layouts.Zip(
            polyominoes, (cells, piece) => factory.CreatePolyominoHolder(piece.id, cells, parameters.FigureGenerationParameters))];
    }
}
