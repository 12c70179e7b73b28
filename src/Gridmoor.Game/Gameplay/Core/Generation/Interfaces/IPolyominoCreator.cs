using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Generation.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;

namespace Gridmoor.Game.Gameplay.Core.Generation.Interfaces;

/// <summary>Makes the pieces of the tray. The caller owns what it gets.</summary>
public interface IPolyominoCreator
{
    /// <param name="totalGenerationsPolyominoes">The number of sets already dealt in this game.</param>
    PolyominoHolderView[] InstantiateForClassicByWeight(int count, int totalGenerationsPolyominoes, IEnumerable<string>? ignoredIds = null);

    /// <inheritdoc cref="InstantiateForClassicByWeight"/>
    PolyominoHolderView[] InstantiateForChallengeByWeight(
        int count, int totalGenerationsPolyominoes, IEnumerable<string>? ignoredIds = null);

    PolyominoHolderView[] InstantiateForMixMode(MixPolyominoCreationParams creationParams);

    /// <summary>A journey set made of the given shapes.</summary>
    PolyominoHolderView[] InstantiateForMixMode(MixPolyominoCreationParams creationParams, Polyomino[] polyominoes);

    /// <summary>A piece of exactly these cells; null for a mode that has no tray of blocks.</summary>
    PolyominoHolderView? InstantiateByPoints(
        GameMode gameMode, LayoutCell[] layoutCells, FigureGenerationParameters? figureGenerationParameters = null);

    /// <summary>A plain piece of the catalogue; null when it has no such shape.</summary>
    PolyominoHolderView? InstantiateById(string id);

    /// <summary>
    /// A piece of a puzzle event's picture, each block showing its slice of <paramref name="pictureSprites"/> (the picture's cells
    /// row by row from the top left); null when the shape or the holder's template is missing.
    /// </summary>
    /// <param name="pieceIndex">The picture cell of the piece's anchor, the leftmost block of its bottom row.</param>
    PuzzleHolderView? InstantiatePuzzleHolder(string shapeId, int pieceIndex, float blockSize, Picture[] pictureSprites);
}
