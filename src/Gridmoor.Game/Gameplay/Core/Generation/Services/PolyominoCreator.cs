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
    PolyominoSelector selector,
    PolyominoHolderFactory factory,
    MixPolyominoCreator mixCreator,
    Lazy<LiveOpsPuzzleHolderCreator> puzzleHolderCreator) : IPolyominoCreator
{
    public PolyominoHolderView[] InstantiateForClassicByWeight(
        int count, int totalGenerationsPolyominoes, IEnumerable<string>? ignoredIds) =>
        InstantiatePolyominoes(selector.SelectSet(classicWeights, count, totalGenerationsPolyominoes, ignoredIds));

    public PolyominoHolderView[] InstantiateForChallengeByWeight(
        int count, int totalGenerationsPolyominoes, IEnumerable<string>? ignoredIds) =>
        InstantiatePolyominoes(selector.SelectSet(challengeWeights, count, totalGenerationsPolyominoes, ignoredIds));

    public PolyominoHolderView[] InstantiateForMixMode(MixPolyominoCreationParams creationParams) =>
        mixCreator.InstantiateForMixMode(creationParams);

    public PolyominoHolderView[] InstantiateForMixMode(MixPolyominoCreationParams creationParams, Polyomino[] polyominoes) =>
        mixCreator.InstantiateForMixModeInternal(creationParams, polyominoes);

    public PolyominoHolderView? InstantiateByPoints(
        GameMode gameMode, LayoutCell[] layoutCells, FigureGenerationParameters? figureGenerationParameters) => gameMode switch
        {
            GameMode.Classic or GameMode.Challenge => factory.CreatePolyominoHolder(FindId(layoutCells), layoutCells),
            GameMode.Mix => factory.CreatePolyominoHolder(FindId(layoutCells), layoutCells, figureGenerationParameters),
            _ => null,
        };

    public PolyominoHolderView? InstantiateById(string id) =>
        catalogue.Find(id) is { } piece ? InstantiateByPoints(GameMode.Classic, piece.PlainCells(), null) : null;

    public PuzzleHolderView? InstantiatePuzzleHolder(string shapeId, int pieceIndex, float blockSize, Picture[] pictureSprites) =>
        puzzleHolderCreator.Value.InstantiatePuzzleHolder(shapeId, pieceIndex, pictureSprites, blockSize);

    private PolyominoHolderView[] InstantiatePolyominoes(Polyomino[] set) =>
        [.. set.Select(piece => factory.CreatePolyominoHolder(piece.id, piece.PlainCells()))];

    /// <summary>The first shape of the catalogue that covers every cell.</summary>
    private string? FindId(LayoutCell[] cells) =>
        catalogue.FirstOrDefault(piece => cells.All(cell => piece.layout.Contains(cell.Coordinate)))?.id;
}
