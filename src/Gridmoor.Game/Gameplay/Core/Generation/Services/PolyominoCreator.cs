/*
 * Routes each request for tray pieces to the creator of its mode. Classic and challenge share one
 * path and differ in the creator and weight table passed along, while mix takes a parameter object
 * instead. Rebuilding from cells or from an id ends in the same switch on the mode.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Generation.Entities;
using Gridmoor.Game.Gameplay.Core.Generation.Interfaces;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;

namespace Gridmoor.Game.Gameplay.Core.Generation.Services;

public sealed class PolyominoCreator(
    PolyominoesCollection catalogue,
    ClassicPolyominoesCollection classicWeights,
    ChallengePolyominoesCollection challengeWeights,
    ClassicPolyominoCreator classicCreator,
    ChallengePolyominoCreator challengeCreator,
    MixPolyominoCreator mixCreator,
    Lazy<LiveOpsPuzzleHolderCreator> puzzleHolderCreator) : IPolyominoCreator
{
    public PolyominoHolderView[] InstantiateForClassicByWeight(
        int count, int totalGenerationsPolyominoes, IEnumerable<string>? ignoredIds) =>
        classicCreator.InstantiatePolyominoes(classicWeights, count, totalGenerationsPolyominoes, ignoredIds);

    public PolyominoHolderView[] InstantiateForChallengeByWeight(
        int count, int totalGenerationsPolyominoes, IEnumerable<string>? ignoredIds) =>
        challengeCreator.InstantiatePolyominoes(challengeWeights, count, totalGenerationsPolyominoes, ignoredIds);

    public PolyominoHolderView[] InstantiateForMixMode(MixPolyominoCreationParams creationParams) =>
        mixCreator.InstantiateForMixMode(creationParams);

    /// <summary>
    /// The caller's shapes replace the draw by weight or generation, but gems and XP are still laid
    /// on them.
    /// </summary>
    public PolyominoHolderView[] InstantiateForMixMode(MixPolyominoCreationParams creationParams, Polyomino[] polyominoes) =>
        mixCreator.InstantiateForMixModeInternal(creationParams, polyominoes);

    /// <summary>
    /// Only mix uses the figure parameters; a mode without a creator gives null.
    /// </summary>
    public PolyominoHolderView? InstantiateByPoints(
        GameMode gameMode, LayoutCell[] layoutCells, FigureGenerationParameters? figureGenerationParameters) => gameMode switch
        {
            GameMode.Classic => classicCreator.InstantiateByPoints(layoutCells),
            GameMode.Challenge => challengeCreator.InstantiateByPoints(layoutCells),
            GameMode.Mix => mixCreator.InstantiateByPoints(layoutCells, figureGenerationParameters),
            _ => null,
        };

    /// <summary>
    /// The piece is built as a classic one from plain cells, so it carries no gems or XP; an id the
    /// catalogue lacks gives null.
    /// </summary>
    public PolyominoHolderView? InstantiateById(string id) =>
        catalogue.Find(id) is { } piece ? InstantiateByPoints(GameMode.Classic, piece.PlainCells(), null) : null;

    /// <summary>
    /// Reading Value makes the puzzle creator on first use, not when this class is constructed.
    /// </summary>
    public PuzzleHolderView? InstantiatePuzzleHolder(string shapeId, int pieceIndex, float blockSize, Picture[] pictureSprites) =>
        puzzleHolderCreator.Value.InstantiatePuzzleHolder(shapeId, pieceIndex, pictureSprites, blockSize);
}
