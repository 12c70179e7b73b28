using System.Globalization;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Dlc.Interfaces;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.ClassicChallenge.Skins.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Catalogue.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Catalogue.Interfaces;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Gallery.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Tutorial.Entities;
using Gridmoor.Game.Lobby.CalendarBrain.Tutorial.Interfaces;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Gameplay.JourneyShape.Shape.Play.Entities;

/// <summary>The shape level being played: its picture, where each piece lies, and the counters.</summary>
public sealed class ShapeModeModel(
    ShapeLevelsCollection levels,
    IJourneyModel journey,
    IIntactShapesResourceService pictures,
    IShapePieceCreator pieces,
    IUserProfile userProfile,
    ITutorialModel tutorials,
    IAddressableService assets,
    GameplayStateModel stateModel,
    FeatureRewardDispatcher featureRewards) : JourneyModeModel(journey, featureRewards)
{
    /// <summary>The levels whose missing picture was told.</summary>
    private readonly HashSet<string> _toldLevels = [];

    /// <summary>The pieces that lie in their own place.</summary>
    public ReactiveProperty<int> Score { get; } = new(0);

    public ReactiveProperty<int> MaxScore { get; } = new(0);

    public ReactiveProperty<int> RightPieceCount { get; } = new(0);

    public ReactiveProperty<int> WrongPieceCount { get; } = new(0);

    public ReactiveProperty<int> CountStreak { get; } = new(0);

    public ReactiveProperty<int> NumberOfResetButtonPresses { get; } = new(0);

    public ReactiveProperty<ShapePieceHolderView[]> ShapePieceHolders { get; } = new([]);

    /// <summary>The pieces on the board, by their position among the holders.</summary>
    public List<PieceData> PiecesData { get; } = [];

    /// <summary>The tutorial's step, as analytics name it.</summary>
    public ReactiveProperty<string?> CurrentStep { get; } = new(null);

    /// <summary>Pieces that flew back to the gallery during the tutorial.</summary>
    public int Movements { get; set; }

    public string? ShapePictureId { get; private set; }

    public IntactShapeResources? IntactShapeResources { get; private set; }

    public string[] PiecesIds => IntactShapeResources?.piecesIds ?? [];

    public Picture? MaskAsset { get; private set; }

    public Picture? StrokeAsset { get; private set; }

    public List<ShapePieceData> ShapePiecesData { get; } = [];

    /// <summary>As it stood when the level started.</summary>
    public int NumberOfCompletedJourneys { get; private set; }

    public ShapeProgression ShapeProgression => Journey.JourneyProgress.gameProgression.shapeProgression;

    public bool IsTutorialLevel => ShapeProgression.pictureId == ShapeTutorialModel.TutorialLevelId;

    public bool IsTutorialComplete => tutorials.IsShapeTutorialCompleted;

    public bool IsComplete => Score.Value >= MaxScore.Value;

    /// <returns>Whether a new picture was loaded, whose launch <see cref="IncreaseNumberOfLaunches"/> counts.</returns>
    public async Task<bool> InitializeNewGameAsync(CancellationToken cancellationToken)
    {
        BeginLevel();
        if (ChoosePicture() is not { } pictureId)
        {
            return false;
        }

        SaveProgressPictureId(pictureId);
        return await LoadPictureAsync(pictureId, cancellationToken);
    }

    /// <summary>Starts a new picture when the saved one is not there any more.</summary>
    public async Task InitializeContinueGameAsync(CancellationToken cancellationToken)
    {
        var saved = ShapeProgression;
        if (string.IsNullOrEmpty(saved.pictureId)
            || levels.GetItemByPictureId(saved.pictureId) is null
            || pictures.GetIntactShapeResource(saved.pictureId) is null)
        {
            if (await InitializeNewGameAsync(cancellationToken))
            {
                IncreaseNumberOfLaunches();
            }

            return;
        }

        BeginLevel();
        PiecesData.AddRange(saved.piecesData ?? []);
        stateModel.SetPreviousSessionDuration(Journey.JourneyProgress.gameProgression.generalProgress.gameSessionTime);
        if (await LoadPictureAsync(saved.pictureId, cancellationToken))
        {
            Score.Value = CalculateCurrentScore();
            InitializeStats(saved.stats);
        }
    }

    public void Restart()
    {
        PiecesData.Clear();
        InitializeStats(new ShapeProgressionStats { numberOfResetButtonPresses = NumberOfResetButtonPresses.Value + 1 });
        Score.Value = 0;

        // Saved at once: kept only in memory until the next focus loss, a reset followed by a kill brought back the pieces saved
        // before it.
        SaveProgressContinue();
    }

    public void SaveProgressContinue()
    {
        var progress = Journey.JourneyProgress;
        progress.gameProgression.generalProgress.gameSessionTime = stateModel.SessionDuration;
        progress.gameProgression.generalProgress.isContinue = true;
        progress.gameProgression.shapeProgression = new ShapeProgression
        {
            pictureId = ShapePictureId,
            piecesData = [.. PiecesData],
            stats = new ShapeProgressionStats
            {
                numberOfResetButtonPresses = NumberOfResetButtonPresses.Value,
                countStreak = CountStreak.Value,
                rightPieceCount = RightPieceCount.Value,
                wrongPieceCount = WrongPieceCount.Value,
            },
        };
        Journey.JourneyProgress = progress;
    }

    /// <summary>Writes the won mark with what the win held for it: the level's count, the streak, the history and a skin won.</summary>
    public void SaveWinResult()
    {
        var progress = Journey.JourneyProgress;
        progress.gameProgression.generalProgress.isContinue = false;
        progress.gameProgression.shapeProgression.stats = default;
        Journey.JourneyProgress = progress;
    }

    public void UnloadAssets()
    {
        if (IntactShapeResources is not { } picture)
        {
            return;
        }

        assets.ReleaseAsset(picture.MaskAssetReference);
        assets.ReleaseAsset(picture.StrokeAssetReference);
        foreach (var piece in PiecesIds.Select(FindPiece).OfType<ShapePieceResource>())
        {
            assets.ReleaseAsset(piece.MainAssetReference);
            assets.ReleaseAsset(piece.StrokeAssetReference);
        }
    }

    public override void Dispose()
    {
        base.Dispose();
        Score.Dispose();
        MaxScore.Dispose();
        RightPieceCount.Dispose();
        WrongPieceCount.Dispose();
        CountStreak.Dispose();
        NumberOfResetButtonPresses.Dispose();
        ShapePieceHolders.Dispose();
        CurrentStep.Dispose();
        PiecesData.Clear();
        ShapePiecesData.Clear();
        IntactShapeResources = null;
        ShapePictureId = null;
        Movements = 0;
    }

    private void BeginLevel()
    {
        SetLevelRewards();
        PiecesData.Clear();
        NumberOfCompletedJourneys = Journey.NumberOfCompletedJourneys;
    }

    private ShapeLevel? GetRandomShapeLevel() =>
        levels.GetItemById(DrawLevelId(GameMode.Shape).ToString(CultureInfo.InvariantCulture)) ?? levels.FirstOrDefault();

    /// <summary>
    /// A drawn level without a picture the game has, with its pieces, opened an empty board that was never won or lost, and logged
    /// an error for published content: the first level that has one is played instead, told once a level as a warning. With none,
    /// the journey plays the step as a mix level.
    /// </summary>
    private string? ChoosePicture()
    {
        var drawn = GetRandomShapeLevel();
        if (drawn?.pictureId is { Length: > 0 } pictureId && HasPieces(pictureId))
        {
            return pictureId;
        }

        var first = levels.FirstOrDefault(level => HasPieces(level.pictureId))?.pictureId;
        if (_toldLevels.Add(drawn?.id ?? ""))
        {
            Log.Warning($"Shape level {drawn?.id} has no picture with pieces ({drawn?.pictureId}): {first ?? "none"} is played");
        }

        return first;
    }

    private bool HasPieces(string? pictureId) => pictures.GetPiecesIds(pictureId) is { Length: > 0 };

    /// <summary>False when the picture is unknown or the load was cancelled.</summary>
    private async Task<bool> LoadPictureAsync(string pictureId, CancellationToken cancellationToken)
    {
        ShapePictureId = pictureId;
        IntactShapeResources = pictures.GetIntactShapeResource(pictureId);
        if (IntactShapeResources is not { } picture)
        {
            Log.Error($"Picture resource with id {pictureId} not found");
            return false;
        }

        MaskAsset = await assets.LoadAssetAsync<Picture>(picture.MaskAssetReference, cancellationToken);
        StrokeAsset = await assets.LoadAssetAsync<Picture>(picture.StrokeAssetReference, cancellationToken);
        await SetShapePieceData(picture, cancellationToken);
        if (cancellationToken.IsCancellationRequested)
        {
            return false;
        }

        MaxScore.Value = PiecesIds.Length;
        return true;
    }

    private async Task SetShapePieceData(IntactShapeResources picture, CancellationToken cancellationToken)
    {
        foreach (var piece in picture.piecesIds.Select(FindPiece).OfType<ShapePieceResource>())
        {
            var main = await assets.LoadAssetAsync<Picture>(piece.MainAssetReference, cancellationToken);
            var stroke = await assets.LoadAssetAsync<Picture>(piece.StrokeAssetReference, cancellationToken);
            if (cancellationToken.IsCancellationRequested)
            {
                return;
            }

            ShapePiecesData.Add(new ShapePieceData(piece.id, main, stroke, piece.topLeftAnchorPoint, piece.layout));
        }
    }

    private ShapePieceResource? FindPiece(string id)
    {
        var piece = pieces.GetShapePieceResource(id);
        if (piece is null)
        {
            Log.Error($"Piece resource with id {id} not found");
        }

        return piece;
    }

    private int CalculateCurrentScore() => PiecesData.Count(placed =>
    {
        if (PiecesIds.ElementAtOrDefault(placed.indexPiece) is { } id)
        {
            return FindPiece(id)?.topLeftAnchorPoint == placed.indexCell;
        }

        Log.Error($"Piece index {placed.indexPiece} is out of range");
        return false;
    });

    private void InitializeStats(ShapeProgressionStats stats)
    {
        NumberOfResetButtonPresses.Value = stats.numberOfResetButtonPresses;
        CountStreak.Value = stats.countStreak;
        RightPieceCount.Value = stats.rightPieceCount;
        WrongPieceCount.Value = stats.wrongPieceCount;
    }

    private void SaveProgressPictureId(string pictureId)
    {
        // The placements of the picture before must never be read as this one's.
        var progress = Journey.JourneyProgress;
        progress.gameProgression.shapeProgression = new ShapeProgression { pictureId = pictureId, piecesData = [] };
        Journey.JourneyProgress = progress;
    }

    public void IncreaseNumberOfLaunches()
    {
        var data = userProfile.GenericData;
        data.numberOfNewGameLaunchesShapeMode++;
        userProfile.GenericData = data;
    }
}
